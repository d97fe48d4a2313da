using System.Collections;
using System.Net;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Game.App;
using Rubout.Platform.Network;

namespace Rubout.Game.Services;

/// <summary>
/// Answers "is the machine online now?" for the ads facade: on PingStarted it sends one echo
/// request, waits at most 1.5 s of real time and raises PingResolved or PingFailed. An echo that
/// completes without a reply time lets the network reachability decide. The echo target is a
/// setting; empty, no echo is sent at all and reachability alone decides.
/// </summary>
public sealed partial class ConnectionManager
{
    public const float Ping_Timeout = 1.5f;

    public required EventManager m_events;
    public required World world;
    public required IEchoService echo;
    /// <summary>The echo target (IPv4, dotted decimal); empty sends none.</summary>
    public required string Ping_Address;
    public ConnectionChecker? connectionChecker;

    public void Init()
    {
        if (Ping_Address.Length == 0)
            Log.Info("connection: no echo target set (connection.ping_address); network reachability decides");
        else if (!IPAddress.TryParse(Ping_Address, out var ip) || ip.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
        {
            Log.Error($"connection: setting connection.ping_address '{Ping_Address}' is not an IPv4 address; no echo is sent, network reachability decides");
            Ping_Address = "";
        }
        var obj = new GameObject(world, "Connection Checker");
        connectionChecker = (ConnectionChecker)obj.AddComponent(new ConnectionChecker { echo = echo });
        m_events.adEvents.PingStarted += Ping;
    }

    void Ping() => connectionChecker?.Ping(Ping_Address, Ping_Timeout, OnPingFinished);

    void OnPingFinished(bool success)
    {
        if (success) m_events.adEvents.PingResolved?.Invoke();
        else m_events.adEvents.PingFailed?.Invoke();
    }
}

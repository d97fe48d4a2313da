using System.Net;
using System.Net.NetworkInformation;

namespace Rubout.Platform.Network;

/// <summary>
/// Echo requests through System.Net.NetworkInformation, reachability from the network interfaces
/// that are up (loopback and tunnels do not count). An empty address sends nothing: the request
/// is complete at once, without a reply time, so reachability decides.
/// </summary>
public sealed class SystemEcho : IEchoService
{
    public IEchoRequest Send(string address, TimeSpan timeout)
    {
        if (string.IsNullOrEmpty(address) || !IPAddress.TryParse(address, out var ip)) return Unanswered.Instance;
        return new Request(ip, timeout);
    }

    public NetworkReachability Reachability
    {
        get
        {
            var best = NetworkReachability.NotReachable;
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    switch (nic.NetworkInterfaceType)
                    {
                        case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel or NetworkInterfaceType.Unknown:
                            continue;
                        case NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2:
                            if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
                            break;
                        default:
                            return NetworkReachability.ReachableViaLocalAreaNetwork;
                    }
                }
            }
            catch (NetworkInformationException) { }
            return best;
        }
    }

    sealed class Unanswered : IEchoRequest
    {
        public static readonly Unanswered Instance = new();
        public bool IsDone => true;
        public int ReplyMilliseconds => 0;
        public void Dispose() { }
    }

    sealed class Request : IEchoRequest
    {
        readonly Ping ping = new();
        readonly Task<PingReply> reply;

        public Request(IPAddress address, TimeSpan timeout) => reply = ping.SendPingAsync(address, (int)timeout.TotalMilliseconds);

        public bool IsDone => reply.IsCompleted;

        public int ReplyMilliseconds =>
            reply.IsCompletedSuccessfully && reply.Result.Status == IPStatus.Success ? (int)reply.Result.RoundtripTime : 0;

        public void Dispose()
        {
            // A ping still in flight finishes on its own; disposing it mid-flight would throw there.
            if (reply.IsCompleted) ping.Dispose();
            else reply.ContinueWith(_ => ping.Dispose(), TaskScheduler.Default);
        }
    }
}

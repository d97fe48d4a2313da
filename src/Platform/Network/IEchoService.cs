namespace Rubout.Platform.Network;

/// <summary>Sends echo requests (pings) and tells whether the machine has a network.</summary>
public interface IEchoService
{
    IEchoRequest Send(string address, TimeSpan timeout);

    NetworkReachability Reachability { get; }
}

using Rubout.Engine.Core;
using Rubout.Platform.Network;

namespace Rubout.Tests.Services;

/// <summary>An echo service that sends nothing: each request answers when the test says, on the world's real clock.</summary>
sealed class FakeEcho(World world) : IEchoService
{
    public readonly List<Request> Sent = new();

    /// <summary>Seconds of real time after sending until the request completes; null never completes.</summary>
    public double? AnswerAfter { get; set; } = 0.04;

    /// <summary>Reply time of a completed request; 0 is "completed without a reply time".</summary>
    public int ReplyMilliseconds { get; set; } = 40;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public IEchoRequest Send(string address, TimeSpan timeout)
    {
        var request = new Request(world, address, AnswerAfter is { } after ? world.Clock.RealTime + after : null, ReplyMilliseconds);
        Sent.Add(request);
        return request;
    }

    public sealed class Request(World world, string address, double? doneAt, int reply) : IEchoRequest
    {
        public string Address => address;
        public bool Disposed { get; private set; }
        public bool IsDone => doneAt is { } at && world.Clock.RealTime >= at - 1e-9;
        public int ReplyMilliseconds => IsDone ? reply : 0;
        public void Dispose() => Disposed = true;
    }
}

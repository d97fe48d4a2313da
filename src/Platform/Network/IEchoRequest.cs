namespace Rubout.Platform.Network;

/// <summary>One echo request in flight: polled once a frame, disposed when no longer wanted.</summary>
public interface IEchoRequest : IDisposable
{
    bool IsDone { get; }

    /// <summary>Reply time in whole milliseconds; zero or negative when no answer came.</summary>
    int ReplyMilliseconds { get; }
}

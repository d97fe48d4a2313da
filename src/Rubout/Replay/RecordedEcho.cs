using Rubout.Engine.Replay;
using Rubout.Platform.Network;

namespace Rubout.Replay;

/// <summary>
/// The connectivity check's pings through a recording: every answer the game reads (done yet,
/// the reply time, the network's state) is noted while recording and handed back in a replay,
/// where nothing is sent at all (<c>live</c> is null).
/// </summary>
public sealed class RecordedEcho(IEchoService? live, IRecordedValues values) : IEchoService
{
    public IEchoRequest Send(string address, TimeSpan timeout) => new Request(live?.Send(address, timeout), values);

    public NetworkReachability Reachability => (NetworkReachability)(int)values.Value("echo reachability", (int)(live?.Reachability ?? 0));

    sealed class Request(IEchoRequest? live, IRecordedValues values) : IEchoRequest
    {
        public bool IsDone => values.Value("echo done", live?.IsDone == true ? 1 : 0) != 0;

        public int ReplyMilliseconds => (int)values.Value("echo reply", live?.ReplyMilliseconds ?? 0);

        public void Dispose() => live?.Dispose();
    }
}

using Rubout.Platform.Recording;

namespace Rubout.Platform.Channel;

/// <summary>Channel statistics as lines of analytics.jsonl (sdk "channel"), beside the other SDKs' reports.</summary>
public sealed class RecordedChannelStatistics(AnalyticsRecorder recorder) : IChannelStatistics
{
    public const string Sdk = "channel";

    public void Record(string eventName, IReadOnlyDictionary<string, string> attributes) =>
        recorder.Record(Sdk, eventName, attributes);
}

using Rubout.Platform.Channel;

namespace Rubout.Tests.Channel;

sealed class RecordingStatistics : IChannelStatistics
{
    public List<(string Name, Dictionary<string, string> Attributes)> Events { get; } = new();

    public void Record(string eventName, IReadOnlyDictionary<string, string> attributes) =>
        Events.Add((eventName, new Dictionary<string, string>(attributes)));
}

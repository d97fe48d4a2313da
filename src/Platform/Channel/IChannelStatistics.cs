namespace Rubout.Platform.Channel;

/// <summary>Where the channel SDK's custom events and level reports go.</summary>
public interface IChannelStatistics
{
    void Record(string eventName, IReadOnlyDictionary<string, string> attributes);
}

/*
 * Flattens each channel event into one log line, its attributes written as space-separated
 * key=value pairs in the dictionary's own order.
 */
using Rubout.Engine.Logging;

namespace Rubout.Platform.Channel;

/// <summary>Channel statistics written to the log only.</summary>
public sealed class LoggingChannelStatistics : IChannelStatistics
{
    public void Record(string eventName, IReadOnlyDictionary<string, string> attributes) =>
        Log.Info($"channel statistics: {eventName} {string.Join(" ", attributes.Select(a => $"{a.Key}={a.Value}"))}");
}

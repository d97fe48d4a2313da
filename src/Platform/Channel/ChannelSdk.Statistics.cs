using Rubout.Engine.Logging;

namespace Rubout.Platform.Channel;

public sealed partial class ChannelSdk
{
    Action<bool>? fetchHandler;
    double? fetchDueAt;
    bool paramsFetched;

    public void TrackEvent(string eventId, string label) =>
        Statistics.Record(eventId, new Dictionary<string, string> { ["label"] = label });

    public void TrackEvent(string eventId, IReadOnlyDictionary<string, string> attributes) =>
        Statistics.Record(eventId, new Dictionary<string, string>(attributes));

    public void ReportLevelStart(string level) =>
        Statistics.Record("level_start", new Dictionary<string, string> { ["level"] = level });

    public void ReportLevelFinish(string level, string score) =>
        Statistics.Record("level_finish", new Dictionary<string, string> { ["level"] = level, ["score"] = score });

    public void ReportLevelFail(string level, string score) =>
        Statistics.Record("level_fail", new Dictionary<string, string> { ["level"] = level, ["score"] = score });

    /// <summary>The one completion slot of game-configuration fetches: a new handler replaces the old one.</summary>
    public void SetGameConfigHandler(Action<bool>? handler) => fetchHandler = handler;

    /// <summary>
    /// Fetches the game configuration; the handler in the slot when it completes hears the result.
    /// A fetch started while one is under way takes its place.
    /// </summary>
    public void FetchGameConfig(int version)
    {
        if (world == null)
        {
            Log.Warning("channel SDK: game configuration asked for before the SDK started");
            return;
        }
        fetchDueAt = world.Clock.RealTime + Settings.FetchSeconds;
        Log.Info($"channel SDK: fetching game configuration v{version}");
    }

    /// <summary>A game parameter ("jg", "hbsh") of the last successful fetch; null before one, or when absent.</summary>
    public string? GetGameParam(string key) => paramsFetched ? Settings.GameParams.GetValueOrDefault(key) : null;

    void TickFetch()
    {
        if (fetchDueAt is not { } due || world!.Clock.RealTime < due) return;
        fetchDueAt = null;
        var ok = Settings.FetchSucceeds;
        if (ok) paramsFetched = true;
        Log.Info($"channel SDK: game configuration {(ok ? "fetched" : "fetch failed")}");
        fetchHandler?.Invoke(ok);
    }
}

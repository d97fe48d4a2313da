using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Game.App;
using Rubout.Platform.Recording;

namespace Rubout.Game.Services;

/// <summary>
/// One frequency cap over the interstitials of both SDKs: the publisher's stage-start advert and
/// the channel's level-end and quit adverts. None while the start screen waits for its Start
/// press. While <see cref="minSecondsBetween"/> is above 0 also: none while another advert is on
/// screen, at most one from a win to the next stage's start, and none within that many seconds
/// of the last advert closed. Rewarded videos are never capped (the player asked for them), but
/// their close counts as an advert closed. The gap is measured on the clock's real time, which
/// the headless host steps by 1/60 s a frame, so autoplay and tests decide the same way each run.
/// Every advert shown, closed or skipped is a line of analytics.jsonl (sdk "ads").
/// </summary>
public sealed class AdvertCap
{
    public const string Sdk = "ads";
    public const string Publisher = "publisher";
    public const string Channel = "channel";

    /// <summary>Why an advert was skipped, as the "rule" of its line.</summary>
    public const string BeforeStart = "start";
    public const string SameTransition = "transition";
    public const string AnotherShowing = "showing";
    public const string TooSoon = "gap";

    public required EventManager eventManager;
    public required DataManager dataManager;
    public required World world;
    public required AnalyticsRecorder recorder;

    /// <summary>Seconds from the last advert closed before the next interstitial (ads.min_seconds_between); 0 lifts the cap but the start rule.</summary>
    public float minSecondsBetween = 60;

    /// <summary>Whether an advert of either SDK is on screen now.</summary>
    public Func<bool> advertOnScreen = () => false;

    bool inTransition;
    bool shownInTransition;
    double? lastClosedAt;

    public void Init()
    {
        var events = eventManager.erasingEvents;
        events.OnLevelWon += () => { inTransition = true; shownInTransition = false; };
        // Raised right after the stage start, whose interstitial is then already decided.
        events.StartGameSegment += () => inTransition = false;
    }

    /// <summary>Set by the start screen while it is up.</summary>
    public bool StartScreenUp { get; set; }

    double Now => world.Clock.RealTime;

    /// <summary>The rule that refuses an interstitial now, or null when it may show.</summary>
    public string? Refusal()
    {
        if (StartScreenUp) return BeforeStart;
        if (minSecondsBetween <= 0) return null;
        if (inTransition && shownInTransition) return SameTransition;
        if (advertOnScreen()) return AnotherShowing;
        if (lastClosedAt is { } closed && Now - closed < minSecondsBetween) return TooSoon;
        return null;
    }

    /// <summary>Whether the interstitial <paramref name="advert"/> of <paramref name="source"/> may be asked for now; a refusal is written down.</summary>
    public bool Allows(string source, string advert)
    {
        var rule = Refusal();
        if (rule == null) return true;
        double? since = lastClosedAt is { } closed ? Math.Round(Now - closed, 2) : null;
        recorder.Record(Sdk, "interstitial_skipped", new { advert, source, level = dataManager.LevelNum, at = At, skipped = "cap", rule, seconds_since_close = since });
        Log.Info($"ads: {source} interstitial '{advert}' skipped by the cap ({rule})");
        return false;
    }

    /// <summary>An advert went on screen.</summary>
    public void Shown(string source, string advert, bool rewarded = false)
    {
        if (!rewarded) shownInTransition = true;
        recorder.Record(Sdk, rewarded ? "rewarded_shown" : "interstitial_shown", new { advert, source, level = dataManager.LevelNum, at = At });
    }

    /// <summary>An advert left the screen; the gap counts from here.</summary>
    public void Closed(string source, string advert)
    {
        lastClosedAt = Now;
        recorder.Record(Sdk, "advert_closed", new { advert, source, level = dataManager.LevelNum, at = At });
    }

    double At => Math.Round(Now, 2);
}

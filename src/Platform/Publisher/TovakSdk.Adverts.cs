using Rubout.Engine.Logging;
using Rubout.Platform.Overlays;

namespace Rubout.Platform.Publisher;

// Rewarded videos, interstitials, the premium state and the rate prompt. One advert or prompt
// at a time; every request gets its one answer, also when nothing could be shown.
public sealed partial class TovakSdk
{
    readonly Dictionary<string, double> loadingSince = new(StringComparer.Ordinal);
    AdvertOverlay? advert;
    RatePrompt? ratePrompt;
    bool premium;

    public TovakAdvertSettings Adverts { get; init; } = new();

    public OverlayTheme Overlays { get; set; } = new();

    /// <summary>The advert on screen, if any.</summary>
    public AdvertOverlay? CurrentAdvert => advert is { IsClosed: false } ? advert : null;

    public RatePrompt? CurrentRatePrompt => ratePrompt;

    /// <summary>True when the player owns the advert-free state.</summary>
    public bool IsPremium
    {
        get => premium;
        set
        {
            if (premium == value) return;
            premium = value;
            Recorder.Record(Sdk, "premium_changed", new { premium = value });
        }
    }

    public bool IsRewardedVideoAvailable(string placement) => IsAvailable(placement);

    public bool IsInterstitialAvailable(string placement) => IsAvailable(placement);

    bool IsAvailable(string placement)
    {
        if (world == null || CurrentAdvert != null) return false;
        var since = loadingSince.TryGetValue(placement ?? "", out var t) ? t : startedAt;
        return Adverts.For(placement ?? "").IsReady(world.Clock.RealTime, since);
    }

    /// <summary>Returns whether a video is shown; <paramref name="onCompleted"/> is called once either way: true when the video was watched to its end.</summary>
    public bool ShowRewardedVideo(string placement, Action<bool> onCompleted)
    {
        Recorder.Record(Sdk, "rewarded_requested", new { placement });
        if (!IsRewardedVideoAvailable(placement))
        {
            Log.Info($"publisher SDK: no rewarded video at {placement}");
            Recorder.Record(Sdk, "rewarded_closed", new { placement, shown = false, rewarded = false });
            onCompleted(false);
            return false;
        }
        ShowAdvert(new AdvertContent("Rewarded video", placement, Adverts.RewardedSeconds, CanSkip: true), (completed, by) =>
        {
            Recorder.Record(Sdk, "rewarded_closed", new { placement, shown = true, rewarded = completed, closed_by = by });
            onCompleted(completed);
        });
        return true;
    }

    /// <summary>Returns whether an advert is shown; <paramref name="onClosed"/> is called once either way.</summary>
    public bool ShowInterstitial(string placement, Action onClosed)
    {
        Recorder.Record(Sdk, "interstitial_requested", new { placement });
        if (premium || !IsInterstitialAvailable(placement))
        {
            Log.Info($"publisher SDK: no interstitial at {placement}{(premium ? " (premium)" : "")}");
            Recorder.Record(Sdk, "interstitial_closed", new { placement, shown = false });
            onClosed();
            return false;
        }
        ShowAdvert(new AdvertContent("Interstitial", placement, Adverts.InterstitialSeconds, CanSkip: false), (_, by) =>
        {
            Recorder.Record(Sdk, "interstitial_closed", new { placement, shown = true, closed_by = by });
            onClosed();
        });
        return true;
    }

    void ShowAdvert(AdvertContent content, Action<bool, string> onClosed)
    {
        Recorder.Record(Sdk, content.CanSkip ? "rewarded_shown" : "interstitial_shown", new { placement = content.Placement, seconds = content.Seconds });
        Log.Info($"publisher SDK: showing {content.Kind.ToLowerInvariant()} at {content.Placement} for {content.Seconds:0.##} s");
        AdvertOverlay? shown = null;
        shown = advert = AdvertOverlay.Show(world!, Overlays, content, completed =>
        {
            advert = null;
            loadingSince[content.Placement] = world!.Clock.RealTime;
            onClosed(completed, shown?.ClosedBy ?? "");
        });
    }

    /// <summary>The SDK's own rate-the-app dialog; false when it cannot be shown now.</summary>
    public bool ShowRateAppPrompt()
    {
        if (world == null || ratePrompt != null || CurrentAdvert != null)
        {
            Recorder.Record(Sdk, "rate_prompt_requested", new { shown = false });
            return false;
        }
        Recorder.Record(Sdk, "rate_prompt_requested", new { shown = true });
        ratePrompt = RatePrompt.Show(world, Overlays, "Rubout", answer =>
        {
            ratePrompt = null;
            Log.Info($"publisher SDK: rate prompt answered '{answer}'");
            Recorder.Record(Sdk, "rate_prompt_closed", new { answer });
        });
        // The SDK's dialog is not part of a scene: a scene switch behind it leaves it up.
        world.DontDestroyOnLoad(ratePrompt.GameObject);
        return true;
    }
}

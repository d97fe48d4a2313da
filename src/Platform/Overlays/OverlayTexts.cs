namespace Rubout.Platform.Overlays;

/// <summary>
/// The keys of the texts the stand-ins' dialogs show, with the English each falls back to when the
/// game gives no text for it. "{0}" stands for a number or a name.
/// </summary>
public static class OverlayTexts
{
    public const string Advert = "overlay_advert";
    public const string Interstitial = "overlay_interstitial";
    public const string RewardedVideo = "overlay_rewarded_video";
    public const string ClosesIn = "overlay_closes_in";
    public const string RewardIn = "overlay_reward_in";
    public const string CanClose = "overlay_can_close";
    public const string RewardEarned = "overlay_reward_earned";
    public const string Close = "overlay_close";
    public const string Skip = "overlay_skip";
    public const string RateTitle = "overlay_rate_title";
    public const string RateText = "overlay_rate_text";
    public const string RateNow = "overlay_rate_now";
    public const string NotNow = "overlay_not_now";
    public const string NoAdsTitle = "overlay_no_ads_title";
    public const string NoAdsText = "overlay_no_ads_text";
    public const string Buy = "overlay_buy";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Advert] = "Advert",
        [Interstitial] = "Interstitial",
        [RewardedVideo] = "Rewarded video",
        [ClosesIn] = "Closes in {0} s",
        [RewardIn] = "Reward in {0} s",
        [CanClose] = "You can close the advert now",
        [RewardEarned] = "Reward earned",
        [Close] = "Close",
        [Skip] = "Skip (no reward)",
        [RateTitle] = "Enjoying {0}?",
        [RateText] = "Tap a star to rate it in the store.",
        [RateNow] = "Rate now",
        [NotNow] = "Not now",
        [NoAdsTitle] = "Remove adverts",
        [NoAdsText] = "No more adverts between levels. Nothing is charged in this edition.",
        [Buy] = "Buy",
    };

    /// <summary>Puts <paramref name="value"/> where the text has "{0}"; a text without it stays as it is.</summary>
    public static string Fill(string text, string value) => text.Replace("{0}", value, StringComparison.Ordinal);
}

namespace Rubout.Platform.Overlays;

/// <summary>What one advert shows: its kind (in English, for the log: "Interstitial", "Rewarded video"), placement and length.</summary>
/// <param name="CanSkip">A skip button is there during the countdown; skipping ends the advert unfinished. Only rewarded videos have one.</param>
public sealed record AdvertContent(string Kind, string Placement, float Seconds, bool CanSkip);

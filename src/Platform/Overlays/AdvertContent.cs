namespace Rubout.Platform.Overlays;

/// <summary>What one advert shows: its kind ("Interstitial", "Rewarded video"), placement and length.</summary>
/// <param name="CanSkip">A skip button is there during the countdown; skipping ends the advert unfinished.</param>
public sealed record AdvertContent(string Kind, string Placement, float Seconds, bool CanSkip);

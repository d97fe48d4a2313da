namespace Rubout.Platform.Publisher;

/// <summary>How the publisher SDK stand-in's adverts behave: availability per placement and the adverts' lengths.</summary>
public sealed class TovakAdvertSettings
{
    /// <summary>Placements not listed here have no advert.</summary>
    public Dictionary<string, AdvertAvailability> Availability { get; init; } = new(StringComparer.Ordinal);

    public float RewardedSeconds { get; init; } = 15;
    public float InterstitialSeconds { get; init; } = 5;

    public AdvertAvailability For(string placement) =>
        Availability.TryGetValue(placement ?? "", out var a) ? a : AdvertAvailability.Never;
}

namespace Rubout.Game.App;

/// <summary>Player-settings events. NoAdsClicked and RestorePurchases are part of the vocabulary but nobody raises or hears them.</summary>
public sealed class SettingsEvents
{
    public Action? VibroStateChanged;
    public Action? SoundStateChanged;
    public Action? MusicStateChanged;
    public Action? NoAdsClicked;
    public Action? NoAdsWasBought;
    public Action? RestorePurchases;
}

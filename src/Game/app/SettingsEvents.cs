namespace Rubout.Game.App;

/// <summary>Player-settings events. The HUD's no-ads button raises NoAdsClicked (nobody hears it) and, after a purchase, NoAdsWasBought; RestorePurchases is part of the vocabulary but nobody raises or hears it.</summary>
public sealed class SettingsEvents
{
    public Action? VibroStateChanged;
    public Action? SoundStateChanged;
    public Action? MusicStateChanged;
    public Action? NoAdsClicked;
    public Action? NoAdsWasBought;
    public Action? RestorePurchases;
}

namespace Rubout.Game.Services;

/// <summary>Interstitial placement of the publisher SDK.</summary>
public static class TovakInterstitial
{
    public const string AFTER_LEVEL = "ad_interstitial_afterLevel";
}

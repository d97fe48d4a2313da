namespace Rubout.Game.Services;

/// <summary>Rewarded-video placement of the publisher SDK.</summary>
public static class TovakReward
{
    public const string HINT = "ad_rewarded_hint";
}

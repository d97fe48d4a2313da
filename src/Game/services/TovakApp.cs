using Rubout.Engine.Core;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Services;

/// <summary>Build settings of the publisher SDK and its start-up. The app secret is a setting of the account, not of the code.</summary>
public static class TovakApp
{
    public const bool notificationsEnabled = true;
    public static bool purchasesEnabled = true;
    public const string APP_KEY_ANDROID = "qorvane";
    public const string AD_INTERSTITIAL = "ad_interstitial";
    public const string AD_REWARDED = "ad_rewarded";

    /// <summary>Run once when the application starts, before the loading scene can leave.</summary>
    internal static void init(TovakSdk sdk, World world, string attributionKey)
    {
        var config = new TovakConfig(attributionKey);
        config.appKey = APP_KEY_ANDROID;
        sdk.Initialize(world, config);
    }
}

namespace Rubout.Platform.Publisher;

/// <summary>The start-up record handed to the publisher SDK.</summary>
public sealed class TovakConfig
{
    public string appKey = "";
    public string bannerAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    /// <summary>Attribution key: a secret from the settings, never written to the log.</summary>
    public string tenjinApiKey = "";
    public bool inAppPurchaseServerCheck;
    public bool attributionConfigUpdate;
    public Action? remoteConfigUpdated;
    public TovakLanguage overrideSystemLanguage = TovakLanguage.ChineseSimplified;
    public int overrideAnalyticSegment = -1;
    public bool customNotificationRequest;

    public TovakConfig(string attributionKey) => tenjinApiKey = attributionKey;

    // Keeps the key out of any accidental log line or debugger dump.
    public override string ToString() => $"TovakConfig(appKey={appKey}, language={overrideSystemLanguage})";
}

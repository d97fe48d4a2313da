using Rubout.Engine.Logging;
using Rubout.Platform.Publisher;

namespace Rubout.Game.App;

/// <summary>
/// The remote game settings and the language's text style. The style is chosen once, when the
/// loading screen is created; a later language change keeps the labels' styles.
/// </summary>
public sealed class ConfigManager
{
    public required DataManager dataManager;

    /// <summary>Entry 0: the English style; entry 1: the Chinese style.</summary>
    public LocalizationStyleConfig[] localizationStyleConfig = [];

    public required TovakSdk sdk;

    public bool IsZentoPromoEnabled => sdk.GameSettings.gameplay_zentoPromo != 0;

    public string newSequence => sdk.GameSettings.gameplay_sequence1;

    public TovakLanguage CurrentLang => sdk.LanguageOverride;

    public void SetLocalizationStyle()
    {
        var lang = CurrentLang;
        var index = lang switch
        {
            TovakLanguage.Chinese or TovakLanguage.ChineseSimplified or TovakLanguage.ChineseTraditional => 1,
            TovakLanguage.English => 0,
            _ => -1,
        };
        if (index < 0) return;
        if (index >= localizationStyleConfig.Length)
        {
            Log.Warning($"ConfigManager: no text style {index} for {lang}; the default style stays");
            return;
        }
        dataManager.LocalizationConfig = localizationStyleConfig[index];
    }
}

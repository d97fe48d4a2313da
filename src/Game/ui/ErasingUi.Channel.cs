using Rubout.Platform.Publisher;

namespace Rubout.Game.UI;

/// <summary>What the HUD asks of the channel layer: the hint video's readiness, the level-end adverts, the build's flags.</summary>
public sealed partial class ErasingUi
{
    /// <summary>Test builds show the testers' controls.</summary>
    public bool IsTestBuild;

    // The rewarded video comes from the channel manager; without it no hint can be paid for.
    bool HintVideoReady() => false;

    string LevelDescription() => sdk.LanguageOverride == TovakLanguage.English
        ? sdk.GetLocalizedString(dataManager.levelData.LocalizeID)
        : sdk.GetLocalizedString($"level.{dataManager.curLevelIndex + 1}.description");

    void AfterNextButtonShown() { }

    void AfterNextPressed() { }
}

using System.Globalization;
using Rubout.Game.Yara;

namespace Rubout.Game.UI.Hud;

/// <summary>What the HUD asks of the channel layer: the hint video's readiness, the level-end adverts, the build's flags.</summary>
public sealed partial class ErasingUi
{
    static YaraManager? Yara => YaraManager.Instance;
    static YaraChannel? Store => YaraChannel.Instance;

    bool IsTestBuild => Store?.isTest ?? false;

    bool HintVideoReady() => Yara?.IsADReady(YaraVideoStr.dj_mfzs, false) ?? false;

    string LevelDescription() => Store?.isEnglish ?? false
        ? sdk.GetLocalizedString(dataManager.levelData.LocalizeID)
        : sdk.GetLocalizedString("level." + (dataManager.curLevelIndex + 1).ToString(CultureInfo.InvariantCulture) + ".description");

    // The level sequence has already moved on, so LevelNum - 1 is the level just won.
    bool LevelAdvertOn(string advert) => Yara?.sdk?.IsAdOnAtLevel(advert, dataManager.LevelNum - 1) ?? false;

    /// <summary>OPPO shows its advert once the next button is up.</summary>
    void AfterNextButtonShown(Channel channel)
    {
        if (channel == Channel.oppo && LevelAdvertOn(YaraVideoStr.level_up_oppo)) Yara?.ShowAD(YaraVideoStr.level_up_oppo);
    }

    /// <summary>Every other store shows its advert after the next press.</summary>
    void AfterNextPressed()
    {
        if (Store?.channel != Channel.oppo && LevelAdvertOn(YaraVideoStr.level_win)) Yara?.ShowAD(YaraVideoStr.level_win);
    }
}

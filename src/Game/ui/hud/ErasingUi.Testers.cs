/*
 * Handles the strip's input: each handler first writes its choice, a level index or a language,
 * and then calls FinishStage so the next stage comes up with it.
 */
using System.Globalization;
using Rubout.Platform.Publisher;

namespace Rubout.Game.UI.Hud;

/// <summary>The testers' controls: previous, next, a typed level number and the language switch; each replaces the stage at once.</summary>
public sealed partial class ErasingUi
{
    void OnCutLvBtnClick()
    {
        // Stops at index 0, so on the first level the press starts that level again.
        dataManager.LevelIndex = Math.Max(0, dataManager.LevelIndex - 1);
        eventManager.erasingEvents.FinishStage();
    }

    void OnAddLvBtnClick()
    {
        dataManager.LevelIndex += 1;
        eventManager.erasingEvents.FinishStage();
    }

    void OnLvInputChanged(string text)
    {
        // Text that is not a whole number, 0 and negatives leave the stage alone; 12 stores index
        // 11.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0) return;
        dataManager.LevelIndex = n - 1;
        eventManager.erasingEvents.FinishStage();
    }

    void OnChangeLanguageClick()
    {
        var next = sdk.LanguageOverride == TovakLanguage.English ? TovakLanguage.ChineseSimplified : TovakLanguage.English;
        sdk.ChangeLanguage(next);
        eventManager.erasingEvents.FinishStage();
    }
}

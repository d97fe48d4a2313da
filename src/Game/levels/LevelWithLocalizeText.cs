using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Levels;

/// <summary>A stage whose picture text depends on the language: swaps in that language's erasable object and non-playable group.</summary>
public sealed class LevelWithLocalizeText : AdditionalLevelOptions
{
    public const int SlotCount = 10;

    /// <summary>A stage may add an eleventh entry for Traditional Chinese, whose picture words differ from the Simplified ones.</summary>
    public const int TraditionalSlot = 10;

    public SpriteRenderer?[] erasingObjPerLanguage = new SpriteRenderer?[SlotCount];
    public GameObject?[] nonPlayObjPerLanguage = new GameObject?[SlotCount];
    public TovakLanguage _systemLanguage;
    public StageComponent? stageComponent;

    public override void DoAdditionalActions()
    {
        _systemLanguage = tovakSdk?.LanguageOverride ?? TovakLanguage.ChineseSimplified;
        stageComponent = GameObject.GetComponent<StageComponent>();
        if (stageComponent == null) return;
        var slot = SlotFor(_systemLanguage, Math.Min(erasingObjPerLanguage.Length, nonPlayObjPerLanguage.Length));
        if (slot >= erasingObjPerLanguage.Length || slot >= nonPlayObjPerLanguage.Length)
        {
            Log.Warning($"LevelWithLocalizeText on '{GameObject.Name}': no entry for language slot {slot}; the stage stays as authored");
            return;
        }
        var erasing = erasingObjPerLanguage[slot];
        var group = nonPlayObjPerLanguage[slot];
        if (stageComponent.arrayOfErasingObjects.Length > 0 && erasing != null) stageComponent.arrayOfErasingObjects[0] = erasing;
        stageComponent.nonPlayableErasingObjects = group;
        if (erasing != null) erasing.Enabled = true;
        group?.SetActive(true);
    }

    /// <summary>As <see cref="SlotFor(TovakLanguage)"/>, with Traditional Chinese in its own slot where the arrays have one.</summary>
    public static int SlotFor(TovakLanguage language, int slots) =>
        language == TovakLanguage.ChineseTraditional && slots > TraditionalSlot ? TraditionalSlot : SlotFor(language);

    /// <summary>Index into both arrays for a language; every language not listed (English among them) is slot 0.</summary>
    public static int SlotFor(TovakLanguage language) => language switch
    {
        TovakLanguage.Russian => 1,
        TovakLanguage.German => 2,
        TovakLanguage.French => 3,
        TovakLanguage.Spanish => 4,
        TovakLanguage.Italian => 5,
        TovakLanguage.Portuguese => 6,
        TovakLanguage.Japanese => 7,
        TovakLanguage.Chinese or TovakLanguage.ChineseSimplified or TovakLanguage.ChineseTraditional => 8,
        TovakLanguage.Korean => 9,
        _ => 0,
    };
}

using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Levels;

/// <summary>
/// What the gameplay relies on in a stage template: a <see cref="StageComponent"/> on the root,
/// erasable objects whose sprites are whole textures with a centred pivot at 100 pixels a unit,
/// the child-order convention, the language variants. Each problem reads "object path: field: reason".
/// </summary>
public static class StageRules
{
    public const float PixelsPerUnit = 100f;

    public static List<string> Check(GameObject root)
    {
        var problems = new List<string>();
        var stage = root.GetComponent<StageComponent>();
        if (stage == null)
        {
            problems.Add("(root): StageComponent: the stage root has no StageComponent");
            return problems;
        }
        if (stage.arrayOfErasingObjects.Length == 0)
            problems.Add("(root): StageComponent.arrayOfErasingObjects: a stage needs at least one erasable object");
        for (var i = 0; i < stage.arrayOfErasingObjects.Length; i++)
            CheckErasable(root, stage.arrayOfErasingObjects[i], $"StageComponent.arrayOfErasingObjects[{i}]", problems);
        if (stage.disableWhenErased == null)
            problems.Add("(root): StageComponent.disableWhenErased: must name the object hidden when the stage is won");
        if (string.IsNullOrWhiteSpace(stage.localizeID))
            problems.Add("(root): StageComponent.localizeID: the stage needs a caption key");
        var options = root.GetComponent<AdditionalLevelOptions>();
        if (stage.hasAdditionalOptions && options == null)
            problems.Add("(root): StageComponent.hasAdditionalOptions: set, but the root has no AdditionalLevelOptions component");
        if (options is LevelWithLocalizeText language) CheckLanguages(root, language, problems);
        return problems;
    }

    static void CheckLanguages(GameObject root, LevelWithLocalizeText language, List<string> problems)
    {
        if (language.erasingObjPerLanguage.Length != LevelWithLocalizeText.SlotCount)
            problems.Add($"(root): LevelWithLocalizeText.erasingObjPerLanguage: holds {language.erasingObjPerLanguage.Length} entries, needs {LevelWithLocalizeText.SlotCount}");
        if (language.nonPlayObjPerLanguage.Length != LevelWithLocalizeText.SlotCount)
            problems.Add($"(root): LevelWithLocalizeText.nonPlayObjPerLanguage: holds {language.nonPlayObjPerLanguage.Length} entries, needs {LevelWithLocalizeText.SlotCount}");
        for (var i = 0; i < language.erasingObjPerLanguage.Length; i++)
            CheckErasable(root, language.erasingObjPerLanguage[i], $"LevelWithLocalizeText.erasingObjPerLanguage[{i}]", problems);
        for (var i = 0; i < language.nonPlayObjPerLanguage.Length; i++)
            if (language.nonPlayObjPerLanguage[i] == null)
                problems.Add($"(root): LevelWithLocalizeText.nonPlayObjPerLanguage[{i}]: empty; every language slot needs its non-playable group");
    }

    static void CheckErasable(GameObject root, SpriteRenderer? renderer, string field, List<string> problems)
    {
        if (renderer == null)
        {
            problems.Add($"(root): {field}: empty entry; it must reference an erasable object's sprite");
            return;
        }
        var path = PathOf(root, renderer.GameObject);
        var sprite = renderer.Sprite;
        if (sprite == null) problems.Add($"{path}: sprite: the erasable object has no sprite");
        else
        {
            if (!sprite.IsWholeTexture) problems.Add($"{path}: sprite.rect: an erasable sprite must be a whole texture of its own");
            if (Vector2.Distance(sprite.Pivot, new Vector2(0.5f, 0.5f)) > 1e-4f) problems.Add($"{path}: sprite.pivot: an erasable sprite's pivot must be its centre [0.5, 0.5], not [{sprite.Pivot.X}, {sprite.Pivot.Y}]");
            if (sprite.PixelsPerUnit != PixelsPerUnit) problems.Add($"{path}: sprite.pixelsPerUnit: an erasable sprite is drawn at {PixelsPerUnit} pixels per unit, not {sprite.PixelsPerUnit}");
        }
        var children = renderer.Transform.ChildCount;
        if (children == 0) problems.Add($"{path}: children: an erasable object needs child 0, the picture shown once it is erased");
        else if (children == 3) problems.Add($"{path}: children: an erasable object has at most two children or at least four (child 2 hidden when erased, child 3 its non-playable group), not three");
        if (renderer.GameObject.GetComponent<CustomLevelSettings>() is { } custom && custom.customErasingPercent is < 0 or > 1)
            problems.Add($"{path}: CustomLevelSettings.customErasingPercent: {custom.customErasingPercent} is outside 0..1 (0 means the whole mask)");
    }

    static string PathOf(GameObject root, GameObject obj)
    {
        var path = obj.Transform.PathFrom(root.Transform);
        return path.Length == 0 ? "(root)" : path;
    }
}

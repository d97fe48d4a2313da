/*
 * Walks a stage template and returns its faults as lines of text, changing nothing in it. Check
 * starts from the root's StageComponent, sends each target through CheckErasable and each
 * non-playable group through CheckDecoys, and adds CheckLanguages when the stage turns its options
 * on. Targets and decoys meet in CheckShape, which holds the rules common to both. The methods
 * share one problems list and go on after a fault, so an author sees as many as possible in one
 * run. An empty list means the stage passed.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Levels;

/// <summary>
/// What the gameplay relies on in a stage template: a <see cref="StageComponent"/> on the root,
/// erasable objects whose sprites are whole textures with a centred pivot at 100 pixels a unit,
/// the child-order convention, the language variants. Everything drawn through the erasing
/// material (targets, decoys, a target's own non-playable group) must also be unrotated and
/// unflipped, since the shader maps the sprite's bounds onto the mask. Each problem reads
/// "object path: field: reason". Only what the game will run is checked: the language variants
/// only when the stage asks for its additional options.
/// </summary>
public static class StageRules
{
    /// <summary>
    /// Compared exactly, without a tolerance, with the PixelsPerUnit of each target's sprite;
    /// decoys are not held to it.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    public static List<string> Check(GameObject root)
    {
        // Without a StageComponent there is nothing further to read, so this is the one fault that
        // ends the whole check.
        var problems = new List<string>();
        var stage = root.GetComponent<StageComponent>();
        if (stage == null)
        {
            problems.Add("(root): StageComponent: the stage root has no StageComponent");
            return problems;
        }
        var targets = stage.arrayOfErasingObjects;
        if (targets == null) problems.Add("(root): StageComponent.arrayOfErasingObjects: missing; a stage needs at least one erasable object");
        else if (targets.Length == 0) problems.Add("(root): StageComponent.arrayOfErasingObjects: a stage needs at least one erasable object");
        else
            for (var i = 0; i < targets.Length; i++)
                CheckErasable(root, targets[i], $"StageComponent.arrayOfErasingObjects[{i}]", problems);
        // Decoys are optional: null means the stage has none and is no problem.
        if (stage.nonPlayableErasingObjects is { } decoys) CheckDecoys(root, decoys, "StageComponent.nonPlayableErasingObjects", problems);
        if (stage.disableWhenErased == null)
            problems.Add("(root): StageComponent.disableWhenErased: must name the object hidden when the stage is won");
        if (string.IsNullOrWhiteSpace(stage.localizeID))
            problems.Add("(root): StageComponent.localizeID: the stage needs a caption key");
        var options = root.GetComponent<AdditionalLevelOptions>();
        if (stage.hasAdditionalOptions && options == null)
            problems.Add("(root): StageComponent.hasAdditionalOptions: set, but the root has no AdditionalLevelOptions component");
        // Needs both the flag and the right kind of component. With the flag off, faulty language
        // lists go unreported; an options component of another kind gets no further check here.
        if (stage.hasAdditionalOptions && options is LevelWithLocalizeText language) CheckLanguages(root, language, problems);
        return problems;
    }

    static void CheckLanguages(GameObject root, LevelWithLocalizeText language, List<string> problems)
    {
        // The two lists differ on empty slots: an empty target slot is a problem, reported by
        // CheckErasable, while an empty group slot is passed over.
        var erasing = language.erasingObjPerLanguage;
        var groups = language.nonPlayObjPerLanguage;
        if (erasing == null) problems.Add($"(root): LevelWithLocalizeText.erasingObjPerLanguage: missing; needs {LevelWithLocalizeText.SlotCount} entries");
        else
        {
            if (erasing.Length is not (LevelWithLocalizeText.SlotCount or LevelWithLocalizeText.SlotCount + 1))
                problems.Add($"(root): LevelWithLocalizeText.erasingObjPerLanguage: holds {erasing.Length} entries, needs {LevelWithLocalizeText.SlotCount} (or {LevelWithLocalizeText.SlotCount + 1} with Traditional Chinese's own)");
            // Runs over the entries present even when the count was just reported as wrong, so one
            // run shows both kinds of fault.
            for (var i = 0; i < erasing.Length; i++)
                CheckErasable(root, erasing[i], $"LevelWithLocalizeText.erasingObjPerLanguage[{i}]", problems);
        }
        if (groups == null) problems.Add($"(root): LevelWithLocalizeText.nonPlayObjPerLanguage: missing; needs {LevelWithLocalizeText.SlotCount} entries");
        else
        {
            if (groups.Length is not (LevelWithLocalizeText.SlotCount or LevelWithLocalizeText.SlotCount + 1))
                problems.Add($"(root): LevelWithLocalizeText.nonPlayObjPerLanguage: holds {groups.Length} entries, needs {LevelWithLocalizeText.SlotCount} (or {LevelWithLocalizeText.SlotCount + 1} with Traditional Chinese's own)");
            // An empty slot is a language without decoys; the stage plays without them.
            for (var i = 0; i < groups.Length; i++)
                if (groups[i] is { } group) CheckDecoys(root, group, $"LevelWithLocalizeText.nonPlayObjPerLanguage[{i}]", problems);
        }
    }

    static void CheckErasable(GameObject root, SpriteRenderer? renderer, string field, List<string> problems)
    {
        // Nothing below can run without a renderer, and there is no object to name, so the line
        // names the root and the field with its index.
        if (renderer == null)
        {
            problems.Add($"(root): {field}: empty entry; it must reference an erasable object's sprite");
            return;
        }
        var path = PathOf(root, renderer.GameObject);
        CheckShape(path, renderer, "an erasable", problems);
        // A missing sprite was already reported by CheckShape. The pivot is allowed a distance of
        // 1e-4 from the centre: [0.5, 0.50005] passes, [0.5, 0.51] does not.
        if (renderer.Sprite is { } sprite)
        {
            if (Vector2.Distance(sprite.Pivot, new Vector2(0.5f, 0.5f)) > 1e-4f) problems.Add($"{path}: sprite.pivot: an erasable sprite's pivot must be its centre [0.5, 0.5], not [{sprite.Pivot.X}, {sprite.Pivot.Y}]");
            if (sprite.PixelsPerUnit != PixelsPerUnit) problems.Add($"{path}: sprite.pixelsPerUnit: an erasable sprite is drawn at {PixelsPerUnit} pixels per unit, not {sprite.PixelsPerUnit}");
        }
        // StageTransfer.Fill finds children by position: it takes child 0 from each target, and
        // children 2 and 3 together once there are three or more. So 1, 2, 4 or more children
        // pass, and 0 or 3 are reported. Reordering children in a template changes their roles.
        var children = renderer.Transform.ChildCount;
        if (children == 0) problems.Add($"{path}: children: an erasable object needs child 0, the picture shown once it is erased");
        else if (children == 3) problems.Add($"{path}: children: an erasable object has at most two children or at least four (child 2 hidden when erased, child 3 its non-playable group), not three");
        else if (children >= 4) CheckDecoys(root, renderer.Transform.GetChild(3).GameObject, $"{field} child 3", problems);
        // NaN is listed by itself because it is neither below 0 nor above 1. Both ends are
        // allowed: 0 and 1 pass, -0.1 and 1.2 do not.
        if (renderer.GameObject.GetComponent<CustomLevelSettings>() is { } custom && custom.customErasingPercent is < 0 or > 1 or float.NaN)
            problems.Add($"{path}: CustomLevelSettings.customErasingPercent: {custom.customErasingPercent} is outside 0..1 (0 means the whole mask)");
    }

    /// <summary>A non-playable group: every sprite the game will draw through the erasing material.</summary>
    static void CheckDecoys(GameObject root, GameObject group, string field, List<string> problems)
    {
        // The template itself is never live: what counts is what will be switched on once it is placed.
        for (var t = group.Transform; t != null && t != root.Transform.Parent; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return;
        // Inactive sprites are fetched too, since the ActiveSelf switches decide here. The loop
        // above has covered the group and its parents up to the root, which leaves the stretch
        // between each sprite and the group to SwitchedOnBelow.
        foreach (var decoy in group.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (SwitchedOnBelow(decoy.Transform, group.Transform))
                CheckShape(PathOf(root, decoy.GameObject), decoy, "a non-playable", problems);
    }

    /// <summary>
    /// Climbs from t to the group, which is itself not tested, so t must be the group or lie below
    /// it; from elsewhere the climb would run past the top and fail on a null parent. A sprite on
    /// the group object itself gives true at once.
    /// </summary>
    static bool SwitchedOnBelow(Transform t, Transform group)
    {
        for (; t != group; t = t.Parent!)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>
    /// The rules targets and decoys share. The kind only words the message. A missing sprite ends
    /// the check, but the other faults are independent and one object can collect several.
    /// </summary>
    static void CheckShape(string path, SpriteRenderer renderer, string kind, List<string> problems)
    {
        var sprite = renderer.Sprite;
        if (sprite == null)
        {
            problems.Add($"{path}: sprite: {kind} object has no sprite");
            return;
        }
        if (!sprite.IsWholeTexture) problems.Add($"{path}: sprite.rect: {kind} sprite must be a whole texture of its own");
        // Whole turns count as unrotated. The remainder keeps its sign and may fall just short of
        // a full turn, so it is compared with both 0 and 360: 720 leaves 0 and passes, -359.9995
        // is within 0.001 of a full turn and passes, 90 is reported.
        var turn = renderer.Transform.Rotation % 360f;
        if (MathF.Abs(turn) > 1e-3f && MathF.Abs(MathF.Abs(turn) - 360f) > 1e-3f) problems.Add($"{path}: rotation: {kind} sprite is drawn through the erasing mask and cannot be rotated ({renderer.Transform.Rotation} degrees)");
        var scale = renderer.Transform.LossyScale;
        // Flips and negative scales are tested separately, so a FlipX that a negative X scale
        // would cancel is still reported.
        if (renderer.FlipX || renderer.FlipY || scale.X < 0 || scale.Y < 0) problems.Add($"{path}: scale: {kind} sprite is drawn through the erasing mask and cannot be flipped");
    }

    /// <summary>
    /// The root's path from itself is empty; it is written as "(root)", the same word the fixed
    /// messages use.
    /// </summary>
    static string PathOf(GameObject root, GameObject obj)
    {
        var path = obj.Transform.PathFrom(root.Transform);
        return path.Length == 0 ? "(root)" : path;
    }
}

/*
 * Turns a stage's component and child order into arrays the game can read by index. Entry i of
 * each per-target array belongs to target i, and entry j of the decoy arrays to the j-th sprite
 * found by ActiveSprites. Fill relies on the rules StageRules.Check reports on, and does not test
 * them again. The stage must already be placed and switched on, since ActiveSprites returns
 * nothing for an inactive group.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Game.App;

namespace Rubout.Game.Levels;

/// <summary>
/// The flat arrays of <see cref="LevelData"/> from a stage's description, filled in place. Fields a
/// stage does not set (the decoy zones of a stage without decoys) keep the previous stage's values.
/// </summary>
internal static class StageTransfer
{
    /// <summary>
    /// Needs a target array without empty entries, each target having at least child 0.
    /// </summary>
    public static void Fill(LevelData data, StageComponent stage)
    {
        data.ArrayOfErasingSpriteRenderers = stage.arrayOfErasingObjects;
        var n = stage.arrayOfErasingObjects.Length;
        // New arrays for each stage, so a target without CustomLevelSettings gets zero zones,
        // offset and percent, and one without the extra children gets null, not the last stage's
        // values.
        data.EnableWhenErasedArray = new GameObject[n];
        data.ExtendedZonesArray = new Vector2[n];
        data.OffsetPosArray = new Vector3[n];
        data.CustomErasingPercent = new float[n];
        data.Hints = new GameObject?[n];
        data.DisableWhenErasedPerIndex = new GameObject?[n];
        data.NonPlayableErasingObjectsPerIndex = new GameObject?[n];
        data.LevelText = stage.levelText;
        data.LocalizeID = stage.localizeID;
        data.EnableOnFinish = stage.enableOnFinish;
        if (stage.nonPlayableErasingObjects == null) data.NonPlayableErasingObjects = null;
        else
        {
            // The group's sprites are fixed here; one switched on later is not in the array.
            var decoys = ActiveSprites(stage.nonPlayableErasingObjects);
            data.NonPlayableErasingObjects = decoys;
            data.NonPlayExtendedZonesArray = new Vector2[decoys.Length];
            data.NonPlayOffsetPosArray = new Vector3[decoys.Length];
            for (var j = 0; j < decoys.Length; j++)
                if (decoys[j].GameObject.GetComponent<CustomLevelSettings>() is { } custom)
                {
                    data.NonPlayExtendedZonesArray[j] = custom.extendedSize;
                    data.NonPlayOffsetPosArray[j] = new Vector3(custom.offsetPos, 0);
                }
        }
        // Null when the stage names no bounds, but an empty array when it names a group that is
        // inactive or has no active sprites.
        data.BlockBounds = stage.blockBounds == null ? null : ActiveSprites(stage.blockBounds);
        data.DisableWhenErased = stage.disableWhenErased;
        for (var i = 0; i < n; i++)
        {
            var t = stage.arrayOfErasingObjects[i].Transform;
            data.EnableWhenErasedArray[i] = t.GetChild(0).GameObject;
            // Children 2 and 3 come as a pair. A target with two children keeps null in both
            // arrays; one with four fills both. StageRules.Check reports a count of exactly three.
            if (t.ChildCount >= 3)
            {
                data.DisableWhenErasedPerIndex[i] = t.GetChild(2).GameObject;
                data.NonPlayableErasingObjectsPerIndex[i] = t.GetChild(3).GameObject;
            }
            if (t.GameObject.GetComponent<CustomLevelSettings>() is { } custom)
            {
                data.ExtendedZonesArray[i] = custom.extendedSize;
                data.OffsetPosArray[i] = new Vector3(custom.offsetPos, 0);
                data.CustomErasingPercent[i] = custom.customErasingPercent;
            }
        }
    }

    // The search skips switched-off objects from the group down; a group under a switched-off parent is not active either.
    static SpriteRenderer[] ActiveSprites(GameObject root) =>
        root.ActiveInHierarchy ? root.GetComponentsInChildren<SpriteRenderer>().ToArray() : [];
}

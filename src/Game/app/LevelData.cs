using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Game.App;

/// <summary>
/// Flat description of the current stage, filled in place for every stage. Arrays hold one entry
/// per erasable object unless noted; fields a stage does not set keep the previous stage's values.
/// </summary>
public sealed class LevelData
{
    public SpriteRenderer[] ArrayOfErasingSpriteRenderers = [];
    public SpriteRenderer[]? NonPlayableErasingObjects;
    public GameObject[] EnableWhenErasedArray = [];
    public GameObject? DisableWhenErased;
    public GameObject?[] DisableWhenErasedPerIndex = [];
    public GameObject?[] NonPlayableErasingObjectsPerIndex = [];
    public GameObject?[] Hints = [];
    public string LevelText = string.Empty;
    public string LocalizeID = string.Empty;
    public GameObject? EnableOnFinish;
    public Vector2[] ExtendedZonesArray = [];
    public Vector3[] OffsetPosArray = [];
    public float[] CustomErasingPercent = [];
    public Vector2[] NonPlayExtendedZonesArray = [];
    public Vector3[] NonPlayOffsetPosArray = [];
    public SpriteRenderer[]? BlockBounds;
}

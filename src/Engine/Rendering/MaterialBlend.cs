namespace Rubout.Engine.Rendering;

public enum MaterialBlend
{
    Alpha,
    Additive,
    /// <summary>Keeps the larger value per channel: accumulates strokes without reading the target.</summary>
    Max,
    /// <summary>Overwrites the target.</summary>
    Replace,
}

using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>How a label's glyphs are styled: face colour, outline and drop shadow.</summary>
public sealed record FontMaterial(string Name)
{
    public Color FaceColor { get; init; } = Color.White;
    public Color OutlineColor { get; init; } = Color.Black;
    public float OutlineWidth { get; init; }
    public Color ShadowColor { get; init; } = new(0, 0, 0, 0.5f);
    public System.Numerics.Vector2 ShadowOffset { get; init; }
}

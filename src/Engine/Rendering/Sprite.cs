using System.Numerics;

namespace Rubout.Engine.Rendering;

/// <summary>
/// A rectangle of a texture with a pivot (0..1, y up) and a pixels-per-unit scale.
/// The rectangle is in texture pixels, measured from the bottom left.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null, RectangleF? rect = null, string? name = null)
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Rect = rect ?? new RectangleF(0, 0, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public RectangleF Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The art is a disc filling the rectangle: turning the sprite does not grow its box.</summary>
    public bool Round { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public bool IsWholeTexture => Rect.X == 0 && Rect.Y == 0 && Rect.Width == Texture.Width && Rect.Height == Texture.Height;
}

using System.Numerics;

namespace Rubout.Engine.Rendering;

/// <summary>
/// What renderers draw with, in screen pixels of the current target (origin top left, y down).
/// Only the window back end implements it; headless runs never draw.
/// </summary>
public interface IDrawContext
{
    /// <summary>Pixel size of the target being drawn now.</summary>
    Vector2 TargetSize { get; }

    /// <summary>
    /// Draws <paramref name="source"/> (a Texture or a RenderTarget) from its pixel rectangle
    /// <paramref name="sourceRect"/> (top-left origin; a negative width or height mirrors) into
    /// <paramref name="dest"/>, rotated clockwise by <paramref name="rotation"/> degrees about
    /// <paramref name="origin"/> (pixels from dest's top left).
    /// </summary>
    void DrawTexture(object source, RectangleF sourceRect, RectangleF dest, Vector2 origin, float rotation, Color tint, Material? material);

    void FillRectangle(RectangleF rect, Color color);
}

using System.Numerics;
using Rubout.Engine.UI;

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
    /// Draws <paramref name="source"/> from its pixel rectangle
    /// <paramref name="sourceRect"/> (top-left origin; a negative width or height mirrors) into
    /// <paramref name="dest"/>, rotated clockwise by <paramref name="rotation"/> degrees about
    /// <paramref name="origin"/> (pixels from dest's top left).
    /// </summary>
    void DrawTexture(ITexture source, RectangleF sourceRect, RectangleF dest, Vector2 origin, float rotation, Color tint, Material? material);

    void FillRectangle(RectangleF rect, Color color);

    /// <summary>Set while what is drawn moves only in a slow idle loop (<see cref="IIdleMotion"/>).</summary>
    bool IdleMotion { get => false; set { } }

    /// <summary>A panel with round corners of <paramref name="radius"/> pixels.</summary>
    void FillRoundedRectangle(RectangleF rect, float radius, Color color) => FillRectangle(rect, color);

    /// <summary>A 1x1 white texture for tinted quads that must rotate; null when the back end has none.</summary>
    ITexture? WhiteTexture => null;

    /// <summary>Glyph advances of the fonts as this back end draws them.</summary>
    ITextMeasurer TextMeasurer => ApproximateTextMeasurer.Instance;

    /// <summary>One line of text with its top left at <paramref name="position"/>, glyphs <paramref name="pixelSize"/> pixels high.</summary>
    void DrawText(FontAsset font, float pixelSize, ReadOnlySpan<char> text, Vector2 position, Color color) { }
}

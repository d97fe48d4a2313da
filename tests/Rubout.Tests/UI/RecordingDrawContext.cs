/*
 * Stores each draw call as a tuple in Calls, in the order of the calls, so that drawing can be
 * checked without a window or pixels.
 */
using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

/// <summary>Remembers what the interface asked to draw, for checks of colour, alpha and position.</summary>
sealed class RecordingDrawContext : IDrawContext
{
    public readonly List<(string Kind, RectangleF Rect, Color Color, string Text)> Calls = new();

    public Vector2 TargetSize => new(540, 960);

    /// <summary>
    /// Subtracting the origin gives the top left corner of the unturned picture: X 100 with an
    /// origin of 20 is stored as 80. Rotation, source rectangle and material are not kept.
    /// </summary>
    public void DrawTexture(ITexture source, RectangleF sourceRect, RectangleF dest, Vector2 origin, float rotation, Color tint, Material? material) =>
        Calls.Add(("texture", dest with { X = dest.X - origin.X, Y = dest.Y - origin.Y }, tint, ""));

    public void FillRectangle(RectangleF rect, Color color) => Calls.Add(("rect", rect, color, ""));

    public void FillRoundedRectangle(RectangleF rect, float radius, Color color) => Calls.Add(("rounded", rect, color, ""));

    /// <summary>
    /// Text is stored with width 0 and its pixel size as the height.
    /// </summary>
    public void DrawText(FontAsset font, float pixelSize, ReadOnlySpan<char> text, Vector2 position, Color color) =>
        Calls.Add(("text", new RectangleF(position.X, position.Y, 0, pixelSize), color, text.ToString()));
}

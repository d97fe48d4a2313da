/*
 * An immutable box given by its low corner and its size; it fixes no direction for y, so the
 * caller decides whether rows count up or down.
 */
using System.Numerics;

namespace Rubout.Engine.Rendering;

public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Half-open: the low edges are inside and the high ones are not, so of two boxes sharing an
    /// edge only one holds a point on it.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public RectangleF Union(RectangleF other)
    {
        if (other.IsEmpty) return this;
        if (IsEmpty) return other;
        float x0 = MathF.Min(X, other.X), y0 = MathF.Min(Y, other.Y);
        return new RectangleF(x0, y0, MathF.Max(XMax, other.XMax) - x0, MathF.Max(YMax, other.YMax) - y0);
    }

    /// <summary>Grown outward to whole pixels (plus <paramref name="margin"/>) and cut to (0, 0, width, height).</summary>
    public RectangleF ToPixels(int width, int height, int margin = 0)
    {
        if (IsEmpty) return default;
        // With a margin of 1, X 2.3 and XMax 5.1 give x0 1 and x1 7, a width of 6.
        var x0 = Math.Max(0, (int)MathF.Floor(X) - margin);
        var y0 = Math.Max(0, (int)MathF.Floor(Y) - margin);
        var x1 = Math.Min(width, (int)MathF.Ceiling(XMax) + margin);
        var y1 = Math.Min(height, (int)MathF.Ceiling(YMax) + margin);
        return x1 <= x0 || y1 <= y0 ? default : new RectangleF(x0, y0, x1 - x0, y1 - y0);
    }
}

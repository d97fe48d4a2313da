namespace Rubout.Engine.Hosting;

/// <summary>A rectangle of whole screen pixels: a window's client area, a monitor.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>Width and height of the part both rectangles cover (0 × 0 when they do not meet).</summary>
    public (int Width, int Height) Overlap(PixelRect other) =>
        (Math.Max(0, Math.Min(Right, other.Right) - Math.Max(X, other.X)), Math.Max(0, Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y)));
}

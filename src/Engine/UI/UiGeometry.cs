using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>Rectangles under 2D affine maps: hit tests and the pose a sprite is drawn with.</summary>
public static class UiGeometry
{
    public static bool Contains(RectangleF local, Matrix3x2 toScreen, Vector2 screen)
    {
        if (!Matrix3x2.Invert(toScreen, out var inverse)) return false;
        var p = Vector2.Transform(screen, inverse);
        return p.X >= local.X && p.X <= local.XMax && p.Y >= local.Y && p.Y <= local.YMax;
    }

    public static RectangleF Bounds(RectangleF local, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Scale along each axis and the clockwise rotation (degrees, screen y down) of a map.</summary>
    public static (Vector2 Scale, float Rotation) Decompose(Matrix3x2 m)
    {
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        return (new Vector2(sx, sy), rotation);
    }

    /// <summary>
    /// Where a local rectangle lands on screen, as the destination, origin and rotation that a
    /// texture draw takes: the destination's top left is the mapped local origin (the pivot).
    /// </summary>
    public static (RectangleF Dest, Vector2 Origin, float Rotation) Pose(RectangleF local, Matrix3x2 m)
    {
        var (scale, rotation) = Decompose(m);
        var pivot = Vector2.Transform(Vector2.Zero, m);
        var dest = new RectangleF(pivot.X, pivot.Y, local.Width * scale.X, local.Height * scale.Y);
        var origin = new Vector2(-local.X * scale.X, -local.Y * scale.Y);
        return (dest, origin, rotation);
    }
}

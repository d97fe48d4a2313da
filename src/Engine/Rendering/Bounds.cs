using System.Numerics;

namespace Rubout.Engine.Rendering;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>True when the boxes overlap or touch on all three axes.</summary>
    public bool Intersects(Bounds other)
    {
        Vector3 a = Min, b = Max, c = other.Min, d = other.Max;
        return a.X <= d.X && b.X >= c.X && a.Y <= d.Y && b.Y >= c.Y && a.Z <= d.Z && b.Z >= c.Z;
    }

    public bool Contains(Vector3 point)
    {
        Vector3 a = Min, b = Max;
        return point.X >= a.X && point.X <= b.X && point.Y >= a.Y && point.Y <= b.Y && point.Z >= a.Z && point.Z <= b.Z;
    }

    /// <summary>Squared distance from <paramref name="point"/> to the box (0 inside).</summary>
    public float SqrDistance(Vector3 point)
    {
        var closest = Vector3.Clamp(point, Min, Max);
        return Vector3.DistanceSquared(point, closest);
    }

    /// <summary>The box grown by <paramref name="amount"/> in total per axis, half on each side.</summary>
    public Bounds Expand(Vector3 amount) => new(Center, Size + amount);
}

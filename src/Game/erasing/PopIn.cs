using System.Numerics;
using Rubout.Engine.Core;

namespace Rubout.Game.Erasing;

/// <summary>Grows a mark from small to its size each time it is shown, by fixed steps a frame.</summary>
public sealed class PopIn : Component
{
    public float from = 0.3f;
    public float step = 0.08f;
    Vector3 size = Vector3.One;
    float t = 1f;
    bool sized;

    protected override void Awake()
    {
        if (!sized) size = Transform.LocalScale;
    }

    /// <summary>The size it grows to from its next showing on.</summary>
    public void SetSize(float scale)
    {
        size = new Vector3(scale, scale, size.Z);
        sized = true;
        Transform.LocalScale = size;
    }

    protected override void OnEnable()
    {
        t = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (t >= 1f) return;
        t = MathF.Min(1f, t + step);
        Apply();
    }

    void Apply()
    {
        // A little overshoot before settling.
        var k = from + (1f - from) * t + MathF.Sin(t * MathF.PI) * 0.15f;
        Transform.LocalScale = new Vector3(size.X * k, size.Y * k, size.Z);
    }
}

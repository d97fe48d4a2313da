using System.Numerics;

namespace Rubout.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}

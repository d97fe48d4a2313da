namespace Rubout.Engine.Rendering;

public enum ParticleShape
{
    /// <summary>A soft disc.</summary>
    Round,
    /// <summary>A soft square with rounded corners: a brush that covers a box.</summary>
    RoundedSquare,
}

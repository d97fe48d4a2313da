namespace Rubout.Engine.Rendering;

/// <summary>The main settings of an emitter: what every new particle starts with.</summary>
public sealed class ParticleSettings
{
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each new particle picks one of these instead of <see cref="StartColor"/>.</summary>
    public Color[]? RandomColors { get; set; }

    /// <summary>Diameter in world units.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float StartLifetime { get; set; } = 1f;

    /// <summary>World units a second, in a random direction; 0 keeps particles where they are born.</summary>
    public float StartSpeed { get; set; }

    /// <summary>Added to the vertical speed every second (negative falls).</summary>
    public float Gravity { get; set; }

    /// <summary>Particles fade out over their last third.</summary>
    public bool FadeOut { get; set; }

    public int MaxParticles { get; set; } = 256;

    public ParticleSettings Clone() => (ParticleSettings)MemberwiseClone();
}

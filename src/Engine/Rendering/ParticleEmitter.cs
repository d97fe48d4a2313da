using System.Numerics;

namespace Rubout.Engine.Rendering;

/// <summary>
/// World-space particles drawn as soft sprites. Emits a burst on <see cref="Play"/>, a steady rate
/// while playing, and, with <see cref="PathSpacing"/>, along the way the emitter moved since the
/// last frame, so a fast-moving brush leaves a continuous trail. Particles are simulated in
/// LateUpdate, after everything has moved the emitter; the fixed pool allocates nothing per frame.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    Particle[] particles = [];
    Random random = new(1);
    Texture? texture;
    Vector2 lastPosition;
    bool hasLast, lastVisible;
    float rateDebt;

    public ParticleSettings Main { get; private set; } = new();
    public ParticleShape Shape { get; set; } = ParticleShape.Round;

    /// <summary>Particles a second while playing.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>
    /// When above 0: while playing, one particle every PathSpacing × StartSize along the segment
    /// from last frame's position to this frame's (just one at the current position when the
    /// previous emission was invisible, so a stroke never joins to where the brush was hidden).
    /// </summary>
    public float PathSpacing { get; set; }

    /// <summary>Radius in world units of the random spread of new particles around the emitter.</summary>
    public float SpawnRadius { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>The particle image's colour is premultiplied by its alpha (for drawing with a max blend).</summary>
    public bool Premultiplied { get; set; }

    /// <summary>The particle image is a sheet animation (drawn with the sprite material, not the particle one).</summary>
    public bool TextureSheetAnimation { get; set; }

    public bool IsPlaying { get; private set; }
    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public override Bounds Bounds => new(Transform.Position, new Vector3(Main.StartSize, Main.StartSize, 0));

    protected override void Awake() => EnsurePool();

    protected override void OnRendererEnabled()
    {
        hasLast = false;
        if (PlayOnEnable) Play();
    }

    public void Play()
    {
        EnsurePool();
        IsPlaying = true;
        hasLast = false;
        var at = Position2;
        for (var i = 0; i < Burst; i++) Spawn(at);
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    public void Emit(int count)
    {
        EnsurePool();
        var at = Position2;
        for (var i = 0; i < count; i++) Spawn(at);
    }

    Vector2 Position2
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void LateUpdate()
    {
        var dt = World.Clock.DeltaTime;
        Simulate(dt);
        if (!IsPlaying) return;
        var at = Position2;
        if (PathSpacing > 0) EmitAlongPath(at);
        if (RateOverTime > 0)
        {
            rateDebt += RateOverTime * dt;
            while (rateDebt >= 1f)
            {
                rateDebt -= 1f;
                Spawn(at);
            }
        }
    }

    void EmitAlongPath(Vector2 at)
    {
        var visible = Main.StartColor.A > 0;
        if (hasLast && lastVisible && visible)
        {
            var step = MathF.Max(PathSpacing * Main.StartSize, 1e-4f);
            var distance = Vector2.Distance(lastPosition, at);
            var n = Math.Min((int)MathF.Ceiling(distance / step), Main.MaxParticles - 1);
            for (var k = 0; k <= n; k++) Spawn(n == 0 ? at : Vector2.Lerp(lastPosition, at, (float)k / n));
        }
        else Spawn(at);
        lastPosition = at;
        hasLast = true;
        lastVisible = visible;
    }

    void Simulate(float dt)
    {
        var g = Main.Gravity;
        var count = ParticleCount;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity.Y += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        ParticleCount = count;
    }

    void Spawn(Vector2 at)
    {
        if (ParticleCount >= particles.Length) return;
        var m = Main;
        ref var p = ref particles[ParticleCount++];
        var angle = (float)random.NextDouble() * MathF.Tau;
        var (s, c) = MathF.SinCos(angle);
        var spread = SpawnRadius > 0 ? SpawnRadius * MathF.Sqrt((float)random.NextDouble()) : 0f;
        p.Position = at + new Vector2(c, s) * spread;
        var speed = m.StartSpeed * (0.5f + (float)random.NextDouble() * 0.5f);
        p.Velocity = new Vector2(c, s) * speed;
        p.Age = 0;
        p.Lifetime = m.StartLifetime;
        p.Size = m.StartSize;
        var colors = m.RandomColors;
        p.Color = colors is { Length: > 0 } ? colors[random.Next(colors.Length)] : m.StartColor;
    }

    void EnsurePool()
    {
        if (particles.Length != Main.MaxParticles)
        {
            var pool = new Particle[Main.MaxParticles];
            var keep = Math.Min(ParticleCount, pool.Length);
            Array.Copy(particles, pool, keep);
            particles = pool;
            ParticleCount = keep;
        }
    }

    public override void Draw(IDrawContext context, Camera camera)
    {
        if (ParticleCount == 0) return;
        texture ??= SoftSprite.Create(Shape, Premultiplied);
        var ppu = camera.PixelsPerUnit;
        var source = new RectangleF(0, 0, texture.Width, texture.Height);
        var fade = Main.FadeOut;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref particles[i];
            var color = p.Color;
            if (fade)
            {
                var left = (p.Lifetime - p.Age) / p.Lifetime;
                if (left < 1f / 3f) color = color.WithAlpha(color.A * left * 3f);
            }
            if (color.A <= 0) continue;
            var screen = camera.WorldToScreenPoint(new Vector3(p.Position, 0));
            var size = p.Size * ppu;
            context.DrawTexture(texture, source, new RectangleF(screen.X, screen.Y, size, size), new Vector2(size / 2, size / 2), 0, color, SharedMaterial);
        }
    }

    protected override void OnDestroy()
    {
        texture?.Dispose();
        texture = null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        Main = Main.Clone();
        particles = [];
        ParticleCount = 0;
        random = new Random(1);
        texture = null;
    }
}

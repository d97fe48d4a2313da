/*
 * Checks the particle emitter in the two ways the game uses it: as a brush that must leave an
 * unbroken trail between frames, and as a timed burst. The brush tests go through Frame, which
 * clears, moves and then runs the world, so the particles found afterwards belong to that one
 * frame.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Tests.Erasing;

public class BrushEmitterTests
{
    static ParticleEmitter Brush(World world)
    {
        var brush = new GameObject(world, "Brush").AddComponent<ParticleEmitter>();
        brush.Main.StartSize = 0.5f;
        brush.Main.StartColor = Color.Red;
        brush.PathSpacing = 0.2f;
        brush.Play();
        return brush;
    }

    static void Frame(World world, ParticleEmitter brush, Vector2 at)
    {
        brush.Clear(); // as the erasing logic does on every held frame
        brush.Transform.Position = new Vector3(at, 0);
        world.RunFrame(1f / 60f);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(3f)]
    [InlineData(9f)]
    public void A_frame_covers_the_whole_way_the_brush_moved(float distance)
    {
        var world = new World();
        var brush = Brush(world);
        // The first frame has no earlier position to join to, so it yields a single particle.
        Frame(world, brush, Vector2.Zero);
        Assert.Equal(1, brush.ParticleCount);

        Frame(world, brush, new Vector2(distance, 0));

        var xs = brush.Particles.ToArray().Select(p => p.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(0f, xs[0], 0.001f);
        Assert.Equal(distance, xs[^1], 0.001f);
        // Neighbours may be at most spacing times size apart, 0.2 * 0.5 = 0.1 units, so a 9 unit
        // move needs at least 91 particles. The small extra absorbs rounding.
        for (var i = 1; i < xs.Length; i++) Assert.True(xs[i] - xs[i - 1] <= 0.2f * 0.5f + 1e-4f);
    }

    [Fact]
    public void The_first_painting_frame_after_a_hidden_one_is_not_joined_to_it()
    {
        var world = new World();
        var brush = Brush(world);
        brush.Main.StartColor = Color.Clear;
        Frame(world, brush, new Vector2(-2, 0));

        brush.Main.StartColor = Color.Red;
        Frame(world, brush, new Vector2(2, 0));

        // Particles of the clear colour are still emitted, so they are filtered out by alpha. A
        // trail from -2 to 2 would leave many painted ones.
        var painted = brush.Particles.ToArray().Where(p => p.Color.A > 0).ToArray();
        var single = Assert.Single(painted);
        Assert.Equal(new Vector2(2, 0), single.Position);
    }

    [Fact]
    public void Clear_removes_live_particles_and_stop_ends_emission()
    {
        var world = new World();
        var win = new GameObject(world, "Win").AddComponent<ParticleEmitter>();
        win.Burst = 30;
        win.RateOverTime = 120;
        // Longer than the one second simulated here, so no particle dies of age and the counts
        // change only through emission and Clear.
        win.Main.StartLifetime = 10;
        win.Play();
        // The burst is out as soon as Play returns, before any frame has run.
        Assert.Equal(30, win.ParticleCount);
        world.RunFrame(0.5f);
        Assert.True(win.ParticleCount > 30);

        win.Stop();
        var count = win.ParticleCount;
        world.RunFrame(0.5f);
        // Stop keeps the living particles; only Clear removes them.
        Assert.Equal(count, win.ParticleCount);
        win.Clear();
        Assert.Equal(0, win.ParticleCount);
    }
}

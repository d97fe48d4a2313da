using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Erasing;

public class StrokeCostTests(ITestOutputHelper output)
{
    [Fact]
    public void A_frame_of_rubbing_allocates_nothing()
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(300, 300, 50, 50, 50));
        scene.AddDecoy(new Vector2(0, 3), 50);
        scene.AddBlocker(new Vector2(0, -3), 50);
        scene.Start();
        scene.PressAt(new Vector2(-1.4f, 0));
        Stroke(scene, 120); // warm-up: pools, caches, the mask cleared once

        const int frames = 3000;
        var time = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Stroke(scene, frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        time.Stop();

        output.WriteLine($"{frames} frames of rubbing: {allocated} bytes allocated, {time.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs a frame (whole headless frame)");
        Assert.True(scene.Logic.TargetChosen);
        Assert.False(scene.Logic.Blocked);
        Assert.Equal(0, allocated);
    }

    // Fast sweeps across the target, so every frame fills a long gap.
    static void Stroke(ErasingScene scene, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var x = MathF.Sin(i * 0.7f) * 1.4f;
            var y = MathF.Cos(i * 0.13f) * 1.4f;
            scene.Input.MoveTo(FingerFor(new Vector2(x, y)));
            scene.Frames(1);
        }
    }
}

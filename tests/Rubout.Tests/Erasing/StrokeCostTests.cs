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
        for (var i = 0; i < 120; i++) Rub(scene, i); // warm-up: pools, caches, the mask cleared once

        const int frames = 3000;
        var allocating = new List<string>();
        var total = 0L;
        var time = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Rub(scene, i);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes != 0) allocating.Add($"frame {i}: {bytes} bytes");
        }
        time.Stop();

        output.WriteLine($"{frames} frames of rubbing: {total} bytes allocated in {allocating.Count} frames, {time.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs a frame (whole headless frame) {string.Join("; ", allocating)}");
        Assert.True(scene.Logic.TargetChosen);
        Assert.False(scene.Logic.Blocked);
        // Allocation in the stroke would show in every frame; under a parallel test run the runtime
        // itself now and then allocates once on this thread, which is not the game's doing.
        Assert.True(allocating.Count <= 2, string.Join("; ", allocating));
    }

    // Fast sweeps across the target, so every frame fills a long gap.
    static void Rub(ErasingScene scene, int i)
    {
        var x = MathF.Sin(i * 0.7f) * 1.4f;
        var y = MathF.Cos(i * 0.13f) * 1.4f;
        scene.Input.MoveTo(FingerFor(new Vector2(x, y)));
        scene.Frames(1);
    }
}

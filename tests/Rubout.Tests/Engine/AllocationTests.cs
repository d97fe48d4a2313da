using System.Collections;
using Rubout.Engine.Core;
using Rubout.Engine.Routines;

namespace Rubout.Tests.Engine;

public class AllocationTests
{
    sealed class Spinner : Component
    {
        public float Angle;

        protected override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(EveryTenth());
        }

        protected override void Update() => Transform.LocalRotation = Angle += World.Clock.DeltaTime * 90;

        protected override void LateUpdate() => Transform.LocalPosition = Transform.Position * 0.5f;

        IEnumerator EveryFrame()
        {
            while (true)
            {
                Angle *= 0.99f;
                yield return null;
            }
        }

        IEnumerator EveryTenth()
        {
            var tenth = Wait.Seconds(0.1f); // a wait is a value: made once, yielded many times
            var endOfFrame = Wait.EndOfFrame;
            while (true)
            {
                yield return tenth;
                yield return endOfFrame;
            }
        }
    }

    [Fact]
    public void A_running_world_allocates_nothing_per_frame_on_the_main_thread()
    {
        var world = new World();
        var parent = new GameObject(world, "parent");
        for (var i = 0; i < 8; i++) new GameObject(world, $"spinner {i}", i % 2 == 0 ? parent.Transform : null).AddComponent<Spinner>();
        for (var i = 0; i < 300; i++) world.RunFrame(1 / 60f);

        // Three windows of 1000 frames: an allocation made every frame shows in each of them, while a
        // one-off of the runtime (tiered compilation catching up under a busy test run) shows in one.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++) world.RunFrame(1 / 60f);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Min() == 0, $"bytes allocated in each 1000 frames: {string.Join(", ", windows)}");
    }
}

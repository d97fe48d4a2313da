/*
 * Drives routines frame by frame through a world and checks when they resume, stop and release
 * their handles. Each test gets a fresh world with one probe as the routines' owner. The probe's
 * lifecycle notes and the routines' own marks go into the same journal, so the order of entries
 * shows where in a frame a routine ran.
 */
using System.Collections;
using Rubout.Engine.Core;
using Rubout.Engine.Routines;

namespace Rubout.Tests.Engine;

public class RoutineTests
{
    readonly World world = new();
    readonly List<string> journal = new();
    readonly Probe owner;

    public RoutineTests()
    {
        owner = (Probe)new GameObject(world, "owner").AddComponent(new Probe { Journal = journal });
        // The first frame brings the probe's start-up notes, which are then cleared so that tests
        // see only their own entries.
        world.RunFrame(1 / 60f);
        journal.Clear();
    }

    /// <summary>Runs frames until the journal holds <paramref name="mark"/>; returns how many it took (or -1).</summary>
    int FramesUntil(string mark, int limit = 600)
    {
        for (var i = 1; i <= limit; i++)
        {
            world.RunFrame(1 / 60f);
            if (journal.Contains(mark)) return i;
        }
        // Reached after 600 frames, or 10 seconds of real time, which stands for a wait that never
        // ends.
        return -1;
    }

    IEnumerator Waiting(object wait)
    {
        journal.Add("before");
        yield return wait;
        journal.Add("after");
    }

    /// <summary>
    /// At 1/60 s a frame, 0.5 s takes 30 frames. Half speed adds only 1/120 s of game time a frame,
    /// hence 60, and at scale 0 game time stands still; real waits ignore the scale.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait, time scale, frames until it resumes (at 1/60 s a frame)
        { "frame", 1f, 1 },
        { "frame", 0f, 1 },
        { "game 0.5 s", 1f, 30 },
        { "game 0.5 s", 0.5f, 60 },
        { "game 0.5 s", 0f, -1 },
        { "real 0.5 s", 0f, 30 },
        { "real 0.5 s", 4f, 30 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_resumes_when_its_wait_is_over(string wait, float timeScale, int frames)
    {
        world.Clock.TimeScale = timeScale;
        object what = wait switch
        {
            "frame" => null!,
            "game 0.5 s" => Wait.Seconds(0.5f),
            _ => Wait.RealSeconds(0.5f),
        };
        owner.StartRoutine(Waiting(what));
        // The part before the first yield has already run, with no frame in between.
        Assert.Equal(["before"], journal);

        Assert.Equal(frames, FramesUntil("after"));
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_LateUpdate_of_the_same_frame()
    {
        owner.OnUpdate = self =>
        {
            self.OnUpdate = null;
            self.StartRoutine(Waiting(Wait.EndOfFrame));
        };
        world.RunFrame(1 / 60f);
        Assert.Equal(["probe.Update", "before", "probe.LateUpdate", "after"], journal);
    }

    [Fact]
    public void A_yielded_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        IEnumerator Inner()
        {
            journal.Add("inner 1");
            yield return null;
            journal.Add("inner 2");
        }
        IEnumerator Outer()
        {
            journal.Add("outer 1");
            yield return Inner();
            journal.Add("outer 2");
            var other = owner.StartRoutine(Inner());
            yield return other;
            journal.Add("outer 3");
        }

        owner.StartRoutine(Outer());
        Assert.Equal(["outer 1", "inner 1"], journal);
        world.RunFrame(1 / 60f);
        // Yielding an enumerator directly costs no extra frame: "inner 2" ends the inner routine
        // and "outer 2" follows in the same step. The second inner routine then starts at once,
        // still ahead of LateUpdate.
        Assert.Equal(["outer 1", "inner 1", "probe.Update", "inner 2", "outer 2", "inner 1", "probe.LateUpdate"], journal);
        // Waiting on a handle is slower: "outer 3" comes only in the second frame from here.
        Assert.Equal(2, FramesUntil("outer 3"));
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_owner(string how)
    {
        var handle = owner.StartRoutine(owner.Ticks("tick"));
        world.RunFrame(1 / 60f);
        Assert.Contains("tick1", journal);

        switch (how)
        {
            case "destroy object": world.Destroy(owner.GameObject); break;
            case "destroy component": world.Destroy(owner); break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            default: owner.StopRoutine(handle); break;
        }
        // Left running, the routine would reach tick6 in these frames. Checking for tick4 leaves
        // room for a stop that takes effect a little later than the call.
        for (var i = 0; i < 5; i++) world.RunFrame(1 / 60f);

        Assert.False(handle.IsRunning);
        // Deactivating ends the routine for good and does not just pause it, so nothing stays
        // registered.
        Assert.Equal(0, world.Routines.Count);
        Assert.DoesNotContain("tick4", journal);
    }

    [Fact]
    public void The_clock_scales_game_time_only_and_counts_frames()
    {
        world.Clock.TimeScale = 0;
        var (time, real, frame) = (world.Clock.Time, world.Clock.RealTime, world.Clock.FrameCount);
        for (var i = 0; i < 60; i++) world.RunFrame(1 / 60f);

        Assert.Equal(time, world.Clock.Time);
        Assert.Equal(0, world.Clock.DeltaTime);
        // 60 frames of 1/60 s make one real second; five decimals absorb the rounding of the float
        // steps.
        Assert.Equal(real + 1, world.Clock.RealTime, 5);
        Assert.Equal(1 / 60f, world.Clock.RealDeltaTime);
        Assert.Equal(frame + 60, world.Clock.FrameCount);

        world.Clock.TimeScale = 2;
        world.RunFrame(1 / 60f);
        Assert.Equal(2 / 60f, world.Clock.DeltaTime, 5);
    }

    /// <summary>
    /// Kept apart from the journal so that the probe's Update notes do not mix with the routine
    /// steps.
    /// </summary>
    readonly List<string> steps = new();

    IEnumerator Steps(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            steps.Add($"{name}{i}");
            yield return null;
        }
    }

    /// <summary>A handle is run again only once its routine has ended, and only by its own owner; otherwise a new one runs beside it.</summary>
    [Fact]
    public void A_handle_to_reuse_runs_the_next_routine_only_once_it_has_ended()
    {
        // An idle handle belongs to its owner but has run nothing yet, so the first start may take
        // it.
        var idle = world.Routines.Idle(owner);
        Assert.False(idle.IsRunning);
        var first = owner.StartRoutine(Steps("a", 2), idle);
        Assert.Same(idle, first);

        // Still running: the second gets a handle of its own and both go on.
        var second = owner.StartRoutine(Steps("b", 2), first);
        Assert.NotSame(first, second);
        world.RunFrame(1 / 60f);
        Assert.Equal(["a0", "b0", "a1", "b1"], steps);
        // "a" and "b" have shown both their steps; this frame resumes them past the last yield,
        // and only then do they end.
        world.RunFrame(1 / 60f);
        Assert.False(first.IsRunning);

        // Ended: the same handle runs the next one, and another component's handle is never taken.
        var other = (Probe)new GameObject(world, "other").AddComponent(new Probe { Journal = journal });
        Assert.NotSame(first, other.StartRoutine(Steps("c", 1), first));
        // The handle is free again, as "c" got one of its own. "d0" runs at once, "d1" and "d2" in
        // the next two frames, and the third frame ends the routine.
        Assert.Same(first, owner.StartRoutine(Steps("d", 3), first));
        Assert.True(first.IsRunning);
        world.RunFrame(1 / 60f);
        world.RunFrame(1 / 60f);
        Assert.Equal("d2", steps[^1]);
        world.RunFrame(1 / 60f);
        Assert.False(first.IsRunning);
        Assert.Equal(0, world.Routines.Count);
    }
}

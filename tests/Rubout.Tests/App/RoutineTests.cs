/*
 * Checks the life cycle of a Routine, which runs one enumerator at a time on an owner component.
 * Tests start short enumerators, drive the world frame by frame, and read the order of steps and
 * OnEnd calls from a shared list. OnEnd belongs only to a run that finishes by itself; stopping or
 * replacing a run skips it.
 */
using System.Collections;
using Rubout.Engine.Core;
using Routine = Rubout.Game.App.Routine;

namespace Rubout.Tests.App;

public class RoutineTests
{
    readonly World world = new();
    readonly Routine routine;
    readonly List<string> calls = new();

    public RoutineTests()
    {
        var owner = new GameObject(world, "owner").AddComponent<Engine.Probe>();
        routine = new Routine(owner) { OnEnd = () => calls.Add("end") };
    }

    /// <summary>
    /// Logs before each yield, so a step shows in the list as soon as the enumerator is advanced.
    /// </summary>
    IEnumerator Frames(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            calls.Add($"{name}{i}");
            yield return null;
        }
    }

    void Run(int frames)
    {
        for (var i = 0; i < frames; i++) world.RunFrame(1 / 60f);
    }

    [Fact]
    public void A_run_that_ends_by_itself_calls_OnEnd_once_and_leaves_the_routine_idle()
    {
        routine.Start(Frames("a", 2));
        Assert.True(routine.Active);
        Run(5);
        Assert.Equal(["a0", "a1", "end"], calls);
        Assert.False(routine.Active);
    }

    [Fact]
    public void Starting_again_stops_the_old_run_without_OnEnd()
    {
        routine.Start(Frames("a", 3));
        Run(1);
        routine.Start(Frames("b", 2));
        Run(5);
        // Start logs a0 and one frame logs a1; the second Start then drops the first run, so a2 is
        // missing and the single "end" belongs to b.
        Assert.Equal(["a0", "a1", "b0", "b1", "end"], calls);
        Assert.False(routine.Active);
    }

    [Fact]
    public void Stop_ends_a_run_without_OnEnd_and_does_nothing_when_idle()
    {
        routine.Stop();
        Assert.False(routine.Active);
        routine.Start(Frames("a", 3));
        routine.Stop();
        routine.Stop();
        Run(5);
        // a0 is there although no frame ran before Stop, because Start itself advances the
        // enumerator to its first yield.
        Assert.Equal(["a0"], calls);
        Assert.False(routine.Active);
    }

    [Fact]
    public void An_OnEnd_that_starts_a_new_run_keeps_it_running()
    {
        var restarts = 0;
        routine.OnEnd = () =>
        {
            calls.Add("end");
            if (restarts++ == 0) routine.Start(Frames("again", 2));
        };
        // A run of zero steps has nothing to wait for, so OnEnd starts the next run as the first
        // one closes. Clearing the state after calling OnEnd would lose that new run.
        routine.Start(Frames("a", 0));
        Assert.True(routine.Active);
        Run(5);
        Assert.Equal(["end", "again0", "again1", "end"], calls);
        Assert.False(routine.Active);
    }
}

/*
 * Checks how World treats end-of-frame hooks that are removed or added while the hooks are
 * running. The hooks write their names into one list, and after two frames the whole list is
 * compared, so order and repeats both count.
 */
using Rubout.Engine.Core;

namespace Rubout.Tests.Engine;

public class EndOfFrameHookTests
{
    readonly World world = new();
    readonly List<string> calls = new();

    [Fact]
    public void A_disposed_hook_is_not_called_again_even_when_it_is_disposed_while_the_hooks_run()
    {
        IDisposable? second = null;
        IDisposable? self = null;
        world.AddEndOfFrameHook(() => calls.Add("first"));
        self = world.AddEndOfFrameHook(() =>
        {
            calls.Add("once");
            // Both variables are read only when a frame runs, and by then both registrations below
            // have assigned them.
            self!.Dispose();
            second!.Dispose(); // a later hook, taken off before its turn in this very frame
        });
        second = world.AddEndOfFrameHook(() => calls.Add("second"));
        world.AddEndOfFrameHook(() => calls.Add("last"));

        world.RunFrame(1 / 60f);
        world.RunFrame(1 / 60f);
        self.Dispose(); // twice is harmless

        Assert.Equal(["first", "once", "last", "first", "last"], calls);
    }

    [Fact]
    public void A_hook_added_by_a_hook_runs_from_the_same_frame_on()
    {
        var added = false;
        world.AddEndOfFrameHook(() =>
        {
            calls.Add("outer");
            // Without this flag each frame would add one more inner hook, and the second frame
            // would record "inner" twice.
            if (added) return;
            added = true;
            world.AddEndOfFrameHook(() => calls.Add("inner"));
        });

        world.RunFrame(1 / 60f);
        world.RunFrame(1 / 60f);

        Assert.Equal(["outer", "inner", "outer", "inner"], calls);
    }
}

namespace Rubout.Tests.Channel;

public class ChannelAllocationTests
{
    [Fact]
    public void The_start_screen_with_its_banner_push_slot_and_quit_panel_allocates_nothing_per_frame()
    {
        var y = new YaraWorld(["channel.ads.ready_seconds=0", "channel.ads.unready=exit_game"], overlays: true);
        y.StartScreen();
        y.Frames(10);
        y.Back();
        y.Frames(60);
        Assert.True(y.Manager.showQuitGame);

        // Three windows of 240 frames: an allocation made every frame shows in each of them, while a
        // one-off allocation of the runtime during a parallel run spoils one at most.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            y.Frames(240);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Min() == 0, $"bytes allocated in each 240 frames: {string.Join(", ", windows)}");
    }
}

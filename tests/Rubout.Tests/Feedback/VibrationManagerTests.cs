/*
 * Checks when the game gives a haptic pulse and how long a pulse shakes the picture. The first two
 * tests raise game events through the harness and count pulses; the last builds the haptics plugin
 * directly, with and without nudging, and steps a world by hand.
 */
using Rubout.Tests.Services;

namespace Rubout.Tests.Feedback;

public sealed class VibrationManagerTests
{
    [Fact]
    public void Each_won_step_and_stage_gives_one_pulse_while_the_switch_is_on_read_at_each_win()
    {
        var h = new ServiceHarness();
        var erasing = h.Events.erasingEvents;
        var haptics = h.Services.Haptics;

        erasing.OnStepWon!.Invoke();
        erasing.OnLevelWon!.Invoke();
        Assert.Equal(2, haptics.Pulses);

        // The manager is not told of the change, so it has to read the switch at each win.
        h.Data.IsVibroOn = false;
        erasing.OnStepWon!.Invoke();
        erasing.OnLevelWon!.Invoke();
        Assert.Equal(2, haptics.Pulses);

        h.Data.IsVibroOn = true;
        erasing.OnLevelWon!.Invoke();
        Assert.Equal(3, haptics.Pulses);
        // The count of platform calls must agree with the pulses, which shows that the wins with
        // the switch off sent nothing.
        Assert.Equal(3, h.Sdk.Operations.Count(o => o == "light_feedback"));
    }

    [Fact]
    public void A_blocked_stroke_gives_one_pulse_and_a_stroke_let_go_too_early_none()
    {
        var h = new ServiceHarness();
        var erasing = h.Events.erasingEvents;
        var haptics = h.Services.Haptics;

        erasing.OnStrokeBlocked!(Rubout.Game.App.BlockKind.Decoy);
        Assert.Equal(1, haptics.Pulses);
        // The contact has already given the pulse; the release adds none, whether or not anyone
        // listens.
        erasing.OnAttemptCanceled?.Invoke();
        Assert.Equal(1, haptics.Pulses);

        h.Data.IsVibroOn = false;
        erasing.OnStrokeBlocked!(Rubout.Game.App.BlockKind.Blocker);
        Assert.Equal(1, haptics.Pulses);
    }

    [Fact]
    public void A_pulse_nudges_the_picture_for_20_ms_of_real_time_in_a_window_only()
    {
        var world = new Rubout.Engine.Core.World();
        var recorder = new Rubout.Platform.Recording.AnalyticsRecorder(null);
        var windowed = new Rubout.Platform.Haptics.HapticsPlugin(world, recorder, nudges: true);

        windowed.LightFeedback();
        Assert.True(windowed.IsNudging);
        world.RunFrame(0.01f);
        Assert.True(windowed.IsNudging);
        // The frames add up to 21 ms, just past the 20 ms limit, while the first 10 ms lie within
        // it.
        world.RunFrame(0.011f);
        Assert.False(windowed.IsNudging);

        var headless = new Rubout.Platform.Haptics.HapticsPlugin(world, recorder, nudges: false);
        headless.LightFeedback();
        Assert.False(headless.IsNudging);
        // Without a window the pulse is still counted; only the shaking is left out.
        Assert.Equal(1, headless.Pulses);
    }
}

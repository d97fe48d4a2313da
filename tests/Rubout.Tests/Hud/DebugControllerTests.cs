/*
 * Opens the level jumper in a full HudScene and checks what its buttons and slider do to the data
 * store and the stage events. Shown sets the level index and raises the show event; the taps then
 * leave their events in the scene's Raised list, which Jumps reads without the click sounds. Shown
 * requires the panel to be hidden on entry, so a test that opens it twice must raise the hide
 * request in between.
 */
using Rubout.Game.UI.Debug;


namespace Rubout.Tests.Hud;

/// <summary>The testers' level jumper over the real data store and its shipped sequence.</summary>
public class DebugControllerTests
{
    /// <summary>
    /// Clears Raised once the panel is open, so that a test sees just the events its own taps
    /// cause. The index is zero-based: 4 is level 5.
    /// </summary>
    static DebugController Shown(HudScene hud, int levelIndex)
    {
        hud.Data.LevelIndex = levelIndex;
        hud.Frames(1);
        var debug = hud.World.FindAll<DebugController>(includeInactive: true).Single();
        Assert.False(debug.GameObject.ActiveSelf);
        hud.Events.OnDebugShowRequest?.Invoke();
        hud.Frames(1);
        Assert.True(debug.GameObject.ActiveSelf);
        hud.Raised.Clear();
        return debug;
    }

    // The buttons click as every button does; what matters is the stage flow.
    static IEnumerable<string> Jumps(HudScene hud) => hud.Raised.Where(r => r != "click");

    [Fact]
    public void Next_and_previous_jump_by_one_set_lap_zero_and_finish_the_stage()
    {
        var hud = new HudScene();
        var debug = Shown(hud, 4);
        hud.Data.Lap = 0;
        var fix = hud.Data.LevelNumUpdateFix;

        hud.Tap(debug.nextButton);
        Assert.Equal(5, hud.Data.LevelIndex);
        Assert.Equal(0, hud.Data.Lap);
        Assert.Equal(fix, hud.Data.LevelNumUpdateFix);
        Assert.Equal(["OnLevelFinished", "LoadLevel"], Jumps(hud));
        hud.Tap(debug.prevButton);
        hud.Tap(debug.prevButton);

        // From index 4, one step on and two back give 3, shown as the one-based "4".
        Assert.Equal(3, hud.Data.LevelIndex);
        Assert.Equal("4", debug.levelNumInSlider.Text);
    }

    [Fact]
    public void Previous_at_level_one_does_nothing_and_next_at_the_last_level_stays_there()
    {
        var hud = new HudScene();
        var debug = Shown(hud, 0);
        hud.Tap(debug.prevButton);
        Assert.Empty(Jumps(hud));
        Assert.Equal(0, hud.Data.LevelIndex);

        var last = hud.Data.NumOfLevels;
        hud.Events.OnDebugHideRequest?.Invoke();
        debug = Shown(hud, last - 1);
        hud.Tap(debug.nextButton);

        // The index stays put, yet the stage is finished and loaded again, unlike the press at
        // level one, which raises nothing.
        Assert.Equal(last - 1, hud.Data.LevelIndex);
        Assert.Equal(["OnLevelFinished", "LoadLevel"], Jumps(hud));
    }

    /// <summary>Moving the slider only changes the number (truncated); releasing it jumps.</summary>
    [Fact]
    public void The_slider_shows_the_truncated_number_and_jumps_on_release()
    {
        var hud = new HudScene();
        var debug = Shown(hud, 0);

        debug.sliderController.Value = 7.9f;
        Assert.Equal("7", debug.levelNumInSlider.Text);
        Assert.Empty(Jumps(hud));
        Assert.Equal(0, hud.Data.LevelIndex);
        hud.Tap(debug.sliderController);

        Assert.Equal(["OnLevelFinished", "LoadLevel"], Jumps(hud));
        // The tap presses the slider's middle and may move its value, so the expected index comes
        // from levelNum, not from the 7 set above.
        Assert.Equal(debug.levelNum - 1, hud.Data.LevelIndex);
        Assert.Equal(debug.levelNum.ToString(System.Globalization.CultureInfo.InvariantCulture), debug.levelNumInSlider.Text);
    }

    [Fact]
    public void In_a_later_lap_the_first_jump_clamps_to_the_number_of_levels()
    {
        var hud = new HudScene();
        hud.Data.Lap = 1;
        var debug = Shown(hud, 2);
        Assert.True(hud.Data.LevelNum > hud.Data.NumOfLevels);

        hud.Tap(debug.nextButton);

        // LevelNum starts beyond NumOfLevels, so the jump lands on the last index instead of going
        // from 2 to 3.
        Assert.Equal(0, hud.Data.Lap);
        Assert.Equal(hud.Data.NumOfLevels - 1, hud.Data.LevelIndex);
    }

    [Fact]
    public void Showing_hides_the_publishers_banner_and_the_hide_request_hides_the_panel()
    {
        var hud = new HudScene();
        var debug = Shown(hud, 0);
        Assert.Contains(hud.Services.Recorder.Lines, l => l.Contains("\"banner_hidden\"", StringComparison.Ordinal));

        hud.Events.OnDebugHideRequest?.Invoke();

        Assert.False(debug.GameObject.ActiveSelf);
    }
}

/*
 * Drives a whole simulated game through the back key and checks which of several receivers takes
 * each press. Every test builds its own YaraWorld, brings up the start screen where one is needed,
 * presses with Back and then reads Manager flags, the world clock and the steps logged by the
 * presenter. The clock carries the main rule: opening the quit panel sets TimeScale to 0, and
 * closing it or quitting must put the earlier scale back. Real time keeps running meanwhile, so
 * the tests compare Time with RealTime.
 */
using HongbaoStarter;
using Rubout.Engine.Storage;
using Rubout.Engine.UI;

namespace Rubout.Tests.Channel;

/// <summary>The back key (Escape on the desktop): the quit panel with game time stopped, the store's exit dialog, red-envelope windows first.</summary>
public class BackKeyTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Single throws unless exactly one button under the panel has this name, so a renamed or
    /// doubled button fails here rather than at a later assertion.
    /// </summary>
    static Button ButtonIn(Rubout.Engine.Core.GameObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    [Fact]
    public void Escape_on_the_start_screen_stops_game_time_until_the_quit_panel_is_closed()
    {
        // With no ready delay, the missing interstitial checked below cannot be blamed on an
        // advert that was still loading.
        var y = new YaraWorld(["channel.ads.ready_seconds=0"]);
        y.StartScreen();
        y.Frames(30);
        var before = y.World.Clock.Time;
        var realBefore = y.World.Clock.RealTime;

        y.Back();
        // At 60 frames a second this is 2 s of real time. The frames spent on the press itself
        // carry RealTime past the bound of 2 checked below.
        y.Frames(120);

        Assert.True(y.Manager.showQuitGame);
        Assert.True(y.Manager.quitObj!.ActiveInHierarchy);
        Assert.Equal(0, y.World.Clock.TimeScale);
        // The frames of the press and of the release still ran at full speed; after them game time stands still.
        Assert.InRange(y.World.Clock.Time - before, 0, 2.5 * Frame);
        var stopped = y.World.Clock.Time;
        Assert.True(y.World.Clock.RealTime - realBefore > 2);
        Assert.False(y.Manager.pushItem!.GameObject.ActiveSelf);
        Assert.True(y.Manager.load_msg!.GameObject.ActiveSelf);
        Assert.Contains("native load_msg", y.Presenter.Steps);
        // Before the player has pressed Start no interstitial comes with the panel.
        Assert.DoesNotContain("show exit_game Interstitial", y.Presenter.Steps);

        y.Tap(ButtonIn(y.Manager.quitObj!, "Cancel"));
        Assert.False(y.Manager.showQuitGame);
        Assert.False(y.Manager.quitObj!.ActiveSelf);
        Assert.False(y.Manager.load_msg!.GameObject.ActiveSelf);
        Assert.Equal(1, y.World.Clock.TimeScale);
        var resumed = y.World.Clock.Time;
        // The tap on Cancel spends a few frames of its own, and those that run after the panel
        // closes already count as game time, hence a small range instead of equality.
        Assert.InRange(resumed - stopped, 0, 2.5 * Frame);
        y.Frames(60);
        // Sixty frames of 1/60 s must add 1.0 s of game time, which shows the clock runs at full
        // speed again and not merely that TimeScale reads 1.
        Assert.Equal(1.0, y.World.Clock.Time - resumed, 3);
    }

    [Fact]
    public void The_quit_panel_gives_back_the_time_scale_it_found()
    {
        var y = new YaraWorld();
        y.StartScreen();
        // A scale other than 1 tells restoring the earlier value apart from simply setting full
        // speed.
        y.World.Clock.TimeScale = 0.5f;

        y.Manager.ShowQuit();
        // The second call finds the clock already at 0. If it stored that as the scale to restore,
        // CloseQuit would leave the game frozen at 0 instead of 0.5.
        y.Manager.ShowQuit();
        y.Manager.CloseQuit();

        Assert.Equal(0.5f, y.World.Clock.TimeScale);
    }

    [Fact]
    public void The_back_key_does_nothing_before_the_start_screen_and_a_second_press_closes_the_panel()
    {
        var y = new YaraWorld(["channel.ads.ready_seconds=0"]);
        y.Back();
        Assert.False(y.Manager.showQuitGame);
        Assert.Equal(1, y.World.Clock.TimeScale);
        Assert.Empty(y.Presenter.Steps);

        var start = y.StartScreen();
        // Pressing Start lifts the ban on interstitials, so the next press of the back key shows
        // exit_game together with the panel.
        y.Tap(start.startBtn!);
        y.Back();
        Assert.True(y.Manager.showQuitGame);
        Assert.Single(y.Presenter.Steps, s => s == "show exit_game Interstitial");

        // The interstitial over the panel has its own close button: it takes the press.
        y.Back();
        Assert.True(y.Manager.showQuitGame);
        y.Presenter.PlayerCloses("exit_game");
        // Then the next press closes the panel itself, as "Keep playing" would.
        y.Back();
        Assert.False(y.Manager.showQuitGame);
        Assert.False(y.Manager.quitObj!.ActiveSelf);
        Assert.Equal(1, y.World.Clock.TimeScale);
        // Still one showing after three presses: neither the press taken by the advert nor the one
        // that closed the panel asked for another.
        Assert.Single(y.Presenter.Steps, s => s == "show exit_game Interstitial");
    }

    [Fact]
    public void A_store_with_its_own_exit_dialog_gets_the_back_key_instead_of_the_quit_panel()
    {
        var y = new YaraWorld(["channel.exit_dialog=true"]);
        y.StartScreen();

        y.Back();

        // The filter also matches "show exit_game Interstitial", so this equality proves both that
        // the store's dialog came once and that no exit advert came with it.
        Assert.Equal(["exit dialog"], y.Presenter.Steps.Where(s => s.Contains("exit")));
        Assert.False(y.Manager.showQuitGame);
        Assert.Equal(1, y.World.Clock.TimeScale);
        // Invokes the quit callback handed to the presenter, standing in for the player confirming
        // in the store's dialog.
        y.Presenter.ExitQuit!();
        Assert.True(y.World.QuitRequested);
    }

    [Fact]
    public void The_first_press_closes_the_red_envelope_windows_and_only_the_next_opens_the_quit_panel()
    {
        var y = new YaraWorld(["channel.ads.ready_seconds=0"], hongbao: true);
        y.StartScreen();
        HongbaoUIs.inst!.Show<HongbaoWin>(null);
        y.Frames();
        Assert.True(HongbaoUIs.inst!.isShowingAny());

        y.Back();

        Assert.False(HongbaoUIs.inst!.isShowingAny());
        Assert.False(y.Manager.showQuitGame);
        y.Back();
        Assert.True(y.Manager.showQuitGame);
    }

    [Fact]
    public void Quitting_from_the_panel_saves_the_preferences_and_closes_the_game_at_full_speed()
    {
        var dir = Directory.CreateTempSubdirectory("rubout-quit-");
        try
        {
            var prefs = PreferenceStore.Open(Path.Combine(dir.FullName, "prefs.json"));
            var y = new YaraWorld(preferences: prefs);
            y.StartScreen();
            y.Back();
            // Set after the panel is open and not saved by the test, so the value has to be on
            // disk by the end of the quit path.
            prefs.SetInt("Level", 4);

            y.Tap(ButtonIn(y.Manager.quitObj!, "Quit"));

            Assert.True(y.World.QuitRequested);
            // The panel had stopped the clock, so quitting has to restore the scale just as
            // closing does.
            Assert.Equal(1, y.World.Clock.TimeScale);
            // Opens a second store on the same path, because reading the first would only show the
            // value held in memory.
            Assert.Equal(4, PreferenceStore.Open(Path.Combine(dir.FullName, "prefs.json")).GetInt("Level"));
        }
        finally { dir.Delete(true); }
    }
}

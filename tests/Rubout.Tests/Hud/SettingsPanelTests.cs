/*
 * Presses the settings panel's buttons in a HudScene and checks what each press leaves behind: the
 * stored switch, the icon, the events raised, the advert steps and the floating tip. Most tests go
 * through Open, which taps the settings button and makes sure the view is up before anything
 * inside it is pressed. The last test leaves the view alone and follows the sliding button group
 * frame by frame, open and shut.
 */
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.Yara;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Settings;

namespace Rubout.Tests.Hud;

/// <summary>The settings panel over the real data store, pressed through the pointer.</summary>
public class SettingsPanelTests
{
    static SettingsPanel Panel(HudScene hud) => hud.World.FindFirst<SettingsPanel>()!;

    static void Open(HudScene hud)
    {
        // A frame runs before the tap so that the scene has been updated once before the panel is
        // looked up and pressed.
        hud.Frames(1);
        hud.Tap(Panel(hud).m_settingsButton);
        Assert.True(Panel(hud).settingView.ActiveSelf);
    }

    [Fact]
    public void First_run_shows_every_switch_on_and_the_view_hidden()
    {
        var hud = new HudScene();
        hud.Frames(1);
        var panel = Panel(hud);

        Assert.False(panel.settingView.ActiveSelf);
        // Icons are compared by reference with the toggle's own on sprite, so an equal-looking
        // copy would not pass.
        foreach (var toggle in new[] { panel.m_soundButton, panel.m_musicButton, panel.m_vibroButton })
            Assert.Same(toggle.onStateSprite, toggle.m_button!.TargetGraphic!.Sprite);
    }

    /// <summary>Each toggle flips its stored switch and icon; the click is asked for after the switch changed, so it hears the new state.</summary>
    [Theory]
    [InlineData("sound", "Sound")]
    [InlineData("music", "Music")]
    [InlineData("vibration", "Vibration")]
    public void A_toggle_flips_its_switch_and_icon_and_clicks_after_the_change(string which, string key)
    {
        var hud = new HudScene();
        Open(hud);
        var panel = Panel(hud);
        // Each arm pairs a button with a function that reads its switch afresh on every call. The
        // cast in the first arm gives the lambdas a common type; the last arm takes vibration.
        var (button, read) = which switch
        {
            "sound" => (panel.m_soundButton, (Func<bool>)(() => hud.Data.IsSoundOn)),
            "music" => (panel.m_musicButton, () => hud.Data.IsMusicOn),
            _ => (panel.m_vibroButton, () => hud.Data.IsVibroOn),
        };
        var heardAtClick = new List<bool>();
        // Reads the switch at the moment of the click. If the click came before the flip, the
        // first entry would be true instead of false.
        hud.Events.OnUiClickedSound += () => heardAtClick.Add(read());
        var musicChanges = 0;
        hud.Events.settingsEvents.MusicStateChanged += () => musicChanges++;

        hud.Tap(button);
        Assert.False(read());
        Assert.Same(button.offStateSprite, button.m_button!.TargetGraphic!.Sprite);
        Assert.Equal([false], heardAtClick);
        // The default of -1 tells a switch stored as off (0) from one that was never written.
        Assert.Equal(0, hud.World.Preferences.GetInt(key, -1));
        // One tap on the music toggle raises the change event twice, and the other toggles do not
        // raise it. The count is taken before the second tap, which would add to it.
        Assert.Equal(which == "music" ? 2 : 0, musicChanges);
        hud.Tap(button);

        Assert.True(read());
        Assert.Same(button.onStateSprite, button.m_button.TargetGraphic.Sprite);
        Assert.Equal([false, true], heardAtClick);
        Assert.Equal(1, hud.World.Preferences.GetInt(key, -1));
    }

    [Fact]
    public void Two_debug_presses_ask_to_show_then_to_hide()
    {
        var hud = new HudScene(testBuild: true);
        Open(hud);
        var asked = new List<string>();
        hud.Events.OnDebugShowRequest += () => asked.Add("show");
        hud.Events.OnDebugHideRequest += () => asked.Add("hide");

        hud.Tap(Panel(hud).m_debugButton);
        hud.Tap(Panel(hud).m_debugButton);

        Assert.Equal(["show", "hide"], asked);
    }

    [Fact]
    public void The_view_shows_the_native_advert_and_closing_it_clicks_once_and_takes_the_advert_down()
    {
        var hud = new HudScene();
        hud.Seconds(1);
        Open(hud);
        Assert.Contains("native load_msg", hud.Presenter.Steps);
        // Drops what was raised while the view was opened, so the list checked below holds only
        // what the closing tap causes.
        hud.Raised.Clear();

        hud.Tap(Panel(hud).closeSettingBtn);

        Assert.False(Panel(hud).settingView.ActiveSelf);
        Assert.Equal(["click"], hud.Raised);
        Assert.Equal("hide load_msg", hud.Presenter.Steps.Last());
    }

    [Theory]
    [InlineData(TovakLanguage.English, "Your consent was withdrawn")]
    [InlineData(TovakLanguage.ChineseSimplified, "已撤回你的同意")]
    public void Withdrawing_consent_asks_the_publisher_sdk_and_a_floating_tip_says_so(TovakLanguage language, string said)
    {
        var hud = new HudScene(language);
        Open(hud);
        // Inactive items are left out, so a tip that has finished counts as gone even if its
        // object still exists.
        static IEnumerable<string> Tips(HudScene hud) => hud.World.FindAll<FloatTextItem>(includeInactive: false).Select(i => i.GameObject.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Empty(Tips(hud));

        hud.Tap(Panel(hud).revokeConsentBtn!);

        // The quotes are part of the search, so the recorded line must hold the name as a whole
        // JSON string, not as a piece of a longer one.
        Assert.Contains(hud.Services.Recorder.Lines, l => l.Contains("\"consent_revoked\"", StringComparison.Ordinal));
        Assert.Equal(said, Assert.Single(Tips(hud)));
        hud.Seconds(UIFloatText.ShowSeconds + 0.2f);
        Assert.Empty(Tips(hud));
    }
    /// <summary>
    /// The group holds the three toggles, and the level jumper's button in test builds; it opens
    /// by 60 a frame without snapping (so it passes its open place) and a finished stage closes it.
    /// </summary>
    [Theory]
    [InlineData(false, -650f, 11, -660f)]
    [InlineData(true, -850f, 15, -900f)]
    public void The_button_group_slides_open_by_sixty_a_frame_and_a_finished_stage_slides_it_back(bool testBuild, float openAt, int frames, float stopsAt)
    {
        var hud = new HudScene(testBuild: testBuild);
        var panel = Panel(hud);
        var group = panel.m_buttonGroup;
        Assert.Equal(0f, group.AnchoredPosition.Y);
        Assert.Equal(openAt, panel.OpenedGroupPos);

        var path = new List<float>();
        // Slide itself makes the first move: the position read right after it, before any frame,
        // must already be -60.
        panel.Slide();
        path.Add(group.AnchoredPosition.Y);
        // The cap of 40 entries ends the loop if the group never reports itself open; the
        // assertions then fail instead of the test hanging.
        while (!panel.Opened && path.Count < 40)
        {
            hud.Frames(1);
            path.Add(group.AnchoredPosition.Y);
        }
        // Distinct drops frames in which the group stood still, so only the steps are compared.
        var moves = path.Distinct().ToList();
        // Without the level jumper, ten steps reach -600, short of -650, and the eleventh stops at
        // -660. With it, fourteen reach -840, short of -850, and the fifteenth stops at -900.
        Assert.Equal(Enumerable.Range(1, frames).Select(i => -60f * i), moves);
        Assert.Equal(stopsAt, moves[^1]);
        Assert.Equal(180f, panel.m_settingsButton.Transform.LocalRotation);

        hud.Events.erasingEvents.FinishStage();
        // Closing takes as many steps as opening, and two spare frames would show a group that
        // runs on past its place.
        hud.Frames(frames + 2);
        Assert.False(panel.Opened);
        // Works out to 0 in both rows (-660 + 660 and -900 + 900), the place the group started
        // from.
        Assert.Equal(stopsAt + 60f * frames, group.AnchoredPosition.Y);
        Assert.Equal(300f, panel.m_settingsButton.Transform.LocalRotation);
        Assert.Equal(300f, panel.BurgerTarget);
    }
}

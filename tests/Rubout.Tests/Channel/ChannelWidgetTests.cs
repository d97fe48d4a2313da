/*
 * Taps the channel edition's small controls as a player would and checks what becomes visible and
 * what reaches the recorders. Each test makes a YaraWorld with its own channel settings, opens the
 * start screen and finds objects by name. The settings must be complete before StartScreen,
 * because they decide which buttons are shown. Feedback panel, push slot and native advert depend
 * on one another: opening the panel hides the slot and draws load_msg, and closing it reverses
 * both.
 */
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.Yara;
using Rubout.Platform.Pages;

namespace Rubout.Tests.Channel;

/// <summary>The store's buttons on the start screen, the vivo feedback panel, the ten-tap debug button and the hint's video icon.</summary>
public class ChannelWidgetTests
{
    static readonly string[] Ready = ["channel.ads.ready_seconds=0"];

    /// <summary>
    /// Inactive objects are included because several tests ask for a button precisely to see that
    /// it is hidden; without them Single would throw.
    /// </summary>
    static GameObject Named(YaraStartUI start, string name) =>
        start.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == name).GameObject;

    [Theory]
    [InlineData("vivo", false, false, true)]
    [InlineData("vivoml", false, false, true)]
    [InlineData("oppo", true, true, false)]
    [InlineData("oppo", false, false, false)]
    [InlineData("common", false, false, false)]
    public void The_more_games_button_is_there_in_oppo_builds_and_the_feedback_button_in_vivo_builds(string name, bool storeButtons, bool moreGames, bool feedback)
    {
        // One flag feeds both store answers, since a build counts as oppo only when both are true.
        // With the flag false the name "oppo" gives no More Games button. Lower-casing is needed
        // because C# writes a bool as "True" or "False".
        var y = new YaraWorld([$"channel.name={name}", $"channel.exit_dialog={storeButtons}".ToLowerInvariant(), $"channel.more_games={storeButtons}".ToLowerInvariant()]);

        var start = y.StartScreen();

        Assert.Equal((moreGames, feedback), (Named(start, "MoreGames").ActiveSelf, Named(start, "Feedback").ActiveSelf));
        if (moreGames) Assert.Equal("support@rubout.example", Named(start, "Contact").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_feedback_panel_shows_the_contact_hides_the_push_slot_while_open_and_closes_with_a_click()
    {
        var y = new YaraWorld([.. Ready, "channel.name=vivo"]);
        var start = y.StartScreen();
        var clicks = 0;
        // Counts click sounds, to prove that opening and closing the panel each raise exactly one.
        y.Services.EventManager.OnUiClickedSound += () => clicks++;
        Assert.True(y.Manager.pushItem!.GameObject.ActiveSelf);

        y.Tap(Named(start, "Feedback").GetComponent<Button>()!);

        Assert.True(y.Manager.vivoFkObj!.ActiveInHierarchy);
        Assert.Equal("support@rubout.example", y.Manager.vivoEmail!.Text);
        Assert.False(y.Manager.pushItem!.GameObject.ActiveSelf);
        Assert.Equal(1, clicks);

        y.Tap(y.Manager.vivoFkObj!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Close"));

        Assert.False(y.Manager.vivoFkObj!.ActiveSelf);
        Assert.True(y.Manager.pushItem!.GameObject.ActiveSelf);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_feedback_panel_carries_the_native_advert_each_time_it_opens_and_takes_it_down_each_time_it_closes()
    {
        var y = new YaraWorld([.. Ready, "channel.name=vivo"]);
        var start = y.StartScreen();
        // Looked up while the panel is still closed, hence includeInactive; the same button then
        // serves both rounds.
        var close = y.Manager.vivoFkObj!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == "Close");
        Assert.DoesNotContain("native load_msg", y.Presenter.Steps);

        // The second round matters: an advert drawn only on the first opening would leave the
        // count at 1 when 2 is expected.
        for (var round = 1; round <= 2; round++)
        {
            y.Tap(Named(start, "Feedback").GetComponent<Button>()!);
            Assert.True(y.Manager.load_msg!.GameObject.ActiveSelf);
            Assert.Equal(round, y.Presenter.Steps.Count(s => s == "native load_msg"));

            y.Tap(close);
            Assert.False(y.Manager.load_msg!.GameObject.ActiveSelf);
            // Checks the last step, so hiding the advert must be the final thing that closing the
            // panel does to the presenter.
            Assert.Equal("hide load_msg", y.Presenter.Steps.Last());
        }
    }

    [Fact]
    public void The_agreement_buttons_open_the_store_pages_through_the_recorder()
    {
        var y = new YaraWorld();
        var start = y.StartScreen();

        y.Tap(Named(start, "PrivacyPolicy").GetComponent<Button>()!);
        y.Tap(Named(start, "UserAgreement").GetComponent<Button>()!);

        // The cast works because the test world uses a recording opener, which notes the addresses
        // without starting a browser.
        Assert.Equal(["https://rubout.example/privacy", "https://rubout.example/terms"], ((RecordingPageOpener)y.Services.Pages).Opened);
    }

    [Fact]
    public void Ten_quick_taps_on_the_title_open_the_debug_dialog_and_a_pause_starts_the_count_again()
    {
        var y = new YaraWorld();
        var start = y.StartScreen();
        var taps = Named(start, "DebugTaps").GetComponent<YaraClickBtn>()!;
        var clicked = 0;
        taps.OnClick.AddListener(() => clicked++);

        // One tap short of ten: the count stands at 9 and OnClick has not fired.
        for (var i = 0; i < 9; i++) y.Tap(taps);
        Assert.Equal((0, 9), (clicked, taps.TapCount));
        // More than a second after the ninth: this tap is the first of a new streak.
        y.Seconds(1.1f);
        y.Tap(taps);
        Assert.Equal((0, 1), (clicked, taps.TapCount));
        Assert.Null(y.Presenter.DebugText);

        // Nine more on top of the one that began the new streak make ten, so OnClick fires once
        // and the count returns to 0. Had the earlier nine still counted, the dialog would have
        // opened at the tap after the pause.
        for (var i = 0; i < 9; i++) y.Tap(taps);

        Assert.Equal((1, 0), (clicked, taps.TapCount));
        Assert.Contains("channel: common", y.Presenter.DebugText);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("", true)]
    public void The_hint_video_icon_hides_only_when_the_switch_vlogo_is_0(string vlogo, bool shown)
    {
        var y = new YaraWorld([$"channel.switch.vlogo={vlogo}"]);
        var icon = new GameObject(y.World, "VideoIcon");
        var setter = new GameObject(y.World, "HintButton").AddComponent(new YaraSetVideoIcon { videoIcon = icon });

        // Starts the icon in the opposite state, so CheckShowIcon has to change it in every case
        // and cannot pass by doing nothing.
        icon.SetActive(!shown);
        ((YaraSetVideoIcon)setter).CheckShowIcon();
        Assert.Equal(shown, icon.ActiveSelf);
        ((YaraSetVideoIcon)setter).HideIcon();
        // HideIcon hides the icon whatever the switch says, including the rows where CheckShowIcon
        // has just shown it.
        Assert.False(icon.ActiveSelf);
    }
}

/*
 * Follows the rate-us pop-up and the SDK's rating prompt from the events that cause them to what
 * the player can press. Scene wires the template and initializes the two services; tests then set
 * LevelIndex by hand and raise FinishStage or OnLevelWon as the game would. Popups and Live look
 * at the pop-ups in the world, while Prompts counts the recorder's lines. The pop-up's own
 * behaviour is tested on a copy from ShownPopup, without the level rule. The last test stands
 * apart and checks the application identifier that ends up in the store link.
 */
using Rubout.Engine.Core;
using Rubout.Platform.Pages;
using Rubout.Game.UI.Elements;
using Rubout.Game.UI.Hud;

namespace Rubout.Tests.Hud;

/// <summary>The rate-us step over the real services: the pop-up made on the way to level 3, the SDK's prompt with the result panel when level 3 is won, the star bar.</summary>
public class RateUsTests
{
    static HudScene Scene()
    {
        var hud = new HudScene();
        // The template is set before Init, so the manager has something to copy from when it is
        // first asked for a pop-up.
        hud.Services.RateUsManager.rateUsTemplate = RateUsPopupSetup.BuildTemplate(hud.World, hud.Services);
        hud.Services.RateUsManager.Init();
        hud.Services.TovakController.Init();
        return hud;
    }

    /// <summary>
    /// Counts pop-ups that are made but not yet visible, and leaves out destroyed ones that the
    /// world may still list.
    /// </summary>
    static int Popups(HudScene hud) => hud.World.FindAll<RateUsPopup>(includeInactive: true).Count(p => !p.IsDestroyed);

    static int Prompts(HudScene hud) => hud.Services.Recorder.Lines.Count(l => l.Contains("\"rate_prompt_requested\"", StringComparison.Ordinal));

    /// <summary>Level 2 won (the sequence moves to 3), next pressed, level 3 won, then on: one pop-up, one prompt, nothing more.</summary>
    [Fact]
    public void A_new_player_gets_one_popup_on_the_way_to_level_three_and_one_prompt_when_it_is_won()
    {
        var hud = Scene();
        var e = hud.Events.erasingEvents;
        // LevelIndex is the number of levels won so far: finishing a stage at 1 makes no pop-up,
        // at 2 it makes one.
        hud.Data.LevelIndex = 1;
        e.FinishStage();
        Assert.Equal(0, Popups(hud));
        hud.Data.LevelIndex = 2;    // level 2 won
        e.FinishStage();
        hud.Frames(2);
        Assert.Equal(1, Popups(hud));
        Assert.Equal(0, Prompts(hud));

        hud.Data.LevelIndex = 3;    // level 3 won
        e.OnLevelWon?.Invoke();
        // Brackets the delay: nothing at 0.1 s before it, and the prompt by 0.1 s after it.
        hud.Seconds(ErasingUi.ResultDelay - 0.1f);
        Assert.Equal(0, Prompts(hud)); // the reveal is left alone
        hud.Seconds(0.2f);
        Assert.Contains("OnLevelWon2", hud.Raised);
        Assert.Equal(1, Prompts(hud)); // with the result panel
        // Finishing level 3 and winning and finishing the next one must add neither a pop-up nor a
        // prompt.
        e.FinishStage();
        hud.Data.LevelIndex = 4;
        e.OnLevelWon?.Invoke();
        hud.Seconds(ErasingUi.ResultDelay + 1);
        e.FinishStage();

        Assert.Equal(1, Prompts(hud));
        Assert.Equal(1, Popups(hud));
    }

    [Fact]
    public void A_run_that_begins_past_level_three_never_makes_the_popup_nor_prompts()
    {
        var hud = Scene();
        hud.Data.LevelIndex = 3;
        hud.Events.erasingEvents.FinishStage();
        // In a new run 2 is the value that makes the pop-up. Here the first stage was finished at
        // 3, and going back to 2 must not bring it up.
        hud.Data.LevelIndex = 2;
        hud.Events.erasingEvents.FinishStage();
        hud.Events.erasingEvents.OnLevelWon?.Invoke();
        hud.Seconds(ErasingUi.ResultDelay + 1);

        Assert.Equal(0, Popups(hud));
        Assert.Equal(0, Prompts(hud));
    }

    /// <summary>
    /// Copies the template directly, so the pop-up is there at any level. The frame lets it run
    /// once before ShowRateUs is raised; with no listener the event would do nothing and the pop-up
    /// would stay at alpha 0.
    /// </summary>
    static RateUsPopup ShownPopup(HudScene hud)
    {
        var popup = hud.World.Instantiate(hud.Services.RateUsManager.rateUsTemplate!).GetComponent<RateUsPopup>()!;
        hud.Frames(1);
        hud.Events.ShowRateUs?.Invoke();
        return popup;
    }

    [Fact]
    public void The_popup_fades_in_a_second_after_it_is_asked_for_and_its_close_button_three_seconds_later()
    {
        var hud = Scene();
        var popup = ShownPopup(hud);
        Assert.Equal("Enjoying the game?", popup.headerText.Text);

        // Time since the request adds up: at 0.95 s still unseen, at 1.45 s fading in, at 3.85 s
        // without a close button, at 4.85 s with one. This brackets the fade at 1 s and the button
        // at 4 s.
        hud.Seconds(0.95f);
        Assert.Equal(0f, popup._canvasGroup.Alpha);
        hud.Seconds(0.5f);
        Assert.True(popup._canvasGroup.Alpha > 0f);
        Assert.False(hud.Clickable(popup.m_closeButton));
        hud.Seconds(2.4f);
        Assert.False(hud.Clickable(popup.m_closeButton));
        hud.Seconds(1f);
        Assert.True(hud.Clickable(popup.m_closeButton));

        hud.Tap(popup.m_closeButton);
        // Closing takes some frames, so the pop-up is looked at 15 frames after the tap.
        hud.Frames(15);
        Assert.True(popup.IsDestroyed);
    }

    [Theory]
    [InlineData(new[] { 4 }, 4, true)]
    [InlineData(new[] { 5, 2 }, 2, false)]
    [InlineData(new[] { 3 }, 3, false)]
    public void Stars_fill_up_to_the_chosen_one_and_only_above_three_does_rate_open_the_store_page(int[] taps, int rating, bool opens)
    {
        var hud = Scene();
        var popup = ShownPopup(hud);
        hud.Seconds(1.5f);
        // Until a star is chosen the rate button takes no touches, so a rating of zero cannot be
        // sent.
        Assert.False(popup.m_rateButton.Image!.RaycastTarget);

        // Ratings count from 1 and the array from 0. With taps 5 and 2 the later one wins: the
        // rating drops to 2 and stars 3 to 5 go out again.
        foreach (var star in taps) hud.Tap(popup.m_stars.m_stars[star - 1]);
        Assert.Equal(rating, popup.m_stars.Rating);
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= rating), popup.m_stars.m_stars.Select(s => s.Active));
        Assert.True(popup.m_rateButton.Image!.RaycastTarget);
        hud.Tap(popup.m_rateButton);
        hud.Frames(15);

        var opened = ((RecordingPageOpener)hud.Services.Pages).Opened;
        // A rating of 4 opens exactly one page; 2 and 3 open none, yet the pop-up goes away in
        // either case.
        Assert.Equal(opens ? ["https://play.google.com/store/apps/details?id=" + hud.Services.Settings.ApplicationId] : [], opened);
        Assert.True(popup.IsDestroyed);
    }

    /// <summary>
    /// SingleOrDefault throws on two live pop-ups, so each call also checks that there is at most
    /// one.
    /// </summary>
    static RateUsPopup? Live(HudScene hud) => hud.World.FindAll<RateUsPopup>(includeInactive: true).SingleOrDefault(p => !p.IsDestroyed);

    /// <summary>Opens the settings view and presses its rate-us entry, as a player would.</summary>
    static void RateFromSettings(HudScene hud)
    {
        var panel = hud.World.FindFirst<Rubout.Game.UI.Settings.SettingsPanel>()!;
        hud.Tap(panel.m_settingsButton);
        // Cleared after the view is opened, so that what is left to compare comes from the rate-us
        // press alone.
        hud.Raised.Clear();
        hud.Tap(panel.m_rateUsButton!);
        Assert.False(panel.settingView.ActiveSelf);
        Assert.Equal(["click"], hud.Raised);
        Assert.Equal("hide load_msg", hud.Presenter.Steps.Last());
    }

    /// <summary>
    /// Level 1: the entry makes a pop-up, which comes in a second later with its close button three
    /// seconds after that; closed, it is gone, and the level-3 rule makes the next one.
    /// </summary>
    [Fact]
    public void The_settings_entry_brings_up_a_popup_before_level_three_and_the_rule_still_makes_one_later()
    {
        var hud = Scene();
        hud.Seconds(1);
        hud.Data.LevelIndex = 0;
        RateFromSettings(hud);
        var popup = Live(hud)!;
        Assert.NotNull(popup);

        hud.Seconds(0.9f);
        Assert.Equal(0f, popup._canvasGroup.Alpha);
        Assert.True(popup._canvasGroup.BlocksRaycasts, "the game below takes no touches meanwhile");
        hud.Seconds(0.5f);
        Assert.True(popup._canvasGroup.Alpha > 0f);
        hud.Seconds(2.5f);
        Assert.False(hud.Clickable(popup.m_closeButton));
        hud.Seconds(1f);
        Assert.True(hud.Clickable(popup.m_closeButton));
        hud.Tap(popup.m_closeButton);
        hud.Frames(15);
        Assert.Null(Live(hud));

        hud.Data.LevelIndex = 2;    // level 2 won
        hud.Events.erasingEvents.FinishStage();
        hud.Frames(2);
        var later = Live(hud);
        Assert.NotNull(later);
        // The closed pop-up is not reused: the rule makes a new one, which waits unseen at alpha 0
        // until it is asked for.
        Assert.NotSame(popup, later);
        Assert.Equal(0f, later._canvasGroup.Alpha);
    }

    /// <summary>At level 3 the entry shows the pop-up the rule made instead of making a second one; a second press while it is up adds none either.</summary>
    [Fact]
    public void The_settings_entry_shows_the_popup_the_level_rule_made_and_never_a_second()
    {
        var hud = Scene();
        hud.Seconds(1);
        hud.Data.LevelIndex = 2;
        hud.Events.erasingEvents.FinishStage();
        hud.Frames(2);
        var made = Live(hud)!;

        RateFromSettings(hud);
        hud.Seconds(1.5f);
        Assert.Same(made, Live(hud));
        Assert.True(made._canvasGroup.Alpha > 0f);
        // The second request goes straight to the manager, the settings view having closed at the
        // first press.
        hud.Services.RateUsManager.MakePopUp();
        hud.Frames(2);
        Assert.Same(made, Live(hud));
    }

    /// <summary>
    /// An accepted name has two or more parts joined by dots, none empty and the first not starting
    /// with a digit; "a.b_2" shows that digits and underscores may follow. The identifier is
    /// appended to the store link's query, where "&amp;x=1" would add a parameter of its own.
    /// </summary>
    [Theory]
    [InlineData("com.rubout.game", true)]
    [InlineData("a.b_2", true)]
    [InlineData("", false)]
    [InlineData("rubout", false)]
    [InlineData("com.rubout&x=1", false)]
    [InlineData("com..rubout", false)]
    [InlineData("1com.rubout", false)]
    public void The_application_identifier_setting_takes_package_names_only(string id, bool accepted)
    {
        var values = Channel.ChannelFixture.ShippedWith($"app.application_id={id}");
        if (accepted)
        {
            Assert.Equal(id, Rubout.Game.App.GameSettings.From(values, null).ApplicationId);
            return;
        }
        var e = Assert.Throws<Rubout.Platform.Settings.SettingsException>(() => Rubout.Game.App.GameSettings.From(values, null));
        // The error names the setting and where its value came from, so a user can tell which
        // input to correct.
        Assert.Equal("app.application_id", e.Key);
        Assert.Equal("--set", e.Source);
    }
}

/*
 * Runs the HUD against the channel layer under different store settings, passed to HudScene as
 * overrides of the shipped ones. The hint tests load a stage and step past the half-second delay
 * before looking at the button and its video badge. The advert tests raise the win, step through
 * the panel and the next button, and read the adverts from the recording presenter. Each scene
 * first runs for a second before its stage is loaded.
 */
using Rubout.Platform.Publisher;

namespace Rubout.Tests.Hud;

/// <summary>The HUD's use of the channel layer: the hint video's readiness and the level-end adverts, with stepped time.</summary>
public class HudChannelTests
{
    const string Oppo = "channel.name=oppo";
    static readonly string[] OppoStore = [Oppo, "channel.exit_dialog=true", "channel.more_games=true"];

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Level_nine_offers_the_hint_half_a_second_after_loading_only_when_the_video_is_ready(bool unready, bool offered)
    {
        var hud = new HudScene(TovakLanguage.English, false, unready ? ["channel.ads.unready=dj_mfzs"] : []);
        hud.Seconds(1);

        hud.LoadStage(9);
        // With the frame LoadStage runs, this makes 25 frames, short of the 30 in half a second;
        // the next 18 go past it.
        hud.Seconds(0.4f);
        Assert.False(hud.Clickable(hud.Ui.hintButton));
        hud.Seconds(0.3f);

        Assert.Equal(offered, hud.Clickable(hud.Ui.hintButton));
        Assert.Equal(offered, hud.Ui.hintVideoIcon!.videoIcon!.ActiveSelf);
    }

    [Fact]
    public void The_video_badge_follows_the_stores_vlogo_switch()
    {
        var hud = new HudScene(TovakLanguage.English, false, "channel.switch.vlogo=0");
        hud.Seconds(1);

        hud.LoadStage(9);
        hud.Seconds(0.7f);

        // The switch removes only the badge; the hint itself is still offered.
        Assert.True(hud.Clickable(hud.Ui.hintButton));
        Assert.False(hud.Ui.hintVideoIcon!.videoIcon!.ActiveSelf);
    }

    [Fact]
    public void A_hint_taken_hides_the_button_for_the_stage_and_the_next_stage_offers_it_again()
    {
        var hud = new HudScene();
        hud.Seconds(1);
        hud.LoadStage(9);
        hud.Seconds(0.7f);

        hud.Tap(hud.Ui.hintButton);
        Assert.Equal(1, hud.Raised.Count(r => r == "OnHintClicked"));
        Assert.True(hud.Clickable(hud.Ui.hintButton), "the button waits for the video's result");
        // Raised by the test in place of a video watched to its end. No frame runs before the next
        // check, so the button must go within the event call itself.
        hud.Events.adEvents.OnRewardedReturnedTrue?.Invoke();
        Assert.False(hud.Clickable(hud.Ui.hintButton));
        Assert.False(hud.Ui.hintVideoIcon!.videoIcon!.ActiveSelf);
        // Longer than the offer's delay, so a hint offered a second time in the same stage would
        // show up here.
        hud.Seconds(1);
        Assert.False(hud.Clickable(hud.Ui.hintButton));

        hud.LoadStage(10);
        hud.Seconds(0.7f);
        Assert.True(hud.Clickable(hud.Ui.hintButton));
    }

    /// <summary>OPPO: its advert follows the next button's appearance, none after the press; other stores the reverse.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Level_end_adverts_come_in_the_stores_order(bool oppo)
    {
        // The win is followed by 134 frames, when the panel is in and no level advert may have
        // come, then by 63 more, when the next button is up. Only adverts whose names start with
        // "level" are compared, so others do not disturb the result.
        var hud = new HudScene(TovakLanguage.English, false, oppo ? OppoStore : ["channel.name=vivo"]);
        hud.Seconds(1);
        // Level 3 won, the first the shipped switches give the level-end advert at.
        hud.LoadStage(3);
        hud.Data.curLevelIndex = 2;
        hud.Data.LevelIndex = 3; // the sequence has moved on at the win

        hud.Events.erasingEvents.OnLevelWon?.Invoke();
        hud.Seconds(2.05f);
        hud.Frames(11);
        Assert.DoesNotContain(hud.AdvertsShown, a => a.StartsWith("level", StringComparison.Ordinal));
        hud.Seconds(1.05f);
        Assert.True(hud.Ui.nextButton.GameObject.ActiveSelf);
        Assert.Equal(oppo ? ["level_up_oppo"] : [], hud.AdvertsShown.Where(a => a.StartsWith("level", StringComparison.Ordinal)));
        hud.Frames(12);

        hud.Tap(hud.Ui.nextButton);

        Assert.Contains("OnLevelFinished", hud.Raised);
        // For OPPO the list must be the same as before the press, which shows that the press added
        // no second advert.
        Assert.Equal(oppo ? ["level_up_oppo"] : ["level_win"], hud.AdvertsShown.Where(a => a.StartsWith("level", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_level_end_advert_where_the_stores_switch_is_off_for_the_level_just_won()
    {
        var hud = new HudScene(TovakLanguage.English, false, "channel.name=vivo", "channel.ads.levels=level_win:5");
        hud.Seconds(1);
        hud.LoadStage(2);
        hud.Data.LevelIndex = 2;
        hud.Events.erasingEvents.OnLevelWon?.Invoke();
        // Long enough for the panel's two seconds, its fade, the button's further second and the
        // button's own fade.
        hud.Seconds(3.5f);

        hud.Tap(hud.Ui.nextButton);

        // Proves that the tap reached the button; without it, a missed tap would also leave no
        // advert.
        Assert.Contains("OnLevelFinished", hud.Raised);
        Assert.DoesNotContain("level_win", hud.AdvertsShown);
    }

    [Fact]
    public void The_testers_strip_shows_only_in_test_builds()
    {
        // Each new scene makes its own world the current singleton scope, so the first is checked
        // before the second is built.
        Assert.False(new HudScene().Ui.testObj!.ActiveSelf);
        Assert.True(new HudScene(TovakLanguage.English, testBuild: true).Ui.testObj!.ActiveSelf);
    }
}

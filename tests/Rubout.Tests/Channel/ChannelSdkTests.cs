/*
 * Tests the channel SDK on its own through ChannelFixture, with recording objects in place of the
 * screen, the statistics and the web pages. Start must be called with the world before adverts can
 * become ready, and delays elapse only while the fixture runs frames. Each showing of an advert
 * has its own close callback, and a result is reported at most once for it. The remaining calls
 * are checked by what reaches the recorders.
 */
using Rubout.Engine.Rendering;
using Rubout.Platform.Channel;

namespace Rubout.Tests.Channel;

public class ChannelSdkTests
{
    [Fact]
    public void Adverts_are_ready_only_after_the_start_and_the_ready_delay_and_never_when_listed_unready()
    {
        // The space after the comma is deliberate: "banner" must still be recognised as an entry
        // of the list.
        var f = new ChannelFixture("channel.ads.ready_seconds=1", "channel.ads.unready=dj_mfzs, banner");

        var beforeStart = f.Sdk.IsAdReady("level_win");
        f.Sdk.Start(f.World);
        var atStart = f.Sdk.IsAdReady("level_win");
        f.Seconds(1.1f);

        Assert.False(beforeStart);
        Assert.False(atStart);
        Assert.True(f.Sdk.IsAdReady("level_win"));
        Assert.False(f.Sdk.IsAdReady("dj_mfzs"));
        Assert.False(f.Sdk.IsAdReady("banner"));
    }

    /// <summary>
    /// These are the three codes that the result setting accepts; the SDK has to pass each one on
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_shown_advert_reports_the_configured_code_once_when_the_player_closes_it(int code)
    {
        var f = new ChannelFixture("channel.ads.ready_seconds=0", $"channel.ads.result={code}");
        f.Sdk.Start(f.World);
        var results = new List<int>();
        var started = 0;

        f.Sdk.ShowAd("dj_mfzs", (c, _) => results.Add(c), () => started++);
        var beforeClose = results.Count;
        f.Presenter.PlayerCloses("dj_mfzs");
        // A second close of the same showing must not report again, or a player could be rewarded
        // twice for one video.
        f.Presenter.PlayerCloses("dj_mfzs");

        Assert.Equal(0, beforeClose);
        Assert.Equal([code], results);
        Assert.Equal(1, started);
        Assert.Equal(["show dj_mfzs RewardedVideo"], f.Presenter.Steps);
        Assert.Empty(f.Sdk.OpenAdverts);
    }

    [Fact]
    public void An_advert_that_is_not_ready_reports_minus_one_at_once_and_shows_nothing()
    {
        var f = new ChannelFixture("channel.ads.unready=dj_mfzs");
        f.Sdk.Start(f.World);
        f.Seconds(1);
        var results = new List<int>();

        f.Sdk.ShowAd("dj_mfzs", (c, _) => results.Add(c), null);

        // The result is there although no frame ran after ShowAd, so callers must expect their
        // callback before ShowAd returns.
        Assert.Equal([ChannelAdvertResult.NotReady], results);
        Assert.Empty(f.Presenter.Steps);
    }

    [Fact]
    public void A_close_from_a_showing_that_was_replaced_or_taken_down_reports_nothing()
    {
        var f = new ChannelFixture("channel.ads.ready_seconds=0");
        f.Sdk.Start(f.World);
        var results = new List<string>();
        f.Sdk.ShowAd("level_win", (c, _) => results.Add("first"), null);
        // Holds on to the close callback of the first showing (index 0) before the next ShowAd
        // replaces it.
        var firstClose = f.Presenter.CloserOf("level_win", 0);
        f.Sdk.ShowAd("level_win", (c, _) => results.Add("second"), null);

        // This late close belongs to a showing that is already gone. Were it accepted, it would
        // end the second showing, which is still on screen.
        firstClose();
        var afterStaleClose = results.ToList();
        f.Presenter.PlayerCloses("level_win");
        f.Sdk.ShowAd("exit_game", (c, _) => results.Add("exit"), null);
        // Taken down by the game, not closed by the player, so "exit" must never be reported, even
        // when a close arrives afterwards.
        f.Sdk.CloseAd("exit_game");
        f.Presenter.PlayerCloses("exit_game");

        Assert.Empty(afterStaleClose);
        Assert.Equal(["second"], results);
        // The "close level_win" between the two shows is the SDK taking down the old showing
        // before it puts up the new one.
        Assert.Equal(["show level_win Interstitial", "close level_win", "show level_win Interstitial", "show exit_game Interstitial", "close exit_game"], f.Presenter.Steps);
    }

    [Fact]
    public void The_game_configuration_completes_later_in_real_time_to_the_handler_in_the_slot_when_it_completes()
    {
        var f = new ChannelFixture("channel.fetch.seconds=0.5", "channel.param.jg=45");
        f.Sdk.Start(f.World);
        var heard = new List<string>();
        f.Sdk.SetGameConfigHandler(ok => heard.Add("first " + ok));
        f.Sdk.FetchGameConfig(1);
        var paramBefore = f.Sdk.GetGameParam("jg");
        f.Seconds(0.2f);
        // Replaces the handler 0.2 s into a fetch that takes 0.5 s. The SDK has to look the
        // handler up on completion; keeping the one from the time of the request would call
        // "first".
        f.Sdk.SetGameConfigHandler(ok => heard.Add("second " + ok));
        var heardEarly = heard.Count;
        f.Seconds(0.5f);

        // The value 45 is configured from the beginning but stays hidden until a fetch has
        // succeeded.
        Assert.Null(paramBefore);
        Assert.Equal(0, heardEarly);
        Assert.Equal(["second True"], heard);
        Assert.Equal("45", f.Sdk.GetGameParam("jg"));
        Assert.Null(f.Sdk.GetGameParam("nope"));
    }

    [Fact]
    public void A_failed_fetch_tells_the_handler_false_and_leaves_the_parameters_unfetched()
    {
        var f = new ChannelFixture("channel.fetch.succeeds=false", "channel.fetch.seconds=0");
        f.Sdk.Start(f.World);
        var heard = new List<bool>();
        f.Sdk.SetGameConfigHandler(heard.Add);

        f.Sdk.FetchGameConfig(1);
        // Two requests made before a frame runs lead to a single answer, so heard holds one false.
        f.Sdk.FetchGameConfig(1);
        f.Frames(3);

        Assert.Equal([false], heard);
        Assert.Null(f.Sdk.GetGameParam("jg"));
    }

    [Fact]
    public void A_native_advert_asked_for_once_ready_is_drawn_when_it_becomes_ready_and_closing_it_hides_it()
    {
        var f = new ChannelFixture("channel.ads.ready_seconds=0.5");
        f.Sdk.Start(f.World);
        var slot = new RectangleF(10, 20, 200, 100);

        // ShowNativeAd does not wait: asked for too early, load_msg is dropped and does not appear
        // later. ShowNativeAdWhenReady remembers the request and its slot.
        f.Sdk.ShowNativeAd(slot, "load_msg");
        f.Sdk.ShowNativeAdWhenReady(slot, "mini_video");
        var drawnEarly = f.Presenter.Natives.Keys.ToList();
        f.Seconds(0.6f);
        // Takes a copy, because CloseAd below empties the live collection.
        var drawnLater = f.Presenter.Natives.ToDictionary();
        f.Sdk.CloseAd("mini_video");

        Assert.Empty(drawnEarly);
        Assert.Equal(new Dictionary<string, RectangleF> { ["mini_video"] = slot }, drawnLater);
        Assert.Empty(f.Presenter.Natives);
    }

    [Fact]
    public void Statistics_pages_exit_dialog_and_debug_dialog_reach_their_sinks()
    {
        var f = new ChannelFixture("channel.page.user_agreement=");
        f.Sdk.Start(f.World);

        f.Sdk.TrackEvent("app_loading_show", "1");
        f.Sdk.TrackEvent("self_ingame", new Dictionary<string, string> { ["level"] = "3", ["time"] = "12", ["tip"] = "0" });
        f.Sdk.ReportLevelFinish("3", "");
        f.Sdk.OpenPrivacyPolicy();
        f.Sdk.OpenUserAgreement();
        f.Sdk.OpenWebPage("https://rubout.example/tx?appid=1", "title");
        f.Sdk.OpenDebugDialog();
        f.Sdk.OpenExitDialog();
        var quitBefore = f.World.QuitRequested;
        f.Presenter.ExitQuit!();

        Assert.Equal(["app_loading_show", "self_ingame", "level_finish"], f.Statistics.Events.Select(e => e.Name));
        // A plain text given to TrackEvent is stored under the attribute name "label".
        Assert.Equal("1", f.Statistics.Events[0].Attributes["label"]);
        Assert.Equal(["level", "time", "tip"], f.Statistics.Events[1].Attributes.Keys);
        // Three calls ask for a page and two pages are opened: OpenUserAgreement adds nothing
        // under the override above.
        Assert.Equal([f.Settings.PrivacyPage, "https://rubout.example/tx?appid=1"], f.Pages.Opened);
        Assert.Contains($"channel: {f.Settings.Name}", f.Presenter.DebugText);
        Assert.False(quitBefore);
        Assert.True(f.World.QuitRequested);
    }
}

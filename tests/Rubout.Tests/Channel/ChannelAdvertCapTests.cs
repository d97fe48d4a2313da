/*
 * Checks when the channel's adverts are refused, using both the presenter's steps and the skip
 * records written by the services. Two rules appear here: "start", which refuses interstitials
 * until the player presses Start, and "gap", which demands a pause since the last advert closed.
 * Rewarded videos pass both, yet closing one restarts the gap.
 */
using System.Text.Json;
using Rubout.Game.Services;

namespace Rubout.Tests.Channel;

/// <summary>The channel's interstitials pass the same advert cap as the publisher's.</summary>
public sealed class ChannelAdvertCapTests
{
    /// <summary>
    /// Turns each recorded refusal into "advert rule", such as "exit_game start", in the order of
    /// recording. Filtering on the sdk and op first matters, since only these records are sure to
    /// carry the advert and rule arguments.
    /// </summary>
    static List<string> Skips(YaraWorld y) => y.Services.Recorder.Lines
        .Select(l => JsonDocument.Parse(l).RootElement)
        .Where(r => r.GetProperty("sdk").GetString() == AdvertCap.Sdk && r.GetProperty("op").GetString() == "interstitial_skipped")
        .Select(r => r.GetProperty("args").GetProperty("advert").GetString() + " " + r.GetProperty("args").GetProperty("rule").GetString())
        .ToList();

    [Fact]
    public void No_channel_interstitial_while_the_start_screen_waits_for_start_whatever_the_gap()
    {
        // A gap of 0 switches the other rule off, so a refusal here can come only from the wait
        // for Start.
        var y = new YaraWorld(["channel.ads.ready_seconds=0"], advertGap: 0);
        var start = y.StartScreen();
        y.Frames(2);

        y.Manager.ShowAD("exit_game");
        Assert.DoesNotContain("show exit_game Interstitial", y.Presenter.Steps);
        // A refused advert must not be remembered as the last one shown.
        Assert.Equal("", y.Manager.lastAdName);

        y.Tap(start.startBtn!);
        y.Manager.ShowAD("exit_game");
        Assert.Contains("show exit_game Interstitial", y.Presenter.Steps);
        Assert.Equal(["exit_game start"], Skips(y));
    }

    [Fact]
    public void A_rewarded_video_is_never_capped_but_its_close_starts_the_gap()
    {
        var y = new YaraWorld(["channel.ads.ready_seconds=0"], advertGap: 60);
        y.Frames(2);
        y.Manager.ShowAD("level_win");
        y.Presenter.PlayerCloses("level_win");

        // Right after an interstitial the player still gets the video they asked for.
        var rewarded = new List<bool>();
        y.Manager.ShowRewardVideo("dj_mfzs", rewarded.Add);
        Assert.Contains("show dj_mfzs RewardedVideo", y.Presenter.Steps);
        // The video stays open for 50 s so that the two possible starting points of the gap lie
        // far apart.
        y.Seconds(50);
        y.Presenter.PlayerCloses("dj_mfzs");
        Assert.Equal([true], rewarded);

        y.Seconds(30); // 80 s after the interstitial, 30 s after the video
        y.Manager.ShowAD("level_win");
        Assert.Single(y.Presenter.Steps, s => s == "show level_win Interstitial");
        // Measured from the interstitial, 80 s would satisfy the 60 s gap. The refusal proves that
        // the video's close, 30 s ago, is what counts.
        Assert.Equal(["level_win gap"], Skips(y));
        // Brings the time since the video's close to 61 s, just past the gap.
        y.Seconds(31);
        y.Manager.ShowAD("level_win");
        Assert.Equal(2, y.Presenter.Steps.Count(s => s == "show level_win Interstitial"));
    }
}

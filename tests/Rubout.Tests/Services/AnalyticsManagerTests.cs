/*
 * Plays small scripts of waits and hub events against the analytics manager and compares the level
 * reports it records. Each script begins with a level start and ends with a win. The scores are
 * whole seconds of real time, so the rows cover what is taken off (a video's length), what
 * restarts the count (a closed interstitial) and what changes nothing (a stopped game clock). The
 * recorder's lines and the channel callbacks are joined into one text, so order matters as well as
 * content.
 */
using System.Text.Json;

namespace Rubout.Tests.Services;

public sealed class AnalyticsManagerTests
{
    // A script of real-time steps and hub events, played from a level's start; the reports it
    // leaves, as "op level score" with the channel's "end level".
    [Theory]
    [InlineData("won at 42.9 s without a video", "wait 42.9; won", "level_started 7; level_completed 7 42; end 7")]
    [InlineData("a 30 s video from 10.4 s, won at 50.4 s", "wait 10.4; video; wait 30; rewarded; wait 10; won", "level_started 7; level_failed 7 10; level_completed 7 20; end 7")]
    [InlineData("a second video: one failure, only its length taken off", "wait 5; video; wait 10; rewarded; wait 5; video; wait 4; unrewarded; wait 6; won", "level_started 7; level_failed 7 5; level_completed 7 26; end 7")]
    [InlineData("an interstitial closing at 6 s restarts the clock", "wait 6; interstitial closed; wait 14.5; won", "level_started 7; level_completed 7 14; end 7")]
    [InlineData("real time counts while the game's time stands still", "time scale 0; wait 12.5; won", "level_started 7; level_completed 7 12; end 7")]
    [InlineData("a video that ends without a start event takes no time off", "wait 20; rewarded; wait 10; won", "level_started 7; level_completed 7 30; end 7")]
    [InlineData("a video end without a start does not undo a measured video", "wait 5; video; wait 10; rewarded; wait 3; rewarded; wait 5; won", "level_started 7; level_failed 7 5; level_completed 7 13; end 7")]
    public void Level_reports_count_whole_seconds_of_real_time_without_video_time(string name, string script, string expected)
    {
        var h = new ServiceHarness(level: 7);
        var analytics = h.Services.AnalyticsManager;
        var channel = new List<string>();
        // These callbacks stand for the channel's side of the reports. They must be set before the
        // level start is raised, or its first entry would be missed.
        analytics.trackGameStart = level => channel.Add("start " + level);
        analytics.trackGameEnd = (won, level) => channel.Add((won ? "end " : "lost ") + level);
        var erasing = h.Events.erasingEvents;
        var ads = h.Events.adEvents;

        erasing.OnLevelStarted!.Invoke();
        foreach (var step in script.Split("; "))
        {
            // A wait is a single frame of that length. In the 30 s video row the start reports
            // 10.4 s cut to 10, and the win 50.4 - 30 = 20.4 cut to 20. With two videos, 5 + 10 +
            // 5 + 4 + 6 = 30 s gives 26, as only the last video's 4 s come off.
            if (step.StartsWith("wait ")) h.Sdk.World.RunFrame(float.Parse(step[5..], System.Globalization.CultureInfo.InvariantCulture));
            else if (step == "video") ads.OnRewardVideoStarted!.Invoke();
            else if (step == "rewarded") ads.OnRewardedReturnedTrue!.Invoke();
            else if (step == "unrewarded") ads.OnRewardedReturnedFalse!.Invoke();
            else if (step == "interstitial closed") ads.OnInterstitialFinished!.Invoke();
            else if (step == "time scale 0") h.Sdk.World.Clock.TimeScale = 0;
            else if (step == "won")
            {
                // The level service hears the win first and has already moved on.
                h.Data.LevelIndex++;
                erasing.OnLevelWon!.Invoke();
            }
            else throw new ArgumentException(step);
        }

        var reports = h.Sdk.Recorder.Lines.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(r => r.GetProperty("op").GetString()!.StartsWith("level_"))
            .Select(r =>
            {
                // A level_started record has no score, so its text ends after the level number.
                var args = r.GetProperty("args");
                var text = r.GetProperty("op").GetString() + " " + args.GetProperty("level").GetInt32();
                return args.TryGetProperty("score", out var score) ? text + " " + score.GetInt32() : text;
            });
        // Only the channel's last entry joins the comparison; its first is checked on the next
        // line.
        Assert.True(expected == string.Join("; ", reports.Append(channel[^1])), $"{name}: {string.Join("; ", reports)}; {string.Join(", ", channel)}");
        Assert.Equal("start 7", channel[0]);
    }
}

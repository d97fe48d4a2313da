using System.Text.Json;
using Rubout.Tests.Support;

namespace Rubout.Tests.Services;

/// <summary>What a tester reads in analytics.jsonl after the shipped game played six stages by itself.</summary>
public sealed class AnalyticsRecordsProcessTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Six_autoplayed_levels_leave_a_start_and_a_completion_each_and_interstitials_closed_by_their_button_from_level_5()
    {
        // Without the advert cap, so the publisher's own rule is the one that shows (the cap has its own process test).
        var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", "6", "--data-dir", dir.Path, "--set", "ads.min_seconds_between=0"));
        Assert.True(code == 0, output + error);

        // Every line parses; File.ReadAllLines would hide a half-written last line, so split by hand.
        var text = File.ReadAllText(dir.File("analytics.jsonl"));
        Assert.EndsWith("\n", text);
        var records = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var publisher = records.Where(r => r.GetProperty("sdk").GetString() == "publisher").ToList();
        string Op(JsonElement r) => r.GetProperty("op").GetString()!;
        int Arg(JsonElement r, string name) => r.GetProperty("args").GetProperty(name).GetInt32();

        for (var level = 1; level <= 6; level++)
        {
            var started = publisher.FindIndex(r => Op(r) == "level_started" && Arg(r, "level") == level);
            var completed = publisher.FindIndex(r => Op(r) == "level_completed" && Arg(r, "level") == level);
            Assert.True(started >= 0 && completed > started, $"level {level}: start at {started}, completion at {completed}");
            Assert.InRange(Arg(publisher[completed], "score"), 0, 90);
            var requested = publisher.FindIndex(started, r => Op(r) == "interstitial_requested");
            if (level < 5)
            {
                Assert.True(requested < 0 || requested > completed, $"level {level} asked for an interstitial");
                continue;
            }
            Assert.InRange(requested, started, completed);
            Assert.Equal("interstitial_shown", Op(publisher[requested + 1]));
            var closed = publisher[publisher.FindIndex(requested, r => Op(r) == "interstitial_closed")];
            Assert.Equal("close", closed.GetProperty("args").GetProperty("closed_by").GetString());
        }
        Assert.All(records, r => Assert.EndsWith("Z", r.GetProperty("time").GetString()));
    }
}

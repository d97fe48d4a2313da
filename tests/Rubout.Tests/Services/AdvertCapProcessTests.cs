using System.Text.Json;
using Rubout.Game.Services;
using Rubout.Tests.Support;

namespace Rubout.Tests.Services;

/// <summary>The interstitials a new player meets in twelve autoplayed stages of the shipped game, with the cap and without it.</summary>
public sealed class AdvertCapProcessTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    sealed record Line(string Sdk, string Op, JsonElement Args)
    {
        public int Level => Args.GetProperty("level").GetInt32();
        public double At => Args.GetProperty("at").GetDouble();
        public string Source => Args.GetProperty("source").GetString()!;
    }

    List<Line> Autoplay12(params string[] extra)
    {
        var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", ["--headless", "--autoplay", "12", "--data-dir", dir.Path, .. extra]));
        Assert.True(code == 0, output + error);
        return File.ReadAllText(dir.File("analytics.jsonl")).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(r => new Line(r.GetProperty("sdk").GetString()!, r.GetProperty("op").GetString()!, r.GetProperty("args").Clone()))
            .ToList();
    }

    static bool Is(Line l, string sdk, string op) => l.Sdk == sdk && l.Op == op;

    [Fact]
    public void With_the_shipped_cap_no_interstitial_in_the_first_three_levels_none_within_60_s_of_the_last_close_and_each_skip_is_a_line()
    {
        var lines = Autoplay12();

        var shown = lines.Where(l => Is(l, AdvertCap.Sdk, "interstitial_shown")).ToList();
        var skipped = lines.Where(l => Is(l, AdvertCap.Sdk, "interstitial_skipped")).ToList();
        Assert.NotEmpty(shown);
        Assert.NotEmpty(skipped);
        Assert.All(shown, s => Assert.True(s.Level >= 4, $"{s.Args} in the first three levels"));
        Assert.All(skipped, s => Assert.Equal("cap", s.Args.GetProperty("skipped").GetString()));
        Assert.All(skipped, s => Assert.Contains(s.Args.GetProperty("rule").GetString(), new[] { AdvertCap.TooSoon, AdvertCap.SameTransition, AdvertCap.AnotherShowing, AdvertCap.BeforeStart }));
        // Every interstitial after the first comes at least 60 s of the game's clock after the last advert closed.
        for (var i = 0; i < lines.Count; i++)
        {
            if (!Is(lines[i], AdvertCap.Sdk, "interstitial_shown")) continue;
            var lastClose = lines.Take(i).LastOrDefault(l => Is(l, AdvertCap.Sdk, "advert_closed"));
            if (lastClose != null) Assert.True(lines[i].At - lastClose.At >= 60, $"{lines[i].Args} {lines[i].At - lastClose.At:0.00} s after the last close");
        }
        // Never two from one win to the next.
        var wins = lines.Select((l, i) => (l, i)).Where(p => Is(p.l, "publisher", "level_completed")).Select(p => p.i).Prepend(-1).Append(lines.Count).ToList();
        for (var w = 1; w < wins.Count; w++)
            Assert.True(shown.Count(s => lines.IndexOf(s) > wins[w - 1] && lines.IndexOf(s) < wins[w]) <= 1, $"two interstitials between win {w - 1} and win {w}");
        // A skipped publisher interstitial never reaches its SDK.
        Assert.Equal(shown.Count(s => s.Source == AdvertCap.Publisher), lines.Count(l => Is(l, "publisher", "interstitial_requested")));
    }

    [Fact]
    public void With_the_cap_at_zero_and_the_levels_set_back_the_old_counts_come_back()
    {
        var lines = Autoplay12("--set", "ads.min_seconds_between=0", "--set", "channel.ads.levels=level_win:1,level_up_oppo:1");

        var shown = lines.Where(l => Is(l, AdvertCap.Sdk, "interstitial_shown")).ToList();
        int Starts(int from) => lines.Count(l => Is(l, "publisher", "level_started") && l.Args.GetProperty("level").GetInt32() >= from);
        var startsFrom5 = Starts(5);
        Assert.Equal(12, lines.Count(l => Is(l, "publisher", "level_completed")));
        // One channel advert on the next press after every win (so on the way into every level from 2),
        // one publisher advert at every stage start from level 5.
        Assert.Equal(Starts(2), shown.Count(s => s.Source == AdvertCap.Channel));
        Assert.Equal(startsFrom5, shown.Count(s => s.Source == AdvertCap.Publisher));
        Assert.Equal(startsFrom5, lines.Count(l => Is(l, "publisher", "interstitial_shown")));
        Assert.Empty(lines.Where(l => Is(l, AdvertCap.Sdk, "interstitial_skipped")));
    }
}

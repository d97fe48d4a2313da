/*
 * Runs the real game as a child process and then reads the analytics file it left behind. The run
 * is headless, plays three levels by itself as a vivo build and writes to a temporary data folder,
 * which Dispose removes. The file holds one JSON record per line, and only those whose sdk is
 * "channel" are judged.
 */
using System.Text.Json;
using Rubout.Tests.Support;

namespace Rubout.Tests.Channel;

/// <summary>What a tester reads in analytics.jsonl of the channel SDK after a vivo build played three stages by itself.</summary>
public sealed class ChannelRecordsProcessTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Three_autoplayed_levels_in_a_vivo_build_leave_the_loading_and_home_views_and_one_level_record_each()
    {
        var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", "3", "--channel", "vivo", "--data-dir", dir.Path));
        // On failure the child's own output becomes the message, since nothing else of that
        // process is visible here.
        Assert.True(code == 0, output + error);

        // Arguments are kept as an ordered list of pairs, not a dictionary, because the checks
        // below also cover their order.
        var channel = File.ReadAllText(dir.File("analytics.jsonl")).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(r => r.GetProperty("sdk").GetString() == "channel")
            .Select(r => (Op: r.GetProperty("op").GetString()!, Args: r.GetProperty("args").EnumerateObject().Select(p => (p.Name, Value: p.Value.GetString()!)).ToList()))
            .ToList();

        // Comparing the full filtered list means that a repeated or additional app_ view fails, as
        // well as a missing one.
        Assert.Equal(["app_loading_show", "app_home_show"], channel.Select(r => r.Op).Where(op => op.StartsWith("app_")));
        Assert.All(channel.Where(r => r.Op.StartsWith("app_")), r => Assert.Equal([("label", "1")], r.Args));
        var levels = channel.Where(r => r.Op == "self_ingame").ToList();
        Assert.Equal(["1", "2", "3"], levels.Select(r => r.Args[0].Value));
        foreach (var (_, args) in levels)
        {
            Assert.Equal(["level", "time", "tip"], args.Select(a => a.Name));
            // The time is a string in the record and must parse as a whole number; the wide upper
            // bound leaves room for different level lengths.
            Assert.InRange(int.Parse(args[1].Value), 0, 200);
            Assert.Equal("0", args[2].Value);
        }
        // The home view is reported before the first level starts.
        Assert.True(channel.FindIndex(r => r.Op == "app_home_show") < channel.FindIndex(r => r.Op == "level_start"));
    }
}

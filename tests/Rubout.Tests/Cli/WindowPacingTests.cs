using System.Diagnostics;
using System.Globalization;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary>
/// The game left alone in a real window: on the start screen only the tutorial hand moves, so
/// the window runs at the rest rate; the first pointer move over it brings the full rate back.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowPacingTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    readonly record struct Row(double SinceStartMs, bool Shown, bool FullRate);

    [DisplayFact]
    public void The_resting_start_screen_runs_at_the_rest_rate_and_a_pointer_move_brings_the_full_rate_back()
    {
        var record = dir.File("frames.csv");
        var log = dir.File("data/logs/game.log");
        // Out of the way first: the pointer must not be over the window while it rests.
        Xdo("mousemove", "1270", "1010");
        using var game = Process.Start(DotnetChild.StartInfo("rubout.dll", "--data-dir", dir.File("data"), "--lang", "en", "--frames", "420", "--bench-record", record))!;
        game.StandardOutput.ReadToEndAsync();
        game.StandardError.ReadToEndAsync();
        double movedMs;
        try
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(40);
            while (!(File.Exists(log) && ReadShared(log).Contains("level 1 started", StringComparison.Ordinal)))
            {
                Assert.False(game.HasExited, "the game quit before the first stage started");
                Assert.True(DateTime.UtcNow < deadline, "the first stage did not start");
                Thread.Sleep(100);
            }
            Thread.Sleep(2500);
            var id = Xdo("search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
            movedMs = (DateTime.UtcNow - game.StartTime.ToUniversalTime()).TotalMilliseconds;
            Xdo("mousemove", "--window", id, "100", "700", "sleep", "0.05", "mousemove", "--window", id, "110", "705");
            Assert.True(game.WaitForExit(60_000), "the game did not reach its frame limit");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        var rows = File.ReadLines(record).Skip(1).Select(l => l.Split(',')).Select(f =>
            new Row(double.Parse(f[1], CultureInfo.InvariantCulture), f[7] == "1", f[8] == "1")).ToList();

        // The second before the move: the start screen at rest, its hand moving.
        var rest = rows.Where(r => r.SinceStartMs > movedMs - 1000 && r.SinceStartMs < movedMs).ToList();
        Assert.True(rest.Count >= 20, $"{rest.Count} frames in the second before the move");
        Assert.All(rest, r => Assert.False(r.FullRate, $"a frame at {r.SinceStartMs:F0} ms ran at the full rate"));
        Assert.True(rest.Count <= 31, $"{rest.Count} frames in a second at rest");
        Assert.Contains(rest, r => r.Shown);

        // The move comes in within two rest frames, and the full rate holds a moment after it.
        var back = rows.FindIndex(r => r.SinceStartMs > movedMs && r.FullRate);
        Assert.True(back >= 0, "no frame at the full rate after the pointer moved");
        Assert.True(rows[back].SinceStartMs - movedMs < 300, $"the full rate came back {rows[back].SinceStartMs - movedMs:F0} ms after the move");
        var held = rows.Skip(back).TakeWhile(r => r.FullRate).ToList();
        Assert.True(held.Count >= 20, $"only {held.Count} frames at the full rate after the move");
        Assert.Contains(rows.Skip(back + held.Count), r => !r.FullRate);
    }

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    static string Xdo(params string[] args)
    {
        var xdo = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = xdo.StandardOutput.ReadToEnd();
        xdo.StandardError.ReadToEnd();
        xdo.WaitForExit();
        Assert.True(xdo.ExitCode == 0, $"xdotool {args[0]} failed");
        return output;
    }
}

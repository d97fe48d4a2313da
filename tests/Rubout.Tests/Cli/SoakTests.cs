using System.Text.RegularExpressions;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary>The shipped game playing itself over two whole laps, as its own program: a clean log from start to end.</summary>
public sealed class SoakTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Two_laps_of_autoplay_win_every_stage_with_no_warning_error_or_exception()
    {
        // A lap is the whole sequence; the second lap replays positions 41-49 in place of the first nine.
        var n = Rubout.Game.Levels.LevelSequenceFile.Read(Path.Combine(Levels.StageJson.ShippedContent, "levels.json"), out _)!.levels.Count;
        var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", $"{2 * n}", "--data-dir", dir.Path));

        Assert.True(code == 0, output + error);
        Assert.Matches($@"autoplay: won={2 * n} failed=0 frames=\d+", output);
        var log = File.ReadAllLines(dir.File("logs/game.log"));
        Assert.DoesNotContain(log, l => Regex.IsMatch(l, @"\[(warn|error|exception)\]"));
        Assert.DoesNotContain(error.Split('\n'), l => l.Contains("WARNING") || l.Contains("ERROR") || l.Contains("   at "));
        Assert.Contains(log, l => l.Contains($"stage loaded: level={n + 1} position=41"));
        Assert.Contains(log, l => l.Contains($"stage loaded: level={2 * n} position={n - 1}"));
    }
}

/*
 * Runs the built game headless in a child process and reads the result from its exit code, its
 * output and its saved preferences.
 */
using System.Text.Json;
using Rubout.Tests.Support;

namespace Rubout.Tests.Erasing;

/// <summary>The shipped game playing itself, started as its own program.</summary>
public sealed class AutoplayProcessTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Headless_autoplay_wins_the_first_stages_and_saves_the_progress()
    {
        // The data folder is the test's own temporary one, so no real saved progress is read or
        // overwritten.
        var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", "2", "--data-dir", dir.Path));

        Assert.True(code == 0, output + error);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("autoplay:"));
        // The frame count may vary; wins and failures are fixed, and the click count is captured
        // for the check below.
        var match = System.Text.RegularExpressions.Regex.Match(line.Trim(), @"^autoplay: won=2 failed=0 frames=\d+ clicks=(\d+)$");
        Assert.True(match.Success, line);
        Assert.True(int.Parse(match.Groups[1].Value) >= 1, "the second stage is reached through the next button: " + line);
        using var prefs = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        Assert.Equal(2, prefs.RootElement.GetProperty("Level").GetInt32());
    }
}

using System.Diagnostics;
using System.Text.Json;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary>The built game on a data folder that runs out of room (a tmpfs of its own: root only).</summary>
public sealed class FullDiskTests
{
    [RootFact]
    public void On_a_full_disk_autoplay_plays_on_tells_the_player_once_and_saves_when_space_comes_back()
    {
        using var disk = new SmallDisk();
        disk.Fill();
        // Enough stages that the run goes on well after the space comes back.
        const int Stages = 45;
        var info = DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", Stages.ToString(), "--lang", "en", "--data-dir", disk.Path);
        var errors = new List<string>();
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        // Read on this thread, so the space is freed the moment the tip is logged, however busy the machine.
        while (process.StandardError.ReadLine() is { } line)
        {
            errors.Add(line);
            if (line.Contains("Progress cannot be saved")) break;
        }
        disk.Free();
        while (process.StandardError.ReadLine() is { } line) errors.Add(line);
        Assert.True(process.WaitForExit(120_000));
        var stderr = string.Join('\n', errors);

        Assert.True(process.ExitCode == 0, stderr);
        Assert.Contains($"autoplay: won={Stages} failed=0", output.Result);
        Assert.Single(errors, l => l.Contains("Progress cannot be saved: the disk is full."));
        Assert.DoesNotContain("   at ", stderr);
        var log = File.ReadAllText(disk.File("logs/game.log"));
        Assert.Contains("Progress cannot be saved: the disk is full.", log);
        // Saved again while playing (the store retries every second), not only by the last write at exit.
        var resumed = errors.FindIndex(l => l.Contains("prefs:") && l.Contains("is saved again"));
        var quit = errors.FindIndex(l => l.Contains("quit after"));
        Assert.InRange(resumed, 0, quit - 1);
        Assert.Contains("is saved again", log);
        Assert.DoesNotContain("   at ", log);
        using var prefs = JsonDocument.Parse(File.ReadAllText(disk.File("prefs.json")));
        Assert.Equal(Stages, prefs.RootElement.GetProperty("Level").GetInt32());
        foreach (var line in File.ReadAllLines(disk.File("analytics.jsonl"))) JsonDocument.Parse(line).Dispose();
    }
}

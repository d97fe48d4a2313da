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
        var info = DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", "2", "--lang", "en", "--data-dir", disk.Path);
        var errors = new List<string>();
        using var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.Add(e.Data);
            if (e.Data.Contains("Progress cannot be saved")) disk.Free();
        };
        process.Start();
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000));
        process.WaitForExit();
        var stderr = string.Join('\n', errors);

        Assert.True(process.ExitCode == 0, stderr);
        Assert.Contains("autoplay: won=2 failed=0", output);
        Assert.Single(errors, l => l.Contains("Progress cannot be saved: the disk is full."));
        Assert.DoesNotContain("   at ", stderr);
        var log = File.ReadAllText(disk.File("logs/game.log"));
        Assert.Contains("Progress cannot be saved: the disk is full.", log);
        Assert.Contains("is saved again", log);
        Assert.DoesNotContain("   at ", log);
        using var prefs = JsonDocument.Parse(File.ReadAllText(disk.File("prefs.json")));
        Assert.Equal(2, prefs.RootElement.GetProperty("Level").GetInt32());
        foreach (var line in File.ReadAllLines(disk.File("analytics.jsonl"))) JsonDocument.Parse(line).Dispose();
    }
}

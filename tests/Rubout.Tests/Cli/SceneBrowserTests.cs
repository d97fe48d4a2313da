/*
 * Runs the built game as a child process with --scene and judges it from outside, by its exit
 * code, its output and the log it leaves in the data folder. The scene names come from
 * SceneBrowser.Entries, so a scene added there is tested with no change here. xUnit makes a new
 * instance for each case, so each one starts with its own temporary folder.
 */
using System.Diagnostics;
using Rubout.Scenes;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary><c>--scene NAME</c>: each interface piece opens alone and reaches its sample state.</summary>
public sealed class SceneBrowserTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    static ProcessStartInfo Game(params string[] args) => DotnetChild.StartInfo("rubout.dll", args);

    public static TheoryData<string> Names => new(SceneBrowser.Entries.Select(e => e.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_scene_brings_its_piece_up_headless(string name)
    {
        var (code, _, error) = DotnetChild.Run(Game("--headless", "--scene", name, "--frames", "600", "--data-dir", dir.Path));

        Assert.True(code == 0, error);
        var log = File.ReadAllLines(dir.File("logs/game.log"));
        // Only the scene's own lines count. The last of them must say it is up, so a scene that
        // logs anything after that fails.
        var script = log.Where(l => l.Contains("scene: ")).ToArray();
        Assert.DoesNotContain(script, l => l.Contains("did not come up"));
        // At least one step of its own ran before the check.
        Assert.True(script.Length >= 2 && script[^1].EndsWith($"scene: {name} is up", StringComparison.Ordinal), string.Join('\n', log));
    }

    [Fact]
    public void The_list_names_every_scene_without_opening_a_window()
    {
        var info = Game("--scene", "list");
        // With no DISPLAY an X window cannot be opened, so the list has to be printed without one.
        info.Environment.Remove("DISPLAY");

        var (code, output, error) = DotnetChild.Run(info);

        Assert.True(code == 0, error);
        // The first word of a line is the name. The comparison below also holds the list to the
        // order of Entries.
        var names = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ')[0]).ToArray();
        Assert.Equal(SceneBrowser.Entries.Select(e => e.Name), names);
    }

    [Fact]
    public void An_unknown_scene_is_one_line_naming_it_and_exit_code_2()
    {
        var (code, _, error) = DotnetChild.Run(Game("--headless", "--scene", "nowhere", "--data-dir", dir.Path));

        Assert.Equal(2, code);
        // Single also rules out a stack trace, which would take several lines.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--scene", line);
        Assert.Contains("'nowhere'", line);
    }

    [Fact]
    public void A_scene_without_a_data_folder_runs_in_a_fresh_one_and_leaves_the_players_own_alone()
    {
        var info = Game("--headless", "--scene", "settings", "--frames", "120");
        // No --data-dir is given, so the home, data and temporary folders are all pointed into the
        // test's own, where a stray write can be seen.
        info.Environment["HOME"] = dir.Path;
        info.Environment["XDG_DATA_HOME"] = dir.File("data");
        Directory.CreateDirectory(dir.File("tmp"));
        info.Environment["TMPDIR"] = dir.File("tmp");

        var (code, _, error) = DotnetChild.Run(info);

        Assert.True(code == 0, error);
        // Both places are checked: the one XDG_DATA_HOME names and the usual one under HOME.
        Assert.False(Directory.Exists(dir.File("data/rubout")));
        Assert.False(Directory.Exists(dir.File(".local/share/rubout")));
        // Its own fresh folder goes with it.
        Assert.Empty(Directory.GetFileSystemEntries(dir.File("tmp")));
    }
}

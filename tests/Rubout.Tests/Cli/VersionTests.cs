using System.Text.RegularExpressions;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary>The version is set in one place of the build, and the program and its log say that one.</summary>
public sealed class VersionTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>The Version of Directory.Build.props, read from the repository the tests were built from.</summary>
    static string BuildVersion()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var props = Path.Combine(d.FullName, "Directory.Build.props");
            if (File.Exists(props) && Regex.Match(File.ReadAllText(props), "<Version>([^<]+)</Version>") is { Success: true } m) return m.Groups[1].Value;
        }
        throw new FileNotFoundException("no Directory.Build.props with a Version above the tests");
    }

    [Fact]
    public void Version_prints_the_builds_version_and_exits_0_without_starting_the_game()
    {
        var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--version", "--data-dir", dir.Path));

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Equal($"rubout {BuildVersion()}", output.TrimEnd());
        Assert.False(Directory.Exists(dir.File("logs")), "--version started the game");
    }

    [Fact]
    public void The_first_line_a_run_writes_to_the_log_names_the_version()
    {
        // A log that already holds a run: the new run's first line follows it.
        Directory.CreateDirectory(dir.File("logs"));
        File.WriteAllText(dir.File("logs/game.log"), "an earlier run\n");
        File.WriteAllText(dir.File("prefs.json"), "not json"); // its warning must come after the first line

        var (code, _, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--frames", "5", "--data-dir", dir.Path));

        Assert.True(code == 0, error);
        var lines = File.ReadAllLines(dir.File("logs/game.log"));
        Assert.Equal("an earlier run", lines[0]);
        Assert.Matches($@"^\S+ \[info\] rubout {Regex.Escape(BuildVersion())} starting \(headless\), data in {Regex.Escape(dir.Path)}$", lines[1]);
        Assert.Contains(lines.Skip(2), l => l.Contains("prefs.json"));
    }
}

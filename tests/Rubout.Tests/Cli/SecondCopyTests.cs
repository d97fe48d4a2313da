/*
 * Starts one copy of the built game, waits until its log shows it is under way, then starts a
 * second on the same data folder and expects a refusal. The three tests cover headless beside
 * headless, a window beside headless, and headless beside a window. The first copy would play on
 * for a very long time, so each test kills it in a finally block and waits for its exit.
 */
using System.Diagnostics;
using System.Text.Json;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary>Two copies of the built game on one data folder: the second says so in one line and stops.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SecondCopyTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    string Data => dir.File("data");

    // The first copy plays on until it is killed; returns once it holds the folder and has started a stage.
    Process StartFirst(params string[] extra)
    {
        var process = Process.Start(DotnetChild.StartInfo("rubout.dll", ["--headless", "--autoplay", "100000", "--data-dir", Data, .. extra]))!;
        // Output is read and dropped, so that a full pipe cannot block the game.
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        // The log must exist before it is read, as ReadShared throws on a missing file.
        // Patience.Until asks again, with 50 ms sleeps.
        Assert.True(Patience.Until(() => File.Exists(Path.Combine(Data, "logs", "game.log")) && ReadShared(Path.Combine(Data, "logs", "game.log")).Contains("stage loaded"), () => Thread.Sleep(50)), "the first copy did not get going");
        return process;
    }

    static string ReadShared(string path)
    {
        // Sharing for writing lets the log be read while the game has it open; File.ReadAllText
        // shares for reading only.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    /// <summary>
    /// A refusal is exit code 1, one line on the error stream with the folder's full path, and
    /// nothing on standard output.
    /// </summary>
    void AssertRefused(int code, string output, string error)
    {
        Assert.Equal(1, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("already running", line);
        Assert.Contains(Path.GetFullPath(Data), line);
        Assert.Equal("", output);
    }

    [Fact]
    public void A_second_headless_copy_says_one_line_exits_1_and_leaves_the_first_ones_progress_whole()
    {
        using var first = StartFirst();
        try
        {
            var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", "1", "--data-dir", Data));
            AssertRefused(code, output, error);
            // The checker only reads: it needs no lock.
            var check = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--validate-content", "--data-dir", Data));
            Assert.True(check.Code == 0, check.Out + check.Err);

            var before = Level();
            // Progress must climb by at least 3, from 5 to 8 for instance, which shows the first
            // copy still saves after the refusal.
            Assert.True(Patience.Until(() => Level() > before + 2, () => Thread.Sleep(50)), "the first copy stopped saving its progress");
        }
        finally
        {
            // Disposing a Process does not stop it, so it is killed here. The wait makes sure it
            // has gone before the next copy starts.
            first.Kill();
            first.WaitForExit();
        }
        // Killed hard: the system let go of the lock, and the next copy runs.
        var (again, _, againError) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", "1", "--data-dir", Data));
        Assert.True(again == 0, againError);
        // Parse throws on a line that is not whole JSON, such as one cut short by the kill.
        Assert.All(File.ReadAllLines(Path.Combine(Data, "analytics.jsonl")), l => JsonDocument.Parse(l).Dispose());
    }

    [DisplayFact]
    public void A_second_copy_in_a_window_says_so_there_too_and_exits_1()
    {
        using var first = StartFirst();
        try
        {
            var watch = Stopwatch.StartNew();
            var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--data-dir", Data));
            AssertRefused(code, output, error);
            // The refusal has to stay up for at least AlreadyRunningSeconds. The time measured
            // includes the program's start.
            Assert.InRange(watch.Elapsed.TotalSeconds, Rubout.Program.AlreadyRunningSeconds, 60);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    [DisplayFact]
    public void A_headless_copy_beside_one_in_a_window_is_refused()
    {
        var window = Process.Start(DotnetChild.StartInfo("rubout.dll", "--data-dir", Data, "--frames", "100000"))!;
        window.StandardOutput.ReadToEndAsync();
        window.StandardError.ReadToEndAsync();
        try
        {
            // Without --autoplay no stage can be counted on to start, so a different log line
            // shows that this copy is running.
            Assert.True(Patience.Until(() => File.Exists(Path.Combine(Data, "logs", "game.log")) && ReadShared(Path.Combine(Data, "logs", "game.log")).Contains("wiring: OnGameLoaded"), () => Thread.Sleep(50)), "the first copy did not get going");
            var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", "1", "--data-dir", Data));
            AssertRefused(code, output, error);
        }
        finally
        {
            window.Kill();
            window.WaitForExit();
        }
    }

    /// <summary>
    /// Progress as one number that keeps rising over a lap's end: level 49 of lap 0 is 49, level 0
    /// of lap 1 is 1000. A file that is missing, half written or without Level gives 0, and a
    /// polling caller simply asks again.
    /// </summary>
    int Level()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "prefs.json")));
            return doc.RootElement.TryGetProperty("Level", out var l) ? l.GetInt32() + 1000 * (doc.RootElement.TryGetProperty("Lap", out var lap) ? lap.GetInt32() : 0) : 0;
        }
        catch (Exception e) when (e is IOException or JsonException) { return 0; }
    }
}

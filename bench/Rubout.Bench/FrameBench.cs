using System.Diagnostics;
using System.Globalization;

namespace Rubout.Bench;

/// <summary>
/// The game against the bare loop, in the same display, one run after the other and round after
/// round so both meet the same machine: CPU per frame at the 60 fps cap (stroke and idle),
/// frame time with the cap lifted, start-up to the first playable frame (window and headless),
/// managed bytes per frame, and a chart of frame times over a run through several stages.
/// </summary>
public sealed class FrameBench(string repo, string gameDll, int rounds, string? chartPath)
{
    const int BareFrames = 600, IdleFrames = 900;
    readonly string work = Directory.CreateTempSubdirectory("rubout-bench-").FullName;
    readonly string stage = Path.Combine(repo, "content", "stages", "gifts");
    int runs;
    ThreadShares bareThreads, idleThreads;

    public int Run(TextWriter output)
    {
        output.WriteLine($"machine: {Environment.ProcessorCount} CPUs, {CpuName()}, {Environment.OSVersion}, .NET {Environment.Version}; display {Environment.GetEnvironmentVariable("DISPLAY")}");
        var capped = new List<Row>();
        var uncapped = new List<Row>();
        var startWindow = new List<double>();
        var startHeadless = new List<double>();
        for (var r = 1; r <= rounds; r++)
        {
            output.WriteLine($"round {r} of {rounds}");
            capped.Add(Round(uncapped: false));
            uncapped.Add(Round(uncapped: true));
            startWindow.Add(StartUp(headless: false));
            startHeadless.Add(StartUp(headless: true));
        }
        output.WriteLine();
        output.WriteLine("CPU per frame at the 60 fps cap (ms; game / bare loop):");
        Table(output, capped, r => r.Bare.CpuMsPerFrame, r => r.Stroke.CpuMsPerFrame, r => r.Idle.CpuMsPerFrame);
        output.WriteLine($"CPU by thread at the cap, last round, 5 s each: bare loop {bareThreads}; game idle {idleThreads}");
        output.WriteLine("frame time with the cap lifted (median ms; game / bare loop):");
        Table(output, uncapped, r => r.Bare.MedianFrameMs, r => r.Stroke.MedianFrameMs, r => r.Idle.MedianFrameMs);
        output.WriteLine("managed bytes allocated per frame on the main thread (capped runs):");
        foreach (var (row, i) in capped.Select((x, i) => (x, i)))
            output.WriteLine(F($"  round {i + 1}: stroke {row.Stroke.BytesPerFrame:F1} over {row.Stroke.Frames} frames, idle {row.Idle.BytesPerFrame:F1} over {row.Idle.Frames} frames"));
        output.WriteLine("start-up, process start to the first playable frame (ms):");
        output.WriteLine(F($"  window:   {string.Join(", ", startWindow.Select(x => x.ToString("F0", CultureInfo.InvariantCulture)))}; median {Median(startWindow):F0}"));
        output.WriteLine(F($"  headless: {string.Join(", ", startHeadless.Select(x => x.ToString("F0", CultureInfo.InvariantCulture)))}; median {Median(startHeadless):F0}"));
        var bare = FrameRun.Read(Bare(uncapped: false, frames: 120));
        output.WriteLine(F($"  bare loop, first frame: {bare.Frames[0].SinceStartMs:F0}"));
        if (chartPath != null) Chart(output);
        return 0;
    }

    readonly record struct Row(FrameRun.Figures Bare, FrameRun.Figures Stroke, FrameRun.Figures Idle);

    Row Round(bool uncapped)
    {
        var bare = FrameRun.Read(Bare(uncapped, BareFrames)).Over(f => f.Index >= 60);
        var strokeRun = FrameRun.Read(Game(["--stage", Path.Combine(stage, "stage.json"), "--autoplay", "2"], uncapped));
        var first = strokeRun.FirstStageMs ?? 0;
        var stroke = strokeRun.Over(f => f.Held && f.SinceStartMs > first);
        var (idlePath, clickedMs) = Idle(uncapped);
        var idle = FrameRun.Read(idlePath).Over(f => f.SinceStartMs > clickedMs + 1000);
        return new Row(bare, stroke, idle);
    }

    static void Table(TextWriter output, List<Row> rows, Func<Row, double> bare, Func<Row, double> stroke, Func<Row, double> idle)
    {
        output.WriteLine($"  {"round",-6} {"bare",8} {"stroke",8} {"idle",8} {"stroke/bare",12} {"idle/bare",10}");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            output.WriteLine(F($"  {i + 1,-6} {bare(r),8:F2} {stroke(r),8:F2} {idle(r),8:F2} {stroke(r) / bare(r),12:F3} {idle(r) / bare(r),10:F3}"));
        }
        output.WriteLine(F($"  median of the rounds' ratios: stroke {Median(rows.Select(r => stroke(r) / bare(r))):F3}, idle {Median(rows.Select(r => idle(r) / bare(r))):F3}"));
    }

    string Bare(bool uncapped, int frames)
    {
        var path = Next("bare");
        List<string> args = ["bare", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--record", path, "--stage-folder", stage];
        if (uncapped) args.Add("--uncapped");
        var process = Spawn(Environment.ProcessPath!, args);
        if (!uncapped && frames == BareFrames)
        {
            // From the third second of its ten, well away from the window's start.
            Thread.Sleep(3000);
            bareThreads = ThreadShares.Measure(process.Id, TimeSpan.FromSeconds(5));
        }
        process.WaitForExit();
        return path;
    }

    string Game(IEnumerable<string> extra, bool uncapped, bool headless = false)
    {
        var path = Next("game");
        var process = Spawn("dotnet", GameArgs(path, extra, uncapped, headless));
        process.WaitForExit();
        return path;
    }

    List<string> GameArgs(string record, IEnumerable<string> extra, bool uncapped, bool headless)
    {
        List<string> args = [gameDll, "--data-dir", Path.Combine(work, "data" + runs), "--bench-record", record, .. extra];
        if (uncapped) args.Add("--bench-uncapped");
        if (headless) args.Add("--headless");
        return args;
    }

    /// <summary>The stage with the pointer up: start pressed on the start screen with the mouse, which then leaves the window.</summary>
    (string Path, double ClickedMs) Idle(bool uncapped)
    {
        var path = Next("idle");
        var data = Path.Combine(work, "data" + runs);
        // Uncapped, the start-up's frames fly by: give the run enough of them to reach the stage and rest there.
        var frames = uncapped ? IdleFrames * 8 : IdleFrames;
        var process = Spawn("dotnet", GameArgs(path, ["--stage", Path.Combine(stage, "stage.json"), "--frames", frames.ToString(CultureInfo.InvariantCulture)], uncapped, false));
        var started = DateTime.UtcNow;
        var log = Path.Combine(data, "logs", "game.log");
        // The start screen comes up with the first stage.
        while (!process.HasExited && !(File.Exists(log) && ReadShared(log).Contains("level 1 started"))) Thread.Sleep(50);
        Thread.Sleep(700);
        Xdotool("search", "--sync", "--name", "^Rubout$", "mousemove", "--window", "%1", "270", "595", "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.1", "mousemove", "1275", "1020");
        var clicked = (DateTime.UtcNow - started).TotalMilliseconds;
        if (!uncapped)
        {
            Thread.Sleep(1500);
            idleThreads = ThreadShares.Measure(process.Id, TimeSpan.FromSeconds(5));
        }
        process.WaitForExit();
        return (path, clicked);
    }

    double StartUp(bool headless)
    {
        var run = FrameRun.Read(Game(["--frames", "300"], uncapped: false, headless));
        return run.FirstStageMs ?? double.NaN;
    }

    void Chart(TextWriter output)
    {
        var run = FrameRun.Read(Game(["--autoplay", "4"], uncapped: false));
        FrameChart.Draw(run, chartPath!, "Frame time over an autoplay run of four stages (60 fps cap); stage starts marked", Path.Combine(repo, "content", "fonts", "DejaVuSans.ttf"));
        output.WriteLine($"chart: {chartPath} ({run.Frames.Count} frames, {run.Frames.Count(f => f.StageStarted)} stage starts)");
    }

    string Next(string name) => Path.Combine(work, $"{name}-{++runs}.csv");

    static Process Spawn(string file, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static void Xdotool(params string[] args) => Spawn("xdotool", args).WaitForExit();

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        return v.Count == 0 ? double.NaN : v[v.Count / 2];
    }

    static string CpuName() => File.Exists("/proc/cpuinfo")
        ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name"))?.Split(':', 2)[1].Trim() ?? "?"
        : "?";

    static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}

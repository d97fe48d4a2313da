using System.Diagnostics;
using System.Globalization;

namespace Rubout.Bench;

/// <summary>
/// The game against the bare loop, in the same display, one run after the other and round after
/// round so both meet the same machine: CPU per frame at the 60 fps cap during a stroke, CPU per
/// second of the resting game (the start screen, and a stage left untouched for ten seconds)
/// against the bare loop's at its cap, frame time with the cap lifted, start-up to the first
/// playable frame (window and headless), managed bytes per frame, and a chart of frame times over
/// a run through several stages. Every window is <paramref name="width"/> × <paramref name="height"/>.
/// </summary>
public sealed class FrameBench(string repo, string gameDll, int rounds, string? chartPath, int width, int height)
{
    const int BareFrames = 600, RestBareFrames = 900, IdleFrames = 600;
    const double StartScreenSeconds = 5, StageRestSeconds = 10;
    readonly string work = Directory.CreateTempSubdirectory("rubout-bench-").FullName;
    readonly string stage = Path.Combine(repo, "content", "stages", "gifts");
    int runs;
    ThreadShares bareThreads, restThreads;

    /// <summary>Only the frame figures: no start-up, chart or stage switches.</summary>
    public bool FramesOnly { get; init; }

    bool Resized => width != BareLoop.Width || height != BareLoop.Height;

    public int Run(TextWriter output)
    {
        output.WriteLine($"machine: {Environment.ProcessorCount} CPUs, {CpuName()}, {Environment.OSVersion}, .NET {Environment.Version}; display {Environment.GetEnvironmentVariable("DISPLAY")}; windows {width} x {height}");
        var capped = new List<Row>();
        var uncapped = new List<Row>();
        var rests = new List<Rest>();
        var startWindow = new List<double>();
        var startHeadless = new List<double>();
        for (var r = 1; r <= rounds; r++)
        {
            output.WriteLine($"round {r} of {rounds}");
            capped.Add(Round(uncapped: false));
            rests.Add(Resting());
            uncapped.Add(Round(uncapped: true));
            if (FramesOnly) continue;
            startWindow.Add(StartUp(headless: false));
            startHeadless.Add(StartUp(headless: true));
        }
        output.WriteLine();
        output.WriteLine("CPU per frame at the 60 fps cap (ms; game / bare loop):");
        Table(output, capped, r => r.Bare.CpuMsPerFrame, r => r.Stroke.CpuMsPerFrame, r => r.Idle.CpuMsPerFrame, "idle*");
        output.WriteLine("  * idle: the game at rest runs at 30 fps and shows only frames with something new, so its CPU per frame is not the bare loop's kind of frame; see the figures per second below");
        output.WriteLine("CPU per second, the resting game against the bare loop at its 60 fps cap (ms of CPU a second; game / bare loop):");
        output.WriteLine($"  {"round",-6} {"bare",8} {"start",8} {"stage",8} {"start/bare",11} {"stage/bare",11}");
        for (var i = 0; i < rests.Count; i++)
        {
            var r = rests[i];
            output.WriteLine(F($"  {i + 1,-6} {r.BareMsPerSecond,8:F1} {r.StartScreenMsPerSecond,8:F1} {r.StageMsPerSecond,8:F1} {r.StartScreenMsPerSecond / r.BareMsPerSecond,11:F3} {r.StageMsPerSecond / r.BareMsPerSecond,11:F3}"));
        }
        output.WriteLine(F($"  median of the rounds' ratios: start screen {Median(rests.Select(r => r.StartScreenMsPerSecond / r.BareMsPerSecond)):F3}, stage {Median(rests.Select(r => r.StageMsPerSecond / r.BareMsPerSecond)):F3} (goal: at most 0.15)"));
        output.WriteLine($"CPU by thread, last round: bare loop {bareThreads}; game resting on the stage {restThreads}");
        output.WriteLine("frame time with the cap lifted (median ms; game / bare loop):");
        Table(output, uncapped, r => r.Bare.MedianFrameMs, r => r.Stroke.MedianFrameMs, r => r.Idle.MedianFrameMs);
        output.WriteLine("managed bytes allocated per frame on the main thread (capped runs):");
        foreach (var (row, i) in capped.Select((x, i) => (x, i)))
            output.WriteLine(F($"  round {i + 1}: stroke {row.Stroke.BytesPerFrame:F1} over {row.Stroke.Frames} frames, idle {row.Idle.BytesPerFrame:F1} over {row.Idle.Frames} frames"));
        if (FramesOnly) return 0;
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

    /// <summary>CPU ms per second: the bare loop at its cap, the game's start screen left alone, and its stage left alone.</summary>
    readonly record struct Rest(double BareMsPerSecond, double StartScreenMsPerSecond, double StageMsPerSecond);

    static void Table(TextWriter output, List<Row> rows, Func<Row, double> bare, Func<Row, double> stroke, Func<Row, double> idle, string idleName = "idle")
    {
        output.WriteLine($"  {"round",-6} {"bare",8} {"stroke",8} {idleName,8} {"stroke/bare",12} {idleName + "/bare",10}");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            output.WriteLine(F($"  {i + 1,-6} {bare(r),8:F2} {stroke(r),8:F2} {idle(r),8:F2} {stroke(r) / bare(r),12:F3} {idle(r) / bare(r),10:F3}"));
        }
        output.WriteLine(F($"  median of the rounds' ratios: stroke {Median(rows.Select(r => stroke(r) / bare(r))):F3}, idle {Median(rows.Select(r => idle(r) / bare(r))):F3}"));
    }

    string Bare(bool uncapped, int frames, Action<int>? whileRunning = null)
    {
        var path = Next("bare");
        List<string> args = ["bare", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--record", path, "--stage-folder", stage,
            "--size", F($"{width}x{height}")];
        if (uncapped) args.Add("--uncapped");
        var process = Spawn(Environment.ProcessPath!, args);
        whileRunning?.Invoke(process.Id);
        process.WaitForExit();
        return path;
    }

    string Game(IEnumerable<string> extra, bool uncapped, bool headless = false)
    {
        var path = Next("game");
        var process = Spawn("dotnet", GameArgs(path, extra, uncapped, headless));
        if (!headless && Resized) Resize();
        process.WaitForExit();
        return path;
    }

    // The game's window (one at a time here). A search by process id alone would take the
    // command after it for a name to look for.
    const string GameTitle = "^Rubout$";

    /// <summary>The game's window at the bench's size, at the screen's top left.</summary>
    void Resize()
    {
        Xdotool("search", "--sync", "--onlyvisible", "--name", GameTitle, "windowmove", "%1", "0", "0",
            "windowsize", "%1", width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Where a point of the game's 540 × 960 picture lies in the window (letterboxed, centred).</summary>
    (string X, string Y) InWindow(float x, float y)
    {
        var scale = MathF.Min(width / 540f, height / 960f);
        var (ox, oy) = ((width - 540 * scale) / 2, (height - 960 * scale) / 2);
        return (((int)(ox + x * scale)).ToString(CultureInfo.InvariantCulture), ((int)(oy + y * scale)).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// CPU a second: the bare loop at its cap (from its third second, away from the window's
    /// start), then one game run left on its start screen, then on the stage after start is pressed.
    /// </summary>
    Rest Resting()
    {
        ThreadShares bare = default;
        Bare(uncapped: false, RestBareFrames, pid =>
        {
            Thread.Sleep(3000);
            bare = ThreadShares.Measure(pid, TimeSpan.FromSeconds(StageRestSeconds));
        });
        bareThreads = bare;
        var data = Path.Combine(work, "data" + ++runs);
        var process = Spawn("dotnet", [gameDll, "--data-dir", data, "--stage", Path.Combine(stage, "stage.json")]);
        try
        {
            if (Resized) Resize();
            var log = Path.Combine(data, "logs", "game.log");
            while (!process.HasExited && !(File.Exists(log) && ReadShared(log).Contains("level 1 started"))) Thread.Sleep(50);
            // The pointer away from the window, the start screen's entrance over.
            Xdotool("mousemove", "--sync", (width + 50).ToString(CultureInfo.InvariantCulture), "10");
            Thread.Sleep(1500);
            var startScreen = ThreadShares.Measure(process.Id, TimeSpan.FromSeconds(StartScreenSeconds));
            PressStart();
            Thread.Sleep(1000);
            restThreads = ThreadShares.Measure(process.Id, TimeSpan.FromSeconds(StageRestSeconds));
            return new Rest(bare.TotalMs, startScreen.TotalMs, restThreads.TotalMs);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    /// <summary>The start button pressed with the mouse (held as a player holds it), then the pointer out of the window.</summary>
    void PressStart()
    {
        var (x, y) = InWindow(270, 595);
        Xdotool("search", "--sync", "--onlyvisible", "--name", GameTitle, "mousemove", "--window", "%1", x, y,
            "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.1", "mousemove", (width + 50).ToString(CultureInfo.InvariantCulture), "10");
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
        if (Resized) Resize();
        var log = Path.Combine(data, "logs", "game.log");
        // The start screen comes up with the first stage.
        while (!process.HasExited && !(File.Exists(log) && ReadShared(log).Contains("level 1 started"))) Thread.Sleep(50);
        Thread.Sleep(700);
        PressStart();
        var clicked = (DateTime.UtcNow - started).TotalMilliseconds;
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

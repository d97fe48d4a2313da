using Raylib_cs;
using Rubout.Engine.Backends;
using Rubout.Engine.Logging;
using Rubout.Game.Levels;

namespace Rubout.Bench;

/// <summary>
/// Stage switch benchmark: for every shipped stage, the main thread's milliseconds to switch to it
/// (median and worst of N switches after a warm-up). With a display it uploads textures through a
/// hidden raylib window; without one the upload is left out and it says so. Exits 1 when the worst
/// switch of any stage exceeds the budget.
/// </summary>
public static class SwitchBench
{
    const double BudgetMs = 10;

    public static int Run(string[] args)
    {
        var rounds = args.SkipWhile(a => a != "--rounds").Skip(1).Select(int.Parse).FirstOrDefault(15);
        var window = !args.Contains("--headless") && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Log.WriteToStderr = false;
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var sequence = LevelSequenceFile.Read(Path.Combine(content, LevelSequenceFile.Address), out var error) ?? throw new InvalidDataException(error);
        var stages = sequence.levels.Select(l => l.level).Distinct().ToList();

        RaylibGraphics? graphics = null;
        if (window)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(540, 960, "bench");
            graphics = new RaylibGraphics();
        }
        Console.WriteLine($"stage switch, main thread only ({(window ? "texture upload through a hidden window" : "headless: texture upload not included")}), {rounds} switches a stage");
        Console.WriteLine($"{"stage",-28} {"median ms",10} {"worst ms",10}");
        var worst = 0.0;
        // Every switch loads the stage after another one, so each load really reads, decodes and builds.
        for (var i = 0; i < stages.Count; i++)
        {
            var previous = stages[(i + stages.Count - 1) % stages.Count];
            var bench = new StageSwitchBench(content, graphics, Enumerable.Range(0, ContentValidator.MinimumSequenceLength).Select(k => k % 2 == 0 ? previous : stages[i]).ToList());
            var times = new List<double>();
            for (var r = 0; r < rounds * 2 + 2; r++)
            {
                var ms = bench.Switch();
                if (r >= 2 && bench.CurrentAddress == stages[i]) times.Add(ms);
            }
            times.Sort();
            var median = times[times.Count / 2];
            worst = Math.Max(worst, times[^1]);
            Console.WriteLine($"{stages[i],-28} {median,10:F2} {times[^1],10:F2}");
        }
        graphics?.Dispose();
        if (window) Raylib.CloseWindow();
        var ok = worst < BudgetMs;
        Console.WriteLine($"worst switch: {worst:F2} ms (budget {BudgetMs} ms): {(ok ? "ok" : "over budget")}");
        return ok ? 0 : 1;
    }
}

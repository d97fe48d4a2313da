using System.Globalization;

namespace Rubout.Bench;

/// <summary>One run's frame record (the CSV the game and the bare loop write), read back for the figures.</summary>
public sealed class FrameRun
{
    public readonly record struct Frame(int Index, double SinceStartMs, double FrameMs, double CpuMs, long Allocated, bool Held, bool StageStarted);

    public IReadOnlyList<Frame> Frames { get; }

    FrameRun(IReadOnlyList<Frame> frames) => Frames = frames;

    public static FrameRun Read(string path)
    {
        var frames = new List<Frame>();
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            var f = line.Split(',');
            frames.Add(new Frame(int.Parse(f[0]), D(f[1]), D(f[2]), D(f[3]), long.Parse(f[4]), f[5] == "1", f[6] == "1"));
        }
        return new FrameRun(frames);
        static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
    }

    public double? FirstStageMs => Frames.FirstOrDefault(f => f.StageStarted) is { StageStarted: true } f ? f.SinceStartMs : null;

    /// <summary>CPU per frame, median frame time and bytes per frame over the frames <paramref name="pick"/> keeps (each frame's cost is its own CPU delta).</summary>
    public Figures Over(Func<Frame, bool> pick)
    {
        double cpu = 0;
        long bytes = 0;
        var times = new List<double>();
        for (var i = 1; i < Frames.Count; i++)
        {
            var f = Frames[i];
            if (!pick(f)) continue;
            cpu += f.CpuMs - Frames[i - 1].CpuMs;
            bytes += f.Allocated - Frames[i - 1].Allocated;
            times.Add(f.FrameMs);
        }
        times.Sort();
        var n = Math.Max(1, times.Count);
        return new Figures(times.Count, cpu / n, times.Count == 0 ? 0 : times[times.Count / 2], bytes / (double)n);
    }

    public readonly record struct Figures(int Frames, double CpuMsPerFrame, double MedianFrameMs, double BytesPerFrame);
}

namespace Rubout.Engine.Hosting;

/// <summary>
/// Per-frame figures for the bench, kept in a table sized up front so recording allocates
/// nothing while the game runs: wall time since the process started, the frame's own time, the
/// process's CPU time (every thread, the software renderer's included), managed bytes allocated
/// on the main thread, whether the pointer was held, and a mark where a stage started.
/// Written as CSV when the run ends.
/// </summary>
public sealed class FrameRecord
{
    public const string Header = "frame,since_start_ms,frame_ms,cpu_ms,allocated_bytes,held,stage_started,shown,full_rate";

    readonly Row[] rows;
    readonly DateTime processStart = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
    int count;
    bool markPending;
    long lastTicks;

    record struct Row(double SinceStartMs, double FrameMs, double CpuMs, long Allocated, bool Held, bool Marked, bool Shown, bool FullRate);

    public FrameRecord(int capacity) => rows = new Row[Math.Max(1, capacity)];

    public string? Path { get; init; }

    /// <summary>Milliseconds from the process's start to the first marked frame; null when none was marked.</summary>
    public double? FirstMarkMs
    {
        get
        {
            for (var i = 0; i < count; i++) if (rows[i].Marked) return rows[i].SinceStartMs;
            return null;
        }
    }

    /// <summary>Marks the frame being run (a stage started in it).</summary>
    public void Mark() => markPending = true;

    /// <summary>Called once a frame is done (shown or not).</summary>
    public void Sample(bool held, bool shown = true, bool fullRate = true)
    {
        if (count == rows.Length) return;
        var now = DateTime.UtcNow.Ticks;
        var frameMs = lastTicks == 0 ? 0 : (now - lastTicks) / (double)TimeSpan.TicksPerMillisecond;
        lastTicks = now;
        rows[count++] = new Row((now - processStart.Ticks) / (double)TimeSpan.TicksPerMillisecond, frameMs,
            Environment.CpuUsage.TotalTime.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread(), held, markPending, shown, fullRate);
        markPending = false;
    }

    public void Write()
    {
        if (Path == null) return;
        using var writer = new StreamWriter(Path);
        writer.WriteLine(Header);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        for (var i = 0; i < count; i++)
        {
            var r = rows[i];
            writer.WriteLine(string.Create(culture, $"{i},{r.SinceStartMs:F3},{r.FrameMs:F3},{r.CpuMs:F3},{r.Allocated},{(r.Held ? 1 : 0)},{(r.Marked ? 1 : 0)},{(r.Shown ? 1 : 0)},{(r.FullRate ? 1 : 0)}"));
        }
    }
}

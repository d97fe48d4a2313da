using System.Globalization;

namespace Rubout.Bench;

/// <summary>
/// Where a running process's CPU goes, by thread, over a few seconds (Linux /proc): its main
/// thread, Mesa's llvmpipe rasteriser threads (drawing, under Xvfb) and everything else.
/// </summary>
public readonly record struct ThreadShares(double MainMs, double RendererMs, double OtherMs)
{
    public double TotalMs => MainMs + RendererMs + OtherMs;

    /// <summary>CPU per thread group of <paramref name="pid"/> over <paramref name="span"/>; zeros when /proc cannot tell.</summary>
    public static ThreadShares Measure(int pid, TimeSpan span)
    {
        var before = Read(pid);
        Thread.Sleep(span);
        var after = Read(pid);
        double main = 0, renderer = 0, other = 0;
        foreach (var (tid, (name, ticks)) in after)
        {
            var ms = (ticks - (before.TryGetValue(tid, out var b) ? b.Ticks : 0)) * 10.0 / span.TotalSeconds; // clock ticks are 10 ms
            if (tid == pid) main += ms;
            else if (name.StartsWith("llvmpipe", StringComparison.Ordinal)) renderer += ms;
            else other += ms;
        }
        return new ThreadShares(main, renderer, other);
    }

    static Dictionary<int, (string Name, long Ticks)> Read(int pid)
    {
        var threads = new Dictionary<int, (string, long)>();
        try
        {
            foreach (var dir in Directory.GetDirectories($"/proc/{pid}/task"))
            {
                try
                {
                    var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                    var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                    // utime and stime are fields 14 and 15 of the line, 12 and 13 after the name.
                    var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
                    threads[int.Parse(Path.GetFileName(dir), CultureInfo.InvariantCulture)] = (File.ReadAllText(Path.Combine(dir, "comm")).Trim(), ticks);
                }
                catch (IOException) { } // the thread ended meanwhile
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return threads;
    }

    /// <summary>"main 72, renderer 846, other 0 ms of CPU a second".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"main {MainMs:F0}, renderer {RendererMs:F0}, other {OtherMs:F0} ms of CPU a second");
}

namespace Rubout.Engine.Hosting;

/// <summary>
/// Where the window was and how big, as a windowed window (its client area, in screen pixels), and
/// whether it was fullscreen: what the next run opens with.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>A window showing less than this of itself on every monitor counts as off them all (it could not be grabbed back).</summary>
    public const int MinimumVisible = 64;

    public PixelRect Rect => new(X, Y, Width, Height);

    /// <summary>
    /// The placement to open with on these monitors (the first is the primary one): as remembered
    /// while enough of it lies on a monitor, no larger than that monitor and no smaller than
    /// <paramref name="minimum"/>; otherwise centred on the primary monitor.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<PixelRect> monitors, (int Width, int Height) minimum)
    {
        if (monitors.Count == 0) return this;
        var on = MonitorOf(Rect, monitors);
        var (seenW, seenH) = on < 0 ? (0, 0) : Rect.Overlap(monitors[on]);
        var visible = seenW >= Math.Min(MinimumVisible, Width) && seenH >= Math.Min(MinimumVisible, Height);
        var monitor = monitors[visible ? on : 0];
        var w = Clamp(Width, Math.Min(minimum.Width, monitor.Width), monitor.Width);
        var h = Clamp(Height, Math.Min(minimum.Height, monitor.Height), monitor.Height);
        if (!visible) return this with { X = monitor.X + (monitor.Width - w) / 2, Y = monitor.Y + (monitor.Height - h) / 2, Width = w, Height = h };
        // Shrunk to fit its monitor, it stays on it.
        var x = Clamp(X, monitor.X - w + MinimumVisible, monitor.Right - MinimumVisible);
        var y = Clamp(Y, monitor.Y, monitor.Bottom - MinimumVisible);
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    // Never throws: on a monitor too small for the rule, the lower bound wins.
    static int Clamp(int value, int low, int high) => Math.Max(low, Math.Min(value, high));

    /// <summary>The monitor that shows most of <paramref name="rect"/>, or -1 when none shows any of it.</summary>
    public static int MonitorOf(PixelRect rect, IReadOnlyList<PixelRect> monitors)
    {
        var best = -1;
        long most = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var (w, h) = rect.Overlap(monitors[i]);
            if ((long)w * h > most) (best, most) = (i, (long)w * h);
        }
        return best;
    }
}

using Rubout.Engine.Rendering;

namespace Rubout.Engine.Hosting;

/// <summary>
/// Decides, after each frame is drawn, whether the window shows it and how long until the next
/// frame. A frame with nothing new is not shown; the game runs at its full rate from any input or
/// any change other than idle motion until <see cref="Hold"/> seconds have passed without one,
/// and at <see cref="RestRate"/> after that: a game left open with bubbles bobbing costs little.
/// Time is the caller's (seconds, only ever growing), so the rules run without a window.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The rate at rest: slow idle loops still move smoothly at it.</summary>
    public const int DefaultRestRate = 30;

    /// <summary>Seconds of full rate after the last input or busy change.</summary>
    public const double DefaultHold = 0.5;

    /// <summary>Even a still picture is shown again this often (seconds): a window uncovered meanwhile gets its pixels back.</summary>
    public const double DefaultRefresh = 1.0;

    double lastActive = double.NegativeInfinity, lastShown = double.NegativeInfinity;

    public int FullRate { get; set; } = 60;
    public int RestRate { get; init; } = DefaultRestRate;
    public double Hold { get; init; } = DefaultHold;
    public double Refresh { get; init; } = DefaultRefresh;

    /// <summary>What the host does with the frame it has just drawn at <paramref name="now"/>.</summary>
    public readonly record struct Step(bool Show, double Interval, bool AtFullRate);

    /// <param name="now">When the frame started, in seconds.</param>
    /// <param name="input">Whether any input arrived for this frame (pointer, buttons, keys, wheel, focus).</param>
    /// <param name="change">How the drawn frame differs from the last one shown; a moved or resized picture is <see cref="FrameChange.Busy"/>.</param>
    public Step Next(double now, bool input, FrameChange change)
    {
        if (input || change == FrameChange.Busy) lastActive = now;
        var show = change != FrameChange.None || now - lastShown >= Refresh;
        if (show) lastShown = now;
        var full = now - lastActive < Hold;
        var rate = full ? FullRate : Math.Min(RestRate, FullRate);
        return new Step(show, rate > 0 ? 1.0 / rate : 0, full);
    }
}

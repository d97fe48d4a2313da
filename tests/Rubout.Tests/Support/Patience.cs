using System.Diagnostics;

namespace Rubout.Tests.Support;

/// <summary>
/// Waits on work other threads do (worker reads, the content index, file watchers). The deadline
/// is generous on purpose: a busy machine may only make a test slower, never red.
/// </summary>
public static class Patience
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);

    /// <summary>Runs <paramref name="step"/> (a frame, or nothing) with short sleeps until <paramref name="done"/> holds or the deadline passes; returns whether it held.</summary>
    public static bool Until(Func<bool> done, Action? step = null)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Deadline) return false;
            step?.Invoke();
            Thread.Sleep(2);
        }
        return true;
    }
}

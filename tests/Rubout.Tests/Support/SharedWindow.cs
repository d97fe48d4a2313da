using System.Collections.Concurrent;
using Raylib_cs;

namespace Rubout.Tests.Support;

/// <summary>
/// One hidden raylib window for the whole test process, on a thread of its own that owns the GL
/// context. Opening and closing a window again and again in one process now and then crashes
/// inside GLFW, so render tests post their bodies here instead of opening windows themselves.
/// </summary>
public static class SharedWindow
{
    public const int Width = 540;
    public const int Height = 960;

    static readonly BlockingCollection<(Action Body, TaskCompletionSource Done)> work = new();
    static readonly Lazy<Thread> thread = new(Start);

    /// <summary>Runs <paramref name="body"/> on the window's thread and rethrows what it threw.</summary>
    public static void Run(Action body)
    {
        _ = thread.Value;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add((body, done));
        done.Task.GetAwaiter().GetResult();
    }

    static Thread Start()
    {
        var t = new Thread(Loop) { IsBackground = true, Name = "render tests window" };
        t.Start();
        return t;
    }

    // The window is never closed: it goes with the process.
    static void Loop()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "render tests");
        foreach (var (body, done) in work.GetConsumingEnumerable())
        {
            try
            {
                body();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }
    }
}

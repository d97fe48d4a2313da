using System.Collections.Concurrent;
using Rubout.Engine.Logging;

namespace Rubout.Engine.Core;

/// <summary>Work posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public bool IsEmpty => queue.IsEmpty;

    internal void RunPending()
    {
        // Only what was queued before this frame began; work posted while running waits a frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "Main-thread continuation"); }
        }
    }
}

using System.Collections.Concurrent;
using Rubout.Engine.Logging;

namespace Rubout.Engine.Core;

/// <summary>
/// Work posted from any thread, run on the main thread at the start of the next frame.
/// Results of worker threads (<see cref="PostArrival"/>) carry a name and run after the main
/// thread's own work: the frame they run in is the one thing about them that thread timing
/// decides, so a recording notes it (<see cref="ArrivalRun"/>) and a replay hands them out in the
/// frames it noted (<see cref="Schedule"/>).
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();
    readonly List<(string Name, Action Run)> arrivals = new();
    readonly object gate = new();

    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>A worker thread's result, named so that its frame can be recorded and replayed.</summary>
    public void PostArrival(string name, Action action)
    {
        lock (gate)
        {
            arrivals.Add((name, action));
            Monitor.PulseAll(gate);
        }
    }

    public bool IsEmpty
    {
        get
        {
            if (!queue.IsEmpty) return false;
            lock (gate) return arrivals.Count == 0;
        }
    }

    /// <summary>Told the name of every arrival as it runs (a recording).</summary>
    public Action<string>? ArrivalRun { get; set; }

    /// <summary>When set, arrivals run only in the frames it names, waiting for them if need be (a replay).</summary>
    public ArrivalSchedule? Schedule { get; set; }

    internal void RunPending(long frame)
    {
        // Only what was queued before this frame began; work posted while running waits a frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++) Run(action, "Main-thread continuation");
        if (Schedule != null) RunScheduled(frame);
        else RunArrived();
    }

    void RunArrived()
    {
        int count;
        lock (gate) count = arrivals.Count;
        for (var i = 0; i < count; i++)
        {
            (string Name, Action Run) next;
            lock (gate)
            {
                next = arrivals[0];
                arrivals.RemoveAt(0);
            }
            ArrivalRun?.Invoke(next.Name);
            Run(next.Run, "Worker result");
        }
    }

    void RunScheduled(long frame)
    {
        var names = Schedule!.For(frame);
        for (var i = 0; i < names.Count; i++)
        {
            var action = Take(names[i], Schedule.Patience);
            if (action == null)
            {
                Schedule.Missing ??= names[i];
                return;
            }
            ArrivalRun?.Invoke(names[i]);
            Run(action, "Worker result");
        }
    }

    // The oldest arrival of that name, once it is here.
    Action? Take(string name, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        lock (gate)
        {
            while (true)
            {
                for (var i = 0; i < arrivals.Count; i++)
                    if (arrivals[i].Name == name)
                    {
                        var run = arrivals[i].Run;
                        arrivals.RemoveAt(i);
                        return run;
                    }
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return null;
            }
        }
    }

    static void Run(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, what); }
    }
}

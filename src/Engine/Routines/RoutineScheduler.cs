using System.Collections;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Timing;
using Kind = Rubout.Engine.Routines.RoutineHandle.WaitKind;

namespace Rubout.Engine.Routines;

/// <summary>
/// Steps routines on the main thread: once after every Update pass (frame, time and awaitable
/// waits) and once at the end of the frame (end-of-frame waits). A routine never resumes in the
/// same step in which it yielded.
/// </summary>
public sealed class RoutineScheduler
{
    readonly GameClock clock;
    readonly List<RoutineHandle> running = new();
    RoutineHandle[] snapshot = new RoutineHandle[64];
    bool inEndOfFrame;

    public RoutineScheduler(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    public RoutineHandle Start(Component owner, IEnumerator routine) => Start(owner, routine, null);

    /// <summary>A handle that runs nothing yet, for <see cref="Start(Component, IEnumerator, RoutineHandle?)"/> to use: made with its owner, not in the frame its routine first runs.</summary>
    public RoutineHandle Idle(Component owner) => new(owner);

    /// <summary>
    /// Starts <paramref name="routine"/> on <paramref name="reuse"/> when that handle of the same
    /// owner has ended, so an owner that runs the same short routine again and again (a fade)
    /// allocates nothing for it; on a new handle otherwise. The handle must be the owner's own, not
    /// one that others wait on.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator routine, RoutineHandle? reuse)
    {
        RoutineHandle handle;
        if (reuse != null && !reuse.IsRunning && reuse.Owner == owner)
        {
            reuse.Rearm(routine);
            handle = reuse;
        }
        else handle = new RoutineHandle(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            handle.IsRunning = false;
            return handle;
        }
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (!handle.IsRunning) return;
        handle.IsRunning = false;
        running.Remove(handle);
    }

    public void StopAll(Component owner)
    {
        for (var i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner == owner) Stop(running[i]);
    }

    public void StopAll(GameObject obj)
    {
        for (var i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner.GameObject == obj) Stop(running[i]);
    }

    /// <summary>The step after Update: resumes frame, time and awaitable waits that are due.</summary>
    public void StepFrame() => Step(endOfFrame: false);

    public void StepEndOfFrame()
    {
        inEndOfFrame = true;
        Step(endOfFrame: true);
        inEndOfFrame = false;
    }

    void Step(bool endOfFrame)
    {
        var count = running.Count;
        if (snapshot.Length < count) snapshot = new RoutineHandle[count * 2];
        running.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var h = snapshot[i];
            snapshot[i] = null!;
            if (h.IsRunning && IsDue(h, endOfFrame)) Advance(h);
        }
    }

    bool IsDue(RoutineHandle h, bool endOfFrame)
    {
        if (endOfFrame) return h.Kind == Kind.EndOfFrame && h.ReadyFrame <= clock.FrameCount;
        return h.Kind switch
        {
            Kind.NextFrame => h.ReadyFrame <= clock.FrameCount,
            Kind.GameTime => clock.Time >= h.Until && h.ReadyFrame <= clock.FrameCount,
            Kind.RealTime => clock.RealTime >= h.Until && h.ReadyFrame <= clock.FrameCount,
            Kind.Awaitable => h.Awaited!.IsDone && h.ReadyFrame <= clock.FrameCount,
            _ => false,
        };
    }

    void Advance(RoutineHandle h)
    {
        try
        {
            while (h.IsRunning)
            {
                var top = h.Stack.Peek();
                if (!top.MoveNext())
                {
                    h.Stack.Pop();
                    if (h.Stack.Count == 0) { Stop(h); return; }
                    continue;
                }
                if (!h.IsRunning) return; // stopped from inside its own step
                if (Park(h, top.Current)) return;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Routine on '{h.Owner.GameObject.Name}'");
            Stop(h);
        }
    }

    // Returns false when the yielded value is a nested routine to run at once.
    bool Park(RoutineHandle h, object? value)
    {
        var frame = clock.FrameCount;
        switch (value)
        {
            case null:
                h.Kind = Kind.NextFrame;
                h.ReadyFrame = frame + 1;
                return true;
            case IEnumerator nested:
                h.Stack.Push(nested);
                return false;
            case WaitSeconds wait:
                h.Kind = wait.RealTime ? Kind.RealTime : Kind.GameTime;
                h.Until = (wait.RealTime ? clock.RealTime : clock.Time) + wait.Seconds;
                h.ReadyFrame = frame + 1;
                return true;
            case IAwaitable awaitable:
                h.Kind = Kind.Awaitable;
                h.Awaited = awaitable;
                h.ReadyFrame = frame + 1;
                return true;
            default:
                if (Wait.IsEndOfFrame(value))
                {
                    h.Kind = Kind.EndOfFrame;
                    h.ReadyFrame = inEndOfFrame ? frame + 1 : frame;
                    return true;
                }
                h.Kind = Kind.NextFrame;
                h.ReadyFrame = frame + 1;
                return true;
        }
    }
}

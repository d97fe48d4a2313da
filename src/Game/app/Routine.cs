using System.Collections;
using Rubout.Engine.Core;
using Rubout.Engine.Routines;

namespace Rubout.Game.App;

/// <summary>
/// A restartable handle on one routine running on its owner. <see cref="Start"/> always
/// restarts (the old run ends without <see cref="OnEnd"/>); OnEnd runs only when a run
/// reaches its end by itself.
/// </summary>
public sealed class Routine
{
    public Action? OnEnd;
    RoutineHandle? routine;
    int run;
    readonly Component owner;

    public Routine(Component owner) => this.owner = owner;

    public bool Active => routine != null;

    public void Start(IEnumerator body)
    {
        Stop();
        var thisRun = ++run;
        var handle = owner.StartRoutine(Wrap(body, thisRun));
        // The wrapper runs to its first wait at once: a body that already ended, or whose OnEnd
        // started another run, leaves nothing (or the newer run) to keep.
        if (run == thisRun && handle.IsRunning) routine = handle;
    }

    IEnumerator Wrap(IEnumerator body, int thisRun)
    {
        yield return body;
        OnEnd?.Invoke();
        // An OnEnd that started a new run keeps it.
        if (run == thisRun) Stop();
    }

    public void Stop()
    {
        if (routine != null) owner.StopRoutine(routine);
        routine = null;
    }
}

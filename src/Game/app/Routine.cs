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
    readonly Component owner;

    public Routine(Component owner) => this.owner = owner;

    public bool Active => routine != null;

    public void Start(IEnumerator body)
    {
        Stop();
        routine = owner.StartRoutine(Wrap(body));
        // A body that finished at once has already cleared the handle inside Wrap.
        if (routine != null && !routine.IsRunning) routine = null;
    }

    IEnumerator Wrap(IEnumerator body)
    {
        yield return body;
        OnEnd?.Invoke();
        Stop();
    }

    public void Stop()
    {
        if (routine != null) owner.StopRoutine(routine);
        routine = null;
    }
}

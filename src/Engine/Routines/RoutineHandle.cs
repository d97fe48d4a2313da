using System.Collections;
using Rubout.Engine.Core;

namespace Rubout.Engine.Routines;

/// <summary>One running routine. Stop it through its owner or <see cref="RoutineScheduler"/>; another routine may yield it to wait for its end.</summary>
public sealed class RoutineHandle : IAwaitable
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal double Until;
    internal long ReadyFrame;
    internal IAwaitable? Awaited;

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal RoutineHandle(Component owner)
    {
        Owner = owner;
        Stack = new Stack<IEnumerator>(2);
        IsRunning = false;
    }

    public Component Owner { get; }

    // Used again for a new routine once this one has ended (see RoutineScheduler.Start with a handle to reuse).
    internal void Rearm(IEnumerator routine)
    {
        Stack.Clear();
        Stack.Push(routine);
        Kind = WaitKind.NextFrame;
        Awaited = null;
        IsRunning = true;
    }
    public bool IsRunning { get; internal set; } = true;

    bool IAwaitable.IsDone => !IsRunning;

    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Awaitable }
}

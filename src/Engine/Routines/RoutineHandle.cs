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

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    bool IAwaitable.IsDone => !IsRunning;

    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Awaitable }
}

using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.UI;

namespace Rubout.Engine.Replay;

/// <summary>
/// Feeds a world what an <see cref="InputLog"/> holds, in place of its devices: the pointer
/// (as the input override), the time steps (<see cref="Step"/>, for the host), the worker
/// results in their frames, typed keys and values from outside. What the run asks for that the
/// log does not hold is <see cref="Diverged"/>: the replay went its own way.
/// </summary>
public sealed class InputPlayer : IInputSource, IRecordedValues
{
    readonly World world;
    readonly InputLog log;
    readonly ArrivalSchedule schedule;
    int nextFrame, nextValue, nextTyped;

    public InputPlayer(World world, InputLog log)
    {
        this.world = world;
        this.log = log;
        schedule = new ArrivalSchedule(log.Arrivals);
        world.Input.Override = this;
        world.MainThread.Schedule = schedule;
        world.TextEntry = new Typing(this);
    }

    /// <summary>Frames played so far.</summary>
    public int Played => nextFrame;

    /// <summary>Why the run stopped following the recording; null while it follows.</summary>
    public string? Diverged => divergedValue ?? (schedule.Missing is { } name ? $"'{name}' did not come in frame {world.Clock.FrameCount} as recorded" : null);

    string? divergedValue;

    /// <summary>The next frame's time step; null when the recording is over or the run went its own way.</summary>
    public float? Step()
    {
        if (nextFrame >= log.Frames.Count || Diverged != null) return null;
        return log.Frames[nextFrame++].Delta;
    }

    public PointerSample Sample()
    {
        var i = (int)Math.Min(world.Clock.FrameCount - 1, log.Frames.Count - 1);
        return i < 0 ? default : log.Frames[i].Sample;
    }

    public double Value(string name, double live)
    {
        if (nextValue < log.Values.Count && log.Values[nextValue].Name == name)
            return log.Values[nextValue++].Value;
        divergedValue ??= $"'{name}' read in frame {world.Clock.FrameCount}, where the recording has {(nextValue < log.Values.Count ? $"'{log.Values[nextValue].Name}'" : "no more values")}";
        return live;
    }

    // The next typed code of this frame that passes the test, if any.
    bool TakeTyped(Func<int, bool> test, out int code)
    {
        code = 0;
        var frame = world.Clock.FrameCount;
        while (nextTyped < log.Typed.Count && log.Typed[nextTyped].Frame < frame) nextTyped++;
        if (nextTyped >= log.Typed.Count || log.Typed[nextTyped].Frame != frame || !test(log.Typed[nextTyped].Code)) return false;
        code = log.Typed[nextTyped++].Code;
        return true;
    }

    sealed class Typing(InputPlayer player) : ITextEntrySource
    {
        public int NextCharacter() => player.TakeTyped(static c => c > 0, out var c) ? c : 0;

        public bool BackspacePressed => player.TakeTyped(static c => c == InputLog.Backspace, out _);

        public bool EnterPressed => player.TakeTyped(static c => c == InputLog.Enter, out _);
    }
}

using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.UI;

namespace Rubout.Engine.Replay;

/// <summary>
/// Notes into an <see cref="InputLog"/> what a world receives while it runs: each frame's time
/// step and pointer sample (after any override, so an autoplayed run is recorded as played),
/// the frames worker results ran in, typed keys and values read from outside.
/// </summary>
public sealed class InputRecorder : IRecordedValues
{
    readonly World world;
    (int Width, int Height) lastWindow;

    public InputRecorder(World world, InputLog log)
    {
        this.world = world;
        Log = log;
        world.Input.Observer = OnSample;
        world.MainThread.ArrivalRun = name => Log.Arrivals.Add((world.Clock.FrameCount, name));
    }

    public InputLog Log { get; }

    /// <summary>Wraps the window's keyboard, once the window has given it one.</summary>
    public void WatchTextEntry()
    {
        if (world.TextEntry != null && world.TextEntry is not Typing) world.TextEntry = new Typing(world.TextEntry, this);
    }

    void OnSample(PointerSample sample)
    {
        Log.Frames.Add(new FrameInput(world.Clock.RealDeltaTime, sample));
        if (world.WindowSize == lastWindow) return;
        lastWindow = world.WindowSize;
        Log.WindowSizes.Add((world.Clock.FrameCount, lastWindow.Width, lastWindow.Height));
    }

    public double Value(string name, double live)
    {
        Log.Values.Add((world.Clock.FrameCount, name, live));
        return live;
    }

    void Typed(int code) => Log.Typed.Add((world.Clock.FrameCount, code));

    sealed class Typing(ITextEntrySource keys, InputRecorder recorder) : ITextEntrySource
    {
        public int NextCharacter()
        {
            var c = keys.NextCharacter();
            if (c > 0) recorder.Typed(c);
            return c;
        }

        public bool BackspacePressed
        {
            get
            {
                var pressed = keys.BackspacePressed;
                if (pressed) recorder.Typed(InputLog.Backspace);
                return pressed;
            }
        }

        public bool EnterPressed
        {
            get
            {
                var pressed = keys.EnterPressed;
                if (pressed) recorder.Typed(InputLog.Enter);
                return pressed;
            }
        }
    }
}

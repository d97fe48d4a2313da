using System.Numerics;

namespace Rubout.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or the first touch) and the back key, as seen this frame.
/// Positions are in the game's drawing pixels with the origin at the top left, y down.
/// An <see cref="Override"/> source, when set, replaces the device (the autoplay bot uses it).
/// A press and release that both fall between two frames are not lost: that click is a press in
/// one frame and its release in the next.
/// </summary>
public sealed class PointerInput
{
    bool backWasDown;
    bool clickPending, clickWaiting;

    public PointerInput(IInputSource device) => Device = device;

    public IInputSource Device { get; set; }
    public IInputSource? Override { get; set; }

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public bool BackReleased { get; private set; }

    /// <summary>A mouse over the window: <see cref="Position"/> is live while no button is held.</summary>
    public bool Hovers { get; private set; }

    /// <summary>The pointer is a mouse, not a finger: what it points at is not under a fingertip.</summary>
    public bool Mouse { get; private set; }

    /// <summary>Told every frame's sample as it is read, whichever source gave it (a recording).</summary>
    public Action<PointerSample>? Observer { get; set; }

    /// <summary>Presses released over the interactable button they began on, this run.</summary>
    public long ButtonClicks { get; internal set; }

    /// <summary>Asks the window to hide the system cursor (the game draws its own there).</summary>
    public bool CursorHidden { get; set; }

    public void Poll()
    {
        // The device is read every frame, even while an override plays, so a click it saw then
        // is spent and not played later.
        var fromDevice = Device.Sample();
        var sample = Override?.Sample() ?? fromDevice;
        Observer?.Invoke(sample);
        var held = sample.Held;
        if (sample.ClickedBetween && !sample.Held) clickWaiting = true;
        if (clickPending)
        {
            // The second frame of a click that fell between two frames: its release. A press
            // that is down again already shows from the next frame.
            clickPending = false;
            held = false;
        }
        else if (clickWaiting && !held && !Held)
        {
            // Pressed and released between two frames (a tap, a quick click): played as a press
            // this frame and its release in the next, so nothing that waits for either misses it.
            clickWaiting = false;
            held = true;
            clickPending = true;
        }
        Pressed = held && !Held;
        Released = !held && Held;
        Held = held;
        Position = sample.Position;
        Hovers = sample.Hovers;
        Mouse = sample.Mouse;
        BackReleased = backWasDown && !sample.BackDown;
        backWasDown = sample.BackDown;
    }
}

using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Input;

namespace Rubout.Engine.Backends;

/// <summary>Mouse (left button) or the first touch, mapped from window pixels into game pixels.</summary>
public sealed class RaylibInput : IInputSource
{
    readonly Func<Letterbox> letterbox;
    int pressesSeen;

    public RaylibInput(Func<Letterbox> letterbox)
    {
        this.letterbox = letterbox;
        GlfwButtonHook.Install();
    }

    public PointerSample Sample()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press counted since the last sample while the button is up now was a whole click.
        var presses = GlfwButtonHook.Presses;
        var clicked = presses != pressesSeen && !held;
        pressesSeen = presses;
        return new PointerSample(letterbox().WindowToGame(window), held, Raylib.IsKeyDown(KeyboardKey.Escape), Hovers: !touching && Raylib.IsCursorOnScreen(), Mouse: !touching, ClickedBetween: clicked);
    }

    /// <summary>Shows or hides the system cursor as the game asked in this frame.</summary>
    public static void ApplyCursor(PointerInput input)
    {
        if (input.CursorHidden == Raylib.IsCursorHidden()) return;
        if (input.CursorHidden) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }
}

using System.Numerics;
using Raylib_cs;

namespace Rubout.Engine.Backends;

/// <summary>Whether the player did anything the window saw since the last poll of its events.</summary>
public sealed class RaylibActivity
{
    // raylib's key codes run from the space bar to the right-hand menu key.
    const int FirstKey = (int)KeyboardKey.Space, LastKey = (int)KeyboardKey.KeyboardMenu;

    bool focused = Raylib.IsWindowFocused();

    public bool InputArrived()
    {
        var nowFocused = Raylib.IsWindowFocused();
        var arrived = nowFocused != focused;
        focused = nowFocused;
        if (arrived || Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMoveV() != Vector2.Zero || Raylib.GetTouchPointCount() > 0) return true;
        for (var b = MouseButton.Left; b <= MouseButton.Back; b++)
            if (Raylib.IsMouseButtonDown(b) || Raylib.IsMouseButtonReleased(b)) return true;
        for (var k = FirstKey; k <= LastKey; k++)
            if (Raylib.IsKeyDown((KeyboardKey)k) || Raylib.IsKeyReleased((KeyboardKey)k)) return true;
        return false;
    }
}

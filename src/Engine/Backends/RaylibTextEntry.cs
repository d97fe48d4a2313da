/*
 * Polls raylib's keyboard state on each call and keeps none itself.
 */
using Raylib_cs;
using Rubout.Engine.UI;

namespace Rubout.Engine.Backends;

/// <summary>raylib's keyboard queue as text entry for input fields.</summary>
public sealed class RaylibTextEntry : ITextEntrySource
{
    /// <summary>
    /// Each call removes one queued character; 0 means none are left.
    /// </summary>
    public int NextCharacter() => Raylib.GetCharPressed();

    /// <summary>
    /// The repeat check lets a held key go on deleting.
    /// </summary>
    public bool BackspacePressed => Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);

    public bool EnterPressed => Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
}

namespace Rubout.Engine.UI;

/// <summary>Typed characters and the editing keys of this frame, for the field being edited.</summary>
public interface ITextEntrySource
{
    /// <summary>The next character typed this frame, or 0 when there is none left.</summary>
    int NextCharacter();

    bool BackspacePressed { get; }
    bool EnterPressed { get; }
}

namespace Rubout.Engine.UI;

/// <summary>
/// A one-line text entry. A press on it starts editing; typed characters go to <see cref="Text"/>
/// (and to <see cref="TextComponent"/>, which shows them); Enter, or a press anywhere else, ends
/// editing and runs <see cref="OnEndEdit"/> with the text.
/// </summary>
public sealed class InputField : Selectable, IPointerDownHandler
{
    UiEvent<string> onEndEdit = new();
    UiEvent<string> onValueChanged = new();
    string text = "";

    public UiEvent<string> OnEndEdit => onEndEdit;
    public UiEvent<string> OnValueChanged => onValueChanged;
    public TextLabel? TextComponent { get; set; }
    public int CharacterLimit { get; set; }
    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == text) return;
            text = v;
            if (TextComponent != null) TextComponent.Text = v;
            onValueChanged.Invoke(v);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsFocused = true;
    }

    /// <summary>Characters typed while focused (the window back end's keyboard, or a test).</summary>
    public void Type(string characters)
    {
        if (IsFocused) Text = text + characters;
    }

    public void Backspace()
    {
        if (IsFocused && text.Length > 0) Text = text[..^1];
    }

    /// <summary>Ends editing; runs <see cref="OnEndEdit"/> only if it was being edited.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        onEndEdit.Invoke(text);
    }

    protected override void OnDisable() => EndEdit();

    protected override void OnCloned()
    {
        onEndEdit = new UiEvent<string>();
        onValueChanged = new UiEvent<string>();
        IsFocused = false;
    }
}

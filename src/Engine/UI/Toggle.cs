/*
 * Holds a boolean that clicks flip while the widget is interactable. Clicks and code both go
 * through IsOn, which updates the graphic before telling listeners.
 */
namespace Rubout.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; <see cref="Graphic"/> (the check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    UiEvent<bool> onValueChanged = new();
    bool isOn = true;

    public UiEvent<bool> OnValueChanged => onValueChanged;
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Assigning the current state raises no event.
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Graphic != null) Graphic.Enabled = value;
    }

    /// <summary>
    /// Brings a graphic assigned before Start into line with the state, without notifying.
    /// </summary>
    protected override void Start() => SetIsOnWithoutNotify(isOn);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    /// <summary>
    /// The clone starts with no listeners of its own.
    /// </summary>
    protected override void OnCloned() => onValueChanged = new UiEvent<bool>();
}

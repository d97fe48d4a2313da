namespace Rubout.Engine.UI;

/// <summary>
/// A clickable widget: a press and a release over the same button, while it is interactable,
/// runs <see cref="OnClick"/>. Other components on the button's object receive the pointer's
/// down, up, enter and exit notifications through the pointer handler interfaces.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    UiEvent onClick = new();

    public UiEvent OnClick => onClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    // A copy made from a template starts with no listeners of its own.
    protected override void OnCloned() => onClick = new UiEvent();

    /// <summary>A click by code, for tests and keyboard shortcuts (ignored when not interactable).</summary>
    public void Press() => OnPointerClick(new PointerEventData());
}

using Rubout.Engine.Core;

namespace Rubout.Engine.UI;

/// <summary>Base of the widgets the player operates: they act only while interactable, enabled and not locked by a canvas group.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The image that shows the widget (a button's face).</summary>
    public Image? TargetGraphic { get; set; }

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    protected override void Awake()
    {
        TargetGraphic ??= GameObject.GetComponent<Image>();
    }
}

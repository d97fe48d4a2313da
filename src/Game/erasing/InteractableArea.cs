using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Game.Erasing;

/// <summary>
/// The playable part of the screen. It sits on the interface's lowest full-screen image, so a
/// press that lands on a button never reaches it; <see cref="inInteractableArea"/> is true from
/// a press on it until that press is released.
/// </summary>
public sealed class InteractableArea : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool inInteractableArea;

    /// <summary>The pointer is over the area itself, not over an interface element above it.</summary>
    public bool pointerOver;

    public void OnPointerEnter(PointerEventData eventData) => pointerOver = true;

    public void OnPointerExit(PointerEventData eventData) => pointerOver = false;

    public void OnPointerDown(PointerEventData eventData) => inInteractableArea = true;

    public void OnPointerUp(PointerEventData eventData) => inInteractableArea = false;
}

/*
 * Swaps the image's sprite on pointer down and restores the remembered one on pointer up.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>Shows a button's pressed picture while the pointer holds it down.</summary>
public sealed class PressedFace : Component, IPointerDownHandler, IPointerUpHandler
{
    public required Image image;
    public Sprite? pressed;
    Sprite? released;

    public void OnPointerDown(PointerEventData eventData)
    {
        // A repeated press must not remember the pressed sprite as the one to restore.
        if (pressed == null || image.Sprite == pressed) return;
        released = image.Sprite;
        image.Sprite = pressed;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A sprite assigned elsewhere during the press is kept.
        if (released != null && image.Sprite == pressed) image.Sprite = released;
        released = null;
    }
}

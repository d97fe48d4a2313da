/*
 * Gives derived pop-ups one coroutine that fades the canvas group either way and switches its
 * input flags in step.
 */
using System.Collections;
using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Game.UI.Popups;

/// <summary>The fade shared by pop-ups: in by 0.05 a frame, out by 0.1 a frame, on the pop-up's canvas group.</summary>
public class BasePopUp : Component
{
    public required CanvasGroup _canvasGroup;

    public IEnumerator PopUpAnimCoroutine(bool show, Action? callback)
    {
        if (show)
        {
            // Blocks input from the first frame, while Interactable waits for full alpha;
            // ConnectionPopUp's back key reads this flag as "shown".
            _canvasGroup.BlocksRaycasts = true;
            while (_canvasGroup.Alpha < 1f)
            {
                _canvasGroup.Alpha += 0.05f;
                yield return null;
            }
            _canvasGroup.Interactable = true;
            yield return null;
        }
        else
        {
            _canvasGroup.Interactable = false;
            _canvasGroup.BlocksRaycasts = false;
            while (_canvasGroup.Alpha > 0f)
            {
                _canvasGroup.Alpha -= 0.1f;
                yield return null;
            }
            yield return null;
        }
        // Runs after the fade, so RateUsPopup can destroy its object here.
        callback?.Invoke();
    }
}

/*
 * Gives a UI button its click, press and fade behaviour. Awake hooks Click to the button and looks
 * up the Image on the same object; the fades and SetStateWithNoAnim work on that Image, while the
 * press scale and on/off sprites work on the button's target graphic. Show and Hide run the fade
 * as a routine, one step a frame. Where the button or image is missing, the methods that need it
 * do nothing.
 */
using System.Collections;
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;

namespace Rubout.Game.UI;

/// <summary>
/// The game's button: forwards clicks (then asks for the click sound), shrinks its face while
/// pressed, swaps on/off sprites and fades in and out by fixed steps per frame.
/// </summary>
public sealed class ButtonController : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    /// <summary>
    /// Alpha per frame, not per second: a full fade takes about 10 frames, so about 1/6 s at 60
    /// frames a second.
    /// </summary>
    const float Step = 0.1f;
    static readonly Vector3 PressedScale = new(0.95f, 0.95f, 0.95f);

    public event Action? OnClicked;
    public EventManager? m_eventManager;
    public Button? m_button;
    public Sprite? onStateSprite;
    public Sprite? offStateSprite;
    Image? _image;

    public Image? Image => _image;

    protected override void Awake()
    {
        m_button?.OnClick.AddListener(Click);
        _image = GameObject.GetComponent<Image>();
    }

    public void Click()
    {
        OnClicked?.Invoke();
        m_eventManager?.OnUiClickedSound?.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_button?.TargetGraphic != null) m_button.TargetGraphic.Transform.LocalScale = PressedScale;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Takes scale one as the resting size; no earlier scale is remembered.
        if (m_button?.TargetGraphic != null) m_button.TargetGraphic.Transform.LocalScale = Vector3.One;
    }

    public void OnPointerEnter(PointerEventData eventData) { }

    public void SetOnOffSprite(bool state)
    {
        if (m_button?.TargetGraphic != null) m_button.TargetGraphic.Sprite = state ? onStateSprite : offStateSprite;
    }

    public void Show() => StartRoutine(TransitionAnim(true));

    public void Hide() => StartRoutine(TransitionAnim(false));

    IEnumerator TransitionAnim(bool show)
    {
        if (_image == null) yield break;
        if (show)
        {
            while (_image.Color.A < 1f)
            {
                _image.Color = _image.Color with { A = _image.Color.A + Step };
                yield return null;
            }
            // Ends on exact white, since the steps may overshoot 1; a tint is replaced too. Only
            // now does the image take pointer hits.
            _image.Color = Color.White;
            _image.RaycastTarget = true;
            yield return null;
        }
        else
        {
            // The image stops taking pointer hits before the first step, not once the fade is
            // over.
            _image.RaycastTarget = false;
            while (_image.Color.A > 0f)
            {
                _image.Color = _image.Color with { A = _image.Color.A - Step };
                yield return null;
            }
            _image.Color = new Color(1, 1, 1, 0);
            yield return null;
        }
    }

    public void SetStateWithNoAnim(bool enabled)
    {
        if (_image == null) return;
        _image.Color = enabled ? Color.White : new Color(1, 1, 1, 0);
        _image.RaycastTarget = enabled;
    }

    public void SetRaycastTarget(bool enabled)
    {
        if (_image != null) _image.RaycastTarget = enabled;
    }

    public void SetInteractable(bool enabled)
    {
        if (m_button != null) m_button.Interactable = enabled;
    }

    /// <summary>
    /// Reads true only while the button is both active and enabled, but setting it switches just
    /// the game object: with the button component disabled it still reads false after being set to
    /// true.
    /// </summary>
    public bool Visible
    {
        get => m_button != null && m_button.IsActiveAndEnabled;
        set => m_button?.GameObject.SetActive(value);
    }

    // A copy made from a template has no subscribers of its own.
    protected override void OnCloned() => OnClicked = null;
}

using System.Collections;
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.Routines;
using Rubout.Engine.UI;
using Rubout.Game.App;

namespace Rubout.Game.UI.Kit;

/// <summary>
/// The game's button: forwards clicks (then asks for the click sound), shrinks its face while
/// pressed, swaps on/off sprites and fades in and out by fixed steps per frame.
/// </summary>
public sealed class ButtonController : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    const float Step = 0.1f;
    internal static readonly Vector3 PressedScale = new(0.95f, 0.95f, 0.95f);

    public event Action? OnClicked;
    public EventManager? m_eventManager;
    public Button? m_button;
    public Sprite? onStateSprite;
    public Sprite? offStateSprite;
    Image? _image;

    public Image? Image => _image;

    /// <summary>The controller a kit's button got from <see cref="HudTheme"/>.</summary>
    public static ButtonController Of(Button button) =>
        button.GameObject.GetComponent<ButtonController>() ?? throw new InvalidOperationException($"button '{button.GameObject.Name}' has no ButtonController");

    protected override void Awake()
    {
        m_button?.OnClick.AddListener(Click);
        _image = GameObject.GetComponent<Image>();
        showFade = (World.Routines.Idle(this), new TransitionAnim(this, show: true));
        hideFade = (World.Routines.Idle(this), new TransitionAnim(this, show: false));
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
        if (m_button?.TargetGraphic != null) m_button.TargetGraphic.Transform.LocalScale = Vector3.One;
    }

    public void OnPointerEnter(PointerEventData eventData) { }

    public void SetOnOffSprite(bool state)
    {
        if (m_button?.TargetGraphic != null) m_button.TargetGraphic.Sprite = state ? onStateSprite : offStateSprite;
    }

    public void Show() => showFade = Fade(showFade, show: true);

    public void Hide() => hideFade = Fade(hideFade, show: false);

    // A button fades in and out in the frames of play (the next button after a win): the fade and
    // its handle are kept and run again once ended. A fade asked for while the last one still
    // runs gets its own, and both run, as two routines would.
    (RoutineHandle? Run, TransitionAnim? Steps) showFade, hideFade;

    (RoutineHandle?, TransitionAnim?) Fade((RoutineHandle? Run, TransitionAnim? Steps) last, bool show)
    {
        var steps = last is { Steps: not null, Run.IsRunning: false } ? last.Steps.Rearm() : new TransitionAnim(this, show);
        return (StartRoutine(steps, last.Run), steps);
    }

    /// <summary>Show: up by <see cref="Step"/> a frame to opaque, then white and clickable. Hide: unclickable at once, then down to clear.</summary>
    sealed class TransitionAnim(ButtonController button, bool show) : IEnumerator
    {
        int phase;

        public object? Current => null;

        public TransitionAnim Rearm()
        {
            phase = 0;
            return this;
        }

        public bool MoveNext()
        {
            var image = button._image;
            if (phase == 0)
            {
                if (image == null) return Stop();
                if (!show) image.RaycastTarget = false;
                phase = 1;
            }
            if (phase != 1) return Stop();
            var a = image!.Color.A;
            if (show ? a < 1f : a > 0f)
            {
                image.Color = image.Color with { A = a + (show ? Step : -Step) };
                return true;
            }
            if (show)
            {
                image.Color = Color.White;
                image.RaycastTarget = true;
            }
            else image.Color = new Color(1, 1, 1, 0);
            phase = 2;
            return true;
        }

        bool Stop()
        {
            phase = 3;
            return false;
        }

        public void Reset() => Rearm();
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

    public bool Visible
    {
        get => m_button != null && m_button.IsActiveAndEnabled;
        set => m_button?.GameObject.SetActive(value);
    }

    // A copy made from a template has no subscribers of its own.
    protected override void OnCloned()
    {
        OnClicked = null;
        showFade = hideFade = default; // the template's fades move the template's face
    }
}

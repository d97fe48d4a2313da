using Rubout.Engine.Core;

namespace Rubout.Engine.UI;

/// <summary>
/// Routes the primary pointer to the interface. Every frame, before any Update, it finds the
/// topmost raycast target under the pointer across all canvases (highest sort order first, then
/// what is drawn last) and sends:
/// <list type="bullet">
/// <item>down: to the components of the nearest object, from the hit upwards, that handles it;</item>
/// <item>drag: while held, to the press's drag handler;</item>
/// <item>up: to the object that got the down, wherever the pointer is released;</item>
/// <item>click: to the press's click handler, if the release is over that same object;</item>
/// <item>enter / exit: when the hovered handler object changes.</item>
/// </list>
/// A press that lands on any interface element never reaches what lies below it, so gameplay
/// that listens only through its own full-screen area sees only presses that began on that area.
/// Only one dispatcher should be live.
/// </summary>
public sealed class UiInputDispatcher : Component
{
    readonly PointerEventData data = new();
    Action? dispatch;
    bool posted;
    GameObject? downTarget, upTarget, clickTarget, dragTarget, hovered;

    /// <summary>The graphic under the pointer in the last dispatch, or null.</summary>
    public Graphic? CurrentRaycast { get; private set; }

    // Made once: a lambda's cached delegate is otherwise made the first time it is needed, in the
    // frame of the first press, release or hover.
    static readonly Action<IPointerEnterHandler, PointerEventData> enter = static (h, d) => h.OnPointerEnter(d);
    static readonly Action<IPointerExitHandler, PointerEventData> exit = static (h, d) => h.OnPointerExit(d);
    static readonly Action<IPointerDownHandler, PointerEventData> down = static (h, d) => h.OnPointerDown(d);
    static readonly Action<IPointerUpHandler, PointerEventData> up = static (h, d) => h.OnPointerUp(d);
    static readonly Action<IPointerClickHandler, PointerEventData> click = static (h, d) => h.OnPointerClick(d);
    static readonly Action<IDragHandler, PointerEventData> drag = static (h, d) => h.OnDrag(d);

    /// <summary>The object that received the current press, while it is held.</summary>
    public GameObject? PressTarget => downTarget;

    /// <summary>The field being edited, if any.</summary>
    public InputField? FocusedField { get; private set; }

    protected override void OnEnable()
    {
        dispatch ??= Dispatch;
        if (World.Count<UiInputDispatcher>(includeInactive: false) > 1)
            Logging.Log.Warning($"UI: more than one input dispatcher is live ('{GameObject.Name}' too); presses will be delivered twice");
        if (!posted) { posted = true; World.MainThread.Post(dispatch); }
    }

    /// <summary>Topmost raycast target at <paramref name="screen"/> over every enabled canvas.</summary>
    public static Graphic? RaycastAll(World world, System.Numerics.Vector2 screen)
    {
        var overlays = world.Rendering.Overlays;
        for (var i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i] is Canvas canvas && canvas.IsActiveAndEnabled)
            {
                var hit = canvas.Raycast(screen);
                if (hit != null) return hit;
            }
        return null;
    }

    void Dispatch()
    {
        posted = false;
        if (IsDestroyed || !IsActiveAndEnabled) return;
        posted = true;
        World.MainThread.Post(dispatch!);

        var input = World.Input;
        data.Position = input.Position;
        var hit = RaycastAll(World, input.Position);
        CurrentRaycast = hit;
        var hitObject = hit?.GameObject;

        var hover = Find<IPointerEnterHandler, IPointerExitHandler>(hitObject);
        if (hover != hovered)
        {
            if (Live(hovered)) Send<IPointerExitHandler>(hovered!, exit);
            hovered = hover;
            if (hover != null) Send<IPointerEnterHandler>(hover, enter);
        }

        if (input.Pressed)
        {
            downTarget = Find<IPointerDownHandler, IPointerDownHandler>(hitObject);
            upTarget = Find<IPointerUpHandler, IPointerUpHandler>(hitObject);
            clickTarget = Find<IPointerClickHandler, IPointerClickHandler>(hitObject);
            dragTarget = Find<IDragHandler, IDragHandler>(hitObject);
            data.PressTarget = downTarget ?? hitObject;
            var field = downTarget?.GetComponent<InputField>();
            if (FocusedField != null && FocusedField != field) FocusedField.EndEdit();
            if (downTarget != null) Send<IPointerDownHandler>(downTarget, down);
            FocusedField = field != null && field.IsFocused ? field : null;
        }
        else if (input.Held && Live(dragTarget))
            Send<IDragHandler>(dragTarget!, drag);

        if (input.Released)
        {
            if (Live(upTarget)) Send<IPointerUpHandler>(upTarget!, up);
            if (Live(clickTarget) && Find<IPointerClickHandler, IPointerClickHandler>(hitObject) == clickTarget)
            {
                if (clickTarget!.GetComponent<Button>() is { } button && button.IsInteractable()) input.ButtonClicks++;
                Send<IPointerClickHandler>(clickTarget!, click);
            }
            downTarget = upTarget = clickTarget = dragTarget = null;
            data.PressTarget = null;
        }

        if (FocusedField != null) Edit(FocusedField);
    }

    void Edit(InputField field)
    {
        if (!field.IsFocused || !field.IsActiveAndEnabled)
        {
            FocusedField = null;
            return;
        }
        var keys = World.TextEntry;
        if (keys == null) return;
        for (var c = keys.NextCharacter(); c != 0; c = keys.NextCharacter())
            if (c >= 32) field.Type(char.ConvertFromUtf32(c));
        if (keys.BackspacePressed) field.Backspace();
        if (keys.EnterPressed)
        {
            field.EndEdit();
            FocusedField = null;
        }
    }

    static bool Live(GameObject? obj) => obj != null && !obj.IsDestroyed && obj.ActiveInHierarchy;

    /// <summary>The hit object or its nearest ancestor with a component of type A or B.</summary>
    static GameObject? Find<TA, TB>(GameObject? start) where TA : class where TB : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is TA or TB && components[i].IsActiveAndEnabled) return t.GameObject;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { Logging.Log.Exception(e, $"{typeof(T).Name} on '{target.Name}'"); }
        }
    }
}

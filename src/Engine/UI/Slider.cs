/*
 * Converts pointer positions into a number and that number into anchor positions. Pointer down and
 * drag both go through Follow, which assigns Value; that setter and the two range setters end in
 * Set, which stores the value, moves the fill and handle, then notifies. Start repeats the visual
 * update, so rectangles assigned after the last change still show the value.
 */
using System.Numerics;

namespace Rubout.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>. Pressing or dragging
/// sets the value from the pointer's position across the slider's rectangle; the fill's right
/// anchor and the handle's anchor follow the value. <see cref="OnReleased"/> runs when a press
/// that began on the slider is released over it.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    UiEvent<float> onValueChanged = new();
    UiEvent<float> onReleased = new();
    float minValue, maxValue = 1f, value;

    public UiEvent<float> OnValueChanged => onValueChanged;
    public UiEvent<float> OnReleased => onReleased;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        // The bound is stored first so that Set clamps against the new range. From 0 in 0..1,
        // MinValue = 5 gives 1 and MaxValue = 10 then gives 5, with a notification each time.
        set { minValue = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// An empty range yields 0 instead of dividing by zero.
    /// </summary>
    public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered here;
        // a reversed range stays usable.
        var clamped = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        // Halves round to the even number: 2.5 becomes 2.
        if (WholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        // Runs last, so listeners read the new value and may set it again.
        if (changed && notify) onValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect != null) FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = t };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = t };
        }
    }

    protected override void Start() => UpdateVisuals();

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData)
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect != null && rect.ContainsScreenPoint(eventData.Position)) onReleased.Invoke(value);
    }

    void Follow(Vector2 screen)
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (!IsInteractable() || rect == null || !Matrix3x2.Invert(rect.ScreenMatrix, out var inverse)) return;
        var local = Vector2.Transform(screen, inverse);
        var r = rect.LocalRect;
        // Pointers beyond either edge stick to that end: at local X 150 in a rectangle from -100
        // to 100, 1.25 becomes 1.
        var t = r.Width <= 0 ? 0f : Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
        Value = minValue + (maxValue - minValue) * t;
    }

    protected override void OnCloned()
    {
        onValueChanged = new UiEvent<float>();
        onReleased = new UiEvent<float>();
    }
}

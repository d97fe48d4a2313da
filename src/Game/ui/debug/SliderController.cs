using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Game.UI;

/// <summary>A slider's callbacks as two notifications: the value moved, and the drag ended (pointer released over it).</summary>
public sealed class SliderController : Component
{
    public event Action<float>? DragMoved;
    public event Action<float>? DragEnded;
    public required Slider slider;

    protected override void Awake()
    {
        slider.OnValueChanged.AddListener(OnValueChanged);
        slider.OnReleased.AddListener(OnReleased);
    }

    void OnValueChanged(float value) => DragMoved?.Invoke(value);

    // The slider reports a press that began on it and is released over it.
    void OnReleased(float _) => DragEnded?.Invoke(slider.Value);

    public float MinValue { get => slider.MinValue; set => slider.MinValue = value; }
    public float MaxValue { get => slider.MaxValue; set => slider.MaxValue = value; }
    public float Value { get => slider.Value; set => slider.Value = value; }
    public bool Active { get => slider.Interactable; set => slider.Interactable = value; }

    public bool Visible
    {
        get => IsActiveAndEnabled;
        set => GameObject.SetActive(value);
    }
}

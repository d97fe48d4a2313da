using Rubout.Engine.Logging;
using Rubout.Engine.UI;

namespace Rubout.Game.Yara;

/// <summary>
/// A hidden button that clicks only on the tenth tap of a quick streak (each tap within a second
/// of the one before, in real time) and then opens the channel SDK's debug dialog.
/// </summary>
public sealed class YaraClickBtn : Selectable, IPointerClickHandler
{
    public const int RequiredTapCount = 10;
    public const float ResetTime = 1.0f;

    float _lastTap;
    int _tapCount;
    UiEvent onClick = new();

    public UiEvent OnClick => onClick;

    public int TapCount => _tapCount;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        var now = (float)World.Clock.RealTime;
        if (now - _lastTap > ResetTime) _tapCount = 0;
        _lastTap = now;
        _tapCount += 1;
        if (_tapCount != RequiredTapCount) return;
        OnClick.Invoke();
        try { YaraManager.Instance?.sdk?.OpenDebugDialog(); }
        catch (Exception e) { Log.Warning($"debug dialog could not open: {e.Message}"); }
        _tapCount = 0;
    }

    protected override void OnCloned() => onClick = new UiEvent();
}

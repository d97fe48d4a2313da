using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>
/// Hints: an earned hint switches every target into the erasing material's hint mode, turns the
/// decoys into plain pictures and lets no stroke be blocked; the next target blinks.
/// </summary>
public sealed partial class ErasingLogic
{
    /// <summary>Opacity factor 0..1 of the blinking target over the game clock in seconds.</summary>
    public Func<float, float>? animationCurve;

    bool _isHintActive;
    bool _isHintOnPause;

    // The rewarded video ("dj_mfzs") is asked of the channel manager, which arrives with the
    // channel layer; until then a hint request changes nothing.
    void OnHintClicked() { }

    /// <summary>Completion of the rewarded video.</summary>
    void OnRewarded(bool result)
    {
        if (!result)
        {
            eventManager.adEvents.OnRewardedReturnedFalse?.Invoke();
            return;
        }
        foreach (var target in Level.ArrayOfErasingSpriteRenderers) target.Material?.SetInt(IsHint, 1);
        _isHintActive = true;
        if (Level.NonPlayableErasingObjects is { } decoys)
            foreach (var decoy in decoys) decoy.SharedMaterial = defaultSpriteMaterial;
        eventManager.adEvents.OnRewardedReturnedTrue?.Invoke();
    }

    void HintAnim(bool alp)
    {
        var x = alp || animationCurve == null ? 1f : animationCurve((float)World.Clock.Time);
        var targets = Level.ArrayOfErasingSpriteRenderers;
        for (var i = 0; i < targets.Length; i++)
            targets[i].Material?.SetFloat(HintAlphaAnimation, i <= _currentQuantityObjForWin ? x : 1f);
    }
}

using Rubout.Engine.Animation;
using Rubout.Engine.Rendering;
using Rubout.Game.Yara;

namespace Rubout.Game.Erasing;

/// <summary>
/// Hints: an earned hint switches every target into the erasing material's hint mode, turns the
/// decoys into plain pictures and lets no stroke be blocked; the next target blinks.
/// </summary>
public sealed partial class ErasingLogic
{
    /// <summary>Opacity factor 0..1 of the blinking target over the game clock in seconds.</summary>
    public AnimationCurve? animationCurve;

    /// <summary>Seconds of one blink of a hinted target: full, down to <see cref="HintBlinkLowOpacity"/>, full again.</summary>
    public const float HintBlinkSeconds = 0.5f;
    /// <summary>The hinted target's opacity at the middle of a blink.</summary>
    public const float HintBlinkLowOpacity = 0.25f;

    /// <summary>The blink of a hinted target: opacity 1 → <see cref="HintBlinkLowOpacity"/> → 1 every <see cref="HintBlinkSeconds"/>, looping.</summary>
    public static AnimationCurve HintBlinkCurve() =>
        new(new Keyframe(0, 1), new Keyframe(HintBlinkSeconds / 2, HintBlinkLowOpacity), new Keyframe(HintBlinkSeconds, 1))
        {
            PreWrapMode = CurveWrapMode.Loop,
            PostWrapMode = CurveWrapMode.Loop,
        };

    /// <summary>Under a hint no decoy or blocker stops a stroke: contact is not even checked.</summary>
    bool StrokesCanBeBlocked => !_isHintActive;

    bool _isHintActive;
    bool _isHintOnPause;

    /// <summary>Nothing changes on the stage until the video's completion arrives.</summary>
    void OnHintClicked()
    {
        if (YaraManager.Instance is { } yara) yara.ShowRewardVideo(YaraVideoStr.dj_mfzs, OnRewarded);
        else OnRewarded(false);
    }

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
        // The channel's level-end statistics report that this stage took a tip.
        if (YaraManager.Instance is { } yara) yara.useTips = true;
    }

    void HintAnim(bool alp)
    {
        var x = alp || animationCurve == null ? 1f : animationCurve.Evaluate((float)World.Clock.Time);
        var targets = Level.ArrayOfErasingSpriteRenderers;
        for (var i = 0; i < targets.Length; i++)
            targets[i].Material?.SetFloat(HintAlphaAnimation, i <= _currentQuantityObjForWin ? x : 1f);
    }
}

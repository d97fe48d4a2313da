using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Game.App;

namespace Rubout.Game.Erasing;

/// <summary>
/// A blocked stroke shows what blocked it: the blocker or decoy it touched shakes for 0.6 s and
/// stays red while the stroke is held; the release puts it back exactly as it was.
/// </summary>
public sealed partial class ErasingLogic
{
    public const float ReactSeconds = 0.6f;

    /// <summary>How far the object swings to either side, in world units, at the start of the shake.</summary>
    const float ShakeUnits = 0.06f;

    const float ShakesPerSecond = 14f;

    /// <summary>The tint over the object's own colour while the stroke it spoilt is held.</summary>
    static readonly Color BlockedTint = new(1f, 0.2f, 0.2f, 1f);

    SpriteRenderer? _reacting;
    Vector3 _reactingRest;
    Color _reactingColor;
    float _reactTime;

    /// <summary>The object shaking now, if any (tests read it).</summary>
    internal SpriteRenderer? Reacting => _reacting;

    void BlockedBy(SpriteRenderer by, BlockKind kind)
    {
        _blockProgress = true;
        StopReaction();
        _reacting = by;
        _reactingRest = by.Transform.LocalPosition;
        _reactingColor = by.Color;
        _reactTime = 0;
        by.Color = Tinted(_reactingColor);
        eventManager.erasingEvents.OnStrokeBlocked?.Invoke(kind);
    }

    static Color Tinted(Color own) => new(own.R * BlockedTint.R, own.G * BlockedTint.G, own.B * BlockedTint.B, own.A);

    void React(float dt)
    {
        var sprite = _reacting;
        if (sprite == null) return;
        if (sprite.IsDestroyed)
        {
            _reacting = null;
            return;
        }
        // It stays red for as long as the stroke it spoilt is held.
        if (!_blockProgress)
        {
            StopReaction();
            return;
        }
        _reactTime += dt;
        var left = MathF.Max(0f, 1f - _reactTime / ReactSeconds);
        var swing = ShakeUnits * left * MathF.Sin(_reactTime * ShakesPerSecond * 2 * MathF.PI);
        sprite.Transform.LocalPosition = _reactingRest + new Vector3(swing, 0, 0);
    }

    /// <summary>Puts the reacting object back where and as it was.</summary>
    void StopReaction()
    {
        var sprite = _reacting;
        _reacting = null;
        if (sprite == null || sprite.IsDestroyed) return;
        sprite.Transform.LocalPosition = _reactingRest;
        sprite.Color = _reactingColor;
    }
}

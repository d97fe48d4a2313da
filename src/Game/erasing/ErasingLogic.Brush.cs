using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>
/// The brush over the masks: each target's <see cref="TargetMask"/>, the brush size for the chosen
/// one, and the stroke from world positions to stamps in mask cells, gaps between frames filled.
/// </summary>
public sealed partial class ErasingLogic
{
    const int _pixelsPerUnit = 100;

    Vector2 _maskSize;
    Vector2 _maskCenterInPixels;

    TargetMask[] _masks = [];
    TargetMask? _currentMask;

    int _currentIndex;
    Vector2 _erasingSpritePos;
    Vector2 _erasingSpriteScale;
    Vector2 _erasingSpriteCenterInPixels;
    Vector2 _logicPixelScale;
    Vector2 _previousDragPosition;

    /// <summary>Sees every brush stamp (mask coordinates); tests only, null in the game.</summary>
    internal Action<Vector2>? stampObserver;

    void SetUpBrush(SpriteRenderer target, int index)
    {
        var sprite = target.Sprite!;
        var t = target.Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        _erasingSpritePos = new Vector2(position.X, position.Y);
        _erasingSpriteScale = new Vector2(scale.X, scale.Y);
        _erasingSpriteCenterInPixels = sprite.Rect.Center;
        var pointerScale = pointerTransform.LossyScale;
        var pointerSize = pointerSpriteRenderer.Sprite!.Rect.Size * new Vector2(pointerScale.X, pointerScale.Y);
        var targetSize = sprite.Rect.Size * _erasingSpriteScale;
        var ratio = pointerSize / targetSize * _maskSize * 0.5f;
        _logicPixelScale = new Vector2(Math.Clamp(ratio.X, 1f, 1000f), Math.Clamp(ratio.Y, 1f, 1000f));
        _currentMask = _masks[index];
        _currentIndex = index;
    }

    void Erase(Vector2 pos)
    {
        var u = (pos - _erasingSpritePos) / _erasingSpriteScale / _erasingSpriteCenterInPixels * _pixelsPerUnit;
        var m = _maskCenterInPixels + _maskCenterInPixels * u;
        if (_previousDragPosition.LengthSquared() < 9.9999994e-11f)
        {
            _previousDragPosition = m;
            PixelFinder(m);
            return;
        }
        var f = _previousDragPosition;
        _previousDragPosition = m;
        var step = 1f / Vector2.Distance(m, f);
        // Each stamp closes the fraction t of its remaining way to f: dense near m, then
        // converging on f, so the gap between two frames is always covered.
        var p = m;
        var last = m;
        for (var t = 0f; t <= 1f; t += step)
        {
            p += (f - p) * Math.Clamp(t, 0f, 1f);
            FillGap(last, p);
            PixelFinder(p);
            last = p;
        }
    }

    // The converging stamps of a fast stroke can fall further apart than the brush is wide,
    // which would leave cells standing where the eraser passed over: stamp the gap too.
    void FillGap(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var n = (int)MathF.Ceiling(MathF.Max(MathF.Abs(d.X) / _logicPixelScale.X, MathF.Abs(d.Y) / _logicPixelScale.Y) / 2f);
        for (var k = 1; k < n; k++) PixelFinder(from + d * ((float)k / n));
    }

    void PixelFinder(Vector2 pixelPos)
    {
        stampObserver?.Invoke(pixelPos);
        _currentMask?.Stamp(pixelPos, _logicPixelScale);
    }

    /// <summary>The share of <paramref name="index"/>'s cells that must be clear: the stage's own, or all of them.</summary>
    float RequiredShare(int index)
    {
        var percents = Level.CustomErasingPercent;
        var q = index < percents.Length ? percents[index] : 0f;
        return q > 0 ? q : 1f;
    }
}

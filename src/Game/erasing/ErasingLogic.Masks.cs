/*
 * Turns brush positions into cleared mask cells and decides when enough of a target is gone.
 * CreateMasks samples a sprite into its starting grid, and SetUpBrush loads the chosen target's
 * grid, count and measurements into the current fields. Erase depends on those fields: it converts
 * world positions to mask coordinates and stamps them through PixelFinder, which keeps the running
 * count that IsErased compares with the required share. RestoreMask takes grid and count back to
 * their starting state.
 */
using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>
/// Masks: one 16 × 16 grid per target that the strokes clear. A cell is blue while it is still
/// to be erased, white when the sprite is transparent there (clear from the start) and (0,0,0,0)
/// once erased in the current attempt. The count of clear cells is kept incrementally.
/// </summary>
public sealed partial class ErasingLogic
{
    const int _maskWidth = 16;
    const int _pixelsPerUnit = 100;
    const int MaskCells = _maskWidth * _maskWidth;
    /// <summary>
    /// Blue 128 is the mark PixelFinder looks for; white has 255 there and an erased cell 0.
    /// Changing this colour means changing that test as well.
    /// </summary>
    static readonly Color32 _blue32 = new(0, 0, 128, 255);
    static readonly Color32 _white32 = new(255, 255, 255, 255);
    static readonly Color32 Erased = new(0, 0, 0, 0);

    Vector2 _maskSize;
    Vector2 _maskCenterInPixels;

    Color32[][] _arrayOfMaskPixels = [];
    Color[][] _arrayOfErasingSpritePixels = [];
    /// <summary>
    /// Cells clear from the start, per target; RestoreMask returns the running count to this
    /// number.
    /// </summary>
    int[] _clearPixelsNumArray = [];

    int _currentIndex;
    Color32[]? _currentMaskPixelsArray;
    int _currentClearPixelsNum;
    Vector2 _erasingSpritePos;
    Vector2 _erasingSpriteScale;
    Vector2 _erasingSpriteCenterInPixels;
    Vector2 _logicPixelScale;
    Vector2 _logicPixelOffset;
    Vector2 _previousDragPosition;

    /// <summary>Sees every brush stamp (mask coordinates); tests only, null in the game.</summary>
    internal Action<Vector2>? stampObserver;

    /// <summary>All pixels of the texture as float colours, bottom row first.</summary>
    static Color[] ReadPixels(Texture readable)
    {
        var w = readable.Width;
        var h = readable.Height;
        var bytes = readable.Pixels ?? throw new InvalidOperationException($"{readable.Name} has no CPU pixels");
        var result = new Color[w * h];
        for (var row = 0; row < h; row++)
        {
            // The source is stored top row first, so rows are read in reverse: with a height of 4,
            // result row 0 comes from source row 3.
            var sourceRow = h - 1 - row;
            for (var x = 0; x < w; x++)
            {
                var i = (sourceRow * w + x) * 4;
                result[row * w + x] = Color.FromBytes(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
            }
        }
        return result;
    }

    /// <summary>
    /// Expects a pixel array whose row length equals the right edge of the sprite's rect, and a
    /// count of zero at this index, because the count is added to and not reset.
    /// </summary>
    void CreateMasks(Color32[] maskPixels, Color[] erasingSpritePixels, Sprite erasingSprite, int index)
    {
        var rect = erasingSprite.Rect;
        var xMax = rect.X + rect.Width;
        var yMax = rect.Y + rect.Height;
        _logicPixelOffset = new Vector2(xMax / _maskWidth, yMax / _maskWidth);
        var stride = (int)xMax;
        for (var r = 0; r < _maskWidth; r++)
            for (var c = 0; c < _maskWidth; c++)
            {
                // One pixel stands for the whole cell, taken at its lower left corner. For a 512 ×
                // 512 sprite the spacing is 32, so row 2, column 3 reads 512 * 64 + 96 = 32864.
                var s = stride * (int)(_logicPixelOffset.Y * r) + (int)(_logicPixelOffset.X * c);
                if (erasingSpritePixels[s].A > 0.1f) maskPixels[r * _maskWidth + c] = _blue32;
                else
                {
                    maskPixels[r * _maskWidth + c] = _white32;
                    _clearPixelsNumArray[index]++;
                }
            }
    }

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
        // Half the brush's size in mask cells: a pointer 100 pixels wide over a target of 400,
        // both after scaling, covers 100 / 400 * 16 * 0.5 = 2 cells to each side.
        var ratio = pointerSize / targetSize * _maskSize * 0.5f;
        // The lower limit of 1 keeps a small brush on a large target from slipping between cells.
        _logicPixelScale = new Vector2(Math.Clamp(ratio.X, 1f, 1000f), Math.Clamp(ratio.Y, 1f, 1000f));
        _currentMaskPixelsArray = _arrayOfMaskPixels[index];
        _currentClearPixelsNum = _clearPixelsNumArray[index];
        _currentIndex = index;
    }

    void Erase(Vector2 pos)
    {
        // Gives -1 to 1 across a centred sprite. With a 400 pixel sprite at scale 1, a point 1
        // unit right of centre gives 1 / 200 * 100 = 0.5, which lands at 8 + 8 * 0.5 = 12 in the
        // mask.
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
        // At a distance of 4 the step is 0.25 and the five stamps lie 4, 3, 1.5, 0.375 and 0 cells
        // from f. Below a distance of 1 the step exceeds 1 and m alone is stamped; a resting
        // pointer makes the step infinite, which also ends the loop after one stamp.
        var step = 1f / Vector2.Distance(m, f);
        // Each stamp closes the fraction t of its remaining way to f: dense near m, then
        // converging on f, so the gap between two frames is always covered.
        var p = m;
        for (var t = 0f; t <= 1f; t += step)
        {
            p += (f - p) * Math.Clamp(t, 0f, 1f);
            PixelFinder(p);
        }
    }

    void PixelFinder(Vector2 pixelPos)
    {
        stampObserver?.Invoke(pixelPos);
        var mask = _currentMaskPixelsArray;
        if (mask == null) return;
        var (x, y) = (pixelPos.X, pixelPos.Y);
        var (sx, sy) = (_logicPixelScale.X, _logicPixelScale.Y);
        // With y at 8 and a half extent of 2 this covers rows 6 to 9.
        for (var r = (int)(y - sy); r < y + sy; r++)
            for (var c = (int)(x - sx); c < x + sx; c++)
            {
                // A brush hanging over the edge would otherwise index outside the array or wrap
                // into the neighbouring row.
                if (!IsInArray(c, r)) continue;
                ref var cell = ref mask[r * _maskWidth + c];
                // Cells already clear are passed over, so overlapping stamps count each cell once.
                if (cell.B != 128) continue;
                cell = Erased;
                _currentClearPixelsNum++;
            }
    }

    static bool IsInArray(int x, int y) => x >= 0 && x <= _maskWidth - 1 && y >= 0 && y <= _maskWidth - 1;

    /// <summary>
    /// The index must be that of the current target, whose count is compared. The setting is a
    /// share, not a percentage, and a missing or non-positive one means the whole grid. Cells clear
    /// from the start count too: 0.8 needs 205 of 256, so with 60 transparent ones 145 must be
    /// rubbed out.
    /// </summary>
    bool IsErased(int index)
    {
        var percents = Level.CustomErasingPercent;
        var q = index < percents.Length ? percents[index] : 0f;
        var required = q > 0 ? q : 1f;
        return required * MaskCells <= _currentClearPixelsNum;
    }

    void RestoreMask()
    {
        _currentClearPixelsNum = _currentIndex < _clearPixelsNumArray.Length ? _clearPixelsNumArray[_currentIndex] : 0;
        var mask = _currentMaskPixelsArray;
        if (mask == null) return;
        // Transparent cells stay white, so the number of clear cells agrees again with the
        // starting count set above.
        for (var i = 0; i < mask.Length; i++)
            if (mask[i] == Erased) mask[i] = _blue32;
    }
}

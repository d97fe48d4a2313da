using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>
/// Trims a sprite to its visible art: the same picture at the same place, but its rectangle (and
/// so its world box) no wider than the pixels that show. A blocker's box then starts where the
/// player sees it start, not at the transparent margin of its image.
/// </summary>
public static class VisibleArt
{
    /// <summary>Texels whose alpha is above this show; the masks count the same way.</summary>
    public const float AlphaShown = 0.1f;

    public static void Trim(SpriteRenderer renderer, IGraphicsDevice graphics)
    {
        var sprite = renderer.Sprite;
        if (sprite == null) return;
        using var copy = Tools.DuplicateTexture(graphics, sprite.Texture);
        var rect = sprite.Rect;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = (int)rect.Y; y < (int)rect.YMax; y++)
            for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                if (copy.AlphaAt(x, y) <= AlphaShown) continue;
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
                x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
            }
        if (x1 < 0) return; // nothing shows: leave the box as it is
        var trimmed = new RectangleF(x0, y0, x1 + 1 - x0, y1 + 1 - y0);
        if (trimmed == rect) return;
        // The pivot stays on the same texel, so the art does not move.
        var pivotTexel = new Vector2(rect.X, rect.Y) + sprite.Pivot * rect.Size;
        var pivot = (pivotTexel - new Vector2(trimmed.X, trimmed.Y)) / trimmed.Size;
        renderer.Sprite = new Sprite(sprite.Texture, sprite.PixelsPerUnit, pivot, trimmed, sprite.Name) { Round = sprite.Round };
    }
}

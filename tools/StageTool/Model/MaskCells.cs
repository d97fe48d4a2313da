using SkiaSharp;

namespace Rubout.StageTool.Model;

/// <summary>
/// How the game sees a target picture: a 16 x 16 grid, one sampled pixel a cell, a cell to erase
/// where that pixel's alpha is above 0.1. Used to turn "most of the drawing" into the mask share a stage stores.
/// </summary>
public readonly record struct MaskCells(int Opaque, int Clear)
{
    public const int Side = 16;

    public static MaskCells Of(SKBitmap bitmap)
    {
        var w = bitmap.Width;
        var h = bitmap.Height;
        float stepX = w / (float)Side, stepY = h / (float)Side;
        var opaque = 0;
        for (var r = 0; r < Side; r++)
            for (var c = 0; c < Side; c++)
            {
                // Rows count from the bottom of the texture.
                var y = h - 1 - (int)(stepY * r);
                if (bitmap.GetPixel((int)(stepX * c), y).Alpha / 255f > 0.1f) opaque++;
            }
        return new MaskCells(opaque, Side * Side - opaque);
    }
}

/// <summary>A win fraction given as the share of the target's drawn cells to clear; the builder turns it into the whole-mask fraction the game reads.</summary>
public sealed record OpaqueShare(Node Target, float Share)
{
    public float Percent(MaskCells cells)
    {
        var needed = cells.Clear + (int)MathF.Ceiling(Share * cells.Opaque);
        // Rounded up to the three decimals the file keeps, so the stored share is never below the one asked for.
        return (float)(Math.Ceiling(needed / 256.0 * 1000) / 1000);
    }
}

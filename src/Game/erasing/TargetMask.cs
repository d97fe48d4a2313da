using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>
/// The 16 × 16 grid of one target that strokes clear, row 0 at the bottom of the sprite. A cell is
/// blue while it is still to be erased, white where the sprite is transparent (clear from the
/// start) and (0,0,0,0) once erased in the current attempt. The clear cells are counted as they go.
/// </summary>
public sealed class TargetMask
{
    public const int Width = 16;
    public const int CellCount = Width * Width;

    public static readonly Color32 ToErase = new(0, 0, 128, 255);
    public static readonly Color32 ClearFromStart = new(255, 255, 255, 255);
    public static readonly Color32 Erased = new(0, 0, 0, 0);

    readonly Color32[] cells = new Color32[CellCount];

    /// <summary>
    /// Samples one texel per cell of <paramref name="spriteRect"/> in <paramref name="readable"/>
    /// (a CPU copy, rows top to bottom): an alpha of at most a tenth makes the cell clear from the start.
    /// </summary>
    public TargetMask(Texture readable, RectangleF spriteRect)
    {
        var bytes = readable.Pixels ?? throw new InvalidOperationException($"{readable.Name} has no CPU pixels");
        var xMax = spriteRect.X + spriteRect.Width;
        var yMax = spriteRect.Y + spriteRect.Height;
        var step = new Vector2(xMax / Width, yMax / Width);
        var stride = (int)xMax;
        for (var r = 0; r < Width; r++)
            for (var c = 0; c < Width; c++)
            {
                var s = stride * (int)(step.Y * r) + (int)(step.X * c);
                if (AlphaFromBottom(readable, bytes, s) > 0.1f) cells[r * Width + c] = ToErase;
                else
                {
                    cells[r * Width + c] = ClearFromStart;
                    StartClearCount++;
                }
            }
        ClearCount = StartClearCount;
    }

    /// <summary>Alpha of texel <paramref name="index"/>, counted row by row from the bottom row.</summary>
    static float AlphaFromBottom(Texture readable, byte[] bytes, int index)
    {
        var (row, x) = (index / readable.Width, index % readable.Width);
        return bytes[((readable.Height - 1 - row) * readable.Width + x) * 4 + 3] / 255f;
    }

    /// <summary>The cells, row by row from the bottom; live, not a copy.</summary>
    public Color32[] Cells => cells;

    /// <summary>Cells clear before any stroke: where the sprite is transparent.</summary>
    public int StartClearCount { get; }

    /// <summary>Cells clear now: those of the start and those erased in this attempt.</summary>
    public int ClearCount { get; private set; }

    /// <summary>Erases every cell still to erase that the box of half size <paramref name="halfExtent"/> around <paramref name="center"/> (cells) overlaps.</summary>
    public void Stamp(Vector2 center, Vector2 halfExtent)
    {
        var (x, y) = (center.X, center.Y);
        var (sx, sy) = (halfExtent.X, halfExtent.Y);
        for (var r = (int)(y - sy); r < y + sy; r++)
            for (var c = (int)(x - sx); c < x + sx; c++)
            {
                if (c < 0 || c > Width - 1 || r < 0 || r > Width - 1) continue;
                ref var cell = ref cells[r * Width + c];
                if (cell.B != 128) continue;
                cell = Erased;
                ClearCount++;
            }
    }

    /// <summary>True once <paramref name="share"/> of all cells (0..1) are clear.</summary>
    public bool IsErased(float share) => share * CellCount <= ClearCount;

    /// <summary>Throws this attempt's erasing away: the grid and the count are as at the start.</summary>
    public void Restore()
    {
        ClearCount = StartClearCount;
        for (var i = 0; i < cells.Length; i++)
            if (cells[i] == Erased) cells[i] = ToErase;
    }
}

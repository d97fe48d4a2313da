using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Game.Erasing;

namespace Rubout.Tests.Erasing;

public class TargetMaskTests
{
    /// <summary>
    /// 32 × 32, two texels a cell. Transparent: the file's top 8 rows (mask rows 12-15) and, in the
    /// rows below, the left 4 columns (mask columns 0-1), so 4 × 16 + 12 × 2 = 88 cells are clear from the start.
    /// </summary>
    static TargetMask Fixture()
    {
        var pixels = new byte[32 * 32 * 4];
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                var i = (y * 32 + x) * 4;
                pixels[i] = 200;
                pixels[i + 3] = y < 8 || x < 4 ? (byte)0 : (byte)255;
            }
        return new TargetMask(new Texture(32, 32, pixels, name: "fixture"), new RectangleF(0, 0, 32, 32));
    }

    static int Count(TargetMask mask, Color32 colour) => mask.Cells.Count(c => c == colour);

    [Fact]
    public void Cells_are_sampled_from_the_bottom_row_up_and_transparent_ones_start_clear()
    {
        var mask = Fixture();

        for (var r = 0; r < TargetMask.Width; r++)
            for (var c = 0; c < TargetMask.Width; c++)
                Assert.Equal(r >= 12 || c < 2 ? TargetMask.ClearFromStart : TargetMask.ToErase, mask.Cells[r * TargetMask.Width + c]);
        Assert.Equal(88, mask.StartClearCount);
        Assert.Equal(88, mask.ClearCount);
    }

    [Theory]
    [InlineData(8f, 6f, 1f, 1f, 4)]      // rows 5-6, columns 7-8
    [InlineData(8.5f, 6.5f, 1f, 1f, 9)]  // half a cell over: rows 5-7, columns 7-9
    [InlineData(1f, 6f, 1f, 1f, 0)]      // columns 0 and 1 were clear from the start
    [InlineData(-0.5f, -0.5f, 1f, 1f, 0)] // outside the grid but for column and row 0, which is clear
    [InlineData(15.5f, 0.5f, 1f, 1f, 4)] // the corner: only the cells that exist
    [InlineData(8f, 6f, 100f, 100f, 168)] // the whole grid: every cell still to erase, once
    public void A_stamp_erases_the_cells_still_to_erase_that_its_box_overlaps(float x, float y, float halfX, float halfY, int erased)
    {
        var mask = Fixture();

        mask.Stamp(new Vector2(x, y), new Vector2(halfX, halfY));

        Assert.Equal(erased, Count(mask, TargetMask.Erased));
        Assert.Equal(88 + erased, mask.ClearCount);
        Assert.Equal(88, Count(mask, TargetMask.ClearFromStart));

        mask.Stamp(new Vector2(x, y), new Vector2(halfX, halfY));
        Assert.Equal(88 + erased, mask.ClearCount); // an erased cell does not count twice
    }

    [Fact]
    public void Restore_brings_back_the_grid_and_the_count_of_the_start()
    {
        var mask = Fixture();
        var start = mask.Cells.ToArray();
        mask.Stamp(new Vector2(8, 6), new Vector2(3, 3));
        Assert.True(mask.ClearCount > 88);

        mask.Restore();

        Assert.Equal(start, mask.Cells);
        Assert.Equal(88, mask.ClearCount);
    }

    [Theory]
    [InlineData(0.34375f, 0, true)]  // 88 of 256 is exactly that share
    [InlineData(0.5f, 39, false)]    // 127 clear
    [InlineData(0.5f, 40, true)]     // 128 clear
    [InlineData(1f, 167, false)]     // all but one
    [InlineData(1f, 168, true)]
    public void Erased_once_the_clear_cells_reach_the_share(float share, int erased, bool expected)
    {
        var mask = Fixture();
        // Erase cells one at a time from the bottom left, row by row, skipping those clear from the start.
        var done = 0;
        for (var i = 0; i < TargetMask.CellCount && done < erased; i++)
        {
            if (mask.Cells[i] != TargetMask.ToErase) continue;
            mask.Stamp(new Vector2(i % TargetMask.Width + 0.5f, i / TargetMask.Width + 0.5f), new Vector2(0.5f, 0.5f));
            done++;
        }
        Assert.Equal(88 + erased, mask.ClearCount);

        Assert.Equal(expected, mask.IsErased(share));
    }
}

/*
 * Checks how strokes turn into cleared cells on the 16 × 16 mask that the erasing logic keeps for
 * a target. The tests run the scene through whole frames and read back the mask, the clear counts,
 * the brush size or the raised events, while stampObserver receives stamp positions in cell units.
 * A press alone stamps nothing; the frame after it sets down the first stamp, so a stroke here is
 * a PressAt followed by a MoveTo to the same point. For a target centred on the origin, cell = 8 +
 * 16 × world / target width.
 */
using System.Numerics;
using Rubout.Engine.Rendering;
using Rubout.Game.Erasing;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Erasing;

public class MaskTests
{
    [Fact]
    public void Gap_between_two_frames_is_stamped_converging_on_the_previous_point()
    {
        var scene = new ErasingScene();
        // 200 pixels wide: mask x = 8 + 8 × world x, so world −0.5 is cell 4 and 0.25 is cell 10.
        scene.AddTarget(Vector2.Zero, Solid(200, 200, 200, 30, 30));
        scene.Start();
        var stamps = new List<Vector2>();
        scene.Logic.stampObserver = stamps.Add;

        scene.PressAt(new Vector2(-0.5f, 0));
        Assert.Empty(stamps);
        scene.MoveTo(new Vector2(-0.5f, 0));
        // The smoothed eraser closes 30 % of the way: −0.5 + 2.5 × 0.3 = 0.25.
        scene.MoveTo(new Vector2(2.0f, 0));

        // The leading 4 is the first held frame's only stamp. The next frame starts at the new
        // point, 10, and step k of six covers k/6 of what is left to 4: 10 − 6 × 1/6 = 9, then 9 −
        // 5 × 2/6 = 7.333, until step six lands on 4 itself.
        float[] expected = [4, 10, 9, 7.333f, 5.667f, 4.556f, 4.093f, 4];
        Assert.Equal(expected.Length, stamps.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], stamps[i].X, 0.002f);
            Assert.Equal(8f, stamps[i].Y, 0.002f);
        }
    }

    /// <summary>
    /// A brush two cells wide and one frame that jumps far: the converging stamps fall further
    /// apart than that near the middle, yet every cell the eraser passed over is cleared.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.6f)]
    [InlineData(3.0f)]
    [InlineData(5.0f)]
    public void A_fast_frame_clears_every_cell_on_the_way_between_the_two_positions(float to)
    {
        var scene = new ErasingScene(pointerPixels: 4);
        scene.AddTarget(Vector2.Zero, Solid(200, 200, 50, 50, 50));
        scene.Start();
        var stamps = new List<Vector2>();
        scene.Logic.stampObserver = stamps.Add;

        scene.PressAt(new Vector2(-0.9f, 0));
        scene.MoveTo(new Vector2(-0.9f, 0));
        scene.MoveTo(new Vector2(to, 0));
        // 4 / 200 × 16 × 0.5 gives 0.16 cells, which is raised to 1. The spacing limit at the end,
        // two cells plus rounding, rests on this.
        Assert.Equal(1f, scene.Logic.BrushHalfExtent.X, 0.001f);

        var reached = 8 + 8 * (-0.9f + (to + 0.9f) * 0.3f); // the smoothed eraser, in cells
        var mask = scene.Logic.MaskOf(0);
        // The stroke starts at 0.8 cells. With to = 5 the eraser reaches 14.96, so cells 1 to 13
        // must be gone; the cell it stops in is not checked, and the cap of 16 keeps the index
        // inside the row.
        for (var c = 1; c < Math.Min((int)reached, 16); c++)
            Assert.True(mask[8 * 16 + c] == TargetMask.Erased, $"cell {c} of row 8 on the way to {reached:0.00} is still standing");
        var frame = stamps.Skip(1).ToList(); // after the press's single stamp
        Assert.True(frame.Zip(frame.Skip(1)).All(p => Vector2.Distance(p.First, p.Second) <= 2.001f), "no two stamps of the frame further apart than the brush is wide");
    }

    [Theory]
    [InlineData(128, 1f, 512, 1f, 2f)]      // a quarter of the target: 0.25 × 16 × 0.5
    [InlineData(40, 1f, 100, 1f, 3.2f)]
    [InlineData(4, 1f, 512, 1f, 1f)]        // 0.0625 cells is raised to one
    [InlineData(64, 4f, 16, 0.01f, 1000f)]  // 12 800 cells is lowered to a thousand
    public void Brush_half_extent_is_the_pointer_to_target_ratio_clamped(int pointerPixels, float pointerScale, int targetPixels, float targetScale, float expected)
    {
        var scene = new ErasingScene(pointerPixels, pointerScale);
        scene.AddTarget(Vector2.Zero, Solid(targetPixels, targetPixels, 10, 10, 10), scale: targetScale);
        scene.Start();

        scene.PressAt(Vector2.Zero);
        scene.MoveTo(Vector2.Zero);

        Assert.True(scene.Logic.TargetChosen);
        Assert.Equal(expected, scene.Logic.BrushHalfExtent.X, 0.001f);
        Assert.Equal(expected, scene.Logic.BrushHalfExtent.Y, 0.001f);
    }

    [Theory]
    [InlineData(0, 256)]
    [InlineData(25, 256)]   // 0.098: transparent
    [InlineData(26, 0)]     // 0.102: still to erase
    [InlineData(255, 0)]
    public void Cells_are_white_where_the_sampled_alpha_is_at_most_a_tenth(byte alpha, int white)
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(64, 64, 50, 50, 50, alpha));
        scene.Start();

        Assert.Equal(white, scene.Logic.StartClearCount(0));
        // White marks a cell that was transparent from the start, (0, 0, 128) one still standing.
        // The two counts add up to 16 × 16 = 256, so no cell may hold a third value.
        Assert.Equal(white, scene.Logic.MaskOf(0).Count(c => c == new Color32(255, 255, 255, 255)));
        Assert.Equal(256 - white, scene.Logic.MaskOf(0).Count(c => c == new Color32(0, 0, 128, 255)));
    }

    [Fact]
    public void Mask_row_zero_is_the_bottom_of_the_sprite()
    {
        var scene = new ErasingScene();
        // The file's first 32 rows (the top half) are transparent.
        var texture = Solid(64, 64, 50, 50, 50);
        for (var i = 0; i < 64 * 32; i++) texture.Pixels![i * 4 + 3] = 0;
        scene.AddTarget(Vector2.Zero, texture);
        scene.Start();

        // Blue alone tells the two states apart, 255 for transparent and 128 for standing. The
        // texture stores its top rows first, yet they must come out as mask rows 8 to 15.
        var mask = scene.Logic.MaskOf(0);
        for (var r = 0; r < 16; r++)
            for (var c = 0; c < 16; c++)
                Assert.Equal(r >= 8 ? (byte)255 : (byte)128, mask[r * 16 + c].B);
    }

    [Fact]
    public void A_failed_attempt_leaves_the_mask_and_count_as_at_stage_start()
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(100, 100, 50, 50, 50));
        scene.Start();
        // ToArray takes a snapshot, so the later comparison cannot end up comparing a live mask
        // with itself.
        var before = scene.Logic.MaskOf(0).ToArray();

        scene.Scrub(new Vector2(-0.5f, -0.5f), new Vector2(0, 0.5f));
        // Proves that there was something to undo; without it, a scrub that erased nothing would
        // pass the checks below.
        Assert.True(scene.Logic.ClearCount > 30);
        scene.Release();

        Assert.Equal(["OnAttemptCanceled"], scene.Raised);
        Assert.Equal(before, scene.Logic.MaskOf(0));
        Assert.Equal(0, scene.Logic.ClearCount);
    }

    [Fact]
    public void A_new_stroke_is_not_joined_to_the_last_one()
    {
        var scene = new ErasingScene();
        scene.AddTarget(Vector2.Zero, Solid(200, 200, 50, 50, 50));
        scene.Start();
        var stamps = new List<Vector2>();
        scene.Logic.stampObserver = stamps.Add;
        scene.PressAt(new Vector2(-0.8f, 0));
        scene.MoveTo(new Vector2(-0.8f, 0), 3);
        scene.Release();
        // Drops the first stroke's stamps, so that only those of the second are counted.
        stamps.Clear();

        scene.PressAt(new Vector2(0.8f, 0.5f));
        scene.MoveTo(new Vector2(0.8f, 0.5f));

        var single = Assert.Single(stamps);
        // 8 + 8 × 0.8 = 14.4 and 8 + 8 × 0.5 = 12. A joined stroke would add stamps leading back
        // towards the old point at 8 − 6.4 = 1.6.
        Assert.Equal(new Vector2(14.4f, 12f), single, new Vec2Comparer(0.01f));
    }

    [Theory]
    [InlineData(0.5f, "OnLevelWon")]
    [InlineData(0f, "OnAttemptCanceled")]
    public void Transparent_cells_count_as_clear_from_the_start(float percent, string expected)
    {
        // The tiny eraser matters: its brush is only two cells wide, so the stroke clears few
        // cells and the 128 transparent ones decide whether half is reached. A percent of 0 does
        // not mean that nothing need be erased, as that case cancels.
        var scene = new ErasingScene(pointerPixels: 4);
        var texture = Solid(64, 64, 50, 50, 50);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 32; x++) texture.Pixels![(y * 64 + x) * 4 + 3] = 0;
        scene.AddTarget(Vector2.Zero, texture, percent);
        scene.Start();

        // World 0.2 is cell 8 + 16 × 0.2 / 0.64 = 13, inside the opaque right half.
        scene.PressAt(new Vector2(0.2f, 0));
        scene.MoveTo(new Vector2(0.2f, 0));
        Assert.True(scene.Logic.TargetChosen);
        scene.Release();

        Assert.Equal([expected], scene.Raised);
    }

    sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// a constant is the simple choice that keeps that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

/*
 * Tests ResultPanelLayout.Choose with plain rectangles, without a world or a scene. A stage is
 * given as the boxes of its targets, and the placement that comes back tells the panel's side and
 * form, the check mark's place and scale, and whether all of it stays clear. The first test checks
 * both the expected choice and the geometry behind it, the second how far the check mark moves,
 * the third the fallback when nothing fits.
 */
using Rubout.Engine.Rendering;
using Rubout.Game.UI.Hud;

namespace Rubout.Tests.Hud;

/// <summary>The rule on boxes alone: the panel takes the free side, else its compact form, and the check mark a free place near its usual one.</summary>
public class ResultPanelLayoutTests
{
    /// <summary>
    /// Takes two corners where RectangleF takes a corner and a size: Box(80, 275, 460, 505) is 380
    /// wide and 230 high.
    /// </summary>
    static RectangleF Box(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);

    /// <summary>
    /// The two curtains show how the side turns: both leave room just for the compact panel, but
    /// the one from 328 to 690 has it below and the one from 360 to 720 above.
    /// </summary>
    public static TheoryData<string, RectangleF[], ResultPanelSide, bool> Stages => new()
    {
        { "nothing to keep in view", [], ResultPanelSide.Bottom, false },
        { "a cloud high up", [Box(80, 275, 460, 505)], ResultPanelSide.Bottom, false },
        { "a tent low down", [Box(128, 496, 412, 788)], ResultPanelSide.Top, false },
        { "a curtain over the middle", [Box(88, 328, 454, 690)], ResultPanelSide.Bottom, true },
        { "a curtain a little lower", [Box(88, 360, 454, 720)], ResultPanelSide.Top, true },
        { "three low targets", [Box(35, 460, 205, 660), Box(315, 540, 485, 740), Box(125, 700, 295, 900)], ResultPanelSide.Top, false },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_panel_takes_the_free_side_in_the_largest_form_that_fits(string stage, RectangleF[] targets, ResultPanelSide side, bool compact)
    {
        var placement = ResultPanelLayout.Choose(targets);

        Assert.True(placement.Clear, stage);
        Assert.Equal((side, compact), (placement.Side, placement.Compact));
        // Ties the reported box to the side and form, so the overlap checks below measure the
        // panel that was really chosen.
        Assert.Equal(ResultPanelLayout.PanelBox(side, compact), placement.Panel);
        var check = ResultPanelLayout.CheckmarkBox(placement.Checkmark, placement.CheckmarkScale);
        Assert.False(ResultPanelLayout.Overlap(check, placement.Panel), $"{stage}: the check mark {check} under the panel {placement.Panel}");
        foreach (var t in targets)
        {
            Assert.False(ResultPanelLayout.Overlap(placement.Panel, t), $"{stage}: the panel covers {t}");
            Assert.False(ResultPanelLayout.Overlap(check, t), $"{stage}: the check mark covers {t}");
        }
        Assert.True(check.Y >= ResultPanelLayout.PlayTop && check.YMax <= ResultPanelLayout.PlayBottom && check.X >= 0 && check.XMax <= ResultPanelLayout.ScreenWidth, $"{stage}: the check mark {check} off the picture");
    }

    [Fact]
    public void The_check_mark_keeps_its_usual_place_when_the_stage_leaves_it_free_and_moves_as_little_as_it_must()
    {
        // A cloud starting at 300 leaves the usual place free; the one starting at 275 further
        // down does not.
        Assert.Equal(ResultPanelLayout.UsualCheckmark, ResultPanelLayout.Choose([Box(80, 300, 460, 505)]).Checkmark);
        Assert.Equal(ResultPanelLayout.CheckmarkScales[0], ResultPanelLayout.Choose([]).CheckmarkScale);
        // A cloud reaching up to 275: the mark rises until it clears the cloud, and no further.
        var moved = ResultPanelLayout.Choose([Box(80, 275, 460, 505)]);
        var box = ResultPanelLayout.CheckmarkBox(moved.Checkmark, moved.CheckmarkScale);
        Assert.Equal(ResultPanelLayout.UsualCheckmark.X, moved.Checkmark.X);
        // The gap between mark and cloud must be 4 to 12: less would crowd the cloud, more would
        // mean the mark rose further than needed.
        Assert.InRange(275 - box.YMax, 4, 4 + 8);
    }

    [Fact]
    public void A_stage_that_leaves_no_room_anywhere_is_told_apart_and_gets_the_compact_panel_on_its_roomier_side()
    {
        var placement = ResultPanelLayout.Choose([Box(0, 200, 540, 884)]);

        // Clear is how a caller learns that something is covered; a side and form are still given,
        // so the panel can be shown anyway.
        Assert.False(placement.Clear);
        Assert.True(placement.Compact);
        Assert.Equal(ResultPanelSide.Top, placement.Side);
    }
}

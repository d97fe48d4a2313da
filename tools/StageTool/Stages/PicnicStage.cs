/*
 * Describes a picnic stage: a squirrel with a piece of cheese sits in a basket, hidden by a
 * checked napkin with a tail showing beside it. Build layers the squirrel at 2 and the basket's
 * front at 4, then adds the napkin as the cover to erase. The meadow, the plate and the crumbs
 * belong to the scene and stay. Parts.Stage finally ties the cover, the question mark and the
 * closing node together.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Whodunit at the picnic: the sandwich lies open and empty; crumbs lead to the basket, where a bushy tail pokes out from under the napkin.</summary>
public sealed class PicnicStage : StageDef
{
    public override string Id => "picnic";
    public override (string En, string Zh) Caption => ("Who ate the filling?", "谁偷吃了三明治馅？");
    public override (string En, string Zh) Description => ("A squirrel, cheeks full of cheese! Bread for the ducks, then.", "一只塞满奶酪的小松鼠！那面包就留给鸭子吧。");
    public override string Cover => "napkin";
    public override string Answer => "squirrel";
    public override string Idea => "whodunit";

    /// <summary>
    /// Squirrel, basket, napkin and tail are all placed relative to this point and move with it.
    /// The crumb trail and the question mark use fixed numbers and would have to be moved by hand.
    /// </summary>
    const float BasketX = 330, BasketY = 470;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 420);
            Tree(c, 70, 430, 1.2f);
            // The picnic blanket, checked, and on it the plate with the empty sandwich.
            Path(c, "M 40 470 L 500 470 L 540 960 L 0 960 Z", P.White);
            // The stripes narrow towards the back for depth: 28 wide every 57.5 at the top (460 /
            // 8) and 34 wide every 67.5 at the bottom (540 / 8), matching the blanket's two edges.
            for (var i = 0; i < 8; i++) Path(c, $"M {40 + i * 57.5f} 470 L {68 + i * 57.5f} 470 L {34 + i * 67.5f} 960 L {i * 67.5f} 960 Z", "#f27e6c99");
            for (var j = 0; j < 6; j++) Rect(c, 0, 500 + j * 80, 540, 26, 0, "#f27e6c66");
            Oval(c, 140, 640, 90, 34, P.White);
            Oval(c, 140, 636, 70, 24, "#e6e9f2");
            Path(c, "M 80 636 L 140 596 L 200 636 Z", "#f3d29a");
            Path(c, "M 88 632 L 140 600 L 192 632 Z", "#fbeccb");
            Path(c, "M 100 660 L 160 620 L 210 660 Z", "#f3d29a");
            Path(c, "M 108 656 L 160 624 L 202 656 Z", "#fbeccb");
            // The crumbs lead to the basket.
            for (var i = 0; i < 8; i++) Circle(c, 210 + i * 14, 610 - i * 12, 4, P.Gold);
            // A juice bottle and an apple.
            Rect(c, 420, 640, 50, 110, 14, P.Orange);
            Rect(c, 432, 616, 26, 30, 6, P.Orange);
            Rect(c, 430, 610, 30, 12, 4, P.White);
            Circle(c, 360, 720, 30, P.Red);
            Line(c, 360, 692, 364, 678, 4, P.WoodDark);
        });
        b.Fitted(b.Root, "Squirrel", 2, c =>
        {
            Art.Critters.Squirrel(c, BasketX - 10, BasketY - 40, 1.3f);
            // Drawn after the squirrel, so the cheese lies in front of it.
            Cheese(c, BasketX - 20, BasketY - 18, 0.5f);
        });
        // The basket's front stands over the squirrel, so it sits inside.
        b.Fitted(b.Root, "BasketFront", 4, c =>
        {
            Shadow(c, BasketX, BasketY + 96, 120, 12);
            Path(c, $"M {BasketX - 110} {BasketY - 10} L {BasketX + 110} {BasketY - 10} L {BasketX + 92} {BasketY + 96} L {BasketX - 92} {BasketY + 96} Z", P.WoodLight);
            // Each row starts 4 further in for every 24 down, which follows the basket's slanted
            // sides: row 0 runs from 226 to 434, row 3 from 238 to 422.
            for (var i = 0; i < 4; i++) Line(c, BasketX - 104 + i * 4, BasketY + 14 + i * 24, BasketX + 104 - i * 4, BasketY + 14 + i * 24, 3, P.Wood);
            for (var i = 0; i < 7; i++) Line(c, BasketX - 78 + i * 26, BasketY - 6, BasketX - 70 + i * 23, BasketY + 92, 3, "#c99566");
            // The rim goes on last because it hides the upper ends of the slats, which start at
            // BasketY - 6, inside its band of -18 to -2.
            Rect(c, BasketX - 116, BasketY - 18, 232, 16, 8, P.Wood);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Napkin", null, c =>
        {
            // A checked napkin over the basket's top; the tail's tip pokes out at the right.
            StrokePath(c, "M 0 0 C 30 -10 44 -50 24 -74", "#d98a4e", 18, BasketX + 56, BasketY - 30);
            // A thin light stripe along the same curve as the thick stroke. The tail is part of
            // the cover, so it is rubbed out with the napkin, and it is painted before the cloth
            // so that the cloth hides its root.
            StrokePath(c, "M 0 0 C 30 -10 44 -50 24 -74", "#f0b98a", 6, BasketX + 56, BasketY - 30);
            Path(c, $"M {BasketX - 120} {BasketY - 6} Q {BasketX - 110} {BasketY - 100} {BasketX} {BasketY - 110} Q {BasketX + 100} {BasketY - 100} {BasketX + 116} {BasketY - 6} Q {BasketX + 60} {BasketY + 20} {BasketX} {BasketY + 4} Q {BasketX - 60} {BasketY + 22} {BasketX - 120} {BasketY - 6} Z", P.Blue);
            c.Save();
            // This outline repeats the napkin's shape above. Edit both together, or the checks
            // will no longer end at the edge of the cloth.
            using (var cloth = SKPath.ParseSvgPathData($"M {BasketX - 120} {BasketY - 6} Q {BasketX - 110} {BasketY - 100} {BasketX} {BasketY - 110} Q {BasketX + 100} {BasketY - 100} {BasketX + 116} {BasketY - 6} Q {BasketX + 60} {BasketY + 20} {BasketX} {BasketY + 4} Q {BasketX - 60} {BasketY + 22} {BasketX - 120} {BasketY - 6} Z")) c.ClipPath(cloth, antialias: true);
            // The strips run past the cloth at top and bottom, from BasketY - 120 to BasketY + 30,
            // and rely on the clip to trim them.
            for (var i = 0; i < 7; i++) Rect(c, BasketX - 120 + i * 36, BasketY - 120, 16, 150, 0, "#ffffff66");
            for (var j = 0; j < 4; j++) Rect(c, BasketX - 130, BasketY - 110 + j * 34, 260, 14, 0, "#ffffff55");
            c.Restore();
        }, (BasketX - 10, BasketY - 50, 90), reveal: 0.75f);
        // Made before the question mark, which takes it as an argument; Parts.Stage then uses
        // both.
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 150, 540, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "picnic");
    }
}

/*
 * Sets up a rug to be rubbed away from a trapdoor, with a block tower standing on the rug's corner
 * as the thing to avoid. The trapdoor is always in place and the rug is drawn large enough to hide
 * it. Its ring is echoed by a bump on the rug, which serves as the clue together with the drifting
 * draught. Parts.Stage receives the rug as target and the tower's group as blockBounds. The
 * question goes away on the win and the after group is switched on.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A blocker: a draught and a round bump give the rug away; the toddler's block tower stands on its corner and must not fall.</summary>
public sealed class RugStage : StageDef
{
    public override string Id => "rug";
    public override (string En, string Zh) Caption => ("What's under the rug?", "地毯下面有什么？");
    public override (string En, string Zh) Description => ("A trapdoor! So that's where the draught comes from.", "一扇活板门！原来冷风是从这儿钻出来的。");
    public override (string En, string Zh)? BlockerRule => ("Don't topple the tower!", "小心，别把积木塔碰倒！");
    public override string Cover => "rug";
    public override string Answer => "trapdoor";
    public override string Idea => "blocker";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#eae3f3", "#e1d8ee", 300);
            // A window and a lamp on the wall, a sofa's end.
            Rect(c, 300, 110, 160, 150, 10, P.White);
            Rect(c, 310, 120, 140, 130, 6, "#cdeaf7");
            Line(c, 380, 120, 380, 250, 5, P.White);
            Rect(c, 0, 200, 120, 160, 24, P.Teal);
            Rect(c, 0, 180, 90, 70, 24, "#4fb0a2");
            // The toddler, proud of the tower, sits by the rug.
            Circle(c, 110, 700, 34, "#f6cfa6");
            Path(c, "M -30 -10 Q -20 -40 0 -38 Q 20 -40 30 -10 Q 14 -24 0 -24 Q -14 -24 -30 -10 Z", P.Gold, 110, 700);
            Face(c, 110, 706, 0.75f);
            Path(c, "M 70 790 Q 70 730 110 730 Q 150 730 150 790 Z", P.Yellow);
            Rect(c, 180, 760, 50, 50, 8, P.Coral);
            Rect(c, 240, 776, 40, 34, 8, P.Blue);
        });
        b.Fitted(b.Root, "Trapdoor", 2, c =>
        {
            Path(c, "M 170 420 L 370 420 L 390 560 L 150 560 Z", P.WoodDark);
            Path(c, "M 180 428 L 360 428 L 378 552 L 162 552 Z", P.Wood);
            // At the bottom the gaps are 54, a quarter of the board's 216, giving 216, 270 and
            // 324. The top uses steps of 41, so the seams spread towards the viewer.
            for (var i = 1; i < 4; i++) Line(c, 180 + i * 45 - i * 4, 428, 162 + i * 54, 552, 3, P.WoodDark);
            Rect(c, 196, 430, 40, 14, 3, "#5b5666");
            Rect(c, 304, 430, 40, 14, 3, "#5b5666");
            // The ring hangs around x = 270 just below y = 520. The bump on the rug repeats this
            // place, so move the two together.
            StrokePath(c, "M 250 520 Q 270 548 290 520", P.Gold, 6);
            Circle(c, 270, 516, 6, P.Gold);
        });
        var targets = b.Group(b.Root, "Targets");
        // The rug runs from y = 360 to 604 and is wider than the trapdoor at every height, so no
        // edge of the door peeks out. Later shapes paint over earlier ones, from border to centre
        // diamond.
        Kit.Cover(b, targets, "Rug", null, c =>
        {
            // The front fringe is drawn before the rug so that its top 4 pixels, 600 to 604, are
            // tucked under the edge. Steps of 28 below against 27 above make it fan out.
            for (var i = 0; i < 14; i++) Line(c, 96 + i * 27, 600, 92 + i * 28, 618, 4, P.Cream);
            Path(c, "M 130 360 L 410 360 L 450 604 L 90 604 Z", "#d9605a");
            Path(c, "M 148 374 L 392 374 L 426 590 L 114 590 Z", "#f2a44b");
            Path(c, "M 164 388 L 376 388 L 406 576 L 134 576 Z", "#c9504c");
            Path(c, "M 270 410 L 340 482 L 270 554 L 200 482 Z", P.Cream);
            Path(c, "M 270 432 L 318 482 L 270 532 L 222 482 Z", P.Teal);
            for (var i = 0; i < 3; i++)
            {
                Circle(c, 180 + i * 90, 400, 6, P.Cream);
                Circle(c, 160 + i * 110, 562, 6, P.Cream);
            }
            // The bump the ring makes.
            StrokePath(c, "M 252 520 Q 270 540 288 520", "#e8605a", 7);
            for (var i = 0; i < 13; i++) Line(c, 132 + i * 22, 348, 130 + i * 22, 360, 4, P.Cream);
        }, (270, 490, 110), reveal: 0.55f);
        // The lowercase q commands are relative, so each wave continues from where the last one
        // ended; the final two numbers place the whole line.
        var draught = b.Fitted(b.Root, "Draught", 11, c =>
        {
            StrokePath(c, "M 0 0 q 10 -8 20 0 q 10 8 20 0 q 10 -8 20 0", "#9fb9d9", 4, 40, 560);
            StrokePath(c, "M 0 0 q 10 -8 20 0 q 10 8 20 0 q 10 -8 20 0", "#9fb9d9", 4, 20, 520);
        });
        Parts.Animate(draught, "xPos", -0.12f, 1.4f);
        var blockers = b.Group(b.Root, "Blockers");
        // Blocks are 54 high and their centres 54 apart (568, 514, 460), so they touch exactly;
        // the 3-pixel shifts in x make the tower look wobbly. Its leftmost edge is 390, while the
        // rug's target spot is centred at 270 with a reach of 110, ending at 380. Keep that gap
        // when moving either.
        b.Fitted(blockers, "Tower", 12, c =>
        {
            Shadow(c, 420, 596, 28, 6);
            Block(c, 420, 568, P.Blue, P.Yellow);
            Block(c, 417, 514, P.Yellow, P.Coral);
            Block(c, 423, 460, "#7fd08a", P.White);
            Polygon(c, P.Coral, (398, 432), (448, 432), (423, 398));
        });
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 170, 610, after);
        // blockBounds takes the whole group, so the tower counts as a blocker through its parent
        // rather than by name.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, blockBounds: blockers, levelText: "rug");
    }

    /// <summary>
    /// Centred on (x, y) with 27 to each side. The translucent band fills the bottom 10 pixels as
    /// shading, whatever the block's colour.
    /// </summary>
    static void Block(SKCanvas c, float x, float y, string color, string star)
    {
        Rect(c, x - 27, y - 27, 54, 54, 8, color);
        Rect(c, x - 27, y + 17, 54, 10, 5, "#00000018");
        Sparkle(c, x, y - 2, 14, star);
    }
}

/*
 * Builds a stage where a sprayed patch of wall hides a door and a snail sits in the way. The
 * scenery holds the wall, loose tags and the stone frame; the door lies at order 2 and the patch
 * over it at order 10. The trail at 11 and the snail at 12 are drawn above the patch. Parts.Stage
 * gets the patch as its target and the Blockers group as the bounds to keep off. Tag draws the
 * graffiti for both wall and patch, choosing shape and colours from a seed.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// A partial wipe with a blocker: the whole wall is sprayed over, but a stone frame and a doorstep show
/// where a door is; clean the door and leave the snail crawling over it alone.
/// </summary>
public sealed class GraffitiStage : StageDef
{
    public override string Id => "graffiti";
    public override (string En, string Zh) Caption => ("Find the hidden door", "找出藏起来的门");
    public override (string En, string Zh) Description => ("A little green door! And the snail is still on its way.", "一扇绿色的小门！蜗牛还在慢慢赶路。");
    public override (string En, string Zh)? BlockerRule => ("Don't squash the snail!", "别压到蜗牛！");
    public override string Cover => "graffiti";
    public override string Answer => "door";
    public override string Idea => "partial";

    /// <summary>
    /// Tag takes its fill from here and its outline two places further on, wrapping round; with six
    /// entries the two indexes never coincide.
    /// </summary>
    static readonly string[] Sprays = [P.Pink, P.Teal, P.Yellow, P.Purple, P.Orange, "#7fd08a"];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#a8dcf2", "#eef8fc");
            Rect(c, 0, 170, 540, 490, 0, "#d98a6a");
            // Odd rows shift by half a brick, 30, so col starts at -1 to fill the left edge: in
            // row 1 that first brick runs from -28 to 28.
            for (var row = 0; row < 16; row++)
                for (var col = -1; col < 10; col++)
                    Rect(c, col * 60 + (row % 2) * 30 + 2, 172 + row * 30, 56, 26, 4, (row + col) % 4 == 0 ? "#cf7d5f" : "#e0977a");
            Rect(c, 0, 650, 540, 310, 0, "#b7b3ad");
            for (var x = 0; x < 540; x += 90) Line(c, x, 650, x - 60, 960, 3, "#a19d97");
            // Sprayed tags all over the wall: scenery, for the cleaners of another day.
            Tag(c, 70, 300, 1, 0);
            Tag(c, 470, 260, 0.9f, 1);
            Tag(c, 80, 580, 1.1f, 2);
            Tag(c, 470, 560, 1, 3);
            Tag(c, 60, 440, 0.8f, 5);
            // The stone frame and the doorstep: a door must be in there.
            Rect(c, 150, 262, 240, 30, 10, "#c9c2b6");
            Rect(c, 150, 262, 30, 370, 10, "#c9c2b6");
            Rect(c, 360, 262, 30, 370, 10, "#c9c2b6");
            Rect(c, 130, 630, 280, 34, 8, "#a9a296");
            Rect(c, 140, 626, 260, 12, 6, "#c9c2b6");
            // A bucket of soapy water and a scrubbing brush, for the job.
            Path(c, "M 60 760 L 150 760 L 140 850 L 70 850 Z", P.Blue);
            Oval(c, 105, 760, 45, 9, P.BlueDark);
            for (var i = 0; i < 4; i++) Circle(c, 84 + i * 16, 752 - (i % 2) * 8, 9, "#ffffffcc");
            Rect(c, 380, 800, 100, 26, 8, P.WoodLight);
            for (var i = 0; i < 8; i++) Line(c, 388 + i * 12, 826, 388 + i * 12, 842, 3, P.Gold);
        });
        b.Fitted(b.Root, "Door", 2, c =>
        {
            // The rectangle is the opening between the frame's posts, x 180 to 360, below its
            // lintel at y 292. The cover's base and its clip repeat the same bounds, so change
            // them together or the door shows at an edge.
            Rect(c, 180, 292, 180, 340, 8, "#5fae7a");
            for (var i = 0; i < 3; i++) Line(c, 225 + i * 45, 430, 225 + i * 45, 622, 3, "#4e9668");
            Circle(c, 270, 380, 44, "#4e9668");
            Circle(c, 270, 380, 36, "#cdeaf7");
            Line(c, 270, 344, 270, 416, 4, "#4e9668");
            Line(c, 234, 380, 306, 380, 4, "#4e9668");
            Circle(c, 330, 520, 12, P.Gold);
            Rect(c, 236, 580, 68, 16, 6, P.Gold);
            Circle(c, 270, 456, 9, P.Gold);
            Oval(c, 270, 474, 16, 6, P.Gold);
        });
        var targets = b.Group(b.Root, "Targets");
        // This cover passes its own reveal of 0.6 in place of Kit.Cover's default, Parts.MostOf.
        // The null box makes Kit.Cover fit one to the drawing.
        Kit.Cover(b, targets, "Spray", null, c =>
        {
            Rect(c, 180, 292, 180, 340, 6, "#e0977a");
            c.Save();
            // The bricks and tags below overrun the opening: the last brick of an odd row would
            // end at x 436. The clip stops them at 360, off the stone frame, and Restore lifts it
            // again.
            c.ClipRect(new SKRect(180, 292, 360, 632));
            for (var row = 0; row < 12; row++)
                for (var col = 0; col < 4; col++)
                    Rect(c, 170 + col * 60 + (row % 2) * 30, 294 + row * 30, 56, 26, 4, (row + col) % 4 == 0 ? "#cf7d5f" : "#e0977a");
            Tag(c, 240, 350, 1.1f, 6);
            Tag(c, 300, 470, 1.2f, 7);
            Tag(c, 240, 580, 1.1f, 8);
            c.Restore();
        }, (270, 460, 110), reveal: 0.6f);
        var blockers = b.Group(b.Root, "Blockers");
        // At x 318 the snail overlaps the right half of the door opening, so the player has to rub
        // around it.
        b.Fitted(blockers, "Snail", 12, c => Snail(c, 318, 430));
        // The trail hangs on the root, not in Blockers, so the bounds given to Parts.Stage come
        // from the snail alone. It leads off to the right because the snail faces left.
        b.Fitted(b.Root, "Trail", 11, c => StrokePath(c, "M 350 446 Q 380 450 400 470", "#ffffff88", 5));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 470, 420, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, blockBounds: blockers, levelText: "graffiti");
    }

    // A sprayed tag, one of four kinds by seed: a bubbly blob, a lightning bolt, a crown, an arrow; outlined, with a drip.
    static void Tag(SKCanvas c, float x, float y, float s, int seed)
    {
        // The seed alone settles the look and must not be negative, as it becomes an array index.
        // Seed 7, for example, gives a teal fill (7 % 6 = 1), a purple outline (9 % 6 = 3) and the
        // arrow (7 % 4 = 3).
        var fill = Sprays[seed % Sprays.Length];
        var line = Sprays[(seed + 2) % Sprays.Length];
        string[] shapes =
        [
            "M -50 0 C -50 -34 -10 -40 0 -20 C 10 -44 50 -34 48 -4 C 64 10 40 40 10 30 C -6 46 -44 40 -40 20 C -60 16 -60 4 -50 0 Z",
            "M -10 -46 L 30 -46 L 10 -10 L 36 -10 L -20 48 L -4 6 L -30 6 Z",
            "M -46 30 L -50 -30 L -24 -6 L 0 -40 L 24 -6 L 50 -30 L 46 30 Z",
            "M -50 -12 L 10 -12 L 10 -36 L 52 0 L 10 36 L 10 12 L -50 12 Z",
        ];
        var shape = shapes[seed % shapes.Length];
        // The outline goes down first; the fill then covers its inner half and leaves a rim around
        // the shape.
        StrokePath(c, shape, line, 10 * s, x, y, s);
        Path(c, shape, fill, x, y, s);
        Rect(c, x - 20 * s, y + 24 * s, 8 * s, (24 + Noise(seed, 1) * 30) * s, 4 * s, fill);
        // Only the blob gets this squiggle. The literal 4 stands for the number of shapes, so it
        // has to follow if a shape is added.
        if (seed % 4 == 0) StrokePath(c, "M -36 -6 Q -20 -24 0 -4 Q 20 14 36 -10", P.Ink, 5 * s, x, y, s);
        Sparkle(c, x + 50 * s, y - 40 * s, 14 * s, line);
    }

    /// <summary>
    /// The point x, y is the snail's origin near the top of its foot: the paths are shifted there
    /// by their last arguments, while the lines and circles add it by hand. The shell comes after
    /// the body so that it covers the back.
    /// </summary>
    static void Snail(SKCanvas c, float x, float y)
    {
        Path(c, "M -30 14 Q -40 -4 -30 -10 L -26 0 L 40 0 Q 50 0 50 14 Z", "#f2d1a8", x, y);
        Line(c, x - 28, y - 6, x - 36, y - 24, 3, "#e2b98a");
        Line(c, x - 22, y - 6, x - 24, y - 26, 3, "#e2b98a");
        Circle(c, x - 36, y - 26, 4, P.Ink);
        Circle(c, x - 24, y - 28, 4, P.Ink);
        Circle(c, x + 14, y - 14, 24, "#c9773f");
        StrokePath(c, "M 14 -14 m -14 0 a 14 14 0 1 1 14 14 a 8 8 0 1 1 -8 -8", "#f2b98a", 5, x, y);
    }
}

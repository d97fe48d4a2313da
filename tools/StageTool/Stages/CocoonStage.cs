/*
 * Builds a picture puzzle with two covers, one inside the other. Build paints the meadow, then
 * hands TwoSteps.Nested the moss, the cocoon, the insect inside and the drawing that follows, and
 * gets two parts back. Those parts go to Parts.Stage in story order, along with the question from
 * Kit.Wonder and the group from Kit.AfterWin. Folded and Butterfly draw the same creature before
 * and after she comes out. Moss, cocoon, husk and folded insect share the centre X, Y; the
 * butterfly has a place of her own.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A two-step story in order: rub the moss off the branch to find a cocoon, then rub the cocoon open.</summary>
public sealed class CocoonStage : StageDef
{
    public override string Id => "cocoon";
    public override (string En, string Zh) Caption => ("First the moss, then the cocoon", "先擦青苔，再擦茧");
    public override (string En, string Zh) Description => ("Out she comes: the caterpillar has grown wings!", "她出来啦：毛毛虫长出了翅膀！");
    public override string Cover => "moss";
    public override string Answer => "butterfly";
    public override string Idea => "two-step";

    const float X = 280, Y = 360;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 700);
            // The branch from the tree on the left, with the leaves the caterpillar left.
            Rect(c, -40, 560, 110, 420, 20, P.WoodDark);
            Path(c, "M 40 600 Q 200 230 470 220 L 470 244 Q 220 260 70 640 Z", P.WoodDark);
            foreach (var (x, y) in new[] { (120f, 420f), (420f, 200f), (180f, 330f) }) Oval(c, x, y, 30, 14, P.GrassDark);
            Path(c, "M 150 420 q 6 -10 12 0 q 6 -10 12 0", P.GrassLight);
        });
        var targets = b.Group(b.Root, "Targets");
        var (moss, cocoon) = TwoSteps.Nested(b, targets,
            new TwoSteps.Step("Moss", c =>
            {
                // A lumpy cushion of moss round the branch: bumps along its edge so it reads as a clump, not a box.
                for (var i = 0; i < 14; i++)
                {
                    // Spaces 14 bumps evenly on an ellipse of radii 104 and 124, so bump 0 sits at
                    // 384, 360. Keep the count even: the two greens alternate, and an odd count
                    // would put two equal bumps side by side where the ring closes.
                    var (sn, cs) = MathF.SinCos(i * MathF.PI * 2 / 14);
                    Circle(c, X + cs * 104, Y + sn * 124, 26, i % 2 == 0 ? "#6e9f4a" : "#5d8c3e");
                }
                Moss(c, X, Y, 220, 260);
                Circle(c, X - 90, Y + 110, 22, "#6e9f4a");
                Circle(c, X + 96, Y - 80, 20, "#7fb356");
            }),
            new TwoSteps.Step("Cocoon", c =>
            {
                Line(c, X, Y - 120, X, Y - 80, 4, "#8a9a5a");
                // Right and left halves mirror each other about X. The husk in the after drawing
                // repeats this path, so change both together or the cocoon will jump when it
                // opens.
                Path(c, $"M {X} {Y - 90} Q {X + 50} {Y - 60} {X + 40} {Y + 30} Q {X + 24} {Y + 100} {X} {Y + 110} Q {X - 24} {Y + 100} {X - 40} {Y + 30} Q {X - 50} {Y - 60} {X} {Y - 90} Z", "#b8c77a");
                // Rows are 30 apart and lose 2 at either end, to follow the narrowing shape: row 0
                // runs from x 240 to 320 at y 320, row 4 from 248 to 312 at y 440.
                for (var i = 0; i < 5; i++) StrokePath(c, $"M {X - 40 + i * 2} {Y - 40 + i * 30} Q {X} {Y - 30 + i * 30} {X + 40 - i * 2} {Y - 40 + i * 30}", "#9aab5e", 4);
                Circle(c, X - 14, Y - 40, 8, "#d3df9c");
            }),
            c => Folded(c, X, Y),
            (120, 470, 100), after: c =>
            {
                // The empty husk stays on its thread; she has flown up beside it.
                Path(c, $"M {X} {Y - 90} Q {X + 50} {Y - 60} {X + 40} {Y + 30} Q {X + 24} {Y + 100} {X} {Y + 110} Q {X - 24} {Y + 100} {X - 40} {Y + 30} Q {X - 50} {Y - 60} {X} {Y - 90} Z", "#b8c77a");
                Path(c, $"M {X - 30} {Y - 40} L {X - 10} {Y - 10} L {X - 24} {Y + 20} L {X} {Y + 50} L {X + 20} {Y + 16} L {X + 8} {Y - 16} L {X + 28} {Y - 44} Q {X} {Y - 60} {X - 30} {Y - 40} Z", "#7d8a4a");
                // The centre 120, 470 is also in the tuple passed to Nested, so move the two
                // together. At 0.75 the wing tips, 120 out in her own units, reach 90 to either
                // side: x 30 to 210.
                Butterfly(c, 120, 470, 0.75f);
            });
        // Created before the question and the stage because both take this group.
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 440, 560, after);
        b.Fitted(b.Root, "Bee", 6, c => Flower(c, 470, 690, 1.6f, P.Lilac));
        Parts.Stage(b, [moss, cocoon], question, enableOnFinish: after, levelText: "cocoon");
    }

    // Still inside: wings folded, she fits the cocoon.
    static void Folded(SKCanvas c, float x, float y)
    {
        // The cocoon's outline drawn slightly smaller, so nothing sticks out past the shell: with
        // y at 360 it spans 280 to 464, inside the cocoon's 270 to 470.
        Path(c, $"M {x} {y - 80} Q {x + 46} {y - 50} {x + 36} {y + 30} Q {x + 20} {y + 96} {x} {y + 104} Q {x - 20} {y + 96} {x - 36} {y + 30} Q {x - 46} {y - 50} {x} {y - 80} Z", "#e6f0c8");
        Path(c, $"M {x - 4} {y - 40} Q {x + 40} {y - 20} {x + 30} {y + 60} Q {x + 10} {y + 70} {x - 4} {y + 30} Z", P.Orange);
        Circle(c, x + 18, y, 8, P.Yellow);
        Rect(c, x - 12, y - 50, 12, 100, 6, P.Ink);
        Circle(c, x - 6, y - 56, 10, P.Ink);
    }

    /// <summary>
    /// Draws around the origin and lets the canvas place the result. Translate has to come before
    /// Scale, or the position would be scaled too and 120 would land at 90. Save and Restore keep
    /// the transform from leaking into later drawing.
    /// </summary>
    static void Butterfly(SKCanvas c, float cx, float cy, float s)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s);
        const float x = 0, y = 0;
        // One set of numbers serves both wings, since side flips the sign of x. The body is drawn
        // after the loop to cover the seam at x 0.
        foreach (var side in new[] { -1f, 1f })
        {
            Path(c, $"M {x} {y - 10} Q {x + side * 130} {y - 140} {x + side * 120} {y - 20} Q {x + side * 110} {y + 20} {x} {y} Z", P.Orange);
            Path(c, $"M {x} {y} Q {x + side * 100} {y + 10} {x + side * 80} {y + 90} Q {x + side * 40} {y + 100} {x} {y + 10} Z", P.Coral);
            Circle(c, x + side * 74, y - 60, 18, P.Yellow);
            Circle(c, x + side * 50, y + 50, 12, P.Cream);
        }
        Rect(c, x - 8, y - 50, 16, 110, 8, P.Ink);
        Circle(c, x, y - 58, 12, P.Ink);
        StrokePath(c, $"M {x - 4} {y - 66} Q {x - 20} {y - 100} {x - 30} {y - 104}", P.Ink, 3);
        StrokePath(c, $"M {x + 4} {y - 66} Q {x + 20} {y - 100} {x + 30} {y - 104}", P.Ink, 3);
        Circle(c, x - 4, y - 60, 2.5f, P.White);
        Circle(c, x + 4, y - 60, 2.5f, P.White);
        c.Restore();
    }
}

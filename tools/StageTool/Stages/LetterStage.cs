/*
 * Sets up a stage with two covers that come off in sequence, an envelope and then a folded sheet,
 * with a drawing as the last layer. Build paints the desk, hands three drawing callbacks to
 * TwoSteps.Nested in that order, and passes the two nodes it returns to Parts.Stage in the same
 * order. The after group is created ahead of the question and the stage because both take it. The
 * paper is drawn relative to X and Y, so its layers stay aligned when those move.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A two-step story in order: open the envelope, then unfold the letter to see what the sender drew.</summary>
public sealed class LetterStage : StageDef
{
    public override string Id => "letter";
    public override (string En, string Zh) Caption => ("Open the letter, then read it", "先拆信封，再读信");
    public override (string En, string Zh) Description => ("A drawing from Grandma: see you at the seaside!", "奶奶画了一幅画：海边见！");
    public override string Cover => "envelope";
    public override string Answer => "drawing";
    public override string Idea => "two-step";

    /// <summary>
    /// Keep these whole: they are formatted into path strings below, where X - 178 becomes 92. A
    /// fraction would be written with the current culture's decimal separator, and a comma there
    /// would split one coordinate into two.
    /// </summary>
    const float X = 270, Y = 360;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#cfe6d8");
            // Stripes 30 wide at every 60 leave equal gaps. They run the full height, and the desk
            // painted next hides them below y 560.
            for (var x = 0; x < 540; x += 60) Rect(c, x, 0, 30, 960, 0, "#c4dfcf");
            // The desk, a pen pot and a cup.
            Rect(c, 0, 560, 540, 400, 0, P.Wood);
            Rect(c, 0, 560, 540, 16, 0, P.WoodDark);
            Rect(c, 40, 620, 70, 90, 10, P.Teal);
            Line(c, 60, 620, 50, 570, 6, P.Red);
            Line(c, 84, 620, 96, 566, 6, P.Yellow);
            Teapot(c, 450, 660, 0.6f, P.Pink);
        });
        var targets = b.Group(b.Root, "Targets");
        var (envelope, fold) = TwoSteps.Nested(b, targets,
            new TwoSteps.Step("Envelope", c =>
            {
                // Larger than the sheet inside, 360 by 372 against 300 by 340, which leaves 30
                // spare at each side and 16 at top and bottom.
                Rect(c, X - 180, Y - 186, 360, 372, 10, "#f3e2c4");
                Polygon(c, "#e9d2ac", (X - 180, Y - 182), (X + 180, Y - 182), (X, Y + 10));
                StrokePath(c, $"M {X - 178} {Y + 184} L {X - 40} {Y + 40} M {X + 178} {Y + 184} L {X + 40} {Y + 40}", "#dcc39a", 3);
                // Drawn after the flap so that the seal covers the flap's tip at Y + 10.
                Circle(c, X, Y + 6, 28, P.Red);
                Heart(c, X, Y + 8, 0.65f, "#f7a8a4");
                Rect(c, X + 96, Y - 164, 60, 70, 4, P.Blue);
                Circle(c, X + 126, Y - 129, 15, P.Yellow);
                for (var i = 0; i < 3; i++) Line(c, X - 60, Y + 90 + i * 26, X + 60, Y + 90 + i * 26, 4, "#dcc39a");
            }),
            new TwoSteps.Step("Folded", c =>
            {
                // The same rectangle as the open sheet in Drawing, so unfolding changes the
                // content and not the outline.
                Rect(c, X - 150, Y - 170, 300, 340, 6, "#fdfaf2");
                Rect(c, X - 150, Y - 170, 300, 170, 6, "#efe9da");
                Line(c, X - 150, Y, X + 150, Y, 3, "#d9d2c0");
                for (var i = 0; i < 4; i++) Line(c, X - 110, Y - 130 + i * 30, X + (i % 2 == 0 ? 100 : 60), Y - 130 + i * 30, 4, "#d9d2c0");
            }),
            c => Drawing(c),
            (X, Y, 150));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 470, 200, after);
        Parts.Stage(b, [envelope, fold], question, enableOnFinish: after, levelText: "letter");
    }

    // Grandma's crayon drawing on the open sheet: sun, sea, a sailing boat and two waving figures.
    static void Drawing(SKCanvas c)
    {
        Rect(c, X - 150, Y - 170, 300, 340, 6, "#fffdf6");
        Line(c, X - 150, Y, X + 150, Y, 2, "#ece6d6");
        Sun(c, X + 90, Y - 110, 26);
        Rect(c, X - 140, Y + 60, 280, 100, 4, "#a9d9f0");
        // The first curve makes one crest 40 wide, and each t mirrors the previous control point,
        // so crests and troughs alternate. Seven segments of 40 make 280, the width of the sea
        // rectangle; change both together.
        StrokePath(c, $"M {X - 140} {Y + 60} q 20 -12 40 0 t 40 0 t 40 0 t 40 0 t 40 0 t 40 0 t 40 0", P.BlueDark, 4);
        Polygon(c, P.Coral, (X - 80, Y + 100), (X + 10, Y + 100), (X - 10, Y + 126), (X - 64, Y + 126));
        Polygon(c, P.White, (X - 40, Y + 34), (X - 40, Y + 94), (X + 6, Y + 94));
        Line(c, X - 40, Y + 30, X - 40, Y + 100, 3, P.Ink);
        // Each pair is a horizontal offset and a colour. One arm rises from Y + 92 to Y + 76 while
        // the other drops to Y + 100, which makes the figure wave.
        foreach (var (dx, color) in new[] { (60f, P.Purple), (106f, P.Yellow) })
        {
            Circle(c, X + dx, Y + 70, 14, "#f6cfa6");
            Line(c, X + dx, Y + 84, X + dx, Y + 116, 5, color);
            Line(c, X + dx, Y + 92, X + dx - 16, Y + 76, 4, color);
            Line(c, X + dx, Y + 92, X + dx + 16, Y + 100, 4, color);
        }
        Heart(c, X - 100, Y - 120, 1f, P.Red);
        StrokePath(c, $"M {X - 60} {Y - 80} q 8 -8 16 0 q 8 -8 16 0 M {X - 10} {Y - 110} q 8 -8 16 0 q 8 -8 16 0", P.Navy, 3);
    }
}

/*
 * Sets up a stage where a coloured scribble lies over a numbered outline and has to be rubbed
 * away. Build paints the page and crayons first, then the outline in its own layer, then the
 * scribble as the one target. The outline and its numbers both come from the Dots table, so moving
 * a dot moves its lines and its label together. Parts.Stage comes last, because it takes the
 * scribble, the question and the after-win group made before it.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Order by numbers: a connect-the-dots page, joined from 1 to 14; little brother's crayon scribble hides most of
/// it, dots 1 to 3 still showing. Rub the scribble away to see what the dots drew.
/// </summary>
public sealed class DotsStage : StageDef
{
    public override string Id => "dots";
    public override (string En, string Zh) Caption => ("Dot to dot: what did it draw?", "连连看：连出了什么？");
    public override (string En, string Zh) Description => ("One to fourteen makes a fish. Blub blub!", "从1连到14，是一条小鱼！咕噜咕噜！");
    public override string Cover => "crayon";
    public override string Answer => "fish";
    public override string Idea => "order";

    // The fish outline, dot by dot: tail at the left, head at the right.
    static readonly (float X, float Y)[] Dots =
    [
        (110, 350), (170, 410), (230, 350), (300, 330), (370, 350), (420, 390), (440, 430),
        (420, 470), (370, 510), (300, 530), (230, 510), (170, 450), (110, 510), (120, 430),
    ];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#e4d8f2");
            // The multipliers and remainders scatter the circles the same way on every draw: i = 5
            // gives x = 655 % 540 = 115 and y = 40 + 485 = 525.
            for (var i = 0; i < 10; i++) Circle(c, (i * 131) % 540, 40 + (i * 97) % 900, 10 + i % 3 * 4, "#d8c8ee");
            // The activity book's page, and the crayons that did it.
            Rect(c, 36, 226, 476, 390, 12, "#00000022");
            Rect(c, 30, 220, 476, 390, 12, P.White);
            foreach (var (x, color) in new[] { (80f, P.Red), (150f, P.Blue), (220f, P.Yellow), (290f, P.Grass) })
            {
                Rect(c, x, 680, 40, 150, 8, color);
                Polygon(c, color, (x, 680), (x + 40, 680), (x + 20, 650));
                Rect(c, x, 720, 40, 14, 0, "#ffffff66");
            }
        });
        b.Fitted(b.Root, "Drawing", 2, c =>
        {
            using var line = Stroke(P.Navy, 4);
            for (var i = 0; i < Dots.Length; i++)
            {
                var (x0, y0) = Dots[i];
                // The remainder closes the outline: at i = 13, 14 % 14 is 0, so the last line runs
                // from (120, 430) back to (110, 350).
                var (x1, y1) = Dots[(i + 1) % Dots.Length];
                c.DrawLine(x0, y0, x1, y1, line);
            }
            Circle(c, 390, 410, 10, P.Navy);
            StrokePath(c, "M 0 0 Q 14 30 0 60", P.Navy, 3, 330, 400);
            // A second pass, so that the dots and numbers lie over the lines instead of being
            // crossed by them.
            for (var i = 0; i < Dots.Length; i++)
            {
                var (x, y) = Dots[i];
                Circle(c, x, y, 6, P.Ink);
                // Labels count from 1 and are pushed outwards from x = 270: dot 1 at (110, 350) is
                // labelled at (92, 334), dot 5 at (370, 350) at (388, 334).
                Text(c, (i + 1).ToString(), x + (x < 270 ? -18 : 18), y - 16, 18, P.Coral);
            }
        });
        var targets = b.Group(b.Root, "Targets");
        var scribble = Kit.Cover(b, targets, "Scribble", null, c =>
        {
            Scribble(c, 326, 430, 284, 250, "#9fd3ef", P.BlueDark);
            Scribble(c, 250, 480, 190, 110, "#a6dca0", P.GrassDark);
        }, (280, 430, 150), reveal: 0.75f);
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Bubbles", 6, c =>
        {
            using var ring = Stroke(P.Blue, 3);
            c.DrawCircle(470, 350, 10, ring);
            c.DrawCircle(484, 314, 14, ring);
            c.DrawCircle(468, 276, 8, ring);
        });
        var question = Kit.Wonder(b, 440, 700, after);
        Parts.Stage(b, [scribble], question, enableOnFinish: after, levelText: "dots");
    }
}

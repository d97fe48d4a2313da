/*
 * Hangs a striped towel over a kitchen clock that reads four. Build paints the kitchen, the clock
 * and the towel in turn, all placed from the constants X, Y and R, then puts steam in the after
 * group and passes target, question and after to Parts.Stage. The after group has to be made
 * before the steam, the question and the final call, which all use it.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Reading: a tea towel was hung over the kitchen clock; lift it and read the time.</summary>
public sealed class TeatimeStage : StageDef
{
    public override string Id => "teatime";
    public override (string En, string Zh) Caption => ("Is it tea time yet?", "到下午茶时间了吗？");
    public override (string En, string Zh) Description => ("Four o'clock on the dot: pour the tea!", "四点整，倒茶啦！");
    public override string Cover => "towel";
    public override string Answer => "clock";
    public override string Idea => "reading";

    /// <summary>
    /// Clock centre and face radius. They are whole numbers, so the path strings built from them
    /// hold no decimal sign that the current culture could turn into a comma.
    /// </summary>
    const float X = 270, Y = 330, R = 110;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 620);
            Circle(c, X, Y - R - 40, 8, P.WoodDark);
            Teapot(c, 170, 570, 0.9f, P.Coral);
            foreach (var x in new[] { 330f, 430f })
            {
                Oval(c, x, 606, 40, 8, P.White);
                Path(c, $"M {x - 30} 570 L {x + 30} 570 Q {x + 28} 604 {x} 604 Q {x - 28} 604 {x - 30} 570 Z", P.Teal);
                StrokePath(c, $"M {x + 28} 578 Q {x + 44} 582 {x + 28} 596", P.Teal, 5);
            }
        });
        b.Fitted(b.Root, "Clock", 2, c =>
        {
            Circle(c, X, Y, R + 12, P.Navy);
            Circle(c, X, Y, R, P.Cream);
            for (var h = 0; h < 12; h++)
            {
                // The angle runs clockwise from twelve, so sine gives x and cosine, subtracted,
                // gives y: h = 0 points up and h = 3 points right.
                var (s, k) = MathF.SinCos(h * MathF.PI / 6);
                var big = h % 3 == 0;
                // Marks at twelve, three, six and nine are 18 long and thicker, the others 8; they
                // share the outer end at R - 12.
                Line(c, X + s * (R - 12), Y - k * (R - 12), X + s * (R - (big ? 30 : 20)), Y - k * (R - (big ? 30 : 20)), big ? 7 : 4, P.Ink);
            }
            // Four o'clock: the short hand at four, the long one at twelve.
            var (s4, k4) = MathF.SinCos(4 * MathF.PI / 6);
            // Four is 120 degrees, sine 0.87 and cosine -0.5, so the tip lands near (318.5, 358),
            // right of the centre and below it.
            Line(c, X, Y, X + s4 * 56, Y - k4 * 56, 11, P.Ink);
            Line(c, X, Y, X, Y - 86, 7, P.Ink);
            Circle(c, X, Y, 10, P.Red);
        });
        var targets = b.Group(b.Root, "Targets");
        // The towel hangs from the clock's nail: a striped cloth with a fringe.
        Kit.Cover(b, targets, "Towel", null, c =>
        {
            Path(c, $"M {X - 20} {Y - R - 40} L {X + 20} {Y - R - 40} L {X + 140} {Y + 140} L {X - 140} {Y + 140} Z", P.White);
            c.Save();
            // The clip repeats the towel's outline from above, so a change of shape has to be made
            // in both strings. It trims the stripes to the slanted sides.
            using (var clip = SKPath.ParseSvgPathData($"M {X - 20} {Y - R - 40} L {X + 20} {Y - R - 40} L {X + 140} {Y + 140} L {X - 140} {Y + 140} Z")) c.ClipPath(clip, antialias: true);
            // Seven stripes, the first at y 204. The last would run from 468 to 480 and is cut at
            // the hem, 470.
            for (var y = Y - R - 40; y < Y + 140; y += 44) Rect(c, X - 150, y + 24, 300, 12, 0, P.Red);
            Rect(c, X - 150, Y + 40, 300, 30, 0, "#f7c8c4");
            c.Restore();
            // The fringe hangs below the hem, so it can be drawn only after Restore has lifted the
            // clip.
            for (var x = X - 136; x <= X + 136; x += 12) Line(c, x, Y + 140, x, Y + 158, 3, P.White);
            // The scene has this nail already, but the towel covers it, so it is painted again on
            // top.
            Circle(c, X, Y - R - 40, 9, P.WoodDark);
        }, (X, Y, 130));
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Steam", 6, c =>
        {
            // The lower-case q is relative, so the second bend goes on from the end of the first
            // and the wisp rises 58 in all.
            StrokePath(c, "M 0 0 q -10 -16 0 -30 q 10 -14 0 -28", "#ffffffcc", 5, 250, 530);
            StrokePath(c, "M 0 0 q -10 -16 0 -30 q 10 -14 0 -28", "#ffffffcc", 5, 266, 520);
        });
        var question = Kit.Wonder(b, 460, 500, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "teatime");
    }
}

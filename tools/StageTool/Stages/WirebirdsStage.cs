/*
 * Draws a cottage and a sagging wire, seats five birds on that wire, and covers them with smoke to
 * be cleared. The scene and the birds compute the same curve separately, one as an SVG path and
 * one by formula, so a change to the wire must be made in both. Build ends by giving Parts.Stage
 * the smoke, the question and the after-win group.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Counting: smoke from the chimney drifts over the telephone wire; clear it and count who sits there.</summary>
public sealed class WirebirdsStage : StageDef
{
    public override string Id => "wirebirds";
    public override (string En, string Zh) Caption => ("How many birds on the wire?", "电线上有几只鸟？");
    public override (string En, string Zh) Description => ("Five! Four blue ones and a cheeky red one.", "五只！四只蓝的，还有一只调皮的红鸟。");
    public override string Cover => "smoke";
    public override string Answer => "bird";
    public override string Idea => "counting";

    /// <summary>
    /// Reference height, not the wire's own: the ends hang at 304 and the middle at 337.
    /// </summary>
    const float Wire = 330;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#b9e0f2", "#eef8fc");
            Hill(c, 640, P.GrassLight, 60, 30);
            Rect(c, 0, 660, 540, 300, 0, P.Grass);
            // Two poles and the sagging wire between them.
            Rect(c, 20, Wire - 40, 18, 600, 4, P.WoodDark);
            Rect(c, 500, Wire - 40, 18, 600, 4, P.WoodDark);
            Rect(c, 4, Wire - 30, 50, 10, 3, P.WoodDark);
            Rect(c, 484, Wire - 30, 50, 10, 3, P.WoodDark);
            StrokePath(c, $"M 30 {Wire - 26} Q 270 {Wire + 40} 510 {Wire - 26}", P.Ink, 3);
            // The cottage with its chimney, low on the left.
            Rect(c, 90, 560, 220, 150, 6, P.Cream);
            Polygon(c, P.Red, (70, 570), (200, 470), (330, 570));
            Rect(c, 250, 470, 40, 70, 4, "#b9584a");
            Rect(c, 130, 610, 50, 100, 6, P.WoodDark);
            Rect(c, 220, 600, 60, 50, 6, "#a8dcf2");
            for (var i = 0; i < 6; i++) Tuft(c, 40 + i * 95, 880 + (i % 2) * 30, 1.2f);
        });
        b.Fitted(b.Root, "Birds", 2, c =>
        {
            // The count and the single red bird at index 3 must agree with the numbers in
            // Description.
            var xs = new[] { 120f, 190f, 270f, 340f, 420f };
            for (var i = 0; i < xs.Length; i++)
            {
                // The control point's x, 270, is midway between the ends 30 and 510, so x grows
                // evenly with t and can be inverted directly. For x = 270, t is 0.5 and y = 0.25 *
                // 304 + 0.5 * 370 + 0.25 * 304 = 337, which puts the feet on the wire.
                var t = (xs[i] - 30) / 480f;
                var y = (1 - t) * (1 - t) * (Wire - 26) + 2 * t * (1 - t) * (Wire + 40) + t * t * (Wire - 26);
                Line(c, xs[i] - 4, y - 14, xs[i] - 4, y, 3, P.Orange);
                Line(c, xs[i] + 6, y - 14, xs[i] + 6, y, 3, P.Orange);
                Bird(c, xs[i], y - 30, 1.1f, i == 3 ? P.Red : P.Blue, i == 3 ? "#b9443f" : P.BlueDark);
            }
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Smoke", null, c =>
        {
            Smoke(c, 270, 300, 440, 150);
            // These two puffs lead the cloud down to the chimney top at y 470.
            Circle(c, 270, 420, 30, "#cfcbd6");
            Circle(c, 262, 460, 20, "#cfcbd6");
        }, (270, 300, 140));
        var after = Kit.AfterWin(b);
        // Belongs to the group enabled on finish, so a little smoke remains above the chimney.
        b.Fitted(after, "Wisp", 6, c => Circle(c, 272, 450, 14, "#e4e1ea"));
        var question = Kit.Wonder(b, 440, 560, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "wirebirds");
    }
}

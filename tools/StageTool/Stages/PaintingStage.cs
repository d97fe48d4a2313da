/*
 * Describes a museum stage: a kitten portrait in a gold frame, hidden by a layer of dust. Build
 * lays down the scene, then the portrait, then the dust cover in its own Targets group. It ends
 * with Parts.Stage, which stores references to the nodes made before it, so that call has to stay
 * last.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Cleaning: an old painting under a layer of dust, in a museum; the frame and its label stay, the picture comes out.</summary>
public sealed class PaintingStage : StageDef
{
    public override string Id => "painting";
    public override (string En, string Zh) Caption => ("What is under the dust?", "灰尘下面画的是什么？");
    public override (string En, string Zh) Description => ("A masterpiece: the museum cat's portrait.", "一幅杰作：博物馆猫咪的画像。");
    public override string Cover => "dust";
    public override string Answer => "cat";
    public override string Idea => "cleaning";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#efe2d2");
            Rect(c, 0, 760, 540, 200, 0, "#b98a62");
            Rect(c, 0, 760, 540, 12, 0, "#9c7050");
            // A velvet rope in front of the painting, a guard's stool, a bench.
            Line(c, 60, 700, 60, 800, 8, P.Gold);
            Line(c, 480, 700, 480, 800, 8, P.Gold);
            Circle(c, 60, 696, 10, P.Gold);
            Circle(c, 480, 696, 10, P.Gold);
            StrokePath(c, "M 60 710 Q 270 780 480 710", P.Red, 8);
            Rect(c, 130, 840, 280, 30, 10, P.WoodDark);
            Rect(c, 150, 870, 20, 60, 4, P.WoodDark);
            Rect(c, 370, 870, 20, 60, 4, P.WoodDark);
            // The frame, and its little label.
            Rect(c, 110, 330, 320, 360, 10, P.Gold);
            Rect(c, 126, 346, 288, 328, 6, "#d9a53a");
            Rect(c, 210, 700, 120, 30, 4, P.Cream);
            Line(c, 226, 715, 314, 715, 3, "#b9a58e");
        });
        // The box is the frame's inner panel (126 to 414 by 346 to 674) less 10 units a side, so a
        // rim of the panel stays visible around the picture.
        b.Sprite(b.Root, "Portrait", Box.Around(270, 510, 268, 308), 2, fillsBox: true, draw: c =>
        {
            VerticalGradient(c, new SKRect(136, 356, 404, 664), "#9fd3b0", "#e9d8a8");
            Hill(c, 640, "#8cc48a", 40, 20);
            c.Save();
            // The clip ends at y 664, so the strip below, drawn from 640 to 670, loses its last 6
            // units instead of running onto the rim. Restore lifts the clip again.
            c.ClipRect(new SKRect(136, 356, 404, 664));
            Kitten(c, 270, 560, 2.2f, "#8a8a9a", "#6e6e80");
            Rect(c, 136, 640, 268, 30, 0, "#7a5a3e");
            c.Restore();
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Dust", null, c =>
        {
            Rect(c, 126, 346, 288, 328, 6, "#b9ad9c");
            // The remainders scatter the specks without randomness, so each build draws the same
            // dust. For i = 4: x = 140 + 292 % 260 = 172, y = 360 + 188 = 548, radius 8.
            for (var i = 0; i < 40; i++) Circle(c, 140 + (i * 73) % 260, 360 + (i * 47) % 300, 8 + i % 4 * 5, i % 2 == 0 ? "#c7bcac" : "#aa9e8e");
            for (var i = 0; i < 3; i++) StrokePath(c, $"M {150 + i * 90} 380 Q {180 + i * 90} 420 {150 + i * 90} 460", "#9c907f", 3);
        }, (270, 510, 130), reveal: 0.75f, after: c => Text(c, "~ MIMI ~", 270, 715, 16, P.Ink, bold: false));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 460, 330, after);
        // Children[0] is the dust, so nothing may be added to Targets ahead of it.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "painting");
    }
}

/*
 * Hides a puppy among clothes under a suitcase lid on an airport belt. Build paints the hall, the
 * open inside and the lid as target, then makes two groups: before, with the shake marks, and
 * after, with the opened lid. Both groups must exist when Kit.Wonder is called, and Parts.Stage
 * comes last, taking the target, before, and after as what to enable on finish.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A look inside: the suitcase at the airport check-in wiggles; under its lid, a stowaway puppy among the clothes.</summary>
public sealed class SuitcaseStage : StageDef
{
    public override string Id => "suitcase";
    public override (string En, string Zh) Caption => ("What is in the suitcase?", "行李箱里有什么？");
    public override (string En, string Zh) Description => ("A puppy packed himself: he wants to come on holiday too!", "小狗把自己也装进去了：他也想去度假！");
    public override string Cover => "suitcase";
    public override string Answer => "dog";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#e6eef6");
            // A big window with a plane outside, the check-in desk, the belt.
            Rect(c, 30, 300, 480, 220, 12, "#bfe3f7");
            // The two bars split the window, 30 to 510, into three panes of 160.
            Line(c, 190, 300, 190, 520, 6, P.White);
            Line(c, 350, 300, 350, 520, 6, P.White);
            Path(c, "M 60 440 Q 80 420 200 424 Q 240 426 246 436 Q 240 446 200 448 L 70 446 Z", P.White);
            Path(c, "M 226 432 L 240 404 L 248 404 L 244 436 Z", P.Coral);
            Rect(c, 0, 520, 540, 20, 0, "#c9d4e3");
            Rect(c, 0, 760, 540, 200, 0, "#b9c3d3");
            Rect(c, 20, 720, 500, 50, 12, "#7a8294");
            // Thirteen rollers, at x 30 to 510, in steps of 40.
            for (var x = 30; x < 520; x += 40) Circle(c, x, 745, 12, "#5f6778");
            Rect(c, 400, 560, 120, 160, 10, P.Navy);
            Rect(c, 410, 570, 100, 40, 6, "#9fd3ee");
        });
        b.Fitted(b.Root, "Inside", 2, c =>
        {
            // This shell has the same rectangle as the lid's body below, 130, 560, 280 by 160, so
            // the closed lid hides the inside completely. Change the two together.
            Rect(c, 130, 560, 280, 160, 16, "#6b4a8a");
            Rect(c, 142, 572, 256, 136, 10, "#efe6f7");
            Rect(c, 150, 640, 90, 60, 10, P.Teal);
            Rect(c, 300, 646, 90, 54, 10, P.Yellow);
            // Painted after the clothes, so the puppy sits in front of them.
            Puppy(c, 270, 640, 0.95f);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Lid", null, c =>
        {
            Shadow(c, 270, 722, 150, 8);
            Rect(c, 130, 560, 280, 160, 16, P.Purple);
            Rect(c, 130, 600, 280, 14, 0, "#9a82c8");
            Rect(c, 130, 660, 280, 14, 0, "#9a82c8");
            // The handle is a dark block with a smaller one in the lid's colour on top, which
            // leaves a dark frame that looks open in the middle.
            Rect(c, 230, 530, 80, 34, 12, "#6b4a8a");
            Rect(c, 244, 540, 52, 24, 8, P.Purple);
            Rect(c, 330, 580, 50, 34, 6, P.Cream);
            Text(c, "✈", 355, 597, 20, P.Navy);
        }, (270, 630, 110));
        // It wiggles: shake marks beside it jiggle (the suitcase itself stays put, as every target does).
        var before = b.Group(b.Root, "Before");
        var shake = b.Fitted(before, "Shake", 12, c =>
        {
            // The case spans x 130 to 410, so the marks at 114 and 100 and at 426 and 440 stay
            // clear of it, mirrored about its centre at 270.
            StrokePath(c, "M 0 0 Q -8 16 0 32", P.Navy, 4, 114, 580);
            StrokePath(c, "M 0 0 Q -8 16 0 32", P.Navy, 4, 100, 600);
            StrokePath(c, "M 0 0 Q 8 16 0 32", P.Navy, 4, 426, 580);
            StrokePath(c, "M 0 0 Q 8 16 0 32", P.Navy, 4, 440, 600);
        });
        // The two ends, -0.04 and 0.04, lie evenly about zero, so the marks swing around the place
        // where they were drawn.
        Parts.Animate(shake, "xPos", 0.04f, 0.3f, from: -0.04f);
        var after = Kit.AfterWin(b);
        b.Fitted(after, "OpenLid", 6, c =>
        {
            // The raised lid starts on the case's top edge at y 560 with its full width of 280 and
            // narrows to 220 at y 470, as if tipped back on a hinge.
            Path(c, "M 130 560 L 410 560 L 380 470 L 160 470 Z", P.Purple);
            Path(c, "M 146 554 L 394 554 L 370 482 L 170 482 Z", "#9a82c8");
        });
        Kit.Wonder(b, 110, 470, after, before);
        // The before group, rather than the question Kit.Wonder makes, goes in as the third
        // argument, so the shake marks are covered by it too.
        Parts.Stage(b, [targets.Children[0]], before, enableOnFinish: after, levelText: "suitcase");
    }
}

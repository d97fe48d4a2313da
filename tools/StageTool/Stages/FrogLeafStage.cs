/*
 * Builds a rub-away level with a frog behind a large leaf, in moving rain. The backdrop, rain and
 * frog hang from the root, while the leaf goes into its own Targets group, from which Parts.Stage
 * takes it. The win group is made before the umbrella and the question because both are given it,
 * and it is handed to Parts.Stage to be enabled at the finish.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>In the rain someone shelters under a big leaf; green toes poke out below it. Raindrops fall (SmallAnimation yPos).</summary>
public sealed class FrogLeafStage : StageDef
{
    public override string Id => "frogleaf";
    public override (string En, string Zh) Caption => ("Who hides from the rain?", "谁在躲雨？");
    public override (string En, string Zh) Description => ("A little frog with a leaf for an umbrella.", "一只小青蛙，拿树叶当雨伞。");
    public override string Cover => "leaf";
    public override string Answer => "frog";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#b9c6d8", "#e6ecf4");
            Cloud(c, 100, 120, 0.8f, P.Storm, P.StormShade, P.Storm);
            Cloud(c, 460, 160, 0.7f, P.Storm, P.StormShade, P.Storm);
            Hill(c, 620, "#a8cc8c", 60, 30);
            Rect(c, 0, 640, 540, 320, 0, "#8fc47a");
            Oval(c, 380, 860, 120, 30, "#9fb8d0");
            for (var i = 0; i < 6; i++) Tuft(c, 40 + i * 90, 900, 1.2f, "#6b9a5a");
            Flower(c, 80, 760, 1.3f, P.Pink);
            Flower(c, 480, 720, 1.3f, P.Yellow);
        });
        var rain = b.Fitted(b.Root, "Rain", 16, c =>
        {
            // The remainders scatter the drops without a random source, so each build gives the
            // same rain. Drop 5 starts at x 30 + 485 % 480 = 35, y 180 + 655 % 560 = 275, and ends
            // 6 to the left and 20 lower.
            for (var i = 0; i < 18; i++) Line(c, 30 + (i * 97) % 480, 180 + (i * 131) % 560, 24 + (i * 97) % 480, 200 + (i * 131) % 560, 4, "#7fa6d6aa");
        });
        // The eighteen drops are one sprite, so they move together.
        Parts.Animate(rain, "yPos", -0.3f, 0.8f);
        b.Fitted(b.Root, "Frog", 2, c => Frog(c, 270, 700, 1.2f));
        var targets = b.Group(b.Root, "Targets");
        // The toes belong to the leaf's picture, not the frog's, so they are rubbed out with it.
        // They are painted first: the green block below ends at 750 and leaves only their lower
        // edges showing.
        Kit.Cover(b, targets, "Leaf", null, c =>
        {
            // Green toes below the leaf.
            foreach (var x in new[] { 232f, 248f, 292f, 308f }) Circle(c, x, 752, 7, "#6cbf5a");
            Line(c, 270, 600, 290, 760, 6, "#4f8a4a");
            Path(c, "M 130 660 Q 150 540 270 530 Q 390 540 410 660 Q 340 640 270 660 Q 200 640 130 660 Z", "#5aa45a");
            Path(c, "M 150 650 Q 180 570 270 556 Q 230 590 220 645 Z", "#7cc16e");
            Rect(c, 150, 660, 240, 90, 20, "#5aa45a");
            StrokePath(c, "M 270 540 L 270 740", "#4f8a4a", 4);
        }, (270, 690, 100));
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Umbrella", 9, c =>
        {
            // The stalk starts at 620, where the leaf's lower edge bows up to its highest point.
            Line(c, 330, 620, 320, 720, 5, "#4f8a4a");
            Path(c, "M 250 630 Q 270 560 340 556 Q 410 560 430 630 Q 340 610 250 630 Z", "#5aa45a");
        });
        var question = Kit.Wonder(b, 450, 560, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "frogleaf");
    }
}

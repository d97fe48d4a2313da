/*
 * Builds a puzzle in which a hill hides a whole train with its passengers. Build paints the meadow
 * and rails, the train, the smoke, and then the hill as the target, with a second drawing that
 * leaves only its two ends. The smoke sits in the Before group, which is handed to Kit.Wonder and
 * Parts.Stage together with the after node, so both groups have to exist by then.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Smoke puffs rise from the hill (SmallAnimation yPos): something is in the tunnel. Rub the hill away to see the little train.</summary>
public sealed class TunnelStage : StageDef
{
    public override string Id => "tunnel";
    public override (string En, string Zh) Caption => ("What is in the tunnel?", "隧道里有什么？");
    public override (string En, string Zh) Description => ("Choo choo! The little train is full of animals.", "呜呜！小火车上坐满了小动物。");
    public override string Cover => "hill";
    public override string Answer => "train";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 560);
            Rect(c, 0, 760, 540, 16, 0, "#8a6a52");
            // Sleepers go down before the rails, which have to cross over them.
            for (var x = 0; x < 540; x += 30) Rect(c, x, 756, 14, 26, 3, P.WoodDark);
            Rect(c, 0, 752, 540, 6, 0, "#9a9fb0");
            Rect(c, 0, 770, 540, 6, 0, "#9a9fb0");
        });
        b.Fitted(b.Root, "Train", 2, c =>
        {
            Rect(c, 110, 660, 120, 90, 14, P.Red);
            Rect(c, 130, 620, 50, 44, 8, P.Red);
            Rect(c, 200, 630, 24, 34, 6, P.Ink);
            Rect(c, 250, 680, 90, 70, 12, P.Blue);
            Rect(c, 360, 680, 90, 70, 12, P.Yellow);
            foreach (var x in new[] { 140f, 200f, 275f, 315f, 385f, 425f }) { Circle(c, x, 752, 14, P.Ink); Circle(c, x, 752, 5, "#b9b9c9"); }
            // The chick and the cat sit at the middles of their wagons, 295 and 405. They are
            // drawn after the wagons and so overlap them.
            Art.Critters.Chick(c, 295, 664, 0.6f);
            Circle(c, 405, 660, 20, P.White);
            Polygon(c, P.White, (390, 650), (394, 626), (402, 646));
            Polygon(c, P.White, (408, 646), (416, 626), (420, 650));
            Face(c, 405, 664, 0.5f);
            Circle(c, 158, 690, 16, "#f6cfa6");
            Face(c, 158, 692, 0.45f);
        });
        var before = b.Group(b.Root, "Before");
        // The puffs rise right above the hidden chimney, which spans x = 200 to 224, and get
        // smaller and fainter with height.
        var smoke = b.Fitted(before, "Smoke", 12, c => { Circle(c, 200, 520, 20, "#ffffffdd"); Circle(c, 220, 490, 16, "#ffffffbb"); Circle(c, 210, 462, 12, "#ffffff99"); });
        Parts.Animate(smoke, "yPos", 0.25f, 2f);
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Hill", null, c =>
        {
            // The outline runs from x = 60 to 480 and the train from 110 to 450, so the hill
            // covers it with a margin. Lengthening the train means widening this path.
            Path(c, "M 60 770 Q 80 560 270 540 Q 460 560 480 770 Z", "#6db35e");
            Path(c, "M 90 760 Q 110 590 250 566 Q 150 620 140 760 Z", "#8fd17e");
            // The dark tunnel mouths are painted over the green, and being opaque they hide the
            // train as well.
            Path(c, "M 70 770 L 70 700 Q 70 660 110 660 Q 150 660 150 700 L 150 770 Z", "#3b3552");
            Path(c, "M 390 770 L 390 700 Q 390 660 430 660 Q 470 660 470 700 L 470 770 Z", "#3b3552");
            foreach (var (x, y) in new[] { (220f, 600f), (330f, 620f), (280f, 700f) }) Flower(c, x, y, 1f, P.Pink);
        }, (280, 700, 130), after: c =>
        {
            // These ends stop at x = 62 and start again at 478, well clear of the train between
            // them.
            Path(c, "M 6 770 L 6 680 Q 34 640 62 680 L 62 770 Z", "#6db35e");
            Path(c, "M 478 770 L 478 680 Q 506 640 534 680 L 534 770 Z", "#6db35e");
        });
        var after = Kit.AfterWin(b);
        Kit.Wonder(b, 460, 480, after, before);
        Parts.Stage(b, [targets.Children[0]], before, enableOnFinish: after, levelText: "tunnel");
    }
}

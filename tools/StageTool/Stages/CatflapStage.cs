/*
 * Shows a back door whose cat flap is hidden by a patch of wet paint, with a cross kitten waiting
 * beside it. The flap is drawn as its own sprite over the scene, and Kit.Cover lays the paint on
 * top as the thing to rub. The kitten belongs to no switching group; its mood is drawn apart from
 * it, as Cross before the win and as Happy in the after-win group. Parts.Stage receives the paint,
 * Cross and that group.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Cleaning with a cause: the painter painted right over the cat flap; the wet patch shines, and the cat stares at it, cross.</summary>
public sealed class CatflapStage : StageDef
{
    public override string Id => "catflap";
    public override (string En, string Zh) Caption => ("What's under the wet paint?", "湿油漆下面是什么？");
    public override (string En, string Zh) Description => ("The cat flap! Wiped before it dried, and the cat is home.", "是猫门！趁油漆没干擦掉，猫咪终于能回家了。");
    public override string Cover => "paint";
    public override string Answer => "catflap";
    public override string Idea => "cleaning";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#bfe3f5", "#f3fafd");
            Rect(c, 0, 150, 540, 520, 0, "#fbe7cf");
            for (var y = 170; y < 660; y += 40) Line(c, 0, y, 540, y, 3, "#f0d6b6");
            Rect(c, 0, 660, 540, 300, 0, P.GrassLight);
            Rect(c, 140, 660, 260, 36, 8, "#c9c2b6");
            // The freshly painted back door, its frame, a tin and brush on the step.
            Rect(c, 150, 160, 240, 500, 10, P.White);
            Rect(c, 170, 180, 200, 480, 8, P.Blue);
            Rect(c, 192, 200, 156, 120, 8, "#5aa6dc");
            Rect(c, 192, 340, 156, 110, 8, "#5aa6dc");
            Circle(c, 346, 470, 12, P.Gold);
            Line(c, 170, 600, 370, 600, 3, "#5aa6dc");
            Path(c, "M 60 640 L 120 640 L 114 700 L 66 700 Z", "#9aa0ae");
            Oval(c, 90, 640, 30, 8, P.Blue);
            Rect(c, 70, 620, 46, 10, 4, P.WoodLight);
            Rect(c, 110, 616, 24, 18, 4, "#5aa6dc");
            // The painter's ladder, leaning on the wall.
            Line(c, 40, 690, 90, 300, 8, P.WoodLight);
            Line(c, 100, 690, 140, 300, 8, P.WoodLight);
            // Both ends of a rung shift as it climbs, to follow the leaning rails: 52 px up moves
            // the left rail about 6.7 px and the right one about 5.3. Rung 0 runs from x 46 to
            // 105, rung 6 from 85 to 138.
            for (var i = 0; i < 7; i++) Line(c, 46 + i * 6.5f, 640 - i * 52, 105 + i * 5.5f, 640 - i * 52, 6, P.WoodLight);
            Flower(c, 30, 720, 1.2f, P.Pink);
            Flower(c, 510, 730, 1.2f, P.White);
        });
        b.Fitted(b.Root, "Flap", 2, c =>
        {
            Rect(c, 212, 486, 116, 106, 12, P.Ink);
            Rect(c, 220, 498, 100, 86, 8, "#cfe6f5");
            Rect(c, 214, 490, 112, 10, 4, "#9aa0ae");
            Circle(c, 270, 545, 16, "#b9d3ea");
            Polygon(c, "#b9d3ea", (256, 536), (258, 520), (266, 532));
            Polygon(c, "#b9d3ea", (284, 536), (282, 520), (274, 532));
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "WetPaint", null, c =>
        {
            // The patch has the door's own blue, so the streaks and the drip are what give it
            // away. It reaches 16 px past the flap at the top and sides and 14 px at the bottom; a
            // larger flap needs a larger patch.
            Rect(c, 196, 470, 148, 136, 16, P.Blue);
            // The numbers put into the path are integers. Fractions would be written with the
            // current culture's decimal mark, and a comma there would change how the path is read.
            for (var i = 0; i < 7; i++) StrokePath(c, $"M {204 + i * 20} 478 Q {210 + i * 20} 540 {202 + i * 20} 598", i % 2 == 0 ? "#7cc0ee" : "#5aa6dc", 6);
            Rect(c, 230, 600, 12, 30, 6, P.Blue);
            Circle(c, 236, 632, 7, P.Blue);
            Oval(c, 236, 496, 22, 8, "#ffffff88");
        }, (270, 540, 80), reveal: 0.75f);
        b.Fitted(b.Root, "Cat", 4, c => Kitten(c, 450, 610, 1.1f, "#8a8a9a", "#6e6e80"));
        var after = Kit.AfterWin(b);
        // The frown and the exclamation mark take the place that a question mark has in a stage
        // with Kit.Wonder, so this stage makes none.
        var cross = b.Fitted(b.Root, "Cross", 15, c =>
        {
            Line(c, 430, 510, 450, 520, 5, P.Ink);
            Line(c, 470, 520, 490, 510, 5, P.Ink);
            Text(c, "!", 500, 470, 40, P.Red);
        });
        // Stands at the same spot as the exclamation mark, so the heart replaces it.
        b.Fitted(after, "Happy", 15, c => Text(c, "♥", 500, 470, 40, P.Coral));
        Parts.Stage(b, [targets.Children[0]], cross, enableOnFinish: after, levelText: "catflap");
    }
}

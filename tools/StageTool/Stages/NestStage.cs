/*
 * Builds a level where a clump of leaves is rubbed away to uncover a nest with three chicks. Build
 * paints the tree, the nest and the leaf cover, then adds the moving mother bird outside the
 * targets group, so she is scenery and not something to rub. Parts.Stage finally receives the
 * cover and the after-win group with the fallen leaves.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Up in the tree: a clump of leaves hides the nest; mother bird circles above it (SmallAnimation xPos) with a worm.</summary>
public sealed class NestStage : StageDef
{
    public override string Id => "nest";
    public override (string En, string Zh) Caption => ("Where is her nest?", "鸟妈妈的窝在哪里？");
    public override (string En, string Zh) Description => ("Three hungry chicks, beaks wide open.", "三只饿坏的雏鸟，张大了嘴巴。");
    public override string Cover => "leaves";
    public override string Answer => "bird";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#bfe6f5", "#eef8fc");
            Rect(c, 340, 300, 70, 660, 20, P.WoodDark);
            Line(c, 360, 600, 140, 560, 24, P.WoodDark);
            Line(c, 380, 420, 500, 380, 18, P.WoodDark);
            foreach (var (x, y, r) in new[] { (480f, 340f, 70f), (420f, 300f, 60f), (90f, 520f, 60f), (500f, 500f, 50f) }) Circle(c, x, y, r, "#5aa45a");
            Rect(c, 0, 880, 540, 80, 0, P.Grass);
        });
        b.Fitted(b.Root, "Nest", 2, c =>
        {
            Oval(c, 220, 560, 80, 30, P.Wood);
            for (var i = 0; i < 3; i++)
            {
                // Chicks stand at x = 180, 220 and 260, with beak tips at y = 500. The leaf
                // circles drawn later have to reach above that to hide them.
                var x = 180 + i * 40;
                Circle(c, x, 536, 16, "#c9c6d6");
                Polygon(c, P.Orange, (x - 8, 524), (x + 8, 524), (x, 500));
                Circle(c, x - 5, 530, 2.5f, P.Ink);
            }
            // The front rim is painted after the chicks, so it overlaps their lower halves and
            // they appear to sit inside the nest.
            Oval(c, 220, 566, 84, 22, P.WoodDark);
            for (var i = 0; i < 6; i++) Line(c, 150 + i * 26, 556, 170 + i * 24, 576, 4, P.Wood);
        });
        var targets = b.Group(b.Root, "Targets");
        // The leaf circles span roughly x 134 to 300 and y 446 to 600. The twigs end at y = 604
        // and 606, just past that edge, which leaves a small hint showing.
        Kit.Cover(b, targets, "Leaves", null, c =>
        {
            // Twigs of the nest stick out below the leaves.
            Line(c, 150, 590, 130, 604, 4, P.Wood);
            Line(c, 290, 590, 312, 606, 4, P.Wood);
            foreach (var (x, y, r) in new[] { (180f, 540f, 46f), (250f, 530f, 50f), (215f, 490f, 44f), (220f, 560f, 40f) }) Circle(c, x, y, r, "#4e9650");
            foreach (var (x, y, r) in new[] { (200f, 500f, 18f), (260f, 520f, 14f) }) Circle(c, x, y, r, "#6cb86a");
        }, (220, 540, 90));
        var bird = b.Fitted(b.Root, "Mother", 12, c =>
        {
            Bird(c, 200, 400, 1.2f, P.Coral, "#d9614a");
            // The worm is drawn around its own origin and placed at (156, 404) by the last two
            // arguments. It shares the bird's sprite, so it travels with her.
            StrokePath(c, "M 0 0 q 6 10 12 0 q 6 -10 12 0", P.Pink, 4, 156, 404);
        });
        Parts.Animate(bird, "xPos", 0.4f, 3f);
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Fallen", 6, c => { for (var i = 0; i < 5; i++) Circle(c, 120 + i * 50, 890 - (i % 2) * 10, 12, "#4e9650"); });
        var nothing = Kit.Nothing(b);
        // Kit.Cover's result is not kept, so the cover is read back as the first child of targets.
        // Anything added to that group before it would become the target instead.
        Parts.Stage(b, [targets.Children[0]], nothing, enableOnFinish: after, levelText: "nest");
    }
}

/*
 * Builds a stage with two targets, each a fish in a block of ice, that can be freed in either
 * order. Block makes a whole set per fish: the free fish on the root at order 2, the ice over it
 * at order 10, and the ice's children in a fixed order. Build calls it for the left and right
 * holes in the pond and passes both nodes to Parts.Stage, with a splash to show on the win.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Two steps in any order: two fish frozen in ice blocks; each block has its own worried bubble (child 2, hidden once it is freed).</summary>
public sealed class IceStage : StageDef
{
    public override string Id => "ice";
    public override (string En, string Zh) Caption => ("Free the frozen fish", "把冻住的小鱼救出来");
    public override (string En, string Zh) Description => ("Both fish are free, and the penguin has two new friends.", "两条小鱼都自由了，小企鹅多了两个新朋友。");
    public override string Cover => "ice";
    public override string Answer => "fish";
    public override string Idea => "find-all";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Snowfield(c, 520);
            Oval(c, 270, 690, 250, 130, "#9fd3ee");
            Oval(c, 270, 690, 230, 115, "#b9e1f4");
            for (var i = 0; i < 4; i++) Line(c, 150 + i * 70, 640 + (i % 2) * 40, 190 + i * 70, 650 + (i % 2) * 40, 3, "#ffffff");
            Rect(c, 0, 880, 540, 80, 0, "#f6fafe");
            // Holes in the ice where the fish will swim.
            foreach (var x in new[] { 160f, 380f }) { Oval(c, x, 698, 72, 40, P.BlueDark); Oval(c, x, 702, 64, 32, P.Blue); }
        });
        b.Sprite(b.Root, "Penguin", Box.Around(270, 560, 120, 150), 4, c => Penguin(c, 270, 560, 1f));
        var targets = b.Group(b.Root, "Targets");
        // The x values 160 and 380 match the holes drawn in the scene, so each freed fish appears
        // over its own water.
        var left = Block(b, targets, "IceLeft", 160, 690, P.Orange, P.Coral);
        var right = Block(b, targets, "IceRight", 380, 690, P.Yellow, P.Orange);
        var after = Kit.AfterWin(b);
        b.Sprite(after, "Splash", Box.Around(270, 770, 300, 60), 6, c =>
        {
            for (var i = 0; i < 6; i++) Circle(c, 140 + i * 52, 770 + (i % 2) * 10, 6, P.White);
        });
        // There is no question bubble to hide here, as each block has its own, so an empty group
        // fills that argument.
        var nothing = Kit.Nothing(b);
        Parts.Stage(b, [left, right], nothing, enableOnFinish: after, levelText: "ice");
    }

    // An ice block; its box reaches below it, so the step check mark lands on the ice of the pond, not on the fish.
    static Node Block(StageBuilder b, Node parent, string name, float cx, float cy, string body, string fin)
    {
        // The real fish belongs to the root, not to the block, so it stays in the picture when the
        // ice is rubbed away.
        b.Sprite(b.Root, name + "Fish", Box.Around(cx, cy, 120, 80), 2, c => Fish(c, cx, cy, 1f, body, fin));
        // With cy at 690 the box runs from y 620 to 860, while the ice itself ends at 750.
        var block = b.Sprite(parent, name, Box.Around(cx, cy + 50, 160, 240), 10, c =>
        {
            Rect(c, cx - 70, cy - 60, 140, 120, 14, "#d6eefaee");
            Rect(c, cx - 62, cy - 52, 124, 104, 10, "#e9f6fcd0");
            // This paler, smaller fish is part of the ice drawing; the sheet painted over it next
            // makes it look frozen inside.
            Fish(c, cx, cy, 0.9f, "#f5c8a0", "#f3b0a0");
            Rect(c, cx - 70, cy - 60, 140, 120, 14, "#e3f4fc99");
            Line(c, cx - 50, cy - 40, cx - 20, cy - 50, 5, P.White);
            Line(c, cx + 30, cy + 40, cx + 52, cy + 30, 4, P.White);
        });
        Parts.Custom(block, reveal: Parts.MostOf);
        b.Sprite(block, "Found", Box.Around(cx, cy, 180, 180), 14, c => Found(c, cx, cy, 66), active: false);
        // An empty group that takes child place 1, so that the worry bubble becomes child 2.
        // Removing it or changing the order of these calls would shift the bubble.
        b.Group(block, "Unused");
        var bubble = b.Sprite(block, "Worry", Box.Around(cx, cy - 110, 70, 70), 15, c =>
        {
            Circle(c, cx, cy - 112, 26, P.White);
            Text(c, "!", cx, cy - 112, 32, P.Blue);
        });
        // The delay depends on the block's x, 0.4 for the left and 0.95 for the right, so the two
        // bubbles bob out of step.
        Parts.Animate(bubble, "yPos", 0.05f, 1.6f, delay: cx / 400f);
        b.Group(block, "Own");
        return block;
    }
}

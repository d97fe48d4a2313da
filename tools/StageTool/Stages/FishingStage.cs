/*
 * Shows a fisher whose line runs down into a clump of weed that hides a boot, while a large fish
 * nearby serves as the decoy. Build paints the water, jetty and line, then the boot, the fish and
 * the weed as separate nodes. The fishing line is drawn in three pieces, in the scene, in Boot and
 * over the weed, and these must stay aligned around x = 180.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A decoy trick: a big fish swims by the line, but the catch is on the hook under the water weed: an old boot.</summary>
public sealed class FishingStage : StageDef
{
    public override string Id => "fishing";
    public override (string En, string Zh) Caption => ("What has he caught?", "他钓到了什么？");
    public override (string En, string Zh) Description => ("Not a fish but an old boot! Better luck next time.", "不是鱼，是一只旧靴子！下次好运。");
    public override string Cover => "weed";
    public override string Answer => "boot";
    public override string Idea => "trick";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#ffd9b8", "#fff3e0");
            Circle(c, 90, 320, 40, "#ffe9a8");
            Rect(c, 0, 480, 540, 480, 0, "#5fa9d4");
            VerticalGradient(c, new SKRect(0, 480, 540, 960), "#7cc0e4", "#3e7fb0");
            Waves(c, 490, "#9ad6ee", 6, 0);
            // The jetty and the fisher sitting on its end.
            Rect(c, 300, 440, 240, 30, 4, P.Wood);
            for (var i = 0; i < 4; i++) Rect(c, 320 + i * 60, 470, 14, 120, 4, P.WoodDark);
            Circle(c, 400, 370, 26, "#f6cfa6");
            Path(c, "M -30 -8 Q 0 -40 30 -8 Z", P.Red, 400, 362);
            Face(c, 400, 374, 0.6f);
            Rect(c, 376, 394, 48, 50, 12, P.Blue);
            Line(c, 390, 440, 366, 470, 10, P.Navy);
            Line(c, 410, 440, 386, 474, 10, P.Navy);
            Line(c, 380, 410, 200, 330, 5, P.WoodDark);
            Line(c, 200, 330, 180, 700, 1.5f, P.Ink);
            Rect(c, 20, 930, 500, 30, 0, "#e2c98e");
        });
        b.Fitted(b.Root, "Boot", 2, c => Boot(c, 180, 760));
        // Kit.Decoys returns the after-win group together with the decoys, so this stage makes no
        // separate call to Kit.AfterWin.
        var (decoys, after) = Kit.Decoys(b, ("BigFish", null, c => Fish(c, 380, 680, 2.2f, P.Orange, P.Coral)));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Weed", null, c =>
        {
            // Makes seven blades 22 apart at the root, from x = 110 to 242, alternating two
            // greens. The coordinates are whole numbers, so the path text has no decimal separator
            // that could vary with the culture.
            for (var i = 0; i < 7; i++) StrokePath(c, $"M {110 + i * 22} 845 Q {90 + i * 24} 780 {120 + i * 20} 700 Q {140 + i * 18} 660 {120 + i * 22} 640", i % 2 == 0 ? "#3f9e6e" : "#56b884", 22);
            // Repeats the line's lower stretch on top of the blades, so it can be seen entering
            // the weed instead of stopping at its upper edge.
            Line(c, 180, 640, 180, 690, 1.5f, P.Ink);
        }, (180, 760, 80));
        var question = Kit.Wonder(b, 300, 330, after);
        // Takes the weed as the first child of Targets, so it must stay the first node added
        // there.
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "fishing");
    }

    /// <summary>
    /// Draws the boot around (x, y) with its own bit of line and hook. At (180, 760) it reaches
    /// from y = 680 to 818, within the blades' 640 to 845, so moving it means moving the weed too.
    /// </summary>
    static void Boot(SKCanvas c, float x, float y)
    {
        // Starts at y = 680 for this stage and so overlaps the scene's line, which ends at 700,
        // leaving no gap.
        Line(c, x, y - 80, x, y - 40, 1.5f, P.Ink);
        StrokePath(c, "M 0 -40 q 8 0 8 8 q 0 6 -6 6", P.Ink, 2, x, y);
        Path(c, "M -26 -30 L 22 -30 L 22 30 L 60 34 Q 70 40 66 56 L -26 56 Z", "#7a5a3e", x, y);
        Rect(c, x - 30, y - 36, 56, 14, 5, "#5f4430");
        Rect(c, x - 26, y + 48, 92, 10, 4, "#3b2f28");
        for (var i = 0; i < 3; i++) Line(c, x - 10, y - 16 + i * 14, x + 12, y - 16 + i * 14, 3, "#c9a46a");
        Circle(c, x + 40, y - 50, 8, "#ffffff88");
        Circle(c, x + 52, y - 72, 5, "#ffffff88");
    }
}

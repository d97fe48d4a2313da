/*
 * Builds a bathroom puzzle with two heaps of suds, where a painted beak marks the one hiding the
 * duck. Build places girl, duck and sponge, then a decoy heap over the sponge and the target heap
 * over the duck, and adds the tub's front as a node of its own. Each heap's clue is part of that
 * heap's picture. Kit.Decoys supplies the group that the question node and Parts.Stage use
 * afterwards.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A decoy: two heaps of suds in the tub, one with an orange beak peeking out, one with the corner of a sponge.</summary>
public sealed class BubblebathStage : StageDef
{
    public override string Id => "bubblebath";
    public override (string En, string Zh) Caption => ("Find the duck: look for the beak", "找小黄鸭：认准橙色小嘴");
    public override (string En, string Zh) Description => ("Quack! The rubber duck was in the big bubbles.", "嘎嘎！小黄鸭躲在大泡泡里。");
    public override (string En, string Zh)? DecoyRule => ("Only the sponge! Find the beak.", "那只是海绵！找找小嘴巴。");
    public override string Cover => "suds";
    public override string Answer => "toy";
    public override string Idea => "find";

    /// <summary>
    /// The line where the tub's front begins; its back edge in the scene and its rim are placed
    /// from it too. The bathers have fixed heights, so a change here needs them checked.
    /// </summary>
    const float Water = 420;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#e4f1f7");
            // Steps of 50 with tiles of 46 leave joints of 4. Tile 50, 0 gives 50 / 50 % 2 = 1 and
            // the darker shade, its neighbours the lighter. The last row reaches 648, and the
            // floor covers it from 640.
            for (var y = 0; y < 640; y += 50)
                for (var x = 0; x < 540; x += 50) Rect(c, x + 2, y + 2, 46, 46, 6, (x + y) / 50 % 2 == 0 ? "#eef7fb" : "#d7eaf3");
            Rect(c, 0, 640, 540, 320, 0, "#b9d3e0");
            // The tap and the tub's back.
            Rect(c, 470, 300, 20, 90, 6, "#b7c3cf");
            Rect(c, 430, 300, 60, 20, 8, "#b7c3cf");
            Rect(c, 30, Water - 20, 480, 40, 20, "#7fc2e0");
        });
        // The girl in the tub, and under the suds: the duck on the right, a sponge in the middle.
        b.Fitted(b.Root, "Girl", 1, c => Child(c, 110, 360, 0.9f, P.Coral, "#f6cfa6"));
        b.Fitted(b.Root, "Duck", 2, c => Duck(c, 400, 384, 1.1f));
        b.Fitted(b.Root, "Sponge", 2, c =>
        {
            Rect(c, 180, 372, 70, 40, 8, P.Yellow);
            for (var i = 0; i < 5; i++) Circle(c, 192 + i * 11, 382 + (i % 2) * 16, 4, "#f5c53a");
        });
        var (decoys, afterDecoys) = Kit.Decoys(b, ("SudsMiddle", null, c =>
        {
            Suds(c, 215, 382, 130, 110);
            // Painted after the suds so that it stays in view, this yellow corner overlaps the
            // real sponge's right edge at 250.
            Rect(c, 246, 402, 30, 18, 6, P.Yellow);
        }));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "SudsBig", null, c =>
        {
            Suds(c, 420, 370, 170, 150);
            // The beak points left, its tip at 314 and its base at 342, and follows the suds so
            // that they do not bury the clue.
            Polygon(c, P.Orange, (342, 370), (314, 380), (342, 392));
        }, (400, 380, 90));
        b.Fitted(b.Root, "Tub", 12, c =>
        {
            Path(c, $"M 20 {Water} L 520 {Water} L 500 600 Q 490 640 450 640 L 90 640 Q 50 640 40 600 Z", P.White);
            Rect(c, 14, Water - 8, 512, 22, 11, "#f4f8fa");
            Rect(c, 80, 640, 30, 30, 8, P.Gold);
            Rect(c, 430, 640, 30, 30, 8, P.Gold);
        });
        var question = Kit.Wonder(b, 90, 230, afterDecoys);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: afterDecoys, levelText: "bubblebath");
    }
}

/*
 * Builds the aquarium stage, where the card promises three fish and the castle to erase hides the
 * third. Tank and card are painted into the backdrop, while the swimmers, the third fish, the
 * diver and the castle are nodes of their own, so each can move, stay or vanish separately.
 * Kit.Decoys also hands back the after-win node, which Kit.Wonder and Parts.Stage use at the end.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Count the fish: the card says three, two swim in view; the third's fin shows behind the castle. The toy diver is a decoy.</summary>
public sealed class AquariumStage : StageDef
{
    public override string Id => "aquarium";
    public override (string En, string Zh) Caption => ("Three fish? I see two", "三条鱼？我只看到两条");
    public override (string En, string Zh) Description => ("The third was playing in the castle.", "第三条鱼在城堡里玩呢。");
    public override string Cover => "castle";
    public override string Answer => "fish";
    public override string Idea => "counting";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#f3ead8", "#ecdfc6", 800);
            Rect(c, 40, 780, 460, 30, 6, P.WoodDark);
            Rect(c, 50, 380, 440, 400, 16, "#9fd3ee");
            // The water sits 10 pixels inside the glass at the sides and bottom, which leaves the
            // paler glass as a rim.
            VerticalGradient(c, new SKRect(60, 400, 480, 770), "#bfe6f5", "#6fb7e8");
            Rect(c, 60, 720, 420, 50, 8, "#e9d3a0");
            Art.Backdrops.Seaweed(c, 440, 740, 0.8f);
            Rect(c, 44, 372, 452, 16, 8, "#7fa6c6");
            // The shop card: three fish.
            Rect(c, 380, 820, 120, 70, 6, P.Cream);
            for (var i = 0; i < 3; i++) Fish(c, 400 + i * 32, 855, 0.35f);
        });
        // Both fish share one sprite, so the xPos animation moves them together and their spacing
        // holds.
        var swim = b.Fitted(b.Root, "Swimmers", 4, c => { Fish(c, 150, 480, 0.9f); Fish(c, 380, 560, 0.8f, P.Yellow, P.Orange); });
        Parts.Animate(swim, "xPos", 0.3f, 5f);
        // Purple and lilac must match the fin painted on the castle, or the clue points to no
        // fish.
        b.Fitted(b.Root, "Third", 2, c => Fish(c, 220, 650, 0.8f, P.Purple, P.Lilac));
        var (decoys, after) = Kit.Decoys(b, ("Diver", null, c =>
        {
            Circle(c, 380, 660, 24, "#d9dde6");
            Circle(c, 380, 660, 16, "#9fd3ee");
            Rect(c, 360, 684, 40, 44, 10, P.Orange);
            Line(c, 400, 690, 420, 640, 4, "#7a7a86");
            // The bubbles grow as they rise: radius 5 at y 620, 6 at 594, 7 at 568.
            for (var i = 0; i < 3; i++) Circle(c, 424 + i * 6, 620 - i * 26, 5 + i, "#ffffffaa");
        }));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Castle", null, c =>
        {
            // A purple tail fin sticks out at the castle's side.
            Path(c, "M 284 640 L 304 626 L 300 660 Z", P.Lilac);
            // The towers go over the fin, so of its span from x 284 to 304 only the part past the
            // right tower's edge at 290 shows. The fin belongs to the castle's art and leaves with
            // it.
            Rect(c, 150, 600, 130, 130, 6, "#d9b98a");
            Rect(c, 140, 560, 40, 170, 6, "#cfae7e");
            Rect(c, 250, 560, 40, 170, 6, "#cfae7e");
            for (var i = 0; i < 2; i++) { Rect(c, 142 + i * 20, 548, 14, 16, 3, "#cfae7e"); Rect(c, 252 + i * 20, 548, 14, 16, 3, "#cfae7e"); }
            Path(c, "M 195 730 L 195 680 Q 215 660 235 680 L 235 730 Z", "#7a5a3e");
            Circle(c, 160, 600, 8, "#7a5a3e");
            Circle(c, 270, 600, 8, "#7a5a3e");
        }, (220, 650, 80), after: c =>
        {
            // The castle, tidied into the corner so she can swim free.
            Rect(c, 70, 680, 70, 50, 4, "#d9b98a");
            // The small castle ends at x 144 and keeps the old base line, y 730, so it still
            // stands in the sand.
            Rect(c, 66, 660, 22, 70, 4, "#cfae7e");
            Rect(c, 122, 660, 22, 70, 4, "#cfae7e");
            Path(c, "M 96 730 L 96 706 Q 105 696 114 706 L 114 730 Z", "#7a5a3e");
        });
        var question = Kit.Wonder(b, 100, 300, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "aquarium");
    }
}

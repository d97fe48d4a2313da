using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The odd one out on the fridge door: paper corners peek from behind the flower magnet only; the fruit magnets are decoys.</summary>
public sealed class FridgeStage : StageDef
{
    public override string Id => "fridge";
    public override (string En, string Zh) Caption => ("What's for dinner?", "晚饭吃什么？");
    public override (string En, string Zh) Description => ("Pizza tonight! The note was behind the flower all along.", "今晚吃披萨！纸条一直藏在小花磁贴后面。");
    public override (string En, string Zh)? DecoyRule => ("Look for a paper corner!", "这块后面什么也没有，找找露出纸角的那块。");
    public override string Cover => "magnet";
    public override string Answer => "note";
    public override string Idea => "odd-one-out";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 640);
            // The fridge: freezer above, the big door below, each with its handle.
            Shadow(c, 270, 930, 190, 16);
            Rect(c, 100, 150, 340, 780, 36, "#e4edf4");
            Rect(c, 108, 158, 324, 180, 30, "#f4f8fb");
            Rect(c, 108, 348, 324, 574, 30, "#f4f8fb");
            Rect(c, 400, 200, 14, 100, 7, "#b9c6d3");
            Rect(c, 400, 380, 14, 160, 7, "#b9c6d3");
            Rect(c, 130, 170, 20, 150, 10, "#ffffffaa");
            Rect(c, 130, 360, 20, 540, 10, "#ffffffaa");
            // A child's sun and a shopping list held by small magnets: things one would not rub.
            Rect(c, 170, 190, 110, 120, 6, P.White);
            Sun(c, 225, 250, 30);
            Circle(c, 225, 192, 9, P.Purple);
            Rect(c, 310, 700, 90, 130, 4, P.Cream);
            for (var i = 0; i < 5; i++) Line(c, 324, 724 + i * 22, 386 - (i % 2) * 18, 724 + i * 22, 4, "#b9b0d0");
            Circle(c, 355, 702, 9, P.Teal);
        });
        // The note behind the flower: a crayon pizza, slightly askew; its corners peek out past the petals.
        b.Fitted(b.Root, "Note", 2, c =>
        {
            c.Save();
            c.RotateDegrees(8, 280, 470);
            Rect(c, 208, 398, 144, 144, 4, "#fff3b0");
            c.Restore();
            Path(c, "M 236 500 L 280 420 L 324 500 Q 280 516 236 500 Z", P.Gold);
            Path(c, "M 236 500 Q 280 516 324 500 L 320 510 Q 280 526 240 510 Z", P.WoodLight);
            Circle(c, 270, 470, 8, P.Red);
            Circle(c, 294, 486, 8, P.Red);
            Circle(c, 262, 496, 7, P.Red);
            Circle(c, 284, 450, 6, "#5fb86a");
            Text(c, "♥", 330, 430, 26, P.Coral);
        });
        var (decoys, after) = Kit.Decoys(b,
            ("Lemon", null, c => Magnet(c, 170, 620, 1, "lemon")),
            ("Strawberry", null, c => Magnet(c, 380, 600, 1, "strawberry")),
            ("Star", null, c => Magnet(c, 190, 780, 1, "star")),
            ("Melon", null, c => Magnet(c, 380, 260, 0.8f, "melon")));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "FlowerMagnet", null, c => Magnet(c, 280, 470, 1.65f, "flower"), (280, 470, 100), reveal: 0.8f);
        var question = Kit.Wonder(b, 470, 110 + 300, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "fridge");
    }
}

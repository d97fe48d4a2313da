using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Counting pips by the domino rule: touching halves match, so the half under the cookie shows what its neighbour shows.</summary>
public sealed class DominoStage : StageDef
{
    public override string Id => "domino";
    public override (string En, string Zh) Caption => ("Touching ends match. What's under the cookie?", "相邻的点数要一样，饼干下面是几？");
    public override (string En, string Zh) Description => ("Three touches three: the chain is right. Now who ate the other cookie?", "三点挨着三点，接对啦！另一块饼干是谁吃的？");
    public override string Cover => "cookie";
    public override string Answer => "domino";
    public override string Idea => "counting";

    // The chain snakes: two dominoes along the top, down on the right, two back along the bottom.
    const float Half = 56;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#f1e4d3");
            // The table cloth, a plate with crumbs and a glass of milk.
            Rect(c, 0, 170, 540, 560, 0, "#7fb7d8");
            for (var x = 0; x < 540; x += 60) Rect(c, x, 170, 30, 560, 0, "#8ec1df");
            for (var y = 170; y < 730; y += 60) Rect(c, 0, y, 540, 30, 0, "#8ec1df66");
            Rect(c, 0, 730, 540, 30, 0, P.WoodDark);
            Oval(c, 400, 640, 80, 26, P.White);
            Oval(c, 400, 640, 60, 18, "#eef1f6");
            for (var i = 0; i < 5; i++) Circle(c, 370 + i * 14, 636 + (i % 2) * 6, 3, "#c98b5b");
            Rect(c, 90, 580, 64, 100, 12, "#ffffffcc");
            Rect(c, 96, 610, 52, 64, 8, P.White);
        });
        b.Fitted(b.Root, "Chain", 2, c =>
        {
            Domino(c, 164, 290, Half, 6, 2);
            Domino(c, 280, 290, Half, 2, 4);
            c.Save();
            c.RotateDegrees(90, 308, 378);
            Domino(c, 308, 378, Half, 4, 3);
            c.Restore();
            Domino(c, 280, 466, Half, 5, 3);
            Domino(c, 164, 466, Half, 1, 5);
        });
        var targets = b.Group(b.Root, "Targets");
        // Under the cookie: the lower half of the standing domino, three pips.
        var cookie = Kit.Cover(b, targets, "Cookie", null, c =>
        {
            Circle(c, 312, 410, 40, "#00000022");
            Circle(c, 308, 406, 40, "#d9a15f");
            Circle(c, 308, 406, 33, "#e6b476");
            foreach (var (x, y) in new[] { (294f, 394f), (322f, 398f), (300f, 420f), (324f, 420f), (310f, 384f) }) Oval(c, x, y, 6, 4, "#5a3a22");
        }, (308, 406, 52));
        var crumbs = b.Fitted(b.Root, "Crumbs", 12, c =>
        {
            for (var i = 0; i < 4; i++) Circle(c, 356 + i * 9, 430 + (i % 2) * 8, 3, "#c98b5b");
        });
        Parts.Stage(b, [cookie], crumbs, levelText: "domino");
    }
}

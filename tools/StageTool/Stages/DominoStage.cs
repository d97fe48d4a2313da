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
    public override (string En, string Zh) Caption => ("Ends match: what's under the cookie?", "点数要接上，饼干下面是几？");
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
            Oval(c, 420, 660, 80, 26, P.White);
            Oval(c, 420, 660, 60, 18, "#eef1f6");
            for (var i = 0; i < 5; i++) Circle(c, 390 + i * 14, 656 + (i % 2) * 6, 3, "#c98b5b");
            Rect(c, 60, 600, 64, 100, 12, "#ffffffcc");
            Rect(c, 66, 630, 52, 64, 8, P.White);
        });
        b.Fitted(b.Root, "Chain", 2, c =>
        {
            Domino(c, 164, 350, Half, 6, 2);
            Domino(c, 280, 350, Half, 2, 4);
            c.Save();
            c.RotateDegrees(90, 308, 438);
            Domino(c, 308, 438, Half, 4, 3);
            c.Restore();
            Domino(c, 280, 526, Half, 5, 3);
            Domino(c, 164, 526, Half, 1, 5);
        });
        var targets = b.Group(b.Root, "Targets");
        // Under the cookie: the lower half of the standing domino, three pips.
        var cookie = Kit.Cover(b, targets, "Cookie", null, c =>
        {
            Circle(c, 312, 470, 40, "#00000022");
            Circle(c, 308, 466, 40, "#d9a15f");
            Circle(c, 308, 466, 33, "#e6b476");
            foreach (var (x, y) in new[] { (294f, 454f), (322f, 458f), (300f, 480f), (324f, 480f), (310f, 444f) }) Oval(c, x, y, 6, 4, "#5a3a22");
        }, (308, 466, 52));
        var crumbs = b.Fitted(b.Root, "Crumbs", 12, c =>
        {
            for (var i = 0; i < 4; i++) Circle(c, 356 + i * 9, 490 + (i % 2) * 8, 3, "#c98b5b");
        });
        Parts.Stage(b, [cookie], crumbs, levelText: "domino");
    }
}

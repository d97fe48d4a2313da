using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A small target made fair: the clover leaf hiding the ladybug is tiny, so its zone is grown and a rub near it counts.</summary>
public sealed class LadybugStage : StageDef
{
    public override string Id => "ladybug";
    public override (string En, string Zh) Caption => ("Find the ladybug", "找到小瓢虫");
    public override (string En, string Zh) Description => ("Tiny, spotty and hiding under a clover leaf.", "小小的，身上有斑点，躲在三叶草下面。");
    public override string Cover => "leaf";
    public override string Answer => "ladybug";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 520);
            for (var i = 0; i < 14; i++) Clover(c, 40 + (i * 137) % 470, 600 + (i * 83) % 300, 0.8f + i % 3 * 0.2f);
            // A butterfly and a snail keep the meadow lively, and a watering can.
            Oval(c, 460, 560, 30, 20, P.Lilac);
            Oval(c, 480, 560, 30, 20, P.Purple);
            Path(c, "M 60 840 Q 60 800 90 800 Q 120 800 120 830 Q 120 850 100 850 Z", "#c9873a");
            Rect(c, 40, 846, 100, 14, 7, "#c9c6d6");
        });
        b.Fitted(b.Root, "Ladybug", 2, c => Ladybug(c, 300, 720, 1f));
        var targets = b.Group(b.Root, "Targets");
        var leaf = Kit.Cover(b, targets, "CloverLeaf", null, c =>
        {
            // One spot peeks out from under the leaf. The zone grows by a quarter unit each side, so a near miss still picks it.
            Circle(c, 326, 738, 4, P.Ink);
            Clover(c, 300, 720, 1.2f);
        }, (300, 720, 44), grow: 0.5f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 180, 560, after);
        Parts.Stage(b, [leaf], question, enableOnFinish: after, levelText: "ladybug");
    }

    public static void Clover(SkiaSharp.SKCanvas c, float x, float y, float s)
    {
        Line(c, x, y + 6 * s, x + 4 * s, y + 30 * s, 4 * s, P.GrassDark);
        foreach (var a in new[] { -90f, 30f, 150f })
        {
            var (sn, cs) = MathF.SinCos(a * MathF.PI / 180);
            Circle(c, x + cs * 14 * s, y + sn * 14 * s, 15 * s, "#4f9a50");
            Circle(c, x + cs * 12 * s, y + sn * 12 * s, 8 * s, "#6cb86a");
        }
    }

    static void Ladybug(SkiaSharp.SKCanvas c, float x, float y, float s)
    {
        Circle(c, x, y, 22 * s, P.Red);
        Circle(c, x - 18 * s, y, 10 * s, P.Ink);
        Line(c, x - 6 * s, y - 18 * s, x - 6 * s, y + 18 * s, 2 * s, P.Ink);
        foreach (var (dx, dy) in new[] { (4f, -10f), (12f, 4f), (2f, 12f) }) Circle(c, x + dx * s, y + dy * s, 4 * s, P.Ink);
        Circle(c, x - 21 * s, y - 3 * s, 2 * s, P.White);
    }
}

using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A partial wipe: mist hangs over the mountain top; a bell rings up there. Clear some of it to see the goat.</summary>
public sealed class GoatStage : StageDef
{
    public override string Id => "goat";
    public override (string En, string Zh) Caption => ("Who rings the bell?", "山顶上是谁在摇铃？");
    public override (string En, string Zh) Description => ("A mountain goat, proud of her bell.", "一只山羊，为她的铃铛骄傲。");
    public override string Cover => "cloud";
    public override string Answer => "goat";
    public override string Idea => "partial";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#bfe0f2", "#f0f8fc");
            Path(c, "M -20 960 L 200 520 L 300 600 L 380 480 L 560 960 Z", "#9c98ab");
            Path(c, "M 200 520 L 240 600 L 260 580 L 300 600 Z M 380 480 L 420 580 L 400 560 L 360 540 Z", P.White);
            Hill(c, 800, P.GrassLight, 60, 20);
            Rect(c, 0, 820, 540, 140, 0, P.Grass);
            for (var i = 0; i < 3; i++) Tree(c, 60 + i * 200, 860, 0.6f);
        });
        b.Fitted(b.Root, "Goat", 2, c =>
        {
            Oval(c, 380, 470, 40, 26, P.White);
            Circle(c, 350, 446, 18, P.White);
            StrokePath(c, "M 344 432 Q 330 410 344 400", "#b9a58e", 5);
            StrokePath(c, "M 356 430 Q 360 406 376 404", "#b9a58e", 5);
            Circle(c, 344, 446, 3, P.Ink);
            foreach (var x in new[] { 356f, 372f, 390f, 404f }) Line(c, x, 490, x, 510, 6, P.White);
            Path(c, "M -8 0 L 8 0 L 10 14 L -10 14 Z", P.Gold, 358, 468);
        });
        var ring = b.Fitted(b.Root, "Ring", 13, c =>
        {
            StrokePath(c, "M 0 0 q 8 -6 0 -12", P.Navy, 3, 300, 500);
            StrokePath(c, "M 0 0 q 12 -8 0 -20", P.Navy, 3, 290, 506);
            Text(c, "♪", 320, 400, 24, P.Navy);
        });
        Parts.Animate(ring, "xPos", 0.06f, 0.5f);
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Mist", null, c =>
        {
            foreach (var (x, y, r) in new[] { (290f, 470f, 70f), (380f, 440f, 80f), (460f, 480f, 60f), (330f, 520f, 60f), (420f, 530f, 56f), (250f, 530f, 40f) }) Circle(c, x, y, r, "#f4f6fbee");
            foreach (var (x, y, r) in new[] { (350f, 420f, 30f), (420f, 460f, 24f) }) Circle(c, x, y, r, "#ffffff");
        }, (370, 470, 70), reveal: 0.6f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 110, 560, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "goat");
    }
}

using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A two-step story in order: a present wrapped twice; tear off the big paper, then the small one, to find the ring.</summary>
public sealed class WrappedStage : StageDef
{
    public override string Id => "wrapped";
    public override (string En, string Zh) Caption => ("Unwrap it... and again!", "拆开……再拆一层！");
    public override (string En, string Zh) Description => ("Two layers of paper for one tiny ring. Worth it!", "两层包装纸，只为一枚小戒指。值了！");
    public override string Cover => "wrapping";
    public override string Answer => "ring";
    public override string Idea => "two-step";

    const float X = 270, Y = 380;
    // The small box sits to the left inside the big one, clear of the step mark left on the big box's middle.
    const float SX = 170;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#fde6e6");
            for (var i = 0; i < 16; i++) Circle(c, (i * 113) % 540, 150 + (i * 157) % 420, 6 + i % 3 * 3, i % 2 == 0 ? "#fbd0d6" : "#fce7b8");
            Rect(c, 0, 560, 540, 400, 0, "#e8c2a0");
            Rect(c, 0, 560, 540, 16, 0, "#d9a777");
            Balloon(c, 70, 220, 34, P.Teal);
            Balloon(c, 470, 260, 30, P.Yellow);
        });
        var targets = b.Group(b.Root, "Targets");
        var (big, small) = TwoSteps.Nested(b, targets,
            new TwoSteps.Step("BigPaper", c =>
            {
                Shadow(c, X, Y + 150, 180, 14);
                Rect(c, X - 160, Y - 100, 320, 250, 10, P.Purple);
                for (var x = X - 150; x < X + 160; x += 40) Line(c, x, Y - 96, x + 30, Y + 146, 12, "#c9b5ec");
                Rect(c, X - 172, Y - 130, 344, 44, 10, "#9f86d6");
                Rect(c, X - 14, Y - 130, 28, 280, 4, P.Yellow);
                Rect(c, X - 160, Y + 6, 320, 24, 0, P.Yellow);
                Bow(c, X, Y - 140, 1.4f, P.Yellow);
            }),
            new TwoSteps.Step("SmallPaper", c =>
            {
                Rect(c, SX - 75, Y - 40, 150, 150, 8, P.Teal);
                for (var i = 0; i < 12; i++) Circle(c, SX - 54 + (i % 4) * 36, Y - 18 + (i / 4) * 46, 9, "#9fe0d6");
                Rect(c, SX - 10, Y - 40, 20, 150, 3, P.Pink);
                Bow(c, X, Y - 46, 0.9f, P.Pink);
            }),
            c =>
            {
                // The ring box, open: velvet cushion, gold band, a sparkling stone.
                Rect(c, SX - 60, Y - 10, 120, 110, 12, P.Navy);
                Rect(c, SX - 50, Y + 10, 100, 80, 8, "#5b2f58");
                Path(c, $"M {SX - 60} {Y - 10} L {SX + 60} {Y - 10} L {SX + 50} {Y - 64} L {SX - 50} {Y - 64} Z", P.Navy);
                Circle(c, SX, Y + 44, 28, P.Gold);
                Circle(c, SX, Y + 44, 20, "#5b2f58");
                Polygon(c, "#bfe8ff", (SX - 14, Y + 8), (SX + 14, Y + 8), (SX + 8, Y - 2), (SX - 8, Y - 2));
                Polygon(c, "#8fd3f5", (SX - 14, Y + 8), (SX + 14, Y + 8), (SX, Y + 24));
                Sparkle(c, SX + 16, Y - 16, 8, P.White);
            },
            (SX, Y + 30, 100),
            firstAfter: c =>
            {
                // The big paper, torn off and crumpled on the floor, near the wall: the result panel fits below it.
                Path(c, "M 40 600 L 120 570 L 170 610 L 130 660 L 60 650 Z", P.Purple);
                Path(c, "M 250 620 L 330 590 L 360 650 L 280 680 Z", "#9f86d6");
                Line(c, 270, 640, 340, 620, 6, "#c9b5ec");
                Line(c, 70, 610, 140, 640, 8, "#c9b5ec");
            });
        var after = Kit.AfterWin(b);
        b.Fitted(b.Root, "Kid", 6, c => Child(c, 450, 640, 0.8f, P.Ink, P.Yellow, legs: true));
        var question = Kit.Wonder(b, 400, 540, after);
        Parts.Stage(b, [big, small], question, enableOnFinish: after, levelText: "wrapped");
    }
}

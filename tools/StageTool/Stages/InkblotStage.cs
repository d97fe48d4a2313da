using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Homework back from school, and the leaky pen has blotted the corner where the teacher's mark goes; golden points peek out of the ink.</summary>
public sealed class InkblotStage : StageDef
{
    public override string Id => "inkblot";
    public override (string En, string Zh) Caption => ("Did I get a gold star?", "我得到小金星了吗？");
    public override (string En, string Zh) Description => ("A gold star! Not even a leaky pen can spoil that.", "一颗小金星！漏墨的钢笔也挡不住。");
    public override string Cover => "ink";
    public override string Answer => "star";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            // The desk from above, the exercise book open on it.
            Rect(c, 0, 0, 540, 960, 0, P.WoodLight);
            for (var y = 40; y < 960; y += 120) StrokePath(c, $"M 0 {y} Q 270 {y + 20} 540 {y}", "#d99a66", 3);
            Rect(c, 44, 196, 460, 560, 12, "#00000018");
            Rect(c, 40, 190, 460, 560, 12, P.White);
            Line(c, 270, 190, 270, 750, 4, "#e6e9f2");
            for (var i = 0; i < 11; i++)
            {
                Line(c, 60, 250 + i * 46, 250, 250 + i * 46, 2, "#cfe0f2");
                Line(c, 290, 250 + i * 46, 480, 250 + i * 46, 2, "#cfe0f2");
            }
            Line(c, 90, 190, 90, 750, 2, "#f7b8c0");
            // Handwriting: loops of ink on the lines.
            for (var i = 0; i < 9; i++)
            {
                StrokePath(c, "M 0 0 q 8 -14 16 0 q 8 14 16 0 q 8 -14 16 0 q 8 14 16 0 q 8 -14 16 0 q 8 14 16 0", "#3d5a80", 3, 100 + (i % 2) * 10, 240 + i * 46, 1f + (i % 3) * 0.15f);
                if (i > 2) StrokePath(c, "M 0 0 q 8 -14 16 0 q 8 14 16 0 q 8 -14 16 0 q 8 14 16 0 q 8 -14 16 0", "#3d5a80", 3, 300, 240 + i * 46, 1f + (i % 2) * 0.2f);
            }
            // The leaky pen, a drip trail to the blot.
            c.Save();
            c.RotateDegrees(30, 440, 820);
            Rect(c, 360, 800, 170, 30, 15, P.Navy);
            Path(c, "M 360 800 L 330 815 L 360 830 Z", P.Gold);
            Rect(c, 470, 798, 12, 34, 4, P.Gold);
            c.Restore();
            Circle(c, 360, 720, 9, "#2f4a7a");
            Circle(c, 372, 660, 6, "#2f4a7a");
            Circle(c, 380, 600, 5, "#2f4a7a");
            // A sticker of a rocket on the cover corner, a rubber beside the book.
            Rect(c, 60, 800, 110, 60, 12, P.Pink);
            Rect(c, 60, 800, 40, 60, 12, P.Blue);
        });
        b.Fitted(b.Root, "Star", 2, c =>
        {
            Path(c, "M 0 -60 L 17 -20 L 60 -18 L 26 10 L 38 52 L 0 28 L -38 52 L -26 10 L -60 -18 L -17 -20 Z", P.Gold, 390, 378);
            Path(c, "M 0 -44 L 12 -14 L 44 -13 L 19 8 L 28 38 L 0 20 L -28 38 L -19 8 L -44 -13 L -12 -14 Z", P.Yellow, 390, 378);
            Face(c, 390, 382, 0.7f);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Blot", null, c =>
        {
            Clump(c, 390, 410, 80, 70, 31, ["#2f4a7a", "#2a4270", "#35548a"], 22, 26);
            for (var i = 0; i < 6; i++)
            {
                var (sn, cs) = MathF.SinCos(i * 1.1f + 0.3f);
                Circle(c, 390 + cs * 100, 410 + sn * 86, 8 + (i % 3) * 4, "#2f4a7a");
            }
            Path(c, "M 370 520 Q 380 560 378 590 L 388 590 Q 392 550 400 520 Z", "#2f4a7a");
            // Two of the star's points stick out past the ink.
            Polygon(c, P.Gold, (382, 336), (390, 318), (398, 336));
            Polygon(c, P.Gold, (430, 359), (450, 360), (436, 373));
        }, (390, 390, 90), reveal: 0.75f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 150, 420, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "inkblot");
    }
}

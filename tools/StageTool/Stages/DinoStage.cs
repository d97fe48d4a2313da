/*
 * Sets up a puzzle with one cover: an egg in a nest, with a baby dinosaur inside. Build paints the
 * landscape, adds animated smoke, the nest and the baby as sprites, then lays the egg over the
 * baby with Kit.Cover, whose after drawing leaves broken shell in the nest. Dino draws the baby
 * around a given point. Kit.AfterWin, Kit.Wonder and Parts.Stage finish the wiring, in that order,
 * since each result feeds the next call.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Hatching: a big spotted egg in a nest of twigs, a green tail tip curling out of a crack; volcano smoke puffs (SmallAnimation scale).</summary>
public sealed class DinoStage : StageDef
{
    public override string Id => "dino";
    public override (string En, string Zh) Caption => ("What is in the big egg?", "大蛋里会孵出什么？");
    public override (string En, string Zh) Description => ("A baby dinosaur, and it is hungry already.", "一只恐龙宝宝，已经饿了。");
    public override string Cover => "egg";
    public override string Answer => "dinosaur";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#ffd2a8", "#fff0dc");
            Path(c, "M 330 560 L 420 380 L 460 380 L 540 560 Z", "#a8806a");
            Path(c, "M 420 380 L 440 420 L 460 380 Z", P.Coral);
            Hill(c, 600, "#b5d98a", 60, 20);
            Rect(c, 0, 620, 540, 340, 0, "#9fcf78");
            // Palm-like ferns.
            for (var i = 0; i < 5; i++) StrokePath(c, $"M 60 700 Q {20 + i * 20} {600 - i * 10} {-10 + i * 30} {640 - (i % 2) * 40}", P.GrassDark, 10);
            for (var i = 0; i < 6; i++) Tuft(c, 40 + i * 90, 900, 1.2f, "#6b9a5a");
        });
        // The puffs share one sprite, so the scale animation below moves them as a single cloud.
        var smoke = b.Fitted(b.Root, "Smoke", 4, c => { Circle(c, 440, 340, 26, "#ffffffcc"); Circle(c, 460, 310, 20, "#ffffffaa"); Circle(c, 430, 286, 14, "#ffffff88"); });
        Parts.Animate(smoke, "scale", 1.2f, 2.4f, from: 0.9f);
        b.Fitted(b.Root, "Nest", 4, c =>
        {
            Oval(c, 270, 800, 150, 46, "#a26a41");
            // Twigs alternate in slope and colour to look woven: the first falls from 780 to 810,
            // the second rises from 800 to 794.
            for (var i = 0; i < 10; i++) Line(c, 130 + i * 28, 780 + (i % 2) * 20, 170 + i * 26, 810 - (i % 2) * 16, 6, i % 2 == 0 ? P.WoodDark : P.Wood);
        });
        b.Fitted(b.Root, "Baby", 2, c => Dino(c, 270, 700));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Egg", null, c =>
        {
            // The tail tip curls out of a crack: the clue.
            StrokePath(c, "M 350 700 Q 380 690 384 666", "#6cbf5a", 12);
            // Painted over the root of the tail. The tail starts at x 350, inside the shell, and
            // ends at 384, while the shell's edge is at 370, so only the tip shows.
            Path(c, "M 270 560 Q 360 570 370 700 Q 370 790 270 796 Q 170 790 170 700 Q 180 570 270 560 Z", P.Cream);
            foreach (var (x, y, r) in new[] { (230f, 640f, 14f), (300f, 610f, 10f), (320f, 720f, 16f), (220f, 740f, 10f) }) Circle(c, x, y, r, "#c9e4a8");
            StrokePath(c, "M 340 660 L 352 676 L 344 690 L 360 704", "#8a7a6a", 3);
        }, (270, 690, 110), after: c =>
        {
            // The two shell pieces stand at either side, leaving the middle open for the baby.
            Path(c, "M 150 780 Q 160 740 200 740 L 210 760 L 226 744 L 240 790 Z", P.Cream);
            Path(c, "M 300 790 L 316 746 L 330 762 L 344 740 Q 380 740 390 780 Z", P.Cream);
        });
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 110, 520, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "dino");
    }

    static void Dino(SKCanvas c, float x, float y)
    {
        // The tail goes first so that the body hides its root. For the baby at 270, 700 it ends at
        // 380, 680, close to the clue's tip at 384, 666, and in the same green; keep the two
        // matched.
        StrokePath(c, "M 40 40 Q 100 40 110 -20", "#6cbf5a", 22, x, y);
        Oval(c, x, y + 30, 64, 54, "#6cbf5a");
        Oval(c, x - 6, y + 44, 36, 32, "#b5e39f");
        Circle(c, x - 20, y - 40, 44, "#6cbf5a");
        // Each spike is 14 further right and 16 lower than the last, which runs them from the head
        // down the back.
        for (var i = 0; i < 4; i++) Polygon(c, P.Orange, (x + 4 + i * 14, y - 30 + i * 16), (x + 24 + i * 14, y - 34 + i * 16), (x + 14 + i * 14, y - 16 + i * 16));
        Face(c, x - 24, y - 40, 1.1f);
        Oval(c, x - 44, y + 60, 14, 10, "#5aa84a");
        Oval(c, x + 30, y + 64, 14, 10, "#5aa84a");
    }
}

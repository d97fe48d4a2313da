/*
 * Builds a window-cleaning puzzle with a moving obstacle. Build paints the room, a garden clipped
 * to the window opening, and a dust cover over that same opening. The bee lives in a group of her
 * own, which Parts.Stage receives as blockBounds, while the dust comes from the targets group. The
 * animated buzz line is passed where a question node could go, and sits under Root so that it is
 * not part of the blocking group.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A moving blocker: a bee bobs on the dusty window; wipe the glass around her (a stroke that touches her is spoiled).</summary>
public sealed class BeeStage : StageDef
{
    public override string Id => "bee";
    public override (string En, string Zh) Caption => ("Wipe around the bee", "擦窗户，别碰蜜蜂");
    public override (string En, string Zh) Description => ("Sparkling glass, and a garden full of flowers behind it.", "玻璃亮晶晶，外面是开满鲜花的花园。");
    public override string Cover => "dust";
    public override string Answer => "flowers";
    public override string Idea => "blocker";
    public override (string En, string Zh)? BlockerRule => ("Don't touch the bee!", "别碰到蜜蜂！");

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#fff1d6", "#fbe6c2", 760);
            Rect(c, 90, 330, 360, 400, 14, P.White);
            Rect(c, 420, 330, 60, 400, 10, P.Coral);
            Rect(c, 60, 330, 60, 400, 10, P.Coral);
            Rect(c, 70, 730, 400, 24, 8, P.WoodLight);
            Rect(c, 370, 690, 60, 40, 8, P.Orange);
            Flower(c, 400, 660, 1.2f, P.Red);
        });
        b.Fitted(b.Root, "Garden", 2, c =>
        {
            c.Save();
            c.ClipRect(new SKRect(106, 346, 434, 714));
            Sky(c, "#a8dcf2", "#e9f7fc");
            Hill(c, 600, P.GrassLight, 40, 10);
            Rect(c, 106, 600, 328, 120, 0, P.Grass);
            // Seven flowers run from x 130 to 418 in two staggered rows, y 630 and 666. The
            // remainder of i by 3 picks the colour: pink for 0, 3 and 6, yellow for 1 and 4, lilac
            // for 2 and 5.
            for (var i = 0; i < 7; i++) Flower(c, 130 + i * 48, 630 + (i % 2) * 36, 1.3f, i % 3 == 0 ? P.Pink : i % 3 == 1 ? P.Yellow : P.Lilac);
            Sun(c, 360, 420, 30);
            c.Restore();
            Line(c, 270, 346, 270, 714, 10, P.White);
            Line(c, 106, 530, 434, 530, 10, P.White);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Dust", null, c =>
        {
            Rect(c, 106, 346, 328, 368, 4, "#c9bfa8");
            // The remainders scatter the specks the same way on each run. For i = 7, x is 120 +
            // 497 % 300 = 317, y is 360 + 301 = 661 and the radius is 8 + 3 * 5 = 23.
            for (var i = 0; i < 40; i++) Circle(c, 120 + (i * 71) % 300, 360 + (i * 43) % 340, 8 + i % 4 * 5, i % 2 == 0 ? "#d4cab4" : "#b9ae96");
            // The dust rectangle covers Garden's glazing bars, so they are repeated here at the
            // same coordinates in a dustier tone.
            Line(c, 270, 346, 270, 714, 10, "#e6e0d2");
            Line(c, 106, 530, 434, 530, 10, "#e6e0d2");
        }, (270, 530, 150), reveal: 0.65f);
        // The bee bobs up and down in the middle of the window: her box moves with her.
        var blockers = b.Group(b.Root, "Blockers");
        // Whatever is put under Blockers becomes part of blockBounds, so keep mere decoration out
        // of this group.
        var bee = b.Fitted(blockers, "Bee", 12, c => Bee(c, 170, 470));
        Parts.Animate(bee, "yPos", -0.5f, 3f);
        var question = b.Fitted(b.Root, "Buzz", 15, c => { StrokePath(c, "M 0 0 q 6 -8 12 0 q 6 8 12 0 q 6 -8 12 0", P.Ink, 2.5f, 110, 420); });
        Parts.Animate(question, "xPos", 0.1f, 0.4f);
        Parts.Stage(b, [targets.Children[0]], question, blockBounds: blockers, levelText: "bee");
    }

    static void Bee(SKCanvas c, float x, float y)
    {
        // The wings come first, so that the body hides their roots.
        Oval(c, x - 8, y - 26, 14, 18, "#ffffffcc");
        Oval(c, x + 12, y - 26, 14, 18, "#ffffffcc");
        Oval(c, x, y, 28, 20, P.Yellow);
        Rect(c, x - 10, y - 19, 8, 38, 3, P.Ink);
        Rect(c, x + 6, y - 18, 8, 36, 3, P.Ink);
        Circle(c, x - 28, y - 2, 12, P.Ink);
        Circle(c, x - 31, y - 5, 3, P.White);
        Polygon(c, P.Ink, (x + 26, y - 4), (x + 38, y), (x + 26, y + 4));
    }
}

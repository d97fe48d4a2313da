/*
 * Draws a bedroom with two pillows on the bed and a sock beneath each, both of which must be
 * uncovered. Build places the socks in a group of their own at order 2 and the pillows under
 * Targets at order 10, so the pillows cover them. The pillows are built here by hand: a sprite,
 * its reveal setting and an inactive ring as a child. Parts.Stage gets both pillows, left before
 * right, and the floating question mark.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Two steps: a sock under each pillow.</summary>
public sealed class SocksStage : StageDef
{
    public override string Id => "socks";
    public override (string En, string Zh) Caption => ("Find the two lost socks", "找到两只丢失的袜子");
    public override (string En, string Zh) Description => ("One sock hides under each pillow.", "每个枕头下面都藏着一只袜子。");
    public override string Cover => "pillow";
    public override string Answer => "sock";
    public override string Idea => "find-all";
    public override (string En, string Zh)? Lesson => ("Two pillows, two strokes!", "两个枕头，擦两次！");

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#e9e2f7");
            for (var x = 30; x < 540; x += 90) Rect(c, x, 0, 40, 960, 0, "#e1d8f2");
            Rect(c, 0, 700, 540, 260, 0, P.Floor);
            for (var x = 0; x < 540; x += 90) Line(c, x, 700, x, 960, 3, "#c99566");
            Rect(c, 380, 170, 130, 110, 10, P.WoodDark);
            Rect(c, 392, 182, 106, 86, 6, "#bfe3f7");
            Circle(c, 466, 214, 20, P.Yellow);
            Path(c, "M 392 268 L 430 226 L 460 268 Z", P.Grass);
            Oval(c, 270, 850, 210, 40, "#b78be0");
            Rect(c, 40, 360, 460, 40, 14, P.Wood);
            Rect(c, 40, 380, 24, 360, 10, P.WoodDark);
            Rect(c, 476, 380, 24, 360, 10, P.WoodDark);
            Rect(c, 58, 470, 424, 190, 30, P.Lilac);
            Rect(c, 58, 560, 424, 130, 30, P.Purple);
            for (var i = 0; i < 5; i++) Circle(c, 110 + i * 80, 610, 12, "#c8b4ea");
            // Bunting over the bed, a slipper and a toy duck on the rug.
            StrokePath(c, "M 30 60 Q 270 130 510 60", P.WoodDark, 3);
            for (var i = 0; i < 6; i++)
            {
                var x = 70 + i * 80f;
                // Follows the string drawn above, whose lowest point is 95 at x 270. The parabola
                // gives 0 at the ends and 1 in the middle: a flag at x 70 hangs from about 70.5,
                // one at 230 from about 93.3. The factor 0.98 keeps the flags a touch above the
                // string's centre, so they leave no gap.
                var y = 60 + 35 * (1 - MathF.Pow((x - 270) / 240f, 2)) * 0.98f;
                Polygon(c, i % 2 == 0 ? P.Pink : P.Yellow, (x - 18, y), (x + 18, y), (x, y + 34));
            }
            Oval(c, 150, 850, 44, 20, P.Coral);
            Oval(c, 140, 846, 26, 12, "#ffd2c8");
            Duck(c, 380, 830, 0.7f);
        });
        var socks = b.Group(b.Root, "Socks");
        // Each sock lies wholly under its pillow: the caption says there are two, the pillows are where to look.
        b.Sprite(socks, "SockRed", Box.Around(150, 462, 100, 100), 2, c => Sock(c, 152, 462, 0.72f, P.Coral, P.White));
        b.Sprite(socks, "SockBlue", Box.Around(380, 462, 100, 100), 2, c => Sock(c, 382, 462, 0.72f, P.Blue, P.Yellow));
        var question = b.Sprite(b.Root, "Question", Box.Around(270, 330, 100, 90), 4, c =>
        {
            Circle(c, 270, 326, 34, P.White);
            Circle(c, 238, 362, 9, P.White);
            Text(c, "?", 270, 326, 44, P.Purple);
        });
        Parts.Animate(question, "yPos", 0.06f, 2f);
        var targets = b.Group(b.Root, "Targets");
        // The pillows' boxes reach a little above them, so the step check mark lands above the sock, not on it.
        var left = b.Sprite(targets, "PillowLeft", Box.Around(165, 400, 190, 250), 10, c => Pillow(c, 165, 460));
        // Sets how much of this pillow must go. The right one needs its own call with the same
        // value, or the two steps would differ.
        Parts.Custom(left, reveal: Parts.MostOf);
        // The ring is centred on the sock rather than on the pillow. Order 14 puts it above both,
        // and it stays inactive at first.
        b.Sprite(left, "Found", Box.Around(150, 462, 170, 170), 14, c => Found(c, 150, 462, 64), active: false);
        var right = b.Sprite(targets, "PillowRight", Box.Around(375, 400, 190, 250), 10, c => Pillow(c, 375, 460));
        Parts.Custom(right, reveal: Parts.MostOf);
        b.Sprite(right, "Found", Box.Around(380, 462, 170, 170), 14, c => Found(c, 380, 462, 64), active: false);
        Parts.Stage(b, [left, right], question, levelText: "socks");
    }

    /// <summary>
    /// The outlines are written around (0, 0) and placed by cx and cy, so one shape serves both
    /// sides.
    /// </summary>
    static void Pillow(SkiaSharp.SKCanvas c, float cx, float cy)
    {
        Shadow(c, cx, cy + 50, 80, 10);
        Path(c, "M -80 -44 Q 0 -58 80 -44 Q 92 0 80 44 Q 0 58 -80 44 Q -92 0 -80 -44 Z", P.White, cx, cy);
        Path(c, "M -60 -30 Q 0 -40 60 -30 Q 68 0 60 30 Q 0 40 -60 30 Q -68 0 -60 -30 Z", "#f5f0ff", cx, cy);
        StrokePath(c, "M -20 -8 Q 0 0 20 -8", "#e3dcf3", 4, cx, cy);
    }
}

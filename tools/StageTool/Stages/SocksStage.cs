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

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#e9e2f7");
            for (var x = 30; x < 540; x += 90) Rect(c, x, 0, 40, 960, 0, "#e1d8f2");
            Rect(c, 0, 700, 540, 260, 0, P.Floor);
            for (var x = 0; x < 540; x += 90) Line(c, x, 700, x, 960, 3, "#c99566");
            Rect(c, 300, 170, 150, 120, 10, P.WoodDark);
            Rect(c, 312, 182, 126, 96, 6, "#bfe3f7");
            Circle(c, 400, 220, 22, P.Yellow);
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
                var y = 60 + 35 * (1 - MathF.Pow((x - 270) / 240f, 2)) * 0.98f;
                Polygon(c, i % 2 == 0 ? P.Pink : P.Yellow, (x - 18, y), (x + 18, y), (x, y + 34));
            }
            Oval(c, 150, 850, 44, 20, P.Coral);
            Oval(c, 140, 846, 26, 12, "#ffd2c8");
            Duck(c, 380, 830, 0.7f);
        });
        var socks = b.Group(b.Root, "Socks");
        b.Sprite(socks, "SockRed", Box.Around(165, 455, 130, 130), 2, c => Sock(c, 170, 455, 1.05f, P.Coral, P.White));
        b.Sprite(socks, "SockBlue", Box.Around(375, 455, 130, 130), 2, c => Sock(c, 380, 455, 1.05f, P.Blue, P.Yellow));
        var zzz = b.Sprite(b.Root, "Zzz", Box.Around(270, 320, 160, 90), 4, c =>
        {
            Text(c, "z", 230, 340, 34, P.Navy);
            Text(c, "z", 268, 318, 42, P.Navy);
            Text(c, "z", 310, 294, 50, P.Navy);
        });
        var targets = b.Group(b.Root, "Targets");
        var left = b.Sprite(targets, "PillowLeft", Box.Around(165, 460, 190, 130), 10, c => Pillow(c, 165, 460));
        b.Sprite(left, "Found", Box.Around(165, 455, 190, 190), 14, c => Found(c, 165, 455, 78), active: false);
        var right = b.Sprite(targets, "PillowRight", Box.Around(375, 460, 190, 130), 10, c => Pillow(c, 375, 460));
        b.Sprite(right, "Found", Box.Around(375, 455, 190, 190), 14, c => Found(c, 375, 455, 78), active: false);
        Parts.Stage(b, [left, right], zzz, levelText: "socks");
    }

    static void Pillow(SkiaSharp.SKCanvas c, float cx, float cy)
    {
        Shadow(c, cx, cy + 50, 80, 10);
        Path(c, "M -80 -44 Q 0 -58 80 -44 Q 92 0 80 44 Q 0 58 -80 44 Q -92 0 -80 -44 Z", P.White, cx, cy);
        Path(c, "M -60 -30 Q 0 -40 60 -30 Q 68 0 60 30 Q 0 40 -60 30 Q -68 0 -60 -30 Z", "#f5f0ff", cx, cy);
        StrokePath(c, "M -20 -8 Q 0 0 20 -8", "#e3dcf3", 4, cx, cy);
    }
}

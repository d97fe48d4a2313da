using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A grown and shifted hit zone: the small teacup can be rubbed from a comfortable distance below it.</summary>
public sealed class MouseStage : StageDef
{
    public override string Id => "mouse";
    public override (string En, string Zh) Caption => ("Who nibbles the cheese?", "是谁在偷吃奶酪？");
    public override (string En, string Zh) Description => ("Someone small hides under the teacup.", "茶杯下面躲着一个小家伙。");
    public override string Cover => "cup";
    public override string Answer => "mouse";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, P.Wall);
            for (var y = 0; y < 560; y += 60)
                for (var x = 0; x < 540; x += 60) Rect(c, x + 4, y + 4, 52, 52, 8, (x + y) / 60 % 2 == 0 ? "#fdeedd" : "#f8dcc0");
            Rect(c, 60, 120, 160, 200, 12, P.White);
            Rect(c, 72, 132, 136, 176, 8, "#bfe3f7");
            Line(c, 140, 132, 140, 308, 6, P.White);
            Rect(c, 0, 560, 540, 40, 0, P.WoodDark);
            Rect(c, 20, 590, 500, 370, 0, P.Wood);
            Rect(c, 20, 590, 500, 18, 0, "#00000018");
            Rect(c, 40, 640, 220, 130, 10, P.WoodLight);
            Rect(c, 280, 640, 220, 130, 10, P.WoodLight);
            Circle(c, 150, 705, 9, P.WoodDark);
            Circle(c, 390, 705, 9, P.WoodDark);
            // A milk bottle: plainly too narrow to hide anyone.
            Oval(c, 410, 560, 34, 6, "#00000020");
            Rect(c, 386, 470, 48, 90, 14, P.White);
            Rect(c, 396, 440, 28, 40, 8, P.White);
            Rect(c, 394, 432, 32, 12, 4, P.Blue);
            Rect(c, 386, 500, 48, 30, 0, "#bfe3f7");
            // A wall clock, a shelf with jars and a pot of herbs keep the kitchen cosy.
            // Between the window and the shelf, well below the caption and the buttons.
            Circle(c, 290, 200, 46, P.White);
            Circle(c, 290, 200, 39, "#fff8ec");
            for (var i = 0; i < 12; i++)
            {
                var (sn, cs) = MathF.SinCos(i * MathF.PI / 6);
                Circle(c, 290 + cs * 32, 200 + sn * 32, 3, P.WoodDark);
            }
            Line(c, 290, 200, 290, 175, 5, P.Ink);
            Line(c, 290, 200, 310, 209, 4, P.Ink);
            Rect(c, 350, 300, 180, 14, 6, P.WoodDark);
            Rect(c, 360, 244, 44, 56, 10, "#f6d2b5");
            Rect(c, 360, 244, 44, 16, 6, P.Coral);
            Rect(c, 414, 226, 46, 74, 10, "#cfe8d8");
            Rect(c, 414, 226, 46, 18, 6, P.Teal);
            Rect(c, 470, 252, 44, 48, 10, "#fbe6a8");
            Rect(c, 470, 252, 44, 14, 6, P.Gold);
            Path(c, "M 460 560 L 470 510 L 510 510 L 520 560 Z", P.Coral);
            for (var i = 0; i < 5; i++) Oval(c, 474 + i * 9, 496 - (i % 2) * 10, 8, 18, i % 2 == 0 ? P.GrassDark : P.Grass);
        });
        // The mouse faces the cheese; its tail sticks out on the other side of the cup.
        b.Sprite(b.Root, "Mouse", Box.Around(170, 510, 200, 110), 2, c =>
        {
            c.Save();
            c.Scale(-1, 1, 190, 0);
            Oval(c, 190, 540, 50, 8, "#0000001f");
            Oval(c, 196, 514, 40, 26, "#c9c6d6");
            Circle(c, 166, 500, 18, "#c9c6d6");
            Circle(c, 156, 484, 11, "#d9d6e4");
            Circle(c, 156, 484, 6, P.Pink);
            Circle(c, 158, 502, 3.5f, P.Ink);
            Circle(c, 148, 508, 3, P.Pink);
            StrokePath(c, "M 236 522 Q 290 540 298 504", "#b3afc4", 4);
            c.Restore();
        });
        b.Sprite(b.Root, "Cheese", Box.Around(330, 540, 80, 50), 4, c =>
        {
            Cheese(c, 330, 542, 0.9f);
            // Bites taken out of the wedge.
            using var bite = new SkiaSharp.SKPaint { IsAntialias = true, BlendMode = SkiaSharp.SKBlendMode.Clear };
            c.DrawCircle(300, 526, 9, bite);
            c.DrawCircle(298, 540, 8, bite);
        });
        var crumbs = b.Sprite(b.Root, "Crumbs", Box.Around(285, 556, 70, 20), 4, c =>
        {
            for (var i = 0; i < 4; i++) Circle(c, 262 + i * 14, 554 + (i % 2) * 5, 3f, P.Gold);
        });
        var targets = b.Group(b.Root, "Targets");
        var cup = b.Sprite(targets, "Teacup", Box.Around(190, 505, 170, 120), 10, c => Teacup(c, 190, 505, 1.2f));
        Parts.Custom(cup, growX: 0.8f, growY: 0.6f, shiftY: -0.2f, reveal: Parts.MostOf);
        // The won picture: the cup lifted off and set down to the side, the mouse caught with its cheese.
        b.Sprite(cup, "Found", Box.Around(150, 490, 260, 170), 14, c =>
        {
            Found(c, 190, 505, 70);
            Teacup(c, 70, 528, 0.6f);
        }, active: false);
        Parts.Stage(b, [cup], crumbs, levelText: "mouse");
    }
}

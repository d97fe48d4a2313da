using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Decoration that moves by itself, and a rainbow shown when the stage is won.</summary>
public sealed class ParkStage : StageDef
{
    public override string Id => "park";
    public override (string En, string Zh) Caption => ("Where did the kite get stuck?", "风筝卡在哪里了？");
    public override (string En, string Zh) Description => ("The kite is tangled somewhere in the big tree.", "风筝缠在大树的某个地方。");

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c);
            Hill(c, 640, P.GrassLight, 80, 30);
            Rect(c, 0, 650, 540, 310, 0, P.Grass);
            Path(c, "M 200 960 Q 260 800 220 650 L 270 650 Q 320 800 300 960 Z", P.Sand);
            Rect(c, 196, 430, 40, 240, 14, P.WoodDark);
            Path(c, "M 216 520 L 150 470 L 160 460 L 222 500 Z", P.WoodDark);
            for (var i = 0; i < 8; i++) Tuft(c, 30 + i * 66, 900 + (i % 2) * 26, 1.1f);
            Rect(c, 360, 760, 150, 16, 6, P.Wood);
            Rect(c, 370, 776, 10, 40, 3, P.WoodDark);
            Rect(c, 490, 776, 10, 40, 3, P.WoodDark);
            Rect(c, 360, 730, 150, 12, 6, P.Wood);
        });
        b.Sprite(b.Root, "Kite", Box.Around(220, 340, 150, 190), 2, c =>
        {
            StrokePath(c, "M 0 60 Q 30 100 0 140 Q -20 170 10 200", P.Ink, 2.5f, 220, 340);
            Polygon(c, P.Coral, (220, 270), (280, 330), (220, 410), (160, 330));
            Polygon(c, P.Yellow, (220, 270), (280, 330), (220, 330));
            Polygon(c, P.Yellow, (220, 330), (160, 330), (220, 410));
            Face(c, 220, 330, 0.8f);
        });
        var targets = b.Group(b.Root, "Targets");
        var crown = b.Sprite(targets, "TreeCrown", Box.Around(216, 345, 350, 340), 10, c =>
        {
            Circle(c, 130, 380, 80, P.GrassDark);
            Circle(c, 300, 380, 80, P.GrassDark);
            Circle(c, 216, 300, 110, P.GrassDark);
            Circle(c, 216, 410, 80, P.GrassDark);
            Circle(c, 180, 260, 40, P.Grass);
            Circle(c, 290, 340, 22, P.Grass);
            Circle(c, 120, 370, 18, P.Grass);
            for (var i = 0; i < 5; i++) Circle(c, 140 + i * 38, 330 + (i % 2) * 60, 9, P.Red);
        });
        b.Sprite(crown, "Found", Box.Around(220, 340, 220, 220), 14, c => Found(c, 220, 340, 90), active: false);
        var balloons = b.Group(b.Root, "Balloons");
        var blue = b.Sprite(balloons, "BalloonBlue", Box.Around(420, 560, 90, 200), 6, c => Balloon(c, 420, 520, 34, P.Blue));
        var pink = b.Sprite(balloons, "BalloonPink", Box.Around(470, 600, 90, 200), 6, c => Balloon(c, 470, 560, 30, P.Pink));
        Parts.Animate(blue, "yPos", 0.12f, 2.4f);
        Parts.Animate(pink, "yPos", 0.1f, 2.8f, delay: 0.6f);
        Parts.Animate(pink, "zRot", 6f, 3.2f, from: -6f);
        var clouds = b.Sprite(b.Root, "Cloud", Box.Around(430, 180, 200, 140), 4, c => Cloud(c, 430, 180, 0.9f));
        Parts.Animate(clouds, "xPos", -0.4f, 9f);
        var rainbow = b.Sprite(b.Root, "Rainbow", Box.Around(270, 560, 540, 300), 1, c =>
        {
            string[] bands = [P.Red, P.Orange, P.Yellow, P.Grass, P.Blue, P.Purple];
            for (var i = 0; i < bands.Length; i++)
            {
                using var p = Stroke(bands[i] + "cc", 18);
                c.DrawArc(new SkiaSharp.SKRect(30 + i * 18, 440 + i * 18, 510 - i * 18, 920 - i * 18), 180, 180, false, p);
            }
        }, active: false);
        b.Root.Add("StageState");
        Parts.Stage(b, [crown], clouds, enableOnFinish: rainbow, levelText: "park");
    }
}

/*
 * Describes a park stage where a kite hides behind a tree crown that the player rubs out. The
 * scene is split into sprites so that their order numbers stack it: background 0, rainbow 1, trunk
 * 3, kite 4, crown 10. The crown is the target, and the rainbow starts inactive and is handed to
 * Parts.Stage as the node to enable at the finish. Balloons and a cloud move on looping waves from
 * Parts.Animate.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Decoration that moves by itself, and a rainbow shown when the stage is won.</summary>
public sealed class ParkStage : StageDef
{
    public override string Id => "park";
    public override (string En, string Zh) Caption => ("Where did the kite go?", "风筝卡在哪里了？");
    public override (string En, string Zh) Description => ("Follow the string: the kite is tangled in the big tree.", "顺着风筝线找：风筝缠在大树上了。");
    public override string Cover => "tree";
    public override string Answer => "kite";
    public override string Idea => "follow";

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c);
            Hill(c, 640, P.GrassLight, 80, 30);
            Rect(c, 0, 650, 540, 310, 0, P.Grass);
            Path(c, "M 200 960 Q 260 800 220 650 L 270 650 Q 320 800 300 960 Z", P.Sand);
            for (var i = 0; i < 8; i++) Tuft(c, 30 + i * 66, 900 + (i % 2) * 26, 1.1f);
            Rect(c, 360, 760, 150, 16, 6, P.Wood);
            Rect(c, 370, 776, 10, 40, 3, P.WoodDark);
            Rect(c, 490, 776, 10, 40, 3, P.WoodDark);
            Rect(c, 360, 730, 150, 12, 6, P.Wood);
            // The clue: a child holds a string that vanishes into the crown.
            Line(c, 96, 712, 212, 466, 2.5f, P.Ink);
            Shadow(c, 88, 800, 30, 7);
            Rect(c, 70, 730, 36, 56, 14, P.Coral);
            Rect(c, 74, 780, 10, 22, 4, P.Navy);
            Rect(c, 92, 780, 10, 22, 4, P.Navy);
            Line(c, 100, 742, 96, 712, 8, "#f6cfa6");
            Circle(c, 88, 712, 20, "#f6cfa6");
            Path(c, "M -20 -4 Q -18 -26 2 -24 Q 20 -24 20 -4 Q 8 -14 -20 -4 Z", P.WoodDark, 88, 712);
            Circle(c, 95, 714, 2.5f, P.Ink);
        });
        var rainbow = b.Sprite(b.Root, "Rainbow", Box.Around(270, 530, 540, 260), 1, c =>
        {
            string[] bands = [P.Red, P.Orange, P.Yellow, P.Grass, P.Blue, P.Purple];
            // Each band is inset by 18, the same as the stroke width, so neighbours touch without
            // a gap. The outer arc has radius 240 around (270, 650); with half a stroke added its
            // top is at y 401, just inside the box that starts at 400.
            for (var i = 0; i < bands.Length; i++)
            {
                using var p = Stroke(bands[i] + "cc", 18);
                c.DrawArc(new SkiaSharp.SKRect(30 + i * 18, 410 + i * 18, 510 - i * 18, 890 - i * 18), 180, 180, false, p);
            }
        }, active: false);
        // The trunk is a sprite of its own, drawn over the rainbow.
        b.Sprite(b.Root, "Trunk", Box.Around(200, 610, 110, 250), 3, c =>
        {
            Rect(c, 196, 490, 40, 240, 14, P.WoodDark);
            Path(c, "M 216 580 L 150 530 L 160 520 L 222 560 Z", P.WoodDark);
            Oval(c, 216, 730, 44, 8, "#0000001f");
        });
        b.Sprite(b.Root, "Kite", Box.Around(220, 440, 150, 260), 4, c =>
        {
            // Its tail of bows hangs out below the leaves.
            StrokePath(c, "M 0 0 Q 26 40 4 80 Q -16 110 10 140", P.Ink, 2.5f, 220, 470);
            // The bows zigzag down the tail, at x 218, 228, 218 and y 512, 546, 580.
            for (var i = 0; i < 3; i++) Bow(c, 224 + (i % 2) * 10 - 6, 512 + i * 34, 0.35f, i % 2 == 0 ? P.Yellow : P.Coral);
            // The whole diamond goes down in coral first; the two yellow quarters then cover the
            // upper right and lower left, which leaves a chequered kite.
            Polygon(c, P.Coral, (220, 330), (280, 390), (220, 470), (160, 390));
            Polygon(c, P.Yellow, (220, 330), (280, 390), (220, 390));
            Polygon(c, P.Yellow, (220, 390), (160, 390), (220, 470));
            Face(c, 220, 390, 0.8f);
        });
        var targets = b.Group(b.Root, "Targets");
        var crown = b.Sprite(targets, "TreeCrown", Box.Around(216, 400, 350, 320), 10, c =>
        {
            Circle(c, 130, 440, 80, P.GrassDark);
            Circle(c, 300, 440, 80, P.GrassDark);
            Circle(c, 216, 360, 110, P.GrassDark);
            Circle(c, 216, 460, 80, P.GrassDark);
            Circle(c, 180, 320, 40, P.Grass);
            Circle(c, 290, 400, 22, P.Grass);
            Circle(c, 120, 430, 18, P.Grass);
            for (var i = 0; i < 5; i++) Circle(c, 140 + i * 38, 390 + (i % 2) * 60, 9, P.Red);
        });
        // No raw percent is given, so Custom stores an OpaqueShare of 0.8: the goal is measured on
        // the drawn leaves, not on the box with its empty corners.
        Parts.Custom(crown, reveal: Parts.MostOf);
        b.Sprite(crown, "Found", Box.Around(220, 400, 220, 220), 14, c => Found(c, 220, 400, 90), active: false);
        var balloons = b.Group(b.Root, "Balloons");
        var blue = b.Sprite(balloons, "BalloonBlue", Box.Around(420, 560, 90, 200), 6, c => Balloon(c, 420, 520, 34, P.Blue));
        var pink = b.Sprite(balloons, "BalloonPink", Box.Around(470, 600, 90, 200), 6, c => Balloon(c, 470, 560, 30, P.Pink));
        Parts.Animate(blue, "yPos", 0.12f, 2.4f);
        // A period of 2.8 against 2.4, plus the 0.6 delay, keeps the two balloons from bobbing in
        // step.
        Parts.Animate(pink, "yPos", 0.1f, 2.8f, delay: 0.6f);
        // Starting from -6 makes the swing even: -6 at time 0, 6 at 1.6, -6 again at 3.2. With the
        // default start of 0 it would lean to one side only.
        Parts.Animate(pink, "zRot", 6f, 3.2f, from: -6f);
        var clouds = b.Sprite(b.Root, "Cloud", Box.Around(430, 180, 200, 140), 4, c => Cloud(c, 430, 180, 0.9f));
        Parts.Animate(clouds, "xPos", -0.4f, 9f);
        b.Root.Add("StageState");
        // Stage requires a disableWhenErased node; this scene has no question mark, so the
        // drifting cloud fills that place.
        Parts.Stage(b, [crown], clouds, enableOnFinish: rainbow, levelText: "park");
    }
}

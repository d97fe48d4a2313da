/*
 * Builds a shadow theatre in which rubbing away the lit screen uncovers the lamp, the child and
 * the hands behind it. HandBird draws the same figure twice: in skin colours for the Backstage
 * node, and in a single ink colour, larger and slightly shifted, as the shadow on the screen.
 * Changing its shape therefore keeps hands and shadow alike. X and Y place both figures, and the
 * Screen node is the only target.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Shadow play: a bird flies across the lit screen; rub the screen to see what really makes it.</summary>
public sealed class PuppetStage : StageDef
{
    public override string Id => "puppet";
    public override (string En, string Zh) Caption => ("Who made the bird?", "屏幕上的小鸟是谁变的？");
    public override (string En, string Zh) Description => ("Two hands and a lamp: the best bird in town.", "两只手加一盏灯，变出最棒的小鸟。");
    public override string Cover => "screen";
    public override string Answer => "hands";
    public override string Idea => "shadow";

    const float X = 270, Y = 280;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#4a4670", "#524e7a", 720);
            Rect(c, 70, 150, 400, 370, 10, P.WoodDark);
            Line(c, 90, 520, 60, 720, 12, P.WoodDark);
            Line(c, 450, 520, 480, 720, 12, P.WoodDark);
            // The audience, from behind.
            foreach (var (x, hair) in new[] { (120f, P.Ink), (270f, "#8a5a3a"), (420f, P.Gold) })
            {
                Rect(c, x - 46, 830, 92, 140, 36, x == 270 ? P.Teal : P.Coral);
                Circle(c, x, 790, 44, hair);
            }
        });
        // Behind the screen: the lamp, the hands and the shadow maker's grin.
        b.Sprite(b.Root, "Backstage", new Box(86, 166, 368, 338), 2, c =>
        {
            Rect(c, 86, 166, 368, 338, 4, "#5d5884");
            Circle(c, 390, 220, 80, "#fff3a855");
            TableLamp(c, 390, 330, 0.7f, lit: true);
            Child(c, X, 440, 0.75f, P.Ink, P.Yellow);
            HandBird(c, X, Y, 1f, "#f6cfa6", "#e8b68a");
        }, fillsBox: true);
        var targets = b.Group(b.Root, "Targets");
        // The node's box is 2 units larger on each side than the rectangle painted in it.
        Kit.Cover(b, targets, "Screen", new Box(84, 164, 372, 342), c =>
        {
            Rect(c, 86, 166, 368, 338, 4, "#fff1cf");
            using (var glow = new SKPaint { IsAntialias = true })
            {
                // Centred near the lamp's glow; corners farther than 300 away, such as the lower
                // left, keep the outer colour because of Clamp.
                glow.Shader = SKShader.CreateRadialGradient(new SKPoint(400, 220), 300, [Color("#fff8e4"), Color("#f6dcaa")], SKShaderTileMode.Clamp);
                c.DrawRect(new SKRect(86, 166, 454, 504), glow);
            }
            // Passing one ink for both skin and shade merges arms, palms and fingers into a flat
            // outline.
            Silhouette(c, "#4a3f5c", 200, ink => HandBird(c, X - 20, Y - 10, 1.15f, ink, ink));
            for (var x = 96; x < 450; x += 60) Line(c, x, 170, x + 10, 500, 2, "#f0d9a866");
        }, (X, Y, 110));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 470, 600, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "puppet");
    }

    // Two hands crossed at the wrists, thumbs hooked for a head, fingers spread for wings.
    static void HandBird(SKCanvas c, float cx, float cy, float s, string skin, string shade)
    {
        Rect(c, cx - 40 * s, cy + 20 * s, 30 * s, 140 * s, 14 * s, shade);
        Rect(c, cx + 10 * s, cy + 20 * s, 30 * s, 140 * s, 14 * s, shade);
        foreach (var side in new[] { -1f, 1f })
        {
            var px = cx + side * 34 * s;
            // The fingers turn about the palm's centre by 50, 70, 90 and 110 degrees, mirrored by
            // side. Restoring after each one stops the angles from adding up, and the palm drawn
            // afterwards covers their inner ends.
            for (var i = 0; i < 4; i++)
            {
                c.Save();
                c.RotateDegrees(side * (50 + i * 20), px, cy);
                Rect(c, px - 9 * s, cy - 92 * s, 18 * s, 80 * s, 9 * s, skin);
                c.Restore();
            }
            Circle(c, px, cy, 34 * s, skin);
        }
        Rect(c, cx - 10 * s, cy - 70 * s, 20 * s, 60 * s, 10 * s, skin);
        Circle(c, cx, cy - 72 * s, 16 * s, skin);
        Polygon(c, skin, (cx - 6 * s, cy - 86 * s), (cx + 6 * s, cy - 86 * s), (cx, cy - 106 * s));
    }
}

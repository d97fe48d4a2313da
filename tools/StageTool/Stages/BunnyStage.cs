/*
 * Lays out a picture puzzle in which a bunny sits behind the middle one of three bushes. Build
 * adds sprites whose order numbers stack them from back to front: scene 0, bunny 2, carrot 4, side
 * bushes 8, middle bush 10. The middle bush is the target to rub, while the side bushes sit in
 * their own group and are handed over as decoys. The closing Parts.Stage call ties these nodes to
 * the hidden after-win group, so it has to come once they exist.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Decoys: three bushes, only one hides the bunny; rubbing the others spoils the try.</summary>
public sealed class BunnyStage : StageDef
{
    public override string Id => "bunny";
    public override (string En, string Zh) Caption => ("Where is the bunny?", "小兔子躲在哪儿？");
    public override (string En, string Zh) Description => ("Only one bush hides the bunny. Leave the others alone!", "只有一丛灌木藏着小兔子，别碰其他的！");
    public override string Cover => "bush";
    public override string Answer => "bunny";
    public override string Idea => "odd-one-out";
    public override (string En, string Zh)? Lesson => ("Only one bush hides him!", "只有一丛灌木藏着他！");
    public override (string En, string Zh)? DecoyRule => ("Only one bush hides the bunny!", "只有一丛灌木后面藏着小兔子！");

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c, "#ffd9b8", "#fff3e0");
            Circle(c, 420, 230, 46, "#ffe9a8");
            Cloud(c, 130, 250, 0.5f);
            Hill(c, 560, "#cfe9b0", 120, 80);
            Hill(c, 620, P.GrassLight, 70, -40);
            Rect(c, 0, 640, 540, 320, 0, P.Grass);
            for (var i = 0; i < 8; i++) Tuft(c, 20 + i * 70, 880 + (i % 2) * 30, 1.2f);
            for (var i = 0; i < 5; i++) Flower(c, 50 + i * 110, 800 + (i % 2) * 50, 1.1f, i % 2 == 0 ? P.Pink : P.Yellow);
        });
        b.Sprite(b.Root, "Bunny", Box.Around(272, 560, 150, 170), 2, c => Bunny(c, 272, 572, 1.05f));
        // The drawing runs from x - 40 at the tip to x + 64 at the leaves, so its middle is x +
        // 12: a carrot drawn at 420 needs a box centred on 432.
        var carrot = b.Sprite(b.Root, "Carrot", Box.Around(432, 722, 150, 80), 4, c => Carrot(c, 420, 730));
        var decoys = b.Group(b.Root, "Decoys");
        b.Sprite(decoys, "BushLeft", Box.Around(110, 600, 200, 160), 8, c => Bush(c, 110, 600, 1.05f, "#5da35a", "#7cc16e"));
        b.Sprite(decoys, "BushRight", Box.Around(440, 610, 200, 160), 8, c => Bush(c, 440, 610, 1.05f, "#5da35a", "#7cc16e"));
        // After the win the side bushes stay, and the carrot has hopped over to the bunny.
        var after = b.Group(b.Root, "AfterWin", active: false);
        // Position, scale and colours repeat the decoy bushes above; change one pair without the
        // other and the bushes jump or change colour on the win.
        b.Sprite(after, "BushLeft", Box.Around(110, 600, 200, 160), 8, c => Bush(c, 110, 600, 1.05f, "#5da35a", "#7cc16e"));
        b.Sprite(after, "BushRight", Box.Around(440, 610, 200, 160), 8, c => Bush(c, 440, 610, 1.05f, "#5da35a", "#7cc16e"));
        b.Sprite(after, "CarrotHeld", Box.Around(330, 625, 110, 60), 6, c => Carrot(c, 330, 625, 0.8f));
        var targets = b.Group(b.Root, "Targets");
        // The box spans x 162 to 382 and overlaps both side boxes, which end at 210 and start at
        // 340, so the higher order keeps this bush in front.
        var bush = b.Sprite(targets, "BushMiddle", Box.Around(272, 580, 220, 180), 10, c => Bush(c, 272, 584, 1.2f));
        Parts.Custom(bush, reveal: Parts.MostOf);
        b.Sprite(bush, "Found", Box.Around(272, 560, 220, 220), 14, c => Found(c, 272, 560, 95), active: false);
        Parts.Stage(b, [bush], carrot, decoys: decoys, enableOnFinish: after, levelText: "bunny");
    }

    static void Carrot(SkiaSharp.SKCanvas c, float x, float y, float s = 1)
    {
        Path(c, "M -40 0 Q 0 -16 40 -4 Q 0 14 -40 0 Z", P.Orange, x, y, s);
        Path(c, "M 38 -4 Q 58 -24 56 -10 Q 64 -22 62 0 Z", P.GrassDark, x, y, s);
    }
}

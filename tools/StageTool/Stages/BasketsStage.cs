/*
 * Builds the baskets stage: three baskets in a row, with a kitten behind the right one, which is
 * the one to erase. Basket draws all three in the same colour, so the tail painted with the right
 * basket is what sets it apart. Kit.Decoys makes the other two and the after-win node, which then
 * goes to Kit.Wonder and Parts.Stage. Xs and Y place baskets, kitten and tail, so they shift
 * together.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The odd one out: three laundry baskets, and only one has a striped tail hanging over its rim; the other two are decoys.</summary>
public sealed class BasketsStage : StageDef
{
    public override string Id => "baskets";
    public override (string En, string Zh) Caption => ("Where is the kitten?", "小猫在哪个篮子里？");
    public override (string En, string Zh) Description => ("The tail gave her away: she was napping on the warm towels.", "尾巴出卖了她：她正睡在暖暖的毛巾上。");
    public override string Cover => "basket";
    public override string Answer => "cat";
    public override string Idea => "odd-one-out";

    /// <summary>
    /// Index 2 is the answer and 0 and 1 are the decoys. Rims are 172 wide at a spacing of 170, so
    /// neighbours overlap by 2 pixels.
    /// </summary>
    static readonly float[] Xs = [100, 270, 440];
    const float Y = 700;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e9f0e0", "#dfe8d4", 620);
            // A washing line with shirts, high and off to the sides.
            StrokePath(c, "M 20 330 Q 270 380 520 330", P.WoodDark, 3);
            Path(c, "M -30 0 L 30 0 L 40 30 L 24 34 L 24 90 L -24 90 L -24 34 L -40 30 Z", P.Blue, 90, 345);
            Path(c, "M -30 0 L 30 0 L 40 30 L 24 34 L 24 90 L -24 90 L -24 34 L -40 30 Z", P.Coral, 450, 345);
            Rect(c, 370, 420, 150, 180, 12, P.White);
            Circle(c, 445, 510, 50, "#cfe6f5");
            Circle(c, 445, 510, 36, "#b4d8f0");
        });
        // The kitten is under the root from the start, hidden by the basket alone. She sits at y
        // 650, above the rim's lower edge and the front redrawn later.
        b.Fitted(b.Root, "Kitten", 2, c =>
        {
            Oval(c, Xs[2], Y - 40, 70, 16, P.Cream);
            Kitten(c, Xs[2], Y - 50, 0.9f);
        });
        var (decoys, after) = Kit.Decoys(b,
            ("BasketLeft", null, c => Basket(c, Xs[0], P.WoodLight)),
            ("BasketMiddle", null, c => Basket(c, Xs[1], P.WoodLight)));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "BasketRight", null, c =>
        {
            // The clue: an orange striped tail over the rim.
            StrokePath(c, $"M {Xs[2] + 40} {Y - 40} Q {Xs[2] + 80} {Y - 30} {Xs[2] + 76} {Y + 20}", P.Orange, 12);
            for (var i = 0; i < 3; i++) Line(c, Xs[2] + 60 + i * 7, Y - 34 + i * 16, Xs[2] + 72 + i * 4, Y - 34 + i * 16, 3, "#e58c2f");
            // Painted after the tail, the basket covers what lies within its slanted side. At y
            // 720 that side is near x 511 and the tail reaches 522, so a strip stays visible.
            Basket(c, Xs[2], P.WoodLight);
        }, (Xs[2], Y - 40, 80), after: c =>
        {
            // She stays in the basket: its front is drawn again over her.
            Path(c, $"M {Xs[2] - 80} {Y - 10} L {Xs[2] + 80} {Y - 10} L {Xs[2] + 66} {Y + 70} L {Xs[2] - 66} {Y + 70} Z", P.WoodLight);
            for (var i = 0; i < 3; i++) Line(c, Xs[2] - 74 + i * 4, Y + 10 + i * 20, Xs[2] + 74 - i * 4, Y + 10 + i * 20, 3, P.Wood);
        });
        var question = Kit.Wonder(b, 270, 470, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "baskets");
    }

    static void Basket(SKCanvas c, float x, string color)
    {
        Shadow(c, x, Y + 74, 80, 8);
        // The numbers are formatted in the current culture, so keep x and Y whole: a fraction
        // could print with a comma, which path data reads as a separator.
        Path(c, $"M {x - 80} {Y - 60} L {x + 80} {Y - 60} L {x + 66} {Y + 70} L {x - 66} {Y + 70} Z", color);
        Rect(c, x - 86, Y - 68, 172, 16, 8, P.Wood);
        // The slats shorten by 3 at each end per step to follow the narrowing sides: the first
        // runs from x - 76 to x + 76, the last from x - 64 to x + 64.
        for (var i = 0; i < 5; i++) Line(c, x - 76 + i * 3, Y - 36 + i * 22, x + 76 - i * 3, Y - 36 + i * 22, 3, P.Wood);
        for (var i = 0; i < 5; i++) Line(c, x - 48 + i * 24, Y - 52, x - 40 + i * 20, Y + 66, 3, "#c99566");
        Oval(c, x - 30, Y - 64, 30, 10, P.Pink);
        Oval(c, x + 24, Y - 66, 26, 9, P.Blue);
    }
}

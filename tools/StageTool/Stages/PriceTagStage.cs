/*
 * Builds a shop shelf with three priced toys, where the teddy's sticker is the target and the
 * other two are decoys. Build draws the room, the toys with their tags, and the girl, then lays a
 * sticker over each price. The Toys array and TagY tie these layers together: toys, tags and
 * stickers read the same positions, so they move as one. Kit.Decoys supplies both the decoy group
 * and the after-win group, and must run before the question and the final Parts.Stage call that
 * use them.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Reading a price: each toy on the shelf has its tag, each tag a sale sticker; the caption asks for the teddy's,
/// the tag under the teddy. The other stickers are decoys. The girl's three coins are just enough.
/// </summary>
public sealed class PriceTagStage : StageDef
{
    public override string Id => "pricetag";
    public override (string En, string Zh) Caption => ("How much is the teddy?", "小熊卖多少钱？");
    public override (string En, string Zh) Description => ("Three coins for the teddy, and Mia has exactly three!", "小熊卖3块，米娅正好有3枚硬币！");
    public override (string En, string Zh)? DecoyRule => ("That's not the teddy's tag.", "那不是小熊的价签。");
    public override string Cover => "sticker";
    public override string Answer => "price";
    public override string Idea => "reading";

    /// <summary>
    /// Centre x of the rocket, the teddy and the ball, in that order; index 1 is the one the
    /// caption asks about.
    /// </summary>
    static readonly float[] Toys = [110, 270, 430];
    const float TagY = 520;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e9f1f7", "#dde9f2", 780);
            // The shop's shelf unit.
            Rect(c, 20, 200, 500, 560, 14, P.WoodDark);
            Rect(c, 36, 216, 468, 248, 8, "#f6e7d3");
            Rect(c, 36, 480, 468, 264, 8, "#f6e7d3");
            Rect(c, 20, 464, 500, 18, 4, P.Wood);
            for (var i = 0; i < 4; i++) Gift(c, 100 + i * 112, 680, 84, 100, i % 2 == 0 ? P.Lilac : P.Teal, i % 2 == 0 ? P.Pink : P.Yellow);
        });
        b.Fitted(b.Root, "Toys", 2, c =>
        {
            ToyRocket(c, Toys[0], 390, 1.4f);
            Teddy(c, Toys[1], 400, 1.4f);
            // The white disc shows as a rim around the coloured quarters: their curves pass about
            // 43 from the centre at the diagonal, while the disc's radius is 52.
            Circle(c, Toys[2], 410, 52, P.White);
            Path(c, "M 0 -52 Q 40 -30 52 0 L 0 0 Z", P.Red, Toys[2], 410);
            Path(c, "M -52 0 Q -40 30 0 52 L 0 0 Z", P.Red, Toys[2], 410);
            Path(c, "M 52 0 Q 40 30 0 52 L 0 0 Z", P.Blue, Toys[2], 410);
            Path(c, "M -52 0 Q -40 -30 0 -52 L 0 0 Z", P.Yellow, Toys[2], 410);
            Circle(c, Toys[2], 410, 8, P.White);
            // The teddy's price of 3 must agree with the description and with the number of coins
            // drawn in the girl's hand.
            foreach (var (x, price) in new[] { (Toys[0], "4"), (Toys[1], "3"), (Toys[2], "2") })
            {
                Line(c, x, 482, x, 494, 3, P.Ink);
                // The faint shadow is the card's own shape moved by 3 and 4, and has to be drawn
                // before the card.
                Rect(c, x - 44 + 3, TagY - 30 + 4, 88, 68, 10, "#00000022");
                Rect(c, x - 44, TagY - 30, 88, 68, 10, P.White);
                Rect(c, x - 44, TagY - 30, 88, 12, 6, P.Coral);
                Circle(c, x, TagY - 24, 4, P.Ink);
                Text(c, price, x, TagY + 6, 38, P.Navy);
            }
        });
        // Mia and her coins.
        b.Fitted(b.Root, "Mia", 4, c =>
        {
            Rect(c, 360, 800, 110, 140, 40, P.Coral);
            Circle(c, 415, 760, 46, "#f6cfa6");
            Path(c, "M -48 0 Q -44 -52 0 -52 Q 44 -52 48 0 Q 30 -24 0 -26 Q -30 -24 -48 0 Z", P.WoodDark, 415, 756);
            Circle(c, 364, 724, 14, P.Red);
            Face(c, 415, 766, 0.9f);
            Oval(c, 320, 830, 44, 16, "#f6cfa6");
            // Coins sit 24 apart with a radius of 13, so they overlap slightly yet can still be
            // counted.
            for (var i = 0; i < 3; i++) { Circle(c, 296 + i * 24, 818, 13, P.Gold); Circle(c, 296 + i * 24, 818, 7, P.Yellow); }
        });
        // The stickers sit at TagY + 6, the same height as the price text, so each is centred on
        // its number. Indexes 0 and 2 go here, and index 1 is left for the target below.
        var (decoys, after) = Kit.Decoys(b,
            ("StickerRocket", null, c => Sticker(c, Toys[0], TagY + 6, 27, P.Teal, "?")),
            ("StickerBall", null, c => Sticker(c, Toys[2], TagY + 6, 27, P.Purple, "?")));
        var targets = b.Group(b.Root, "Targets");
        var sticker = Kit.Cover(b, targets, "StickerTeddy", null, c => Sticker(c, Toys[1], TagY + 6, 27, P.Orange, "?"), (Toys[1], TagY + 6, 46), grow: 0.12f);
        var question = Kit.Wonder(b, 490, 700, after);
        Parts.Stage(b, [sticker], question, decoys: decoys, enableOnFinish: after, levelText: "pricetag");
    }
}

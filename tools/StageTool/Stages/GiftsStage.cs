using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Objects shown and hidden per target: each gift has its toy (child 0), a name tag (child 1),
/// a question bubble hidden once it is opened (child 2) and its bow, its own non-playable group (child 3).
/// </summary>
public sealed class GiftsStage : StageDef
{
    public override string Id => "gifts";
    public override (string En, string Zh) Caption => ("What is inside the presents?", "礼物盒里装着什么？");
    public override (string En, string Zh) Description => ("Unwrap both presents to see the toys.", "拆开两个礼物，看看里面的玩具。");

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#fde8d7");
            for (var i = 0; i < 14; i++) Circle(c, (i * 97) % 540, 80 + (i * 151) % 560, 7 + i % 3 * 3, i % 2 == 0 ? "#fbd3c0" : "#f9dfb1");
            Rect(c, 0, 700, 540, 260, 0, "#e6b98f");
            Rect(c, 0, 700, 540, 16, 0, "#d9a777");
            Path(c, "M 40 150 Q 270 230 500 150", "#00000000");
            StrokePath(c, "M 20 140 Q 270 230 520 140", P.WoodDark, 3);
            for (var i = 0; i < 7; i++)
            {
                var x = 50 + i * 74f;
                var y = 140 + 90 * (1 - MathF.Pow((x - 270) / 250f, 2)) * 0.9f;
                Polygon(c, i % 3 == 0 ? P.Coral : i % 3 == 1 ? P.Yellow : P.Teal, (x - 20, y), (x + 20, y), (x, y + 40));
            }
        });
        var toys = b.Group(b.Root, "Toys");
        b.Sprite(toys, "Teddy", Box.Around(150, 560, 150, 160), 2, c => Teddy(c, 150, 565, 1.5f));
        b.Sprite(toys, "Rocket", Box.Around(390, 560, 150, 180), 2, c => ToyRocket(c, 390, 560, 1.5f));
        var table = b.Sprite(b.Root, "Banner", Box.Around(270, 300, 360, 80), 4, c =>
        {
            Rect(c, 100, 268, 340, 64, 32, P.White);
            Text(c, "? ? ?", 270, 300, 40, P.Coral);
        });
        var targets = b.Group(b.Root, "Targets");
        var red = Gift(b, targets, "GiftRed", 150, 580, P.Coral, P.Yellow);
        var blue = Gift(b, targets, "GiftBlue", 390, 580, P.Teal, P.Pink);
        Parts.Stage(b, [red, blue], table, levelText: "gifts");
    }

    static Node Gift(StageBuilder b, Node parent, string name, float cx, float cy, string box, string ribbon)
    {
        var gift = b.Sprite(parent, name, Box.Around(cx, cy, 200, 220), 10, c => Rubout.StageTool.Art.Figures.Gift(c, cx, cy + 10, 170, 190, box, ribbon));
        b.Sprite(gift, "Found", Box.Around(cx, cy - 10, 200, 200), 14, c => Found(c, cx, cy - 10, 84), active: false);
        b.Sprite(gift, "Tag", Box.Around(cx + 70, cy + 100, 70, 50), 12, c =>
        {
            Line(c, cx + 50, cy + 80, cx + 60, cy + 92, 2, P.Ink);
            Rect(c, cx + 45, cy + 88, 50, 28, 8, P.White);
            Circle(c, cx + 53, cy + 102, 4, ribbon);
        });
        var question = b.Sprite(gift, "Question", Box.Around(cx, cy - 170, 90, 90), 12, c =>
        {
            Circle(c, cx, cy - 172, 34, P.White);
            Polygon(c, P.White, (cx - 10, cy - 146), (cx + 10, cy - 146), (cx, cy - 130));
            Text(c, "?", cx, cy - 172, 44, ribbon == P.Yellow ? P.Coral : P.Teal);
        });
        Parts.Animate(question, "yPos", 0.08f, 1.8f, delay: cx / 500f);
        var bowGroup = b.Group(gift, "Bow");
        b.Sprite(bowGroup, "BowKnot", Box.Around(cx, cy - 92, 120, 70), 11, c => Bow(c, cx, cy - 92, 1.3f, ribbon));
        return gift;
    }
}

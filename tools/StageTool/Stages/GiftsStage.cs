using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Objects shown and hidden per target: each gift has its sparkles (child 0), the toy's shadow (child 1),
/// a question bubble hidden once it is opened (child 2) and its bow and tag, its own non-playable group (child 3).
/// </summary>
public sealed class GiftsStage : StageDef
{
    public override string Id => "gifts";
    public override (string En, string Zh) Caption => ("What is in the presents?", "礼物盒里装着什么？");
    public override (string En, string Zh) Description => ("Unwrap both presents to see the toys.", "拆开两个礼物，看看里面的玩具。");
    public override string Cover => "gift";
    public override string Answer => "toy";
    public override string Idea => "find-all";

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#fde8d7");
            for (var i = 0; i < 14; i++) Circle(c, (i * 97) % 540, 80 + (i * 151) % 560, 7 + i % 3 * 3, i % 2 == 0 ? "#fbd3c0" : "#f9dfb1");
            Rect(c, 0, 700, 540, 260, 0, "#e6b98f");
            Rect(c, 0, 700, 540, 16, 0, "#d9a777");
            // The bunting hangs high, clear of the check mark.
            StrokePath(c, "M 20 40 Q 270 130 520 40", P.WoodDark, 3);
            for (var i = 0; i < 7; i++)
            {
                var x = 50 + i * 74f;
                var y = 40 + 45 * (1 - MathF.Pow((x - 270) / 250f, 2)) * 0.9f;
                Polygon(c, i % 3 == 0 ? P.Coral : i % 3 == 1 ? P.Yellow : P.Teal, (x - 20, y), (x + 20, y), (x, y + 40));
            }
        });
        var toys = b.Group(b.Root, "Toys");
        b.Sprite(toys, "Teddy", Box.Around(150, 610, 150, 150), 2, c => Teddy(c, 150, 610, 1.3f));
        b.Sprite(toys, "Rocket", Box.Around(390, 598, 150, 170), 2, c => ToyRocket(c, 390, 598, 1.3f));
        var table = b.Sprite(b.Root, "Banner", Box.Around(270, 330, 360, 80), 4, c =>
        {
            Rect(c, 100, 298, 340, 64, 32, P.White);
            Text(c, "? ? ?", 270, 330, 40, P.Coral);
        });
        var hearts = b.Sprite(b.Root, "Hearts", Box.Around(270, 330, 360, 80), 4, c =>
        {
            Rect(c, 100, 298, 340, 64, 32, P.White);
            for (var i = 0; i < 3; i++) Heart(c, 200 + i * 70, 330, 0.9f, i == 1 ? P.Teal : P.Coral);
        }, active: false);
        var targets = b.Group(b.Root, "Targets");
        var red = Gift(b, targets, "GiftRed", 150, 580, P.Coral, P.Yellow);
        var blue = Gift(b, targets, "GiftBlue", 390, 580, P.Teal, P.Pink);
        Parts.Stage(b, [red, blue], table, enableOnFinish: hearts, levelText: "gifts");
    }

    static Node Gift(StageBuilder b, Node parent, string name, float cx, float cy, string box, string ribbon)
    {
        // The box reaches down over the floor, so the step check mark lands below the toy, not on it.
        var gift = b.Sprite(parent, name, Box.Around(cx, 675, 200, 380), 10, c => Rubout.StageTool.Art.Figures.Gift(c, cx, cy + 10, 170, 190, box, ribbon));
        Parts.Custom(gift, reveal: Parts.MostOf);
        b.Sprite(gift, "Found", Box.Around(cx, cy + 20, 200, 200), 14, c => Found(c, cx, cy + 20, 80), active: false);
        // Under the gift, hidden by it until it is opened: the toy's shadow on the table.
        b.Sprite(gift, "ToyShadow", Box.Around(cx, cy + 92, 140, 30), 1, c => Shadow(c, cx, cy + 92, 60, 10));
        var question = b.Sprite(gift, "Question", Box.Around(cx, cy - 170, 90, 90), 12, c =>
        {
            Circle(c, cx, cy - 172, 34, P.White);
            Polygon(c, P.White, (cx - 10, cy - 146), (cx + 10, cy - 146), (cx, cy - 130));
            Text(c, "?", cx, cy - 172, 44, ribbon == P.Yellow ? P.Coral : P.Teal);
        });
        Parts.Animate(question, "yPos", 0.08f, 1.8f, delay: cx / 500f);
        var bowGroup = b.Group(gift, "Bow");
        b.Sprite(bowGroup, "BowKnot", Box.Around(cx, cy - 92, 120, 70), 11, c => Bow(c, cx, cy - 92, 1.3f, ribbon));
        b.Sprite(bowGroup, "Tag", Box.Around(cx + 62, cy + 96, 90, 70), 12, c =>
        {
            // A luggage tag on a string: pointed end, eyelet, a heart for the name.
            StrokePath(c, $"M {cx + 8} {cy + 40} Q {cx + 30} {cy + 70} {cx + 40} {cy + 92}", P.Ink, 2);
            Path(c, "M 0 -14 L 40 -14 Q 46 -14 46 -8 L 46 8 Q 46 14 40 14 L 0 14 L -12 0 Z", P.Cream, cx + 46, cy + 98);
            Path(c, "M 0 -10 L 38 -10 L 42 -6 L 42 6 L 38 10 L 0 10 L -8 0 Z", "#00000010", cx + 48, cy + 98);
            Circle(c, cx + 40, cy + 98, 4, P.Ink);
            Heart(c, cx + 70, cy + 98, 0.45f, ribbon == P.Yellow ? P.Coral : P.Teal);
        });
        return gift;
    }

    static void Heart(SkiaSharp.SKCanvas c, float x, float y, float s, string color) =>
        Path(c, "M 0 14 C -30 -6 -22 -26 -10 -24 C -4 -23 0 -18 0 -14 C 0 -18 4 -23 10 -24 C 22 -26 30 -6 0 14 Z", color, x, y, s * 1.2f);
}

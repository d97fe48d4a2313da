using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Hide and seek in two ordered steps: open the wardrobe door (its child 0 shows the coats), then push the long coat aside to find her.</summary>
public sealed class WardrobeStage : StageDef
{
    public override string Id => "wardrobe";
    public override (string En, string Zh) Caption => ("Hide and seek: find her!", "捉迷藏：找到她！");
    public override (string En, string Zh) Description => ("Behind the door, behind the coat: found you!", "门后面，大衣后面：找到你啦！");
    public override string Cover => "wardrobe";
    public override string Answer => "person";
    public override string Idea => "order";

    const float X = 270;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e8f0e0", "#dde8d2", 800);
            Rect(c, 130, 340, 280, 460, 12, P.WoodDark);
            Rect(c, 142, 352, 256, 436, 6, "#5a3a28");
            Line(c, 150, 380, 390, 380, 5, "#b9b9c9");
            // A seeker counting by the wall.
            Circle(c, 480, 640, 30, "#f6cfa6");
            Rect(c, 456, 670, 48, 80, 16, P.Blue);
            Rect(c, 460, 628, 40, 14, 6, "#f6cfa6");
        });
        b.Fitted(b.Root, "Girl", 2, c =>
        {
            Circle(c, X + 20, 600, 34, "#f6cfa6");
            Path(c, "M -36 -4 Q -34 -44 0 -42 Q 34 -44 36 -4 Q 20 -26 0 -26 Q -20 -26 -36 -4 Z", P.Coral, X + 20, 600);
            Face(c, X + 20, 604, 0.8f);
            Rect(c, X - 8, 634, 56, 110, 20, P.Yellow);
            Rect(c, X - 4, 744, 18, 40, 6, "#f6cfa6");
            Rect(c, X + 26, 744, 18, 40, 6, "#f6cfa6");
        });
        var targets = b.Group(b.Root, "Targets");
        // The door's box reaches left and down (short of the banner), so its step check mark lands in the dark corner, off the coat.
        var door = b.Sprite(targets, "Door", new Box(0, 336, 412, 530), 10, c =>
        {
            Rect(c, 130, 340, 280, 460, 12, P.Wood);
            Rect(c, 150, 360, 110, 420, 8, P.WoodLight);
            Rect(c, 280, 360, 110, 420, 8, P.WoodLight);
            Circle(c, 262, 580, 7, P.Gold);
            Circle(c, 278, 580, 7, P.Gold);
            // A yellow hem peeks under the door: the clue.
            Rect(c, 262, 796, 46, 8, 3, P.Yellow);
        });
        Parts.Custom(door, reveal: Parts.MostOf);
        var open = b.Group(door, "Open", active: false);
        b.Fitted(open, "Doors", 6, c =>
        {
            Path(c, "M 130 340 L 80 360 L 80 780 L 130 800 Z", P.Wood);
            Path(c, "M 410 340 L 430 356 L 430 784 L 410 800 Z", P.Wood); // narrow: the check mark finds room to its right
        });
        b.Fitted(open, "Shirts", 4, c =>
        {
            Line(c, 180, 380, 180, 400, 3, "#7a7a86");
            Path(c, "M 150 400 L 210 400 L 214 560 L 146 560 Z", P.Blue);
            Line(c, 370, 380, 370, 400, 3, "#7a7a86");
            Path(c, "M 340 400 L 400 400 L 404 520 L 336 520 Z", P.Pink);
        });
        var coat = b.Fitted(open, "Coat", 10, c =>
        {
            Line(c, X + 20, 380, X + 20, 400, 3, "#7a7a86");
            Path(c, "M 230 400 L 330 400 L 346 790 L 214 790 Z", P.Purple);
            Path(c, "M 280 400 L 280 790", "#9a82c8");
            Line(c, 280, 400, 280, 790, 4, "#9a82c8");
            for (var i = 0; i < 4; i++) Circle(c, 292, 460 + i * 70, 6, P.Gold);
        });
        Parts.Custom(coat, reveal: Parts.MostOf);
        b.Fitted(coat, "Found", 14, c => Found(c, X + 20, 640, 90), active: false);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 470, 540, after);
        Parts.Stage(b, [door, coat], question, enableOnFinish: after, levelText: "wardrobe");
    }
}

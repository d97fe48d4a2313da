using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A blocker inside the target's zone: wipe the frosty pane without touching the cactus.</summary>
public sealed class WindowStage : StageDef
{
    public override string Id => "window";
    public override (string En, string Zh) Caption => ("Who is behind the frosty window?", "结霜的窗户后面是谁？");
    public override (string En, string Zh) Description => ("Wipe the frost away, but mind the prickly cactus!", "擦掉窗上的霜，小心别碰到仙人掌！");

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c, "#b9d7f2", "#eaf3fb");
            Rect(c, 0, 150, 540, 810, 0, "#f6c9a9");
            for (var y = 170; y < 960; y += 46)
                for (var x = (y / 46) % 2 == 0 ? 0 : -40; x < 540; x += 80) Rect(c, x + 4, y, 72, 40, 6, "#eeb894");
            Rect(c, 90, 250, 360, 400, 20, "#fff8ee");
            Rect(c, 110, 270, 320, 360, 12, "#ffe2b8");
            Circle(c, 340, 360, 36, "#ffd08a");
            Rect(c, 150, 470, 110, 150, 10, P.Coral);
            Rect(c, 60, 640, 420, 34, 10, "#ffffff");
            Rect(c, 60, 668, 420, 12, 6, "#e5d5c5");
            Rect(c, 0, 860, 540, 100, 0, "#f4f6fb");
            Cloud(c, 90, 880, 0.7f);
            Cloud(c, 420, 890, 0.8f);
        });
        b.Sprite(b.Root, "Kitten", Box.Around(270, 530, 200, 200), 2, c => Kitten(c, 270, 540, 1.3f));
        b.Sprite(b.Root, "Curtains", Box.Around(270, 440, 420, 420), 12, c =>
        {
            Path(c, "M 0 0 L 70 0 Q 40 160 80 330 L 0 330 Z", "#8ec5e8", 70, 250);
            Path(c, "M 0 0 L -70 0 Q -40 160 -80 330 L 0 330 Z", "#8ec5e8", 470, 250);
            Rect(c, 60, 236, 420, 22, 11, P.WoodDark);
        });
        var targets = b.Group(b.Root, "Targets");
        var frost = b.Sprite(targets, "Frost", Box.Around(270, 450, 320, 360), 10, fillsBox: true, draw: c =>
        {
            Rect(c, 110, 270, 320, 360, 12, "#dceefa");
            for (var i = 0; i < 7; i++)
            {
                var x = 140 + (i * 53) % 260;
                var y = 300 + (i * 97) % 300;
                Sparkle(c, x, y, 22, "#ffffff");
                Circle(c, x + 30, y + 40, 6, "#f3f9ff");
            }
            StrokePath(c, "M 0 0 Q 40 -30 80 0 T 160 0", "#ffffff", 5, 150, 560);
        });
        // The cactus stands in front of the lower right of the pane: the part behind it may stay frosty.
        Parts.Custom(frost, percent: 0.7f);
        b.Sprite(frost, "Found", Box.Around(270, 530, 240, 240), 14, c => Found(c, 270, 530, 100), active: false);
        var blockers = b.Group(b.Root, "Blockers");
        b.Sprite(blockers, "Cactus", Box.Around(330, 580, 84, 140), 13, c =>
        {
            Rect(c, 300, 600, 60, 46, 8, P.Coral);
            Rect(c, 294, 596, 72, 14, 6, "#e06a58");
            Rect(c, 314, 520, 32, 84, 16, "#63b46b");
            Rect(c, 292, 548, 20, 34, 10, "#63b46b");
            Rect(c, 348, 538, 20, 30, 10, "#63b46b");
            Circle(c, 330, 520, 8, P.Pink);
            for (var i = 0; i < 5; i++) Line(c, 320 + (i % 2) * 16, 540 + i * 12, 324 + (i % 2) * 16, 538 + i * 12, 2, "#ffffff");
        });
        var icicles = b.Sprite(b.Root, "Icicles", Box.Around(270, 272, 340, 60), 13, c =>
        {
            for (var i = 0; i < 9; i++) Polygon(c, "#e8f6ff", (110 + i * 37f, 258), (140 + i * 37f, 258), (125 + i * 37f, 280 + (i % 3) * 12));
        });
        Parts.Stage(b, [frost], icicles, blockBounds: blockers, levelText: "window");
    }
}

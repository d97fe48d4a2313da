/*
 * Builds a window scene as layered sprites, then hands the playable pieces to Parts.Stage. The
 * number after a sprite's box sets its layer: the kitten at 2 lies under the frost at 10, while
 * curtains, icicles and cactus sit above the frost. The frost is the single target and the cactus
 * belongs to a separate blocker group. Parts.Stage comes last because it takes the frost, icicles,
 * drops and blockers made before it.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A blocker inside the target's zone: wipe the frosty pane without touching the cactus.</summary>
public sealed class WindowStage : StageDef
{
    public override string Id => "window";
    public override (string En, string Zh) Caption => ("Wipe the frost, not the cactus!", "擦掉窗霜，别碰仙人掌！");
    public override (string En, string Zh) Description => ("Wipe the frost away, but mind the prickly cactus!", "擦掉窗上的霜，小心别碰到仙人掌！");
    public override string Cover => "frost";
    public override string Answer => "cat";
    public override string Idea => "blocker";
    public override (string En, string Zh)? Lesson => ("Wipe around the cactus!", "绕开仙人掌擦！");
    public override (string En, string Zh)? BlockerRule => ("Don't touch the cactus!", "别碰到仙人掌！");

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c, "#b9d7f2", "#eaf3fb");
            Rect(c, 0, 150, 540, 810, 0, "#f6c9a9");
            // The row step equals the divisor, so y / 46 grows by one per row and its parity
            // staggers the bricks: 170 gives 3 and starts at -40, 216 gives 4 and starts at 0.
            // Bricks of 72 by 40 in cells of 80 by 46 leave the mortar gaps.
            for (var y = 170; y < 960; y += 46)
                for (var x = (y / 46) % 2 == 0 ? 0 : -40; x < 540; x += 80) Rect(c, x + 4, y, 72, 40, 6, "#eeb894");
            Rect(c, 90, 310, 360, 400, 20, "#fff8ee");
            Rect(c, 110, 330, 320, 360, 12, "#ffe2b8");
            Circle(c, 340, 420, 36, "#ffd08a");
            Rect(c, 140, 540, 110, 140, 10, P.Coral);
            Rect(c, 60, 700, 420, 34, 10, "#ffffff");
            Rect(c, 60, 728, 420, 12, 6, "#e5d5c5");
            Rect(c, 0, 880, 540, 80, 0, "#f4f6fb");
            SnowMound(c, 90, 884, 120, 34);
            SnowMound(c, 430, 886, 140, 40);
        });
        b.Sprite(b.Root, "Kitten", Box.Around(250, 590, 200, 200), 2, c => Kitten(c, 250, 600, 1.3f));
        b.Sprite(b.Root, "Curtains", Box.Around(270, 490, 420, 400), 12, c =>
        {
            Path(c, "M 0 0 L 70 0 Q 40 160 80 330 L 0 330 Z", "#8ec5e8", 70, 310);
            Path(c, "M 0 0 L -70 0 Q -40 160 -80 330 L 0 330 Z", "#8ec5e8", 470, 310);
            Rect(c, 60, 296, 420, 22, 11, P.WoodDark);
        });
        var targets = b.Group(b.Root, "Targets");
        // The frost reaches right up to the curtain rod, so no warm room shows between the icicles.
        var frost = b.Sprite(targets, "Frost", Box.Around(270, 504, 320, 372), 10, fillsBox: true, draw: c =>
        {
            // This rectangle repeats the sprite's box: centre 270, 504 and size 320 by 372 give a
            // corner at 110, 318. Change both together.
            Rect(c, 110, 318, 320, 372, 12, "#dceefa");
            for (var i = 0; i < 7; i++)
            {
                // The remainders scatter the sparkles the same way on each run and keep their
                // centres on the pane: i = 5 gives x = 140 + 265 % 260 = 145 and y = 360 + 485 %
                // 300 = 545.
                var x = 140 + (i * 53) % 260;
                var y = 360 + (i * 97) % 300;
                Sparkle(c, x, y, 22, "#ffffff");
                Circle(c, x + 30, y + 40, 6, "#f3f9ff");
            }
            StrokePath(c, "M 0 0 Q 40 -30 80 0 T 160 0", "#ffffff", 5, 150, 620);
        });
        // The curtains and the cactus cover parts of the pane, which may stay frosty.
        Parts.Custom(frost, percent: 0.6f);
        b.Sprite(frost, "Found", Box.Around(250, 590, 240, 240), 14, c => Found(c, 250, 590, 100), active: false);
        var blockers = b.Group(b.Root, "Blockers");
        // The box spans x 330 to 414, inside the frost's 110 to 430, so the player has to wipe
        // around it. Move the box and the shapes together.
        b.Sprite(blockers, "Cactus", Box.Around(372, 628, 84, 150), 13, c =>
        {
            Rect(c, 344, 656, 56, 44, 8, P.Coral);
            Rect(c, 338, 652, 68, 14, 6, "#e06a58");
            Rect(c, 356, 574, 32, 84, 16, "#63b46b");
            Rect(c, 334, 602, 20, 34, 10, "#63b46b");
            Rect(c, 390, 592, 20, 30, 10, "#63b46b");
            Circle(c, 372, 574, 8, P.Pink);
            for (var i = 0; i < 5; i++) Line(c, 362 + (i % 2) * 16, 594 + i * 12, 366 + (i % 2) * 16, 592 + i * 12, 2, "#ffffff");
        });
        var icicles = b.Sprite(b.Root, "Icicles", Box.Around(270, 332, 340, 60), 13, c =>
        {
            // Tips end at y 338, 350 or 362 in turn. The longest just meets the lower edge of the
            // box, 332 + 30.
            for (var i = 0; i < 9; i++) Polygon(c, "#e8f6ff", (110 + i * 37f, 316), (140 + i * 37f, 316), (125 + i * 37f, 338 + (i % 3) * 12));
        });
        // The icicles melt into drops on the sill.
        var drops = b.Sprite(b.Root, "Drops", Box.Around(270, 712, 340, 30), 13, c =>
        {
            for (var i = 0; i < 6; i++) Oval(c, 130 + i * 56, 712 + (i % 2) * 4, 7, 4, "#bfe3f7");
        }, active: false);
        Parts.Stage(b, [frost], icicles, enableOnFinish: drops, blockBounds: blockers, levelText: "window");
    }

    // A drift of snow with its shade inside the dome, so it sits on the ground.
    static void SnowMound(SkiaSharp.SKCanvas c, float cx, float baseY, float halfWidth, float height)
    {
        // Control points at 1.3 times the height round the shoulders, and the unequal 0.5 and 0.6
        // offsets keep the drift from looking mirrored.
        Path(c, $"M {cx - halfWidth} {baseY} Q {cx - halfWidth * 0.5f} {baseY - height * 1.3f} {cx} {baseY - height} Q {cx + halfWidth * 0.6f} {baseY - height * 1.3f} {cx + halfWidth} {baseY} Z", P.White);
        // A quadratic curve rises half as high as its control point, so the shade peaks at 0.35 of
        // the height, inside the dome.
        Path(c, $"M {cx - halfWidth * 0.2f} {baseY} Q {cx + halfWidth * 0.4f} {baseY - height * 0.7f} {cx + halfWidth * 0.95f} {baseY} Z", "#e3ecf7");
    }
}

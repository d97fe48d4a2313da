/*
 * Builds the attic stage: a night view in a round window, a web over it to erase, and a spider
 * that must not be touched. The window, moon, web and spider are placed from X, Y and R, so they
 * move together. The spider goes alone into a Blockers group, which Parts.Stage receives as
 * blockBounds next to the web as the target. With no decoys here, the after-win node comes from
 * Kit.AfterWin, and it must exist before Kit.Wonder and Parts.Stage use it.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A blocker: the attic's round window is all web, and its spider sits on it; wipe around her.</summary>
public sealed class AtticStage : StageDef
{
    public override string Id => "attic";
    public override (string En, string Zh) Caption => ("Clear the web, spare the spider", "擦掉蛛网，别碰蜘蛛");
    public override (string En, string Zh) Description => ("A full moon over the roofs, and the spider has a view too.", "屋顶上一轮满月，蜘蛛也能赏月了。");
    public override (string En, string Zh)? BlockerRule => ("Careful, she lives there!", "小心，那是她的家！");
    public override string Cover => "web";
    public override string Answer => "moon";
    public override string Idea => "blocker";

    /// <summary>
    /// Kit.Wonder's position, the beams and the kid use plain numbers, so they stay behind if the
    /// window is moved.
    /// </summary>
    const float X = 270, Y = 350, R = 150;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            // Sloping attic beams and old boxes.
            Rect(c, 0, 0, 540, 960, 0, "#a9876a");
            for (var x = -40; x < 560; x += 70) Rect(c, x, 0, 36, 960, 0, "#9c7a5e");
            Polygon(c, P.WoodDark, (0, 120), (270, 40), (540, 120), (540, 150), (270, 70), (0, 150));
            Rect(c, 0, 700, 540, 260, 0, "#8a6a50");
            Rect(c, 40, 600, 150, 110, 8, "#d9b77a");
            Rect(c, 60, 540, 110, 70, 8, "#e4c48a");
            Rect(c, 380, 620, 120, 90, 8, "#c9a56a");
            // Larger disc first: radii 174 and 162 under the 150 window leave two frame rings,
            // each 12 wide.
            Circle(c, X, Y, R + 24, P.WoodDark);
            Circle(c, X, Y, R + 12, P.Wood);
        });
        // The box is 2 * 150 + 4 = 304 pixels square, a margin of 2 around the window.
        b.Sprite(b.Root, "Night", Box.Around(X, Y, 2 * (int)R + 4, 2 * (int)R + 4), 2, c =>
        {
            c.Save();
            using (var clip = new SKPath())
            {
                // The roofs run out to X ± 160, past the radius of 150, so this clip is what keeps
                // them inside the round pane.
                clip.AddCircle(X, Y, R);
                c.ClipPath(clip, antialias: true);
            }
            Sky(c, P.NightTop, P.NightBottom);
            // The remainders scatter the stars the same way on every run: i = 4 gives (178, 322)
            // and size 6. Stars outside the circle, such as the first at (150, 230), are cut off.
            for (var i = 0; i < 10; i++) Sparkle(c, X - 120 + (i * 67 % 240), Y - 120 + (i * 113 % 180), 4 + i % 3 * 2, "#fff6c8");
            Circle(c, X - 30, Y - 30, 56, "#fff3c4");
            Circle(c, X - 46, Y - 44, 12, "#f1e2a6");
            Circle(c, X - 10, Y - 6, 8, "#f1e2a6");
            Polygon(c, "#3a4060", (X - 160, Y + 160), (X - 160, Y + 70), (X - 80, Y + 30), (X, Y + 80), (X, Y + 160));
            Polygon(c, "#444a6e", (X, Y + 160), (X, Y + 100), (X + 90, Y + 50), (X + 160, Y + 100), (X + 160, Y + 160));
            Rect(c, X - 110, Y + 70, 18, 22, 2, "#ffd45c");
            Rect(c, X + 60, Y + 100, 18, 22, 2, "#ffd45c");
            c.Restore();
            Line(c, X, Y - R, X, Y + R, 8, P.Wood);
            Line(c, X - R, Y, X + R, Y, 8, P.Wood);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Web", null, c =>
        {
            Circle(c, X, Y, R, "#8e8a96");
            // Same scatter for the dust: i = 1 lands at (231, 371) with radius 20, in the darker
            // grey.
            for (var i = 0; i < 16; i++) Circle(c, X - 110 + (i * 71 % 220), Y - 110 + (i * 131 % 220), 14 + i % 3 * 6, i % 2 == 0 ? "#9c98a4" : "#85818e");
            Web(c, X + 10, Y + 6, R - 4, "#f4f4f8");
        }, (X - 30, Y - 30, 90), reveal: 0.6f);
        // She sits on her web; touching her spoils the stroke. Her thread is scenery, so only she blocks.
        b.Fitted(b.Root, "Thread", 11, c => Line(c, X + 90, Y - R + 16, X + 90, Y - 80, 2, P.Ink));
        var blockers = b.Group(b.Root, "Blockers");
        var spider = b.Fitted(blockers, "Spider", 12, c => Spider(c, X + 90, Y - 80, 1.2f, Y - 80 - 16));
        Parts.Animate(spider, "yPos", -0.08f, 2.4f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 110, 560, after);
        b.Fitted(b.Root, "Kid", 6, c => Child(c, 300, 640, 0.85f, P.Gold, P.Teal, legs: true));
        // Only what is under Blockers is passed as blockBounds, so harmless art belongs under the
        // root.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, blockBounds: blockers, levelText: "attic");
    }
}

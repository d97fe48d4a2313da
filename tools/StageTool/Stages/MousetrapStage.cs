using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A blocker: grandma's ring fell into the crumbs under the breakfast table; a set mousetrap sits at the edge of the heap.</summary>
public sealed class MousetrapStage : StageDef
{
    public override string Id => "mousetrap";
    public override (string En, string Zh) Caption => ("Find Grandma's ring", "找找奶奶的戒指");
    public override (string En, string Zh) Description => ("Found, and no fingers snapped. The mouse can have the crumbs.", "找到啦，手指也没被夹。面包屑就留给小老鼠吧。");
    public override (string En, string Zh)? BlockerRule => ("Snap! Mind the mousetrap.", "啪！小心捕鼠夹。");
    public override string Cover => "crumbs";
    public override string Answer => "ring";
    public override string Idea => "blocker";

    static readonly string[] CrumbTones = ["#e0a978", "#f0c48e", "#c98b5b", "#f5d6a6", "#d99a64"];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            // The kitchen floor from above the table's edge: the skirting with its mouse hole, then tiles.
            Rect(c, 0, 0, 540, 960, 0, "#f6e8d6");
            Rect(c, 0, 150, 540, 70, 0, P.WoodLight);
            Rect(c, 0, 210, 540, 10, 0, P.WoodDark);
            Path(c, "M 420 220 L 420 186 Q 440 160 460 186 L 460 220 Z", P.Ink);
            for (var y = 220; y < 960; y += 90)
                for (var x = 0; x < 540; x += 90) Rect(c, x + 3, y + 3, 84, 84, 6, (x + y) / 90 % 2 == 0 ? "#f3f0ea" : "#dfe6ee");
            // The table's legs and the edge of the cloth, up here at the top.
            Rect(c, 40, 0, 30, 150, 6, P.WoodDark);
            Rect(c, 470, 0, 30, 150, 6, P.WoodDark);
            Path(c, "M 0 0 L 540 0 L 540 90 Q 500 110 460 90 Q 420 110 380 90 Q 340 110 300 90 Q 260 110 220 90 Q 180 110 140 90 Q 100 110 60 90 Q 30 110 0 90 Z", P.Pink);
            for (var i = 0; i < 6; i++) Circle(c, 45 + i * 90, 50, 12, P.White);
            // A few stray crumbs about, and the broom resting at the side.
            Specks(c, 40, 240, 460, 620, 4, 22, 5, CrumbTones);
            // A dropped slice of toast, jam side down of course.
            Rect(c, 120, 700, 120, 110, 30, "#e0a978");
            Rect(c, 132, 712, 96, 86, 24, "#f5d6a6");
            Circle(c, 150, 820, 8, "#e0a978");
            Line(c, 500, 420, 470, 860, 8, P.WoodDark);
            Path(c, "M 440 850 L 500 850 L 520 930 L 420 930 Z", P.Gold);
        });
        // The mouse peeks out of its hole: scenery, watching.
        b.Fitted(b.Root, "Mouse", 4, c =>
        {
            Circle(c, 440, 206, 14, "#b9b9c9");
            Circle(c, 430, 194, 7, "#b9b9c9");
            Circle(c, 450, 194, 7, "#b9b9c9");
            Circle(c, 436, 204, 2.5f, P.Ink);
            Circle(c, 446, 204, 2.5f, P.Ink);
            Circle(c, 441, 212, 3, P.Pink);
        });
        b.Fitted(b.Root, "Ring", 2, c =>
        {
            StrokePath(c, "M 270 450 m -26 0 a 26 18 0 1 0 52 0 a 26 18 0 1 0 -52 0", P.Gold, 9);
            Path(c, "M 258 430 L 282 430 L 290 418 L 270 400 L 250 418 Z", "#9fe0f5");
            Path(c, "M 264 418 L 276 418 L 270 406 Z", P.White);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Crumbs", null, c =>
        {
            Clump(c, 300, 455, 140, 80, 17, CrumbTones, 48, 18);
            Specks(c, 180, 385, 250, 140, 23, 40, 6, "#fff0d8", "#b87a4a");
        }, (270, 440, 90), reveal: 0.6f);
        var blockers = b.Group(b.Root, "Blockers");
        b.Fitted(blockers, "Mousetrap", 12, c => Trap(c, 150, 410));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 90, 580, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, blockBounds: blockers, levelText: "mousetrap");
    }

    static void Trap(SKCanvas c, float x, float y)
    {
        Shadow(c, x, y + 40, 56, 8);
        Rect(c, x - 50, y - 34, 100, 72, 8, P.WoodLight);
        Rect(c, x - 50, y + 26, 100, 12, 6, P.Wood);
        StrokePath(c, $"M {x - 36} {y + 20} L {x - 36} {y - 22} L {x + 36} {y - 22} L {x + 36} {y + 20}", "#9aa0ae", 5);
        Circle(c, x - 36, y + 20, 6, "#6e6e80");
        Circle(c, x + 36, y + 20, 6, "#6e6e80");
        Polygon(c, P.Yellow, (x - 14, y + 18), (x + 22, y + 18), (x + 22, y - 4));
        Circle(c, x + 10, y + 10, 3, "#e0a52f");
    }
}

/*
 * Builds a rub-away level where a brick wall hides a giraffe and a shadow on the path gives the
 * hint. The shadow is part of the fixed backdrop, so it stays in view before and after the wall is
 * rubbed. Build places the giraffe through its own drawing helper, covers it with the wall, then
 * makes the win group that the leaves and the question need, and hands the lot to Parts.Stage.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A shadow for a clue: behind the zoo wall stands someone whose long-necked shadow falls on the path.</summary>
public sealed class GiraffeStage : StageDef
{
    public override string Id => "giraffe";
    public override (string En, string Zh) Caption => ("Whose shadow is that?", "这是谁的影子？");
    public override (string En, string Zh) Description => ("Such a long neck: a giraffe was behind the wall.", "脖子这么长，墙后面原来是长颈鹿。");
    public override string Cover => "wall";
    public override string Answer => "giraffe";
    public override string Idea => "shadow";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#ffe2b8", "#fff5e3");
            Circle(c, 80, 330, 40, "#fff0b0");
            Hill(c, 600, "#e9cf96", 60, 20);
            Rect(c, 0, 620, 540, 340, 0, "#e8c98c");
            for (var i = 0; i < 3; i++) Bush(c, 60 + i * 210, 610, 0.55f, "#8db35e", "#a8cc76");
            // The long shadow across the sandy path: the clue.
            Path(c, "M 300 800 Q 250 810 170 830 L 40 860 Q 20 866 30 876 L 60 880 L 200 850 Q 260 842 330 850 Q 380 860 420 850 L 420 810 Q 360 796 300 800 Z", "#00000026");
            Path(c, "M 28 862 L 10 850 L 18 872 Z", "#00000026");
            Rect(c, 40, 880, 460, 20, 6, "#d9b879");
        });
        // At this spot the horns end at 414, close under the wall's top edge at 400. Raising the
        // giraffe or lowering the wall by much more than ten would give the answer away.
        b.Fitted(b.Root, "Giraffe", 2, c => Giraffe(c, 330, 800));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Wall", null, c =>
        {
            Rect(c, 210, 400, 270, 420, 8, "#c98b5b");
            // Eight rows 52 apart fill the wall: the first starts at 404 and the last ends at 814,
            // just inside the 820 edge.
            for (var r = 0; r < 8; r++)
                for (var k = 0; k < 5; k++) Rect(c, 214 + k * 54 + (r % 2) * 27 - (r % 2 == 1 && k == 4 ? 27 : 0), 404 + r * 52, r % 2 == 1 && k == 4 ? 23 : 50, 46, 4, (r + k) % 3 == 0 ? "#d99a6a" : "#d3915f");
            Rect(c, 280, 600, 130, 60, 8, P.Cream);
            Text(c, "ZOO", 345, 630, 34, P.WoodDark);
        }, (360, 600, 120));
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Leaves", 6, c => { Bush(c, 410, 470, 0.4f, "#8db35e", "#a8cc76"); });
        var question = Kit.Wonder(b, 110, 560, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "giraffe");
    }

    /// <summary>
    /// Heights are measured up from baseY, the ground under the hooves, so the figure can be moved
    /// by its feet. The body's underside is at 88 and the legs go up to 110, which hides the joins.
    /// </summary>
    static void Giraffe(SKCanvas c, float x, float baseY)
    {
        Shadow(c, x, baseY, 80, 10);
        foreach (var dx in new[] { -50f, -26f, 26f, 50f }) Rect(c, x + dx - 8, baseY - 110, 16, 110, 6, P.Gold);
        Oval(c, x, baseY - 130, 80, 42, P.Gold);
        Path(c, "M 40 -150 Q 60 -260 90 -330 L 118 -318 Q 96 -250 80 -140 Z", P.Gold, x, baseY);
        Oval(c, x + 110, baseY - 340, 34, 24, P.Gold);
        Oval(c, x + 136, baseY - 334, 16, 12, "#f5d08a");
        Line(c, x + 96, baseY - 360, x + 92, baseY - 384, 6, P.WoodDark);
        Line(c, x + 116, baseY - 362, x + 118, baseY - 386, 6, P.WoodDark);
        Circle(c, x + 110, baseY - 346, 5, P.Ink);
        // Offsets from the feet: the two at -200 and -260 lie on the neck, the others on the body.
        foreach (var (dx, dy) in new[] { (-40f, -136f), (0f, -120f), (34f, -140f), (60f, -200f), (78f, -260f), (-14f, -150f) })
            Circle(c, x + dx, baseY + dy, 9, "#c98b3a");
    }
}

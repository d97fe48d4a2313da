/*
 * Sets up a two-step puzzle: a lid, then steam, over a basket of dumplings. Build paints the
 * market stall with the basket as part of the backdrop, then gives TwoSteps.Nested the lid, the
 * steam and the dumplings and gets two parts back. They go to Parts.Stage with the lid first,
 * followed by the question and the group that holds the chopsticks. Basket, lid, steam and
 * dumplings are all placed from X and Y; the dipping dish and the counter are not.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A two-step story in order: lift the steamer's lid, then wave the steam away to see what is cooking.</summary>
public sealed class DimsumStage : StageDef
{
    public override string Id => "dimsum";
    public override (string En, string Zh) Caption => ("Lift the lid, clear the steam", "掀开蒸笼盖，吹散热气");
    public override (string En, string Zh) Description => ("Six plump dumplings, hot and ready. Dig in!", "六个白白胖胖的包子，热腾腾的，开吃！");
    public override string Cover => "lid";
    public override string Answer => "dumplings";
    public override string Idea => "two-step";

    const float X = 270, Y = 400;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            // A night-market stall: dusk sky, a striped awning, lanterns on a string, a wooden counter.
            Sky(c, "#2f3768", "#6a5a8e");
            for (var i = 0; i < 12; i++) Sparkle(c, 30 + (i * 97) % 480, 30 + (i * 53) % 90, 3 + i % 2 * 2, "#fff6c8");
            for (var i = 0; i < 9; i++) Path(c, "M 0 0 L 60 0 L 60 40 Q 30 62 0 40 Z", i % 2 == 0 ? P.Red : P.Cream, i * 60, 130);
            StrokePath(c, "M 0 210 Q 270 250 540 210", P.Ink, 2);
            foreach (var x in new[] { 60f, 170f, 370f, 480f })
            {
                // Hangs the lanterns along a curve like the string's: no drop at the picture's
                // sides, 30 in the middle. x 60 gives about 224 and x 170 about 238. The four x
                // values mirror each other about 270, so the outer pair hangs level, and so does
                // the inner pair.
                var y = 212 + 30 * (1 - MathF.Pow((x - 270) / 270f, 2));
                Line(c, x, y - 8, x, y, 2, P.Ink);
                Oval(c, x, y + 22, 22, 26, P.Red);
                Rect(c, x - 12, y - 2, 24, 8, 3, P.Gold);
                Rect(c, x - 12, y + 44, 24, 8, 3, P.Gold);
                Oval(c, x, y + 22, 12, 18, "#ff8a7a");
            }
            Rect(c, 0, 560, 540, 400, 0, P.WoodDark);
            Rect(c, 0, 560, 540, 30, 0, P.Wood);
            for (var x = 0; x < 540; x += 90) Line(c, x, 590, x, 960, 3, "#8a5a36");
            // The steamer basket on a pot on the stove.
            Rect(c, X - 190, Y + 100, 380, 70, 14, "#7b8aa6");
            // The dumplings have to fit within this width, 100 to 440; theirs runs from 114 to
            // 426.
            Rect(c, X - 170, Y + 30, 340, 90, 12, "#d9b77a");
            for (var i = 0; i < 3; i++) Line(c, X - 166, Y + 50 + i * 24, X + 166, Y + 50 + i * 24, 4, "#c49e5e");
            Rect(c, X - 176, Y + 26, 352, 16, 6, "#c49e5e");
            // A dipping dish of soy sauce.
            Oval(c, 420, 640, 60, 18, P.White);
            Oval(c, 420, 636, 46, 11, "#6b3a22");
        });
        var targets = b.Group(b.Root, "Targets");
        var (lid, steam) = TwoSteps.Nested(b, targets,
            new TwoSteps.Step("Lid", c =>
            {
                Path(c, $"M {X - 180} {Y + 40} Q {X - 170} {Y - 120} {X} {Y - 130} Q {X + 170} {Y - 120} {X + 180} {Y + 40} Z", "#d9b77a");
                // Higher ridges are shorter and more arched: ridge 0 runs from x 94 to 446 at y
                // 430, ridge 4 from 134 to 406 at y 310.
                for (var i = 0; i < 5; i++) StrokePath(c, $"M {X - 176 + i * 10} {Y + 30 - i * 30} Q {X} {Y + 10 - i * 34} {X + 176 - i * 10} {Y + 30 - i * 30}", "#c49e5e", 5);
                // Ten wider at either side than the basket's rim, so the closed lid hides it.
                Rect(c, X - 186, Y + 26, 372, 20, 8, "#b88f50");
                Rect(c, X - 30, Y - 146, 60, 24, 10, "#b88f50");
            }),
            new TwoSteps.Step("Steam", c => Smoke(c, X, Y - 55, 330, 180, "#f1f3f8", "#ffffff")),
            c =>
            {
                // Six matches the number in the Description.
                for (var i = 0; i < 6; i++)
                {
                    // The remainder picks the column and, in the next line, whole-number division
                    // picks the row: i = 4 is column 1, row 1, at 270, 406. The back row is drawn
                    // first, so the front row overlaps it.
                    var x = X - 110 + (i % 3) * 110;
                    var y = Y - 34 + (i / 3) * 40;
                    Oval(c, x, y, 46, 30, P.White);
                    Path(c, $"M {x - 20} {y - 20} Q {x} {y - 44} {x + 20} {y - 20}", "#f1ede2");
                    StrokePath(c, $"M {x - 16} {y - 18} L {x} {y - 30} L {x + 16} {y - 18}", "#e3dccb", 3);
                    Circle(c, x, y - 30, 4, "#e3dccb");
                }
            },
            (X, Y - 10, 140), markDown: 230);
        var after = Kit.AfterWin(b);
        // Belongs to the after group, so it is enabled together with it on finish.
        b.Fitted(after, "Chopsticks", 6, c =>
        {
            Line(c, 60, 170, 150, 320, 8, P.WoodDark);
            Line(c, 90, 164, 166, 316, 8, P.WoodDark);
        });
        var question = Kit.Wonder(b, 492, 350, after);
        Parts.Stage(b, [lid, steam], question, enableOnFinish: after, levelText: "dimsum");
    }
}

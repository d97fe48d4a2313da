/*
 * Sets up a choice between three cups, where a visible clue marks the right one. Build paints the
 * fair and the ball, makes the middle and right cups through Kit.Decoys, and makes the left cup
 * the cover through Kit.Cover. Kit.Decoys also returns the group used after the win, so
 * Kit.AfterWin is not called here. Parts.Stage then ties the cover, the decoys, the question and
 * that group together. Cup and ball positions come from Xs and Base.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The shell game: three cups, one ball; the left cup sits a little crooked and a sliver of red shows under its rim. The other cups are decoys.</summary>
public sealed class CupsStage : StageDef
{
    public override string Id => "cups";
    public override (string En, string Zh) Caption => ("Which cup hides the ball?", "球在哪个杯子下面？");
    public override (string En, string Zh) Description => ("Sharp eyes! A peek of red under a crooked cup gave it away.", "好眼力！歪着的杯子下面露出了一点红色。");
    /// <summary>
    /// The hint names the red clue, so it holds only while the ball stays red and shows under the
    /// rim.
    /// </summary>
    public override (string En, string Zh)? DecoyRule => ("Look for a peek of red!", "不是这个杯子！找找哪儿露出了一点红。");
    public override string Cover => "cup";
    public override string Answer => "ball";
    public override string Idea => "odd-one-out";

    static readonly float[] Xs = [110, 270, 430];
    const float Base = 560;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#bfe3f5", "#f3fafd");
            // A fair: bunting, a striped tent behind the table.
            Path(c, "M 30 470 L 30 260 Q 270 170 510 260 L 510 470 Z", P.Cream);
            for (var i = 0; i < 6; i++) Path(c, $"M {30 + i * 80} 260 L {70 + i * 80} 240 L {70 + i * 80} 470 L {30 + i * 80} 470 Z", "#f7a8b866");
            StrokePath(c, "M 0 150 Q 270 210 540 150", P.WoodDark, 3);
            // The row sags like its string: the factor climbs 0 to 4 and falls back to 0, which
            // puts the middle flag 28 lower than the end ones.
            for (var i = 0; i < 9; i++) Polygon(c, i % 2 == 0 ? P.Yellow : P.Teal, (20 + i * 60, 160 + (i > 4 ? 8 - i : i) * 7), (60 + i * 60, 164 + (i > 4 ? 8 - i : i) * 7), (40 + i * 60, 196 + (i > 4 ? 8 - i : i) * 7));
            Rect(c, 0, 540, 540, 420, 0, "#3d6b8a");
            Rect(c, 0, 540, 540, 30, 0, "#4f84a6");
            for (var i = 0; i < 9; i++) Path(c, $"M {i * 60} 570 Q {i * 60 + 30} 600 {i * 60 + 60} 570 Z", P.Gold);
            // The top hat and wand of the one who shuffles.
            Rect(c, 386, 700, 110, 14, 7, P.Ink);
            Rect(c, 404, 630, 74, 76, 8, P.Ink);
            Rect(c, 404, 688, 74, 12, 0, P.Red);
            Line(c, 70, 760, 220, 720, 8, P.Ink);
            Line(c, 200, 725, 220, 720, 8, P.White);
        });
        // The ball, under the left cup; the cup's lifted rim shows a little of it.
        b.Fitted(b.Root, "Ball", 2, c =>
        {
            // The centre is one radius above Base, so the ball rests on the line the cups stand
            // on.
            Circle(c, Xs[0] + 34, Base - 20, 20, P.Red);
            Circle(c, Xs[0] + 28, Base - 28, 6, "#ffffff88");
        });
        var (decoys, after) = Kit.Decoys(b,
            ("CupMiddle", null, c => UpturnedCup(c, Xs[1], Base, 1, P.Teal, P.Cream)),
            ("CupRight", null, c => UpturnedCup(c, Xs[2], Base, 1, P.Teal, P.Cream)));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "CupLeft", null, c =>
        {
            c.Save();
            // Turns the cup about its lower left, 48, 560, so that side stays down and the right
            // side lifts. Above the ball, 96 further right, the rim rises by about 18, and that
            // much of the 40-high ball shows. A smaller angle shrinks the clue.
            c.RotateDegrees(-11, Xs[0] - 62, Base);
            UpturnedCup(c, Xs[0], Base, 1, P.Teal, P.Cream);
            c.Restore();
        }, (Xs[0] + 34, Base - 20, 60), after: c =>
        {
            c.Save();
            c.RotateDegrees(-18, Xs[0], Base - 150);
            // Drawn 110 higher and smaller, with its shadow off because the cup is now in the air.
            UpturnedCup(c, Xs[0], Base - 110, 0.8f, P.Teal, P.Cream, shadow: false);
            c.Restore();
        });
        var question = Kit.Wonder(b, 470, 330, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "cups");
    }
}

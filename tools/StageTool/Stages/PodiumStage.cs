/*
 * Builds the race stage in one Build call that adds named nodes to the StageBuilder, each with a
 * callback that draws on a canvas in scene coordinates. The scenery, podium and three animals hang
 * from the root, while the balloons go under a Targets group as the one thing to rub away. The
 * private static helpers draw a step, a medal and the tortoise from the position they are given
 * and keep no state. The closing Parts.Stage call needs the nodes returned by earlier calls, so it
 * comes last.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Order of a race: the hare stands second, the snail third; a bunch of balloons hides who is first.</summary>
public sealed class PodiumStage : StageDef
{
    public override string Id => "podium";
    public override (string En, string Zh) Caption => ("Who won the race?", "谁跑了第一名？");
    public override (string En, string Zh) Description => ("Slow and steady: the tortoise takes the gold!", "慢慢来，比较快：乌龟拿了金牌！");
    public override string Cover => "balloon";
    public override string Answer => "tortoise";
    public override string Idea => "order";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 640);
            // Bunting and the finish banner's posts.
            StrokePath(c, "M 0 170 Q 270 240 540 170", P.WoodDark, 3);
            // The parabola makes the flags follow the string's sag: at x = 30 the flag hangs from
            // about y = 180, and at x = 234 from about 211. The string's own lowest point is 205,
            // so a change to its curve needs the 172 and the 50 * 0.8 changed too.
            for (var i = 0; i < 8; i++)
            {
                var x = 30 + i * 68f;
                var y = 172 + 50 * (1 - MathF.Pow((x - 270) / 270f, 2)) * 0.8f;
                Polygon(c, i % 3 == 0 ? P.Coral : i % 3 == 1 ? P.Yellow : P.Teal, (x - 16, y), (x + 16, y), (x, y + 32));
            }
        });
        b.Fitted(b.Root, "Podium", 2, c =>
        {
            Shadow(c, 270, 780, 250, 18);
            // Each y and height add up to 780, so the three steps share one floor line. Neighbours
            // overlap by 10 units in x, and the winner's step is drawn last so that its edges stay
            // whole.
            Step(c, 40, 580, 160, 200, P.Lilac, "2");
            Step(c, 340, 620, 160, 160, P.Pink, "3");
            Step(c, 190, 500, 160, 280, P.Yellow, "1");
        });
        b.Fitted(b.Root, "Tortoise", 3, c => Tortoise(c, 270, 450));
        b.Fitted(b.Root, "Hare", 4, c =>
        {
            Bunny(c, 120, 530, 0.9f);
            Medal(c, 120, 572, "#cfd4e2");
        });
        b.Fitted(b.Root, "Snail", 4, c =>
        {
            Oval(c, 420, 604, 52, 14, "#c9b48a");
            Circle(c, 424, 574, 32, P.Coral);
            StrokePath(c, "M 0 0 m -18 0 a 18 18 0 1 1 18 18 a 10 10 0 1 1 -8 -12", "#d8604f", 5, 424, 574);
            Circle(c, 378, 580, 14, "#c9b48a");
            Line(c, 372, 570, 366, 548, 3, "#a8966e");
            Line(c, 382, 570, 384, 548, 3, "#a8966e");
            Circle(c, 366, 546, 4, P.Ink);
            Circle(c, 384, 546, 4, P.Ink);
            Medal(c, 380, 600, "#e0a978");
        });
        var targets = b.Group(b.Root, "Targets");
        var balloons = Kit.Cover(b, targets, "Balloons", null, c =>
        {
            StrokePath(c, "M 270 560 L 200 400 M 270 560 L 250 380 M 270 560 L 310 390 M 270 560 L 350 420 M 270 560 L 230 470", P.Ink, 2);
            Oval(c, 200, 400, 60, 70, P.Blue);
            Oval(c, 340, 410, 60, 70, P.Teal);
            Oval(c, 250, 350, 62, 72, P.Red);
            Oval(c, 310, 470, 60, 68, P.Purple);
            Oval(c, 220, 480, 58, 66, P.Orange);
            // One highlight for each balloon above, in the same order, up and to the left of its
            // centre; a balloon that moves must take its highlight along.
            foreach (var (x, y) in new[] { (180f, 375f), (320f, 385f), (230f, 322f), (292f, 445f), (202f, 455f) }) Oval(c, x, y, 10, 18, "#ffffff66");
        }, (270, 440, 110));
        // Created before the medal and the question, because both are attached through it;
        // Parts.Stage then receives it as enableOnFinish.
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Gold", 15, c => Medal(c, 270, 500, P.Gold));
        var question = Kit.Wonder(b, 450, 470, after);
        Parts.Stage(b, [balloons], question, enableOnFinish: after, levelText: "podium");
    }

    static void Step(SKCanvas c, float x, float y, float w, float h, string color, string place)
    {
        Rect(c, x, y, w, h, 8, color);
        Rect(c, x, y, w, 16, 8, "#ffffff55");
        Circle(c, x + w / 2, y + 70, 34, P.White);
        Text(c, place, x + w / 2, y + 70, 44, P.Navy);
    }

    /// <summary>
    /// The point given is the centre of the disc, and the ribbon starts 40 above it. The two strips
    /// cross near the bottom, and the disc is drawn over their ends.
    /// </summary>
    static void Medal(SKCanvas c, float x, float y, string metal)
    {
        Polygon(c, P.Red, (x - 14, y - 40), (x - 4, y - 40), (x + 2, y - 10), (x - 8, y - 10));
        Polygon(c, P.Blue, (x + 14, y - 40), (x + 4, y - 40), (x - 2, y - 10), (x + 8, y - 10));
        Circle(c, x, y, 14, metal);
        Circle(c, x, y, 8, "#ffffff55");
    }

    /// <summary>
    /// Feet and head come first so that the shell overlaps them, and the rim goes last to hide the
    /// shell's flat lower edge at y + 30. With y = 450 the feet end at 502, just on the top step at
    /// 500.
    /// </summary>
    static void Tortoise(SKCanvas c, float x, float y)
    {
        Oval(c, x - 40, y + 40, 18, 12, "#8fc46e");
        Oval(c, x + 40, y + 40, 18, 12, "#8fc46e");
        Circle(c, x + 56, y - 4, 26, "#8fc46e");
        Face(c, x + 58, y - 6, 0.6f);
        Path(c, "M -70 30 Q -66 -60 0 -62 Q 66 -60 70 30 Z", "#5f9e4f", x, y);
        Path(c, "M -22 -40 L 22 -40 L 34 -4 L 0 20 L -34 -4 Z", "#7bb865", x, y);
        Rect(c, x - 74, y + 22, 148, 14, 7, "#4d8540");
    }
}

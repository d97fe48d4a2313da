/*
 * Shows a scoreboard with the home side's score taped over and the same number of balls lying in
 * the goal below. The true digit is painted on the board from the start, and the tape is a cover
 * in front of it. On the win Parts.Stage takes the question away and switches on the after group
 * with its music notes. The number of balls, the hidden digit and the description all say three,
 * so they have to be changed together.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Counting goals: tape hides the home side's score; the balls in the net below give it away.</summary>
public sealed class ScoreboardStage : StageDef
{
    public override string Id => "scoreboard";
    public override (string En, string Zh) Caption => ("What's the score?", "比分是多少？");
    public override (string En, string Zh) Description => ("Three balls in the net, three goals. Reds lead 3 : 1!", "球网里有三个球，红队3比1领先！");
    public override string Cover => "tape";
    public override string Answer => "score";
    public override string Idea => "counting";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 600);
            // The goal, with three balls in its net.
            Rect(c, 110, 650, 320, 10, 4, P.White);
            Rect(c, 110, 650, 10, 190, 4, P.White);
            Rect(c, 420, 650, 10, 190, 4, P.White);
            // Nine upright and five level strings, 30 apart, fill the space between the posts.
            // They are painted before the balls, which therefore lie in front of the net.
            for (var i = 1; i < 10; i++) Line(c, 120 + i * 30, 660, 120 + i * 30, 836, 2, "#ffffffaa");
            for (var i = 1; i < 6; i++) Line(c, 120, 660 + i * 30, 420, 660 + i * 30, 2, "#ffffffaa");
            Ball(c, 190, 812);
            Ball(c, 270, 790);
            Ball(c, 350, 816);
        });
        b.Fitted(b.Root, "Board", 2, c =>
        {
            Rect(c, 120, 470, 20, 160, 4, "#7a7a86");
            Rect(c, 400, 470, 20, 160, 4, "#7a7a86");
            Rect(c, 66, 226, 420, 260, 18, "#00000022");
            Rect(c, 60, 220, 420, 260, 18, P.Navy);
            Rect(c, 76, 236, 388, 228, 12, "#263a57");
            // Team colours over the digits.
            Rect(c, 100, 256, 130, 36, 10, P.Red);
            Rect(c, 310, 256, 130, 36, 10, P.Blue);
            Text(c, "★", 165, 274, 24, P.White);
            Text(c, "★", 375, 274, 24, P.White);
            // The digits share their x, 165 and 375, with the stars and team bars above, which
            // shows whose score is whose.
            Digit(c, "3", 165);
            Text(c, ":", 270, 380, 70, P.Yellow);
            Digit(c, "1", 375);
        });
        var targets = b.Group(b.Root, "Targets");
        // Two strips tilted opposite ways, -10 and 8, cross over the digit. Each is 150 wide
        // against a digit plate of 112, leaving the plate's sides covered as well. The returned
        // node is kept and passed to Parts.Stage as the target.
        var tape = Kit.Cover(b, targets, "Tape", null, c =>
        {
            Tape(c, 165, 366, 150, 70, -10);
            Tape(c, 165, 396, 150, 70, 8, "#ecd79e");
        }, (165, 380, 80));
        // Needed before the notes and the question, since both are given this group.
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Cheer", 15, c =>
        {
            Text(c, "♪", 70, 560, 40, P.Red);
            Text(c, "♪", 470, 540, 34, P.Red);
        });
        var question = Kit.Wonder(b, 460, 610, after);
        Parts.Stage(b, [tape], question, enableOnFinish: after, levelText: "scoreboard");
    }

    /// <summary>
    /// Only x varies: the plate reaches 56 to each side and always spans 310 to 450 down, so both
    /// scores stay level.
    /// </summary>
    static void Digit(SKCanvas c, string digit, float x)
    {
        Rect(c, x - 56, 310, 112, 140, 10, "#1b2940");
        Text(c, digit, x, 382, 110, P.Yellow);
    }

    /// <summary>
    /// The shadow sits at y + 24, the ball's lowest point, so it looks grounded at whatever height
    /// it is placed. The side patches end 23 from the centre and the lower one at 24, which keeps
    /// them within the outline.
    /// </summary>
    static void Ball(SKCanvas c, float x, float y)
    {
        Shadow(c, x, y + 24, 26, 6);
        Circle(c, x, y, 24, P.White);
        Path(c, "M 0 -9 L 9 -3 L 6 8 L -6 8 L -9 -3 Z", P.Red, x, y);
        Circle(c, x - 18, y - 6, 5, P.Red);
        Circle(c, x + 18, y - 6, 5, P.Red);
        Circle(c, x, y + 19, 5, P.Red);
    }
}

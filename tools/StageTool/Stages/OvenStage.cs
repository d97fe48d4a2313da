/*
 * Builds a level where only the oven's window is rubbed, not the whole picture. Build paints the
 * kitchen and oven, adds a turning timer hand, and places the gingerbread behind a fog cover that
 * shares the window's rectangle. That rectangle, 162, 592, 216 by 176, is repeated for the dark
 * glass, the lit interior and the fog, so a change to one must be made to all three.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A partial wipe on a window within the picture: the oven's glass is fogged; the timer ticks (SmallAnimation zRot on its hand).</summary>
public sealed class OvenStage : StageDef
{
    public override string Id => "oven";
    public override (string En, string Zh) Caption => ("What is in the oven?", "烤箱里在烤什么？");
    public override (string En, string Zh) Description => ("Gingerbread friends, golden and smiling.", "姜饼小人，金黄金黄，笑眯眯的。");
    public override string Cover => "steam";
    public override string Answer => "gingerbread";
    public override string Idea => "partial";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 420);
            Rect(c, 110, 440, 320, 400, 20, "#e9e6ee");
            Rect(c, 110, 440, 320, 70, 20, "#d6d2de");
            foreach (var x in new[] { 160f, 220f, 320f, 380f }) Circle(c, x, 475, 14, "#9a96a8");
            Rect(c, 150, 540, 240, 16, 8, "#9a96a8");
            Rect(c, 150, 580, 240, 200, 14, "#5a5568");
            Rect(c, 162, 592, 216, 176, 10, "#3b3748");
        });
        // The explicit box is centred on the dial at (270, 475), where the line starts, so turning
        // about the box's centre keeps that end pinned. A box fitted to the line alone would be
        // centred near y = 470 and the hand would wobble.
        var hand = b.Sprite(b.Root, "TimerHand", Box.Around(270, 475, 30, 30), 6, c => Line(c, 270, 475, 270, 464, 3, P.Coral));
        // The curve runs from 0 to -360, a whole turn, so its end angle matches its start and a
        // repeat shows no jump.
        hand.Add("SmallAnimation").Set("AnimationCurve", Parts.Curve((0, 0), (8, -360))).Set("speed", 1).Set("_animType", "zRot");
        b.Fitted(b.Root, "Timer", 5, c => Circle(c, 270, 475, 16, P.White));
        b.Fitted(b.Root, "Cookies", 2, c =>
        {
            Rect(c, 162, 592, 216, 176, 10, "#ffb870");
            Rect(c, 180, 720, 180, 10, 4, "#9a96a8");
            // With arms reaching 47 to each side, the figures at 215 and 325 span 168 to 372,
            // inside the glass. Their feet end at y = 717, just above the rack at 720.
            foreach (var x in new[] { 215f, 325f }) Gingerbread(c, x, 660);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Fog", null, c =>
        {
            Rect(c, 162, 592, 216, 176, 10, "#8a8698");
            // Blots vary in place, size and shade by remainder. For i = 5 that is (250, 625),
            // radius 14 + 2 * 6 = 26, in the darker tone.
            for (var i = 0; i < 16; i++) Circle(c, 175 + (i * 53) % 190, 600 + (i * 37) % 160, 14 + i % 3 * 6, i % 2 == 0 ? "#9a96a8" : "#7e7a8e");
        }, (270, 680, 90), reveal: 0.6f);
        var smell = b.Fitted(b.Root, "Smell", 12, c =>
        {
            // Each wisp starts at its own origin and rises 56 units, placed just above the oven's
            // top edge at 440.
            StrokePath(c, "M 0 0 Q 10 -14 0 -28 Q -10 -42 0 -56", "#ffffffaa", 5, 230, 430);
            StrokePath(c, "M 0 0 Q 10 -14 0 -28 Q -10 -42 0 -56", "#ffffffaa", 5, 300, 424);
        });
        Parts.Animate(smell, "yPos", 0.1f, 2f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 460, 380, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "oven");
    }

    static void Gingerbread(SKCanvas c, float x, float y)
    {
        Circle(c, x, y - 40, 22, "#c98b3a");
        Rect(c, x - 22, y - 22, 44, 54, 14, "#c98b3a");
        Line(c, x - 20, y - 12, x - 40, y + 4, 14, "#c98b3a");
        Line(c, x + 20, y - 12, x + 40, y + 4, 14, "#c98b3a");
        Line(c, x - 12, y + 26, x - 18, y + 50, 14, "#c98b3a");
        Line(c, x + 12, y + 26, x + 18, y + 50, 14, "#c98b3a");
        Face(c, x, y - 40, 0.55f, P.White, cheeks: false);
        for (var i = 0; i < 2; i++) Circle(c, x, y - 6 + i * 16, 4, P.Red);
    }
}

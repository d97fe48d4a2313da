/*
 * Lays out a mailbox whose closed front is the single cover, with a letter and a snail painted
 * behind it. Build adds the contents before the lid, and gives the flag and the butterflies nodes
 * of their own on the root, outside both the Targets and the after group. The after group has to
 * exist before the question and the stage, which both take it.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The mailbox flag is up: there is post. Open the box to find the letter and the snail who brought it; butterflies flutter.</summary>
public sealed class MailboxStage : StageDef
{
    public override string Id => "mailbox";
    public override (string En, string Zh) Caption => ("Any post today?", "今天有信吗？");
    public override (string En, string Zh) Description => ("A letter with a heart, delivered by a very slow snail.", "一封画着爱心的信，是慢吞吞的蜗牛送来的。");
    public override string Cover => "mailbox";
    public override string Answer => "letter";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 600);
            for (var i = 0; i < 8; i++) Rect(c, 10 + i * 70, 640, 18, 110, 6, P.White);
            Rect(c, 0, 670, 540, 12, 4, P.White);
            // Painted last so that the pole stands in front of the fence; its top at y 600 reaches
            // behind the box, which ends at y 610.
            Rect(c, 250, 600, 40, 240, 8, P.WoodDark);
        });
        b.Fitted(b.Root, "Post", 2, c =>
        {
            // The dark hollow spans x 160 to 380, inside the lid's 150 to 390. Keep that margin,
            // or the hollow shows before the lid is opened.
            Rect(c, 160, 480, 220, 130, 20, "#3b3552");
            Rect(c, 200, 520, 140, 70, 4, P.White);
            Polygon(c, "#e6e0f0", (200, 520), (340, 520), (270, 560));
            // The path is written around its own origin; the last arguments move it to (270, 566)
            // and enlarge it 1.3 times, which sets the heart over the flap's point at y 560.
            Path(c, "M 0 8 C -14 -4 -10 -14 -4 -14 C -1 -14 0 -10 0 -8 C 0 -10 1 -14 4 -14 C 10 -14 14 -4 0 8 Z", P.Red, 270, 566, 1.3f);
            Path(c, "M 0 0 Q 0 -24 18 -24 Q 36 -24 36 -4 Q 36 10 18 10 Z", P.Gold, 320, 584);
            Oval(c, 322, 596, 30, 8, "#c9a46a");
            Circle(c, 298, 580, 6, "#c9a46a");
        });
        b.Fitted(b.Root, "Flag", 12, c => { Line(c, 390, 470, 390, 560, 6, "#7a7a86"); Rect(c, 390, 470, 40, 28, 4, P.Red); });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Lid", null, c =>
        {
            Path(c, "M 150 610 L 150 520 Q 150 460 270 460 Q 390 460 390 520 L 390 610 Z", P.Blue);
            Path(c, "M 170 600 L 170 524 Q 170 480 240 476 Q 190 500 190 600 Z", "#8fcaf0");
            Rect(c, 240, 520, 60, 14, 6, P.BlueDark);
            Text(c, "✉", 270, 570, 30, P.White);
        }, (270, 540, 100), after: c =>
        {
            // Shares the closed lid's left edge, x 150 from y 520 to 610, so the open door looks
            // hinged there.
            Path(c, "M 150 610 L 110 640 L 110 560 L 150 520 Z", P.BlueDark);
        });
        // Both butterflies share one node, so the animation below moves them together; separate
        // rhythms would need separate nodes.
        var flutter = b.Fitted(b.Root, "Butterflies", 14, c =>
        {
            Oval(c, 90, 420, 14, 10, P.Yellow); Oval(c, 106, 420, 14, 10, P.Orange);
            Oval(c, 450, 380, 12, 9, P.Lilac); Oval(c, 464, 380, 12, 9, P.Purple);
        });
        Parts.Animate(flutter, "yPos", 0.12f, 1.4f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 100, 540, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "mailbox");
    }
}

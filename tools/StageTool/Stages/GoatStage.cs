/*
 * Builds a riddle stage whose single target is a boulder painted over a goat. Build stacks the
 * picture by order number: scenery at 0, the goat at 2, the boulder at 10 and the ringing marks at
 * 13. Kit.Cover puts the boulder in the Targets group, and Parts.Stage then receives it with the
 * question bubble and the group to switch on at the win. That group must exist before Kit.Wonder
 * runs, because Wonder places its heart inside it.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A sound for a clue: a bell rings behind the boulder on the mountain ledge; rub the boulder away to see who wears it.</summary>
public sealed class GoatStage : StageDef
{
    public override string Id => "goat";
    public override (string En, string Zh) Caption => ("Who rings the bell?", "山顶上是谁在摇铃？");
    public override (string En, string Zh) Description => ("A mountain goat, proud of her bell.", "一只山羊，为她的铃铛骄傲。");
    public override string Cover => "rock";
    public override string Answer => "goat";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#bfe0f2", "#f0f8fc");
            // Two peaks, the right one with a flat snowy ledge on top.
            Path(c, "M -20 960 L 200 520 L 250 570 L 280 512 L 480 512 L 560 960 Z", "#9c98ab");
            Path(c, "M 200 520 L 236 590 L 250 570 Z M 280 512 L 480 512 L 488 544 L 450 530 L 410 548 L 370 530 L 330 548 L 290 532 Z", P.White);
            Hill(c, 800, P.GrassLight, 60, 20);
            Rect(c, 0, 820, 540, 140, 0, P.Grass);
            for (var i = 0; i < 3; i++) Tree(c, 60 + i * 200, 860, 0.6f);
        });
        b.Fitted(b.Root, "Goat", 2, c =>
        {
            Oval(c, 380, 470, 40, 26, P.White);
            Circle(c, 350, 446, 18, P.White);
            StrokePath(c, "M 344 432 Q 330 410 344 400", "#b9a58e", 5);
            StrokePath(c, "M 356 430 Q 360 406 376 404", "#b9a58e", 5);
            Circle(c, 344, 446, 3, P.Ink);
            // The legs end at y 510, just above the flat ledge at 512, so the goat stands on the
            // rock once the boulder is gone.
            foreach (var x in new[] { 356f, 372f, 390f, 404f }) Line(c, x, 490, x, 510, 6, P.White);
            Path(c, "M -8 0 L 8 0 L 10 14 L -10 14 Z", P.Gold, 358, 468);
        });
        // Order 13 keeps the marks in front of the boulder, so the clue shows from the start. They
        // are a node of their own so that the animation shakes them and not the goat.
        var ring = b.Fitted(b.Root, "Ring", 13, c =>
        {
            StrokePath(c, "M 0 0 q 8 -6 0 -12", P.Navy, 3, 300, 500);
            StrokePath(c, "M 0 0 q 12 -8 0 -20", P.Navy, 3, 290, 506);
            Text(c, "♪", 320, 400, 24, P.Navy);
        });
        Parts.Animate(ring, "xPos", 0.06f, 0.5f);
        var targets = b.Group(b.Root, "Targets");
        // A big grey boulder on the ledge; the bell's ringing comes from behind it.
        Kit.Cover(b, targets, "Boulder", null, c =>
        {
            // The outline peaks at about y 376, which is enough to hide the horns, whose tips
            // reach y 400.
            Path(c, "M 268 514 Q 262 426 320 394 Q 380 358 440 394 Q 492 426 486 514 Z", "#8d889c");
            Path(c, "M 290 504 Q 292 444 330 420 Q 360 404 390 410 Q 340 434 330 504 Z", "#a7a2b5");
            Path(c, "M 420 414 Q 460 426 470 474 Q 450 444 420 434 Z", "#7a7589");
            foreach (var (x, y, r) in new[] { (300f, 512f, 14f), (330f, 514f, 10f), (452f, 512f, 12f) }) Circle(c, x, y, r, P.GrassDark);
        }, (370, 456, 70), reveal: Parts.MostOf);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 110, 560, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "goat");
    }
}

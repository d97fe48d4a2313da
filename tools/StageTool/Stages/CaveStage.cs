/*
 * Hides an upside-down bat in a cave behind a dark shape, with a pair of eyes blinking on top of
 * it. Inside holds the lit cave and the bat, and Kit.Cover paints the dark as the target. The eyes
 * and the question share the group Before, which is handed to Parts.Stage as one node, so both
 * leave together at the win while the after-win group comes on.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Eyes in the dark: the cave mouth is black but for two blinking eyes (SmallAnimation scale); rub the dark away.</summary>
public sealed class CaveStage : StageDef
{
    public override string Id => "cave";
    public override (string En, string Zh) Caption => ("Whose eyes are these?", "山洞里是谁的眼睛？");
    public override (string En, string Zh) Description => ("Just a shy little bat, hanging upside down.", "只是一只害羞的小蝙蝠，倒挂着呢。");
    public override string Cover => "dark";
    public override string Answer => "bat";
    public override string Idea => "find";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Forest(c, 700);
            Path(c, "M 20 760 Q 40 380 270 350 Q 500 380 520 760 Z", "#9a8f86");
            Path(c, "M 60 740 Q 80 420 270 390 Q 300 392 320 400 Q 120 440 110 740 Z", "#b0a59b");
            // The ground is painted after the rock and hides its lowest 20 px; its top edge at y =
            // 740 is also the floor of the cave mouth.
            Rect(c, 0, 740, 540, 220, 0, "#86c474");
            for (var i = 0; i < 5; i++) Bush(c, 30 + i * 120, 770, 0.45f);
        });
        b.Fitted(b.Root, "Inside", 2, c =>
        {
            Path(c, "M 140 740 Q 150 500 270 480 Q 390 500 400 740 Z", "#e8dccf");
            Path(c, "M 160 740 Q 170 520 270 500 Q 370 520 380 740 Z", "#f3e9dc");
            Line(c, 270, 500, 270, 540, 4, "#8a7a6a");
            c.Save();
            // Mirrors what follows about y = 590, so y becomes 1180 - y: the head's centre moves
            // from 600 to 580 and the ear tips from 562 to 618, pointing down.
            c.Scale(1, -1, 0, 590);
            Path(c, "M -60 -10 Q -40 -40 -20 -14 Q -10 -30 0 -14 Q 10 -30 20 -14 Q 40 -40 60 -10 Q 30 0 0 10 Q -30 0 -60 -10 Z", "#6b5a8a", 270, 590);
            Circle(c, 270, 600, 26, "#7a6a9a");
            Polygon(c, "#7a6a9a", (252, 580), (256, 562), (264, 578));
            Polygon(c, "#7a6a9a", (276, 578), (284, 562), (288, 580));
            c.Restore();
            // Drawn after Restore, so the face keeps its upright form and is placed by the
            // mirrored head's position.
            Face(c, 270, 578, 0.7f, P.Ink);
        });
        var targets = b.Group(b.Root, "Targets");
        // The same outline as the first path of Inside; if one changes, the other must follow or
        // the lit cave shows round the dark.
        Kit.Cover(b, targets, "Dark", null, c => Path(c, "M 140 740 Q 150 500 270 480 Q 390 500 400 740 Z", "#2a2530"), (270, 600, 100));
        // The eyes blink above the dark now and then; they and the onlooker's question go on the win.
        var before = b.Group(b.Root, "Before");
        var eyes = b.Fitted(before, "Eyes", 12, c =>
        {
            Oval(c, 250, 585, 10, 12, P.Yellow);
            Oval(c, 290, 585, 10, 12, P.Yellow);
            Circle(c, 252, 587, 4, P.Ink);
            Circle(c, 292, 587, 4, P.Ink);
        });
        // The eyes stay at full size until 2.6, shrink to 0.15 at 2.75 and are back at 2.9. The
        // curve starts and ends at 1, so a repeat does not jump.
        eyes.Add("SmallAnimation").Set("AnimationCurve", Parts.Curve((0, 1), (2.6f, 1), (2.75f, 0.15f), (2.9f, 1), (3.2f, 1))).Set("speed", 1).Set("_animType", "scale");
        var after = Kit.AfterWin(b);
        Kit.Wonder(b, 460, 560, after, before);
        Parts.Stage(b, [targets.Children[0]], before, enableOnFinish: after, levelText: "cave");
    }
}

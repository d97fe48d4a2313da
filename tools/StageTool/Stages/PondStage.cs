using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Everything at once: two frogs under lily pads, empty pads as decoys, a duck in the way and a widened pad.</summary>
public sealed class PondStage : StageDef
{
    public override string Id => "pond";
    public override (string En, string Zh) Caption => ("Find two frogs, mind the duck", "找两只青蛙，小心鸭子");
    public override (string En, string Zh) Description => ("Two lily pads hide frogs. Don't disturb the duck!", "有两片荷叶下藏着青蛙，别打扰小鸭子！");
    public override string Cover => "lilypad";
    public override string Answer => "frog";
    public override string Idea => "find-all";
    public override (string En, string Zh)? BlockerRule => ("Don't disturb the duck!", "别惊动鸭子！");

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c, "#c9ecf5", "#effaf7");
            Rect(c, 0, 300, 540, 660, 0, P.Grass);
            Oval(c, 270, 600, 300, 250, "#9fd6ea");
            Oval(c, 270, 600, 270, 222, "#7cc4e2");
            for (var i = 0; i < 5; i++) Oval(c, 150 + i * 60, 520 + (i % 2) * 140, 26, 4, "#ffffff66");
            for (var i = 0; i < 4; i++)
            {
                Rect(c, 30 + i * 16, 380 + (i % 2) * 20, 6, 120, 3, P.GrassDark);
                Oval(c, 33 + i * 16, 378 + (i % 2) * 20, 7, 20, P.WoodDark);
            }
            Tree(c, 470, 380, 0.8f);
            for (var i = 0; i < 6; i++) Tuft(c, 40 + i * 90, 900 + (i % 2) * 20, 1.2f);
        });
        var frogs = b.Group(b.Root, "Frogs");
        // Each frog sits on a little pad of its own, so it is not left floating once its cover is gone.
        b.Sprite(frogs, "FrogA", Box.Around(170, 545, 130, 100), 2, c => { LilyPad(c, 170, 558, 0.8f); Frog(c, 170, 532, 0.75f); });
        b.Sprite(frogs, "FrogB", Box.Around(380, 695, 130, 100), 2, c => { LilyPad(c, 380, 708, 0.8f); Frog(c, 380, 682, 0.75f); });
        var ripples = b.Sprite(b.Root, "Ripples", Box.Around(270, 620, 300, 200), 4, c =>
        {
            using var p = Stroke("#ffffff88", 3);
            c.DrawOval(190, 700, 30, 8, p);
            c.DrawOval(330, 540, 24, 6, p);
        });
        Parts.Animate(ripples, "scale", 1.06f, 2f, from: 1f);
        var decoys = b.Group(b.Root, "Decoys");
        b.Sprite(decoys, "PadEmpty1", Box.Around(370, 480, 140, 90), 8, c => LilyPad(c, 370, 480, 1f));
        b.Sprite(decoys, "PadEmpty2", Box.Around(170, 700, 140, 90), 8, c => LilyPad(c, 170, 700, 1f, "#56ad62", "#78c983"));
        var after = b.Group(b.Root, "AfterWin", active: false);
        b.Sprite(after, "PadEmpty1", Box.Around(370, 480, 140, 90), 8, c => LilyPad(c, 370, 480, 1f));
        b.Sprite(after, "PadEmpty2", Box.Around(170, 700, 140, 90), 8, c => LilyPad(c, 170, 700, 1f, "#56ad62", "#78c983"));
        var targets = b.Group(b.Root, "Targets");
        // The pads' boxes reach below them, so the step check mark lands under the frog, not on it.
        var padA = b.Sprite(targets, "PadA", Box.Around(170, 575, 150, 150), 10, c => LilyPad(c, 170, 548, 1.15f));
        Parts.Custom(padA, reveal: Parts.MostOf);
        b.Sprite(padA, "Found", Box.Around(170, 535, 170, 170), 14, c => Found(c, 170, 535, 70), active: false);
        var padB = b.Sprite(targets, "PadB", Box.Around(380, 725, 150, 150), 10, c => LilyPad(c, 380, 698, 1.15f));
        // The duck floats at the pad's edge: most of the pad is enough.
        Parts.Custom(padB, growX: 0.3f, growY: 0.3f, reveal: 0.55f);
        b.Sprite(padB, "Found", Box.Around(380, 685, 170, 170), 14, c => Found(c, 380, 685, 70), active: false);
        var blockers = b.Group(b.Root, "Blockers");
        b.Sprite(blockers, "Duck", Box.Around(485, 628, 100, 80), 12, c => Duck(c, 488, 628, 0.8f));
        Parts.Stage(b, [padA, padB], ripples, decoys: decoys, enableOnFinish: after, blockBounds: blockers, levelText: "pond");
    }
}

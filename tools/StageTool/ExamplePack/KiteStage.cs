/*
 * Builds the kite stage: paints the backdrop, adds tail and kite as sprites, covers the kite with
 * a treetop, then hands cover and question to Parts.Stage. The shapes are placed by absolute
 * coordinates, so moving the kite means moving the leaves and tail too.
 */
using Rubout.StageTool.Model;
using Rubout.StageTool.Stages;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.ExamplePack;

/// <summary>The example pack's first stage: a kite's tail hangs below the treetop that caught it.</summary>
public sealed class KiteStage : StageDef
{
    public override string Id => "kite";
    public override (string En, string Zh) Caption => ("Whose tail is in the tree?", "树上挂着谁的尾巴？");
    public override (string En, string Zh) Description => ("The kite is free again. Up it goes!", "风筝自由啦，飞高高！");

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c);
            Cloud(c, 420, 180, 0.4f);
            Hill(c, 720, P.GrassLight, 80, 30);
            Hill(c, 790, P.Grass, 50, -40);
            Line(c, 270, 760, 270, 560, 26, P.WoodDark);
            for (var i = 0; i < 8; i++) Tuft(c, 40 + i * 66, 880 + (i % 2) * 20, 1.1f);
        });
        // The tail with its bows hangs below the leaves: the clue.
        b.Sprite(b.Root, "Tail", Box.Around(300, 560, 80, 150), 2, c =>
        {
            StrokePath(c, "M 0 0 Q 20 40 0 80 Q -20 120 10 150", P.Navy, 4, 300, 490);
            // Each bow is one path whose sides cross at (x, y), giving two triangles that meet
            // there: the first spans 293, 522 to 317, 538.
            foreach (var (x, y) in new[] { (305f, 530f), (296f, 575f), (306f, 620f) }) Path(c, $"M {x - 12} {y - 8} L {x + 12} {y + 8} L {x + 12} {y - 8} L {x - 12} {y + 8} Z", P.Coral);
        });
        b.Sprite(b.Root, "Kite", Box.Around(300, 420, 160, 180), 3, c =>
        {
            Path(c, "M 300 340 L 360 420 L 300 500 L 240 420 Z", P.Yellow);
            Line(c, 300, 340, 300, 500, 4, P.Orange);
            Line(c, 240, 420, 360, 420, 4, P.Orange);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Treetop", null, c =>
        {
            // This circle alone contains the whole diamond, whose farthest corner, 300, 340, is
            // about 95 from its centre. It ends at y 550, so the bows at 575 and 620 stay in view.
            Circle(c, 270, 430, 120, P.GrassDark);
            Circle(c, 200, 470, 80, P.GrassDark);
            Circle(c, 340, 470, 80, P.GrassDark);
            Circle(c, 240, 400, 50, P.GrassLight);
        }, (300, 420, 90));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 110, 600, after);
        // Children[0] is meant to be the treetop, so Kit.Cover has to run before this call.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "kite");
    }
}

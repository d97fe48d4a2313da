/*
 * Builds a rub-away level with a puppy under a sheet and a framed ghost as decoy. Kit.Decoys comes
 * early because it returns two things used later: the decoys for Parts.Stage and the win group for
 * the question. Kit.Cover then makes the sheet, and its returned node is the single target. The
 * clue and the ghost's face are painted on the sheet itself, so they go when it is rubbed away.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A trick in the picture: the "ghost" floats over the hall, but two paws show below the sheet; the painted ghost on the wall is a decoy.</summary>
public sealed class GhostStage : StageDef
{
    public override string Id => "ghost";
    public override (string En, string Zh) Caption => ("Who is the little ghost?", "小幽灵是谁？");
    public override (string En, string Zh) Description => ("Boo! Only a puppy in a bedsheet.", "嘘！只是披着床单的小狗。");
    public override string Cover => "sheet";
    public override string Answer => "dog";
    public override string Idea => "trick";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#3f3a5e");
            for (var x = 20; x < 540; x += 80) Rect(c, x, 0, 34, 760, 0, "#46406a");
            Rect(c, 0, 760, 540, 200, 0, "#6b4a3e");
            Rect(c, 0, 760, 540, 12, 0, "#5a3c32");
            Circle(c, 440, 160, 36, "#fff3c4");
            // Pumpkins by the wall.
            foreach (var (x, s) in new[] { (70f, 1f), (470f, 0.8f) })
            {
                Oval(c, x, 790, 44 * s, 34 * s, P.Orange);
                Oval(c, x, 790, 20 * s, 34 * s, "#ff9a3a");
                // Only the size scales with s, not the floor height, so the stem has to follow the
                // pumpkin's top. At s = 1 it starts at 750 over a top at 756; at 0.8 it starts at
                // 754 over a top near 763.
                Rect(c, x - 4, 750 - 20 * s + 20, 8, 14, 3, P.GrassDark);
            }
        });
        var (decoys, after) = Kit.Decoys(b, ("PaintedGhost", null, c =>
        {
            Rect(c, 30, 300, 150, 190, 8, P.Gold);
            Rect(c, 42, 312, 126, 166, 4, "#cfd8e6");
            Path(c, "M 70 460 Q 64 360 105 350 Q 146 360 140 460 L 128 448 L 116 460 L 105 448 L 94 460 L 82 448 Z", P.White);
            Circle(c, 94, 390, 6, P.Ink);
            Circle(c, 116, 390, 6, P.Ink);
        }));
        b.Fitted(b.Root, "Puppy", 2, c => Puppy(c, 300, 700, 1.4f));
        var targets = b.Group(b.Root, "Targets");
        var sheet = Kit.Cover(b, targets, "Sheet", null, c =>
        {
            // Two paws under the hem: the clue.
            Oval(c, 276, 764, 14, 10, "#e3b889");
            Oval(c, 324, 764, 14, 10, "#e3b889");
            // The hem zigzags between 760 and 740. The paws reach from 754 to 774 and are painted
            // before it, so the cloth covers their upper part and the rest sticks out.
            Path(c, "M 200 760 Q 190 560 300 540 Q 410 560 400 760 L 380 740 L 360 760 L 340 740 L 320 760 L 300 740 L 280 760 L 260 740 L 240 760 L 220 740 Z", P.White);
            Oval(c, 270, 620, 12, 16, P.Ink);
            Oval(c, 330, 620, 12, 16, P.Ink);
            Oval(c, 300, 670, 14, 10, P.Ink);
        }, (300, 690, 100), after: c =>
        {
            // This second drawing is the sheet lying in a heap on the floor, to the right of the
            // puppy.
            Path(c, "M 420 800 Q 400 770 440 760 Q 500 756 520 790 Q 470 806 420 800 Z", P.White);
        });
        var question = Kit.Wonder(b, 460, 520, after);
        Parts.Stage(b, [sheet], question, decoys: decoys, enableOnFinish: after, levelText: "ghost");
    }
}

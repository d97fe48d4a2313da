/*
 * Builds a garage puzzle with two tarpaulins, one over the bicycle and one over nothing but its
 * own mower shape. Build paints the garage and the bicycle, then makes the decoy and the target
 * cover, and finally joins them in Parts.Stage. Kit.Decoys also yields the group that both the
 * question node and enableOnFinish need, so it must run before them. Bicycle and tarpaulin use
 * absolute coordinates that have to agree, and both call Handlebar for the part that sticks out.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The shape tells: two tarpaulins in the garage; under one, two round wheels and a bell on the handlebar poking out. The boxy one hides the lawnmower (a decoy).</summary>
public sealed class BikeStage : StageDef
{
    public override string Id => "bike";
    public override (string En, string Zh) Caption => ("Where's my bike?", "我的自行车呢？");
    public override (string En, string Zh) Description => ("Ring ring! Dusted off and ready to ride.", "叮铃铃！掸掉灰尘，出发喽。");
    public override (string En, string Zh)? DecoyRule => ("Look for the bell!", "那是割草机！找找车铃。");
    public override string Cover => "tarpaulin";
    public override string Answer => "bicycle";
    public override string Idea => "shape";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            // The garage: breeze-block wall, a pegboard of tools.
            Rect(c, 0, 0, 540, 960, 0, "#dfe3ea");
            // Odd rows shift right by half a block, 60, which would leave a gap at the left edge.
            // Column -1 fills it: in row 1 that block runs from -120 + 60 + 3 = -57 to 57.
            for (var row = 0; row < 12; row++)
                for (var col = -1; col < 5; col++) Rect(c, col * 120 + (row % 2) * 60 + 3, row * 60 + 3, 114, 54, 4, "#e9ecf1");
            // The floor is painted after the blocks because the rows run down to y 720; it cuts
            // them off at 612.
            Rect(c, 0, 612, 540, 348, 0, "#b7b3ad");
            Rect(c, 0, 612, 540, 10, 0, "#9c978f");
            Oval(c, 310, 618, 170, 10, "#0000001f");
            Rect(c, 20, 150, 200, 150, 8, P.WoodLight);
            for (var i = 0; i < 5; i++)
                for (var j = 0; j < 4; j++) Circle(c, 40 + i * 40, 170 + j * 36, 3, P.WoodDark);
            Line(c, 60, 180, 60, 280, 8, "#9aa0ae");
            Rect(c, 48, 170, 24, 30, 6, P.Red);
            Line(c, 120, 180, 120, 270, 6, P.WoodDark);
            Path(c, "M 104 268 L 136 268 L 130 290 L 110 290 Z", "#9aa0ae");
            StrokePath(c, "M 170 190 a 20 20 0 1 0 30 0", P.Coral, 6);
            // The open door, with spring outside.
            Rect(c, 330, 120, 180, 230, 6, "#9aa0ae");
            Rect(c, 340, 130, 160, 210, 4, "#bfe3f5");
            Rect(c, 340, 290, 160, 50, 0, P.Grass);
            Circle(c, 380, 180, 22, P.Yellow);
            Flower(c, 450, 300, 1f, P.Pink);
            Flower(c, 480, 310, 1f, P.White);
        });
        b.Fitted(b.Root, "Bicycle", 2, c => Bicycle(c));
        // The mower is drawn only as a shape in the decoy's own picture; unlike the bicycle, it
        // has no separate node underneath.
        var (decoys, after) = Kit.Decoys(b, ("MowerTarp", null, c =>
        {
            StrokePath(c, "M 70 640 L 50 560 L 150 560 L 130 640", "#5b5666", 6);
            Path(c, "M 30 760 Q 20 690 60 660 L 150 650 Q 200 660 200 760 Z", "#8aa06a");
            for (var i = 0; i < 3; i++) StrokePath(c, $"M {60 + i * 40} 665 Q {70 + i * 40} 710 {54 + i * 40} 755", "#74885a", 4);
        }));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "BikeTarp", null, c =>
        {
            Path(c, "M 160 620 Q 150 500 190 470 Q 240 420 300 430 L 400 440 Q 440 450 450 500 Q 470 560 470 620 Q 430 600 420 620 Q 370 600 330 620 Q 280 600 240 620 Q 200 600 160 620 Z", "#6f9ad0");
            StrokePath(c, "M 240 480 Q 230 550 240 610", "#5a84ba", 5);
            StrokePath(c, "M 330 450 Q 330 540 340 610", "#5a84ba", 5);
            StrokePath(c, "M 420 470 Q 440 540 430 610", "#5a84ba", 5);
            // The wheels' round shapes under the sheet.
            StrokePath(c, "M 166 612 A 54 54 0 0 1 274 612", "#5a84ba", 6);
            StrokePath(c, "M 356 612 A 54 54 0 0 1 464 612", "#5a84ba", 6);
            Circle(c, 190, 600, 6, "#f5b940");
            Circle(c, 450, 600, 6, "#f5b940");
            // The handlebar and its bell poke out at the top.
            Handlebar(c);
        }, (310, 530, 110), reveal: 0.75f);
        var question = Kit.Wonder(b, 270, 330, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "bike");
    }

    /// <summary>
    /// Takes no position, because the tarpaulin and the bicycle must both show the bell at exactly
    /// the same place, 428, 386. The clue then does not jump when the sheet gives way to the
    /// bicycle.
    /// </summary>
    static void Handlebar(SKCanvas c)
    {
        Line(c, 390, 440, 408, 400, 7, P.Ink);
        Line(c, 394, 404, 436, 396, 7, P.Ink);
        Circle(c, 428, 386, 10, P.Yellow);
        Circle(c, 426, 383, 3, "#ffffffaa");
    }

    /// <summary>
    /// Paints from back to front: wheels, frame, saddle, handlebar, basket. The frame's path ends
    /// on the hubs at 220, 560 and 410, 560, so moving a wheel means editing that path too.
    /// </summary>
    static void Bicycle(SKCanvas c)
    {
        foreach (var x in new[] { 220f, 410f })
        {
            Circle(c, x, 560, 54, P.Ink);
            // A smaller disc in the wall's base colour turns the black one into a tyre 54 - 44 =
            // 10 thick that seems open in the middle.
            Circle(c, x, 560, 44, "#dfe3ea");
            for (var i = 0; i < 6; i++)
            {
                // Six spokes stand 60 degrees apart and stop at the tyre's inner edge. For i = 1
                // the cosine is 0.5 and the sine about 0.866, so the spoke ends 22 to the right
                // and about 38 below the hub.
                var (sn, cs) = MathF.SinCos(i * MathF.PI / 3);
                Line(c, x, 560, x + cs * 44, 560 + sn * 44, 2, "#9aa0ae");
            }
            Circle(c, x, 560, 6, "#9aa0ae");
        }
        StrokePath(c, "M 220 560 L 290 480 L 390 480 L 410 560 M 290 480 L 310 560 L 390 480 M 220 560 L 310 560", P.Red, 9);
        Line(c, 290, 480, 280, 456, 7, P.Ink);
        Rect(c, 254, 446, 52, 14, 7, P.WoodDark);
        Line(c, 390, 480, 396, 436, 8, P.Red);
        Line(c, 396, 436, 390, 440, 7, P.Ink);
        Handlebar(c);
        Path(c, "M 380 480 L 440 480 L 436 500 L 384 500 Z", P.WoodLight);
    }
}

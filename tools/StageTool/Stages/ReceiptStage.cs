/*
 * Builds a shopping receipt on a table, with a coffee stain over the total as the only target. The
 * whole receipt, answer included, is drawn as one node, and the stain is a separate node laid on
 * top, so rubbing it away is enough to show the sum. Lines gives the height of the three item rows
 * and TotalY that of the sum and its stain. No after-win group is made here; an animated drip is
 * passed to Parts.Stage in its place among the moving parts.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Adding up a receipt: apples 2, milk 3, bread 4; the coffee ring sits on the total.</summary>
public sealed class ReceiptStage : StageDef
{
    public override string Id => "receipt";
    public override (string En, string Zh) Caption => ("How much was the shopping?", "一共花了多少钱？");
    public override (string En, string Zh) Description => ("2 + 3 + 4 = 9. The coffee was extra!", "2加3加4等于9，咖啡另算！");
    public override string Cover => "stain";
    public override string Answer => "total";
    public override string Idea => "counting";

    static readonly float[] Lines = [250, 320, 390];
    const float TotalY = 480;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, P.WoodLight);
            for (var y = 30; y < 960; y += 90) Line(c, 0, y, 540, y - 12, 3, P.Wood);
            // The coffee cup that did it, and the shopping bag.
            Oval(c, 440, 720, 70, 20, "#00000022");
            Path(c, "M -56 -50 L 56 -50 Q 52 20 0 24 Q -52 20 -56 -50 Z", P.White, 430, 700);
            StrokePath(c, "M 54 -36 Q 82 -30 74 -10 Q 68 2 50 -2", P.White, 9, 430, 700);
            Oval(c, 430, 650, 54, 10, "#7a4a28");
            // A coin purse with two coins spilled.
            Path(c, "M -70 0 Q -70 -60 0 -60 Q 70 -60 70 0 Q 70 40 0 40 Q -70 40 -70 0 Z", P.Coral, 140, 760);
            Rect(c, 80, 700, 120, 12, 6, P.Gold);
            Circle(c, 230, 800, 18, P.Gold);
            Circle(c, 230, 800, 10, P.Yellow);
            Circle(c, 262, 820, 18, P.Gold);
            Circle(c, 262, 820, 10, P.Yellow);
        });
        b.Fitted(b.Root, "Receipt", 2, c =>
        {
            // Paper with a torn bottom edge.
            var path = "M 100 160 L 440 160 L 440 560";
            // Walks the torn edge from right to left in steps of 20, from x = 430 to x = 110,
            // alternating between 572 and 560. The values come out whole, so no culture-dependent
            // decimal separator can get into the path text.
            for (var i = 0; i < 17; i++) path += $" L {440 - (i + 0.5f) * 20} {(i % 2 == 0 ? 572 : 560)}";
            // The same outline moved by 6 makes the shadow, so it has to be drawn before the white
            // paper.
            Path(c, path + " L 100 560 Z", "#00000018", 6, 6);
            Path(c, path + " L 100 560 Z", P.White);
            // Five scallops of 28 run from 200 to 340, centred on the paper's middle at 270.
            for (var i = 0; i < 5; i++) Path(c, "M 0 0 L 28 0 L 28 14 Q 14 24 0 14 Z", i % 2 == 0 ? P.Coral : P.Teal, 200 + i * 28, 178);
            Circle(c, 150, Lines[0], 18, P.Red);
            Path(c, "M 0 0 Q 10 -14 20 -6 Q 8 -2 0 0 Z", P.GrassDark, 150, Lines[0] - 18);
            Rect(c, 138, Lines[1] - 24, 24, 44, 6, P.White);
            Rect(c, 138, Lines[1] - 24, 24, 44, 6, "#cfe3f0");
            Rect(c, 138, Lines[1] - 6, 24, 14, 0, P.Blue);
            Rect(c, 126, Lines[2] - 16, 48, 32, 14, "#e0a978");
            // The prices come from the index: i + 2 gives 2, 3 and 4. Their sum is written by hand
            // as the 9 below and again in the description, so a new price or row means changing
            // those as well.
            for (var i = 0; i < 3; i++)
            {
                for (var d = 0; d < 9; d++) Circle(c, 200 + d * 18, Lines[i], 2.5f, "#b9b3a6");
                Text(c, (i + 2).ToString(), 390, Lines[i], 36, P.Ink);
            }
            Line(c, 120, 430, 420, 430, 3, P.Ink);
            Line(c, 120, 438, 420, 438, 3, P.Ink);
            Text(c, "=", 180, TotalY, 44, P.Ink);
            Text(c, "9", 380, TotalY, 52, P.Coral);
            // Every third bar is 8 wide and the rest 4, which gives the barcode its uneven look;
            // it ends at 554, just above the torn edge.
            for (var i = 0; i < 12; i++) Rect(c, 170 + i * 16, 530, i % 3 == 0 ? 8 : 4, 24, 0, P.Ink);
        });
        var targets = b.Group(b.Root, "Targets");
        // The last tuple is centred on the digit at x = 380, not on the stain's own centre at 370,
        // so it must follow the 9 if that moves.
        var stain = Kit.Cover(b, targets, "Stain", null, c => CoffeeStain(c, 370, TotalY, 66, 50), (380, TotalY, 60));
        var drop = b.Fitted(b.Root, "Drip", 12, c => Path(c, "M 0 -10 Q 8 4 0 10 Q -8 4 0 -10 Z", "#7a4a28", 470, 620));
        Parts.Animate(drop, "yPos", -0.05f, 1.6f);
        Parts.Stage(b, [stain], drop, levelText: "receipt");
    }
}

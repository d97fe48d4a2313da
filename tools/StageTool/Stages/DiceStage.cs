/*
 * Sets up a sum whose missing number is under a cup. Build paints the games table, a score card
 * asking for two numbers that make 8, a die showing three and a die showing five, then covers the
 * second die with Kit.Cover. After the win, the numbers 3 and 5 are laid over the card's question
 * marks. The total, both Die calls, that overlay and the Description text all state the same sum,
 * so change them together.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Counting pips: the score card says the two dice make eight, one shows three; the cup hides the other.</summary>
public sealed class DiceStage : StageDef
{
    public override string Id => "dice";
    public override (string En, string Zh) Caption => ("What's under the cup?", "杯子下面是几点？");
    public override (string En, string Zh) Description => ("Three and five make eight. Your move!", "三加五等于八，该你走啦！");
    public override string Cover => "cup";
    public override string Answer => "dice";
    public override string Idea => "counting";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#f3e3d0");
            for (var i = 0; i < 12; i++) Circle(c, (i * 113) % 540, 40 + (i * 71) % 200, 6 + i % 3 * 3, "#eed5bb");
            // The games table: green felt in a wooden rim.
            Rect(c, 10, 150, 520, 720, 30, P.WoodDark);
            Rect(c, 30, 170, 480, 680, 22, "#5fa37a");
            for (var i = 0; i < 8; i++) Circle(c, 60 + (i * 67) % 420, 200 + (i * 97) % 620, 4, "#549670");
            // The board game's track along the bottom, a token on it.
            for (var i = 0; i < 6; i++) Rect(c, 50 + i * 74, 760, 66, 60, 10, i % 2 == 0 ? P.Cream : P.Yellow);
            Circle(c, 87, 778, 16, P.Red);
            Rect(c, 77, 778, 20, 28, 8, P.Red);
        });
        // The card above the dice, below the level check mark's usual place, so it still reads after the win.
        b.Fitted(b.Root, "ScoreCard", 2, c =>
        {
            // The shadow is the card's own shape moved by 6 each way, drawn first so that it shows
            // only at the right and bottom.
            Rect(c, 96, 298, 348, 90, 14, "#00000022");
            Rect(c, 90, 292, 348, 90, 14, P.White);
            Rect(c, 130, 307, 60, 60, 12, "#e6e9f2");
            Text(c, "?", 160, 337, 34, P.Navy);
            Text(c, "+", 220, 337, 44, P.Ink);
            Rect(c, 250, 307, 60, 60, 12, "#e6e9f2");
            Text(c, "?", 280, 337, 34, P.Navy);
            Text(c, "=", 338, 337, 44, P.Ink);
            Text(c, "8", 392, 337, 60, P.Coral);
        });
        // Rotates about the die's own position, so it tilts in place; without the pivot it would
        // swing around the canvas corner.
        b.Fitted(b.Root, "DieThree", 3, c => { c.Save(); c.RotateDegrees(-8, 150, 490); Die(c, 150, 490, 100, 3); c.Restore(); });
        b.Fitted(b.Root, "DieFive", 3, c => { c.Save(); c.RotateDegrees(6, 370, 490); Die(c, 370, 490, 100, 5); c.Restore(); });
        var targets = b.Group(b.Root, "Targets");
        // CupX matches the x of DieFive, so the cup stands over it. S scales only the paths: the
        // rim is 92 * 0.9, about 83, to either side, while the shadow and star use plain canvas
        // units.
        const float CupX = 370, CupY = 480, S = 0.9f;
        // Kit.Cover returns the part itself, which goes straight to Parts.Stage.
        var cup = Kit.Cover(b, targets, "Cup", null, c =>
        {
            Oval(c, CupX + 6, CupY + 68, 88, 12, "#00000030");
            Path(c, "M -92 70 L -64 -90 Q 0 -104 64 -90 L 92 70 Q 0 86 -92 70 Z", P.Coral, CupX, CupY, S);
            Path(c, "M -80 4 L -72 -40 Q 0 -52 72 -40 L 80 4 Q 0 16 -80 4 Z", P.White, CupX, CupY, S);
            Text(c, "★", CupX, CupY - 18, 30, P.Coral);
            Path(c, "M -60 -70 L -48 40 L -66 40 Z", "#ffffff44", CupX, CupY, S);
        }, (CupX, CupY + 8, 84));
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Sum", 15, c =>
        {
            // Same rectangles as the two grey boxes on the card, so the question marks are fully
            // hidden.
            Rect(c, 130, 307, 60, 60, 12, P.Yellow);
            Text(c, "3", 160, 337, 40, P.Navy);
            Rect(c, 250, 307, 60, 60, 12, P.Yellow);
            Text(c, "5", 280, 337, 40, P.Navy);
        });
        var question = Kit.Wonder(b, 470, 250, after);
        Parts.Stage(b, [cup], question, enableOnFinish: after, levelText: "dice");
    }
}

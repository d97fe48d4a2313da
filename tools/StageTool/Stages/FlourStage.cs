/*
 * Covers the picture on a recipe card with a heap of flour, the only thing here that has to be
 * brushed off. Build paints the kitchen, the card and the loose flour into one background, then
 * the tart as its own layer, then the heap as the target. Because the loose flour belongs to the
 * background, it is still there after the win. Strawberry is shared by the tart and the ingredient
 * row, which ties the hint to the answer.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A partial wipe in the kitchen: flour is everywhere, but only the heap on the recipe card's picture needs brushing off; the ingredients below give a hint.</summary>
public sealed class FlourStage : StageDef
{
    public override string Id => "flour";
    public override (string En, string Zh) Caption => ("What are we baking today?", "今天烤什么好吃的？");
    public override (string En, string Zh) Description => ("A strawberry tart! Now, about the rest of the kitchen...", "草莓挞！至于厨房其他地方嘛……");
    public override string Cover => "flour";
    public override string Answer => "tart";
    public override string Idea => "partial";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 660);
            // The recipe card, clipped to the wall: picture above, ingredients below.
            Rect(c, 104, 214, 332, 400, 12, "#00000014");
            Rect(c, 100, 206, 332, 400, 12, P.Cream);
            Rect(c, 236, 190, 60, 30, 6, "#9aa0ae");
            Rect(c, 124, 232, 284, 204, 8, "#f3e6d3");
            Line(c, 130, 460, 400, 460, 3, "#e6d6bf");
            Egg(c, 160, 520, 0.7f, P.White, P.Cream);
            Rect(c, 208, 500, 60, 34, 6, "#fff0a0");
            Rect(c, 208, 500, 60, 10, 4, "#ffe27a");
            // The berries stand at x = 310, 344 and 378, with the middle one raised by 8.
            for (var i = 0; i < 3; i++) Strawberry(c, 310 + i * 34, 520 - (i % 2) * 8, 0.55f);
            // Flour all over the rest: a tipped bag, a rolling pin, a dusting on everything.
            Rect(c, 450, 560, 70, 100, 10, "#f3ead8");
            Rect(c, 450, 560, 70, 24, 8, "#e2d6bf");
            Circle(c, 485, 620, 16, P.Coral);
            Circle(c, 485, 620, 7, P.Cream);
            Oval(c, 450, 660, 64, 10, "#ffffff");
            Rect(c, 40, 640, 40, 14, 7, P.WoodDark);
            Rect(c, 70, 632, 140, 30, 15, P.WoodLight);
            Rect(c, 200, 640, 40, 14, 7, P.WoodDark);
            Specks(c, 20, 650, 500, 60, 3, 50, 5, "#ffffff", "#fbf7ee");
            // Uses the card's own rectangle, so the two must move together. The tart is added
            // later at layer 2 and stays clear of these specks.
            Specks(c, 100, 206, 332, 400, 5, 26, 6, "#ffffffdd");
            Clump(c, 400, 655, 34, 10, 7, ["#ffffff", "#f7f3ea"], 6, 8);
        });
        b.Fitted(b.Root, "Picture", 2, c =>
        {
            Oval(c, 266, 378, 120, 30, "#e6d3b8");
            Path(c, "M 160 370 L 372 370 L 356 404 Q 266 420 176 404 Z", P.WoodLight);
            Path(c, "M 160 370 Q 266 340 372 370 Z", "#ffe7b8");
            for (var i = 0; i < 5; i++) Strawberry(c, 196 + i * 36, 348 - (i % 2) * 12, 0.75f);
            // The upper row starts 18 further right, half the 36 step, so its four berries sit
            // over the gaps between the five below.
            for (var i = 0; i < 4; i++) Strawberry(c, 214 + i * 36, 326 - (i % 2) * 6, 0.65f);
            Circle(c, 266, 290, 9, "#5fb86a");
            Sparkle(c, 360, 270, 12, P.White);
        });
        var targets = b.Group(b.Root, "Targets");
        // The heap is centred on x = 266, the middle of the picture frame, which runs from 124 to
        // 408. If the card moves, the frame, the tart and the heap have to move with it.
        Kit.Cover(b, targets, "Heap", null, c =>
        {
            Clump(c, 266, 334, 150, 96, 12, ["#fbf8f1", "#ffffff", "#f1ebde", "#f7f2e8"], 40, 26);
            // These specks stay inside the frame, from x = 130 to 400 and y = 250 to 420, and go
            // away with the heap because they belong to its drawing.
            Specks(c, 130, 250, 270, 170, 9, 30, 4, "#e6dccb");
        }, (266, 340, 120), reveal: 0.75f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 470, 300, after);
        // Reads the heap back as the first child of Targets, so it has to be added before any
        // other node there.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "flour");
    }

    /// <summary>
    /// Draws a berry around (cx, cy), its tip 26 below and its leaves 26 above at scale 1.
    /// </summary>
    static void Strawberry(SkiaSharp.SKCanvas c, float cx, float cy, float s)
    {
        Path(c, "M 0 26 C -26 12 -26 -14 -12 -16 Q 0 -18 12 -16 C 26 -14 26 12 0 26 Z", P.Red, cx, cy, s);
        Path(c, "M -14 -16 L -6 -26 L 0 -18 L 6 -26 L 14 -16 Z", "#5fb86a", cx, cy, s);
        // Path takes the scale as an argument, but Circle does not, so offsets and radius are
        // multiplied by hand: at 0.55 the 6 becomes 3.3 and the radius 1.1.
        Circle(c, cx - 6 * s, cy - 2 * s, 2 * s, P.Yellow);
        Circle(c, cx + 6 * s, cy + 6 * s, 2 * s, P.Yellow);
    }
}

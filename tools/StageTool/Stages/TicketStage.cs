/*
 * Builds the sweet-shop puzzle by describing layers of drawings to a StageBuilder and handing the
 * resulting nodes to Parts.Stage. Build paints the shop, an unwrapped bar with the ticket in the
 * winning slot, decoy bars in the other slots, and a wrapped cover bar over the unwrapped one. The
 * decoys and the cover share one Bar method, so they differ just in position, sleeve and gold
 * corner. Kit.Decoys has to run before Kit.Wonder and Parts.Stage, since both take the after node
 * it returns.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The odd one out in the sweet shop: four chocolate bars in their display box; one has a glint of gold at its top. The other three are decoys.</summary>
public sealed class TicketStage : StageDef
{
    public override string Id => "ticket";
    public override (string En, string Zh) Caption => ("Find the golden ticket", "找出金券");
    public override (string En, string Zh) Description => ("The golden ticket! A tour of the chocolate factory awaits.", "金券到手！巧克力工厂之旅在等着你。");
    public override (string En, string Zh)? DecoyRule => ("Look for a glint of gold!", "这块里只有巧克力，找找闪着金光的那块。");
    public override string Cover => "wrapper";
    public override string Answer => "ticket";
    public override string Idea => "odd-one-out";

    /// <summary>
    /// Slot centres, 110 apart: a sleeve 92 wide leaves a gap of 18, and the row spans 59 to 481,
    /// inside the tray drawn from 52 to 488.
    /// </summary>
    static readonly float[] Xs = [105, 215, 325, 435];
    const float Top = 300, Height = 230;
    /// <summary>
    /// Zero-based index into both Xs and Sleeves, so 2 is the third bar, at x = 325 with the purple
    /// sleeve. The glint, the opened bar, the cover and the slot left out of the decoys follow from
    /// it.
    /// </summary>
    const int Winner = 2;
    static readonly string[] Sleeves = [P.Coral, P.Teal, P.Purple, P.Orange];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#fde8ef");
            for (var x = 0; x < 540; x += 60) Rect(c, x, 0, 30, 960, 0, "#fbdce6");
            // Jars of sweets on a high shelf, the display box on the counter.
            Rect(c, 20, 200, 500, 16, 4, P.WoodDark);
            for (var i = 0; i < 4; i++)
            {
                Rect(c, 40 + i * 125, 130, 80, 70, 14, "#ffffffaa");
                // The remainder keeps the sweets within the jar: offsets run 0, 17, 34, then 51 %
                // 50 = 1, so the fourth sits almost over the first, but 18 higher.
                for (var k = 0; k < 5; k++) Circle(c, 58 + i * 125 + (k * 17) % 50, 178 - (k % 2) * 18, 9, k % 2 == 0 ? P.Pink : P.Yellow);
                Rect(c, 46 + i * 125, 120, 68, 14, 6, P.Coral);
            }
            Rect(c, 0, 600, 540, 360, 0, P.Wood);
            Rect(c, 0, 600, 540, 24, 0, P.WoodDark);
            // The box is placed with plain numbers, so changing Top moves the bars but not the
            // box.
            Rect(c, 40, 270, 460, 290, 16, "#8a4a3a");
            Rect(c, 52, 282, 436, 266, 10, "#6e3a2e");
            Rect(c, 40, 500, 460, 80, 12, P.Red);
            Rect(c, 40, 560, 460, 40, 0, "#c9504c");
            Sparkle(c, 270, 540, 18, P.Yellow);
            Sparkle(c, 200, 540, 10, P.White);
            Sparkle(c, 340, 540, 10, P.White);
            // Wrapped sweets spilled on the counter.
            for (var i = 0; i < 5; i++)
            {
                var x = 80 + i * 95;
                var y = 700 + (i % 2) * 60;
                Polygon(c, P.Yellow, (x - 34, y - 12), (x - 18, y), (x - 34, y + 12));
                Polygon(c, P.Yellow, (x + 34, y - 12), (x + 18, y), (x + 34, y + 12));
                Circle(c, x, y, 18, i % 2 == 0 ? P.Pink : P.Teal);
            }
        });
        var glint = b.Fitted(b.Root, "Glint", 13, c => Sparkle(c, Xs[Winner] + 24, Top - 18, 16, P.Yellow));
        Parts.Animate(glint, "scale", 1.3f, 1.2f, from: 0.6f);
        b.Fitted(b.Root, "Opened", 2, c =>
        {
            var x = Xs[Winner];
            Rect(c, x - 40, Top, 80, Height, 8, "#7a4a34");
            for (var row = 0; row < 5; row++)
                for (var col = 0; col < 2; col++) Rect(c, x - 34 + col * 36, Top + 8 + row * 44, 32, 38, 6, "#8f5a40");
            c.Save();
            // The pivot is the ticket's own centre, Top + 70 being halfway between Top + 30 and
            // Top + 110, so it tilts without shifting.
            c.RotateDegrees(-8, x, Top + 70);
            Rect(c, x - 46, Top + 30, 92, 80, 8, P.Gold);
            Rect(c, x - 40, Top + 36, 80, 68, 6, P.Yellow);
            Sparkle(c, x, Top + 70, 20, P.Gold);
            c.Restore();
        });
        var items = new List<(string, Box?, Action<SKCanvas>)>();
        for (var i = 0; i < Xs.Length; i++)
        {
            if (i == Winner) continue;
            // The loop has a single i, which is 4 once it ends; a lambda run after that would read
            // past the end of Xs. The copy k keeps 0, 1 or 3 for its own bar.
            var k = i;
            items.Add(($"Bar{i + 1}", null, c => Bar(c, Xs[k], Sleeves[k], gold: false)));
        }
        var (decoys, after) = Kit.Decoys(b, items.ToArray());
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "GoldenBar", null, c => Bar(c, Xs[Winner], Sleeves[Winner], gold: true), (Xs[Winner], Top + 80, 70), reveal: 0.75f);
        var question = Kit.Wonder(b, 470, 700, after);
        // The cover is fetched as the group's first child, so a node added to Targets ahead of it
        // would be passed instead.
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "ticket");
    }

    // A bar in silver foil with a paper sleeve; the golden one shows a gold corner at the top.
    static void Bar(SKCanvas c, float x, string sleeve, bool gold)
    {
        Rect(c, x - 44, Top - 6, 88, Height + 12, 10, "#cfd6e0");
        for (var i = 0; i < 4; i++) Line(c, x - 40 + i * 26, Top - 2, x - 30 + i * 26, Top + 24, 2, "#ffffff");
        // The corner ends at Top + 20 and the sleeve starts at Top + 40, so the sleeve drawn next
        // leaves it in view.
        if (gold) Polygon(c, P.Gold, (x - 10, Top - 6), (x + 30, Top - 6), (x + 10, Top + 20));
        Rect(c, x - 46, Top + 40, 92, Height - 40, 8, sleeve);
        Circle(c, x, Top + 120, 26, "#ffffff88");
        Rect(c, x - 30, Top + 170, 60, 10, 5, "#ffffff88");
        Rect(c, x - 22, Top + 190, 44, 10, 5, "#ffffff66");
    }
}

/*
 * Builds a rub-away level with two look-alike rubble heaps, one a decoy and one the target with a
 * gnome behind it. Both come from Heap, which differs only by seed and by what pokes out of the
 * top. Kit.Decoys runs first, since it also returns the win group that the question and
 * Parts.Stage need. Gnome and Heap share one way of placing things, offsets from x,y, and this is
 * what lets the hat tip on the heap match the real hat.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A trick: the builders left two heaps of rubble in the garden; a red point sticks out of each, but one is a brick's corner (a decoy) and the other a gnome's hat.</summary>
public sealed class GnomeStage : StageDef
{
    public override string Id => "gnome";
    public override (string En, string Zh) Caption => ("Where's our garden gnome?", "我们的花园小矮人呢？");
    public override (string En, string Zh) Description => ("Dusty but smiling. The builders owe him an apology.", "灰头土脸，但还在笑。工人们欠他一句道歉。");
    public override (string En, string Zh)? DecoyRule => ("Look for a pointy hat!", "那只是块砖！找找尖尖的帽子。");
    public override string Cover => "rubble";
    public override string Answer => "gnome";
    public override string Idea => "trick";

    /// <summary>
    /// Heap paints its mound with the entry at index 1 and passes the whole list on for the stones,
    /// so reordering it changes the mound's colour.
    /// </summary>
    static readonly string[] Stones = ["#b7b3ad", "#9c978f", "#cfcac2", "#a8a39b", "#c4bdb2"];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Meadow(c, 600);
            // The new shed going up behind the fence: scaffolding, a cement mixer.
            for (var x = 0; x < 540; x += 45) Rect(c, x + 4, 440, 36, 160, 8, "#f3e6d3");
            Rect(c, 0, 480, 540, 14, 0, "#e2d2ba");
            Rect(c, 300, 250, 200, 190, 6, "#e8a87c");
            for (var row = 0; row < 6; row++) Line(c, 300, 280 + row * 30, 500, 280 + row * 30, 3, "#d48f66");
            Line(c, 290, 230, 290, 440, 6, "#9aa0ae");
            Line(c, 510, 230, 510, 440, 6, "#9aa0ae");
            Line(c, 290, 300, 510, 300, 6, "#9aa0ae");
            Rect(c, 60, 300, 110, 90, 40, P.Orange);
            Rect(c, 96, 390, 40, 50, 6, "#9aa0ae");
            Circle(c, 116, 345, 16, "#e58c2f");
            // A bucket and a trowel left behind.
            Path(c, "M 430 780 L 500 780 L 492 850 L 438 850 Z", "#9aa0ae");
            Oval(c, 465, 780, 35, 7, "#6e6e80");
            Polygon(c, "#9aa0ae", (60, 800), (110, 780), (100, 820));
            Line(c, 104, 790, 140, 770, 8, P.WoodDark);
        });
        // The same 390,540 as the target heap below. Both hat tips then fall on 404,412, so the
        // point that showed before is still there once the rubble is gone. Move the two together.
        b.Fitted(b.Root, "Gnome", 2, c => Gnome(c, 390, 540));
        var (decoys, after) = Kit.Decoys(b, ("BrickHeap", null, c => Heap(c, 140, 540, 4, brick: true)));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "GnomeHeap", null, c => Heap(c, 390, 540, 9, brick: false), (390, 500, 90), reveal: 0.75f);
        var question = Kit.Wonder(b, 270, 330, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "gnome");
    }

    // A heap of rubble; from its top pokes either a brick's red corner or the tip of a gnome's hat.
    static void Heap(SKCanvas c, float x, float y, int seed, bool brick)
    {
        // The two clues are matched: the tilted brick's top corner comes to about x + 13, y - 127,
        // and the hat's tip is at x + 14, y - 128. Both are painted before the mound, which can
        // then overlap them.
        if (brick)
        {
            c.Save();
            c.RotateDegrees(-35, x + 10, y - 96);
            Rect(c, x - 10, y - 120, 40, 60, 4, "#c9504c");
            Line(c, x - 10, y - 100, x + 30, y - 100, 3, "#a8403c");
            c.Restore();
        }
        else
            Polygon(c, P.Red, (x - 10, y - 80), (x + 22, y - 78), (x + 14, y - 128));
        Shadow(c, x, y + 58, 120, 12);
        Path(c, "M -120 60 Q -110 -10 -50 -50 Q 0 -86 50 -50 Q 110 -10 120 60 Z", Stones[1], x, y);
        Clump(c, x, y + 10, 96, 50, seed, Stones, 30, 18);
        for (var i = 0; i < 4; i++)
        {
            // Position and tilt read separate index ranges (40, 50 and 60 onwards), so no two
            // share an input. A noise value of 0.5 would put a brick at x, y + 20 with no tilt.
            var bx = x - 70 + Noise(seed, 40 + i) * 140;
            var by = y - 10 + Noise(seed, 50 + i) * 60;
            c.Save();
            c.RotateDegrees(Noise(seed, 60 + i) * 90 - 45, bx, by);
            Rect(c, bx - 18, by - 9, 36, 18, 3, "#d9695c");
            c.Restore();
        }
        Specks(c, x - 100, y - 40, 200, 100, seed + 3, 24, 3, "#8a857d", "#e6e1d8");
    }

    static void Gnome(SKCanvas c, float x, float y)
    {
        Shadow(c, x, y + 66, 50, 8);
        Path(c, "M -38 66 Q -40 0 0 -4 Q 40 0 38 66 Z", P.Blue, x, y);
        Rect(c, x - 38, y + 34, 76, 10, 4, P.Ink);
        Rect(c, x - 8, y + 33, 16, 12, 3, P.Gold);
        // The curve only goes halfway to its control point, so the beard ends at y + 20, above the
        // belt at y + 34. The head is painted after it and covers its upper edge.
        Path(c, "M -30 -30 Q 0 70 30 -30 Z", P.White, x, y);
        Circle(c, x, y - 36, 26, "#f6cfa6");
        Circle(c, x, y - 30, 9, "#f29a8a");
        Circle(c, x - 10, y - 42, 3.5f, P.Ink);
        Circle(c, x + 10, y - 42, 3.5f, P.Ink);
        StrokePath(c, "M -16 -20 Q 0 -12 16 -20", P.White, 10, x, y);
        Polygon(c, P.Red, (x - 32, y - 52), (x + 32, y - 52), (x + 14, y - 128));
        Rect(c, x - 34, y - 58, 68, 12, 6, "#c9504c");
    }
}

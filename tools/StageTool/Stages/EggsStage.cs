/*
 * Hides a painted egg under each of three leaf piles and gathers copies of them in a basket at the
 * end. The spots table drives everything: Build walks it to place an egg and the pile above it,
 * and Basket walks it again for the eggs' colours. The piles are collected in table order and
 * passed to Parts.Stage as the targets. Two baskets share one place, the full one inactive until
 * it is enabled on finish.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Three steps: an egg under each pile of leaves.</summary>
public sealed class EggsStage : StageDef
{
    public override string Id => "eggs";
    public override (string En, string Zh) Caption => ("Find all three eggs", "找出三个彩蛋");
    public override (string En, string Zh) Description => ("Each pile of leaves hides a painted egg.", "每堆树叶下都藏着一个彩蛋。");
    public override string Cover => "leaves";
    public override string Answer => "egg";
    public override string Idea => "find-all";

    /// <summary>
    /// A row holds an egg's place and its two colours. The row's index also seeds its leaf pile, so
    /// reordering rows changes how the piles look.
    /// </summary>
    static readonly (float X, float Y, string Color, string Band)[] spots =
    [
        (120, 520, P.Pink, P.White), (400, 600, P.Blue, P.Yellow), (210, 720, P.Yellow, P.Coral),
    ];

    public override void Build(StageBuilder b)
    {
        b.Sprite(b.Root, "Background", Box.Scene, 0, c =>
        {
            Sky(c, "#c7ecf7", "#effaf2");
            Hill(c, 420, "#c3e6a5", 60, 20);
            Rect(c, 0, 420, 540, 540, 0, P.GrassLight);
            Path(c, "M 380 960 Q 300 700 420 420 L 470 420 Q 380 700 470 960 Z", P.Sand);
            Tree(c, 460, 440, 1.1f);
            Tree(c, 70, 430, 0.9f, "#5aa45a", P.GrassLight);
            // The remainder keeps the tufts on the grass, with y from 470 to at most 929: i = 4
            // gives 470 + 548 % 460 = 558.
            for (var i = 0; i < 10; i++) Tuft(c, 30 + i * 55, 470 + (i * 137) % 460, 1f);
            for (var i = 0; i < 6; i++) Flower(c, 60 + (i * 173) % 440, 480 + (i * 211) % 420, 0.9f, i % 2 == 0 ? P.Lilac : P.White);
        });
        // The basket waits empty; after the win it holds the three eggs.
        var basket = b.Sprite(b.Root, "Basket", Box.Around(400, 820, 150, 120), 4, c => Basket(c, 400, 820, false));
        var full = b.Sprite(b.Root, "BasketFull", Box.Around(400, 815, 150, 130), 4, c => Basket(c, 400, 820, true), active: false);
        var eggs = b.Group(b.Root, "Eggs");
        var targets = b.Group(b.Root, "Targets");
        var found = new List<Node>();
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y, color, band) = spots[i];
            // The draw callback must not capture i, which the whole for loop shares and which ends
            // at 3. This copy keeps 0, 1 or 2 for its own pile.
            var seed = i;
            b.Sprite(eggs, $"Egg{i + 1}", Box.Around(x, y - 14, 80, 90), 2, c => Egg(c, x, y - 14, 1.0f, color, band));
            // The pile's box reaches below it, so the step check mark lands under the egg, not on it.
            var leaves = b.Sprite(targets, $"Leaves{i + 1}", Box.Around(x, y + 40, 170, 200), 10, c => Leaves(c, x, y + 6, seed));
            Parts.Custom(leaves, reveal: Parts.MostOf);
            b.Sprite(leaves, "Found", Box.Around(x, y - 14, 170, 170), 14, c => Found(c, x, y - 14, 62), active: false);
            found.Add(leaves);
        }
        Parts.Stage(b, found.ToArray(), basket, enableOnFinish: full, levelText: "eggs");
    }

    static void Basket(SkiaSharp.SKCanvas c, float x, float y, bool full)
    {
        StrokePath(c, "M -46 0 Q 0 -70 46 0", P.WoodDark, 8, x, y);
        // Eggs are drawn before the basket's body so that its rim hides their lower parts. For x =
        // 400 and y = 820 they sit at x = 368, 400 and 432, the middle one 8 higher.
        if (full)
            for (var i = 0; i < spots.Length; i++) Egg(c, x - 32 + i * 32, y - 8 - (i % 2) * 8, 0.6f, spots[i].Color, spots[i].Band);
        Path(c, "M -60 0 L 60 0 L 46 46 L -46 46 Z", P.Wood, x, y);
        // The slats shorten by 4 at both ends per row, from 54 to 46 either side of x, to follow
        // the tapering body.
        for (var i = 0; i < 3; i++) Line(c, x - 54 + i * 4, y + 14 + i * 12, x + 54 - i * 4, y + 14 + i * 12, 3, P.WoodDark);
    }

    /// <summary>
    /// Draws a pile from a fixed formula, without random numbers, so a given seed yields the same
    /// pile on every redraw. The seed turns the leaves and shifts their colours.
    /// </summary>
    static void Leaves(SkiaSharp.SKCanvas c, float cx, float cy, int seed)
    {
        Shadow(c, cx, cy + 44, 70, 10);
        string[] tones = ["#f2a44b", "#e8823f", "#f7c65a", "#d9743a"];
        Oval(c, cx, cy + 8, 64, 44, "#d9743a");
        for (var k = 0; k < 16; k++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, keep successive leaves from lining up.
            // With seed 0, k = 3 gives 7.2 % 6.28 = 0.92.
            var a = (k * 2.4f + seed) % 6.28f;
            var (sn, cs) = MathF.SinCos(a);
            var r = 6 + (k * 7) % 30;
            c.Save();
            // Turns the canvas about the leaf's own centre, so the leaf tilts without moving. The
            // factor 0.6 flattens the pile, and Restore below keeps the turn from adding to the
            // next leaf's.
            c.RotateDegrees(k * 41 + seed * 13, cx + cs * r, cy + sn * r * 0.6f);
            // The 4 is the length of tones and has to change with it.
            Path(c, "M -34 0 Q 0 -22 34 0 Q 0 22 -34 0 Z", tones[(k + seed) % 4], cx + cs * r, cy + sn * r * 0.6f);
            Line(c, cx + cs * r - 26, cy + sn * r * 0.6f, cx + cs * r + 26, cy + sn * r * 0.6f, 2, "#b85f2e66");
            c.Restore();
        }
    }
}

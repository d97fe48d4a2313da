/*
 * Describes a phone stage: a caller's portrait on the screen lies under a film of grease, and
 * wiping part of it is enough. Build draws the table and phone as one scene, then the screen, the
 * grease cover and the ringing marks as separate nodes, so each can be erased or animated alone.
 * Print draws the fingerprints for both the scene and the cover. Parts.Stage comes last because it
 * refers to the nodes made earlier.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A partial wipe: the phone rings under greasy fingerprints (the fried chicken did it); clear enough of the screen to see who is calling.</summary>
public sealed class PhoneStage : StageDef
{
    public override string Id => "phone";
    public override (string En, string Zh) Caption => ("Who's calling?", "谁来的电话？");
    public override (string En, string Zh) Description => ("It's Grandma! Wipe your fingers before you answer.", "是奶奶！接电话前先擦擦手。");
    public override string Cover => "grease";
    public override string Answer => "person";
    public override string Idea => "partial";

    /// <summary>
    /// These tones only mottle the film. What hides the caller is the plain rectangle beneath them
    /// in the cover, so that one must stay opaque.
    /// </summary>
    static readonly string[] GreaseTones = ["#d9c27a66", "#c9ad5a77", "#e6d08c55"];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            // The table from above: a checked cloth, the chicken box, a napkin that was not used.
            Rect(c, 0, 0, 540, 960, 0, "#fbeedd");
            // Odd rows start 60 further right, which makes the checks: the row at y 0 has squares
            // at x 0, 120, 240, and the row at y 60 has them at 60, 180, 300.
            for (var y = 0; y < 960; y += 60)
                for (var x = (y / 60) % 2 * 60; x < 540; x += 120) Rect(c, x, y, 60, 60, 0, "#f7c9c0");
            Path(c, "M 380 640 L 520 620 L 530 760 L 400 780 Z", "#e8605a");
            Path(c, "M 392 652 L 512 634 L 518 700 L 400 716 Z", P.White);
            Oval(c, 440, 610, 40, 22, P.Gold);
            Oval(c, 480, 600, 34, 18, "#e0a52f");
            Rect(c, 430, 560, 12, 40, 6, P.Cream);
            Rect(c, 40, 700, 120, 110, 8, P.White);
            Line(c, 40, 700, 160, 810, 2, "#e6e9f2");
            // The phone: its case, its buttons.
            Shadow(c, 280, 690, 150, 16);
            Rect(c, 146, 190, 256, 500, 36, P.Ink);
            Rect(c, 400, 300, 8, 60, 3, P.Ink);
            Rect(c, 240, 204, 70, 12, 6, "#5b5666");
            // Greasy fingerprints on the case and table too: the picture, not the cover.
            Print(c, 90, 560, 0, 1);
            Print(c, 450, 460, 1, 0.9f);
        });
        b.Fitted(b.Root, "Screen", 2, c =>
        {
            VerticalGradient(c, new SKRect(162, 226, 386, 670), "#8fd3c8", "#f3e3f3");
            Circle(c, 274, 360, 70, P.White);
            // Grandma: white bun, round glasses, a pearl necklace.
            Circle(c, 274, 296, 24, "#e6e9f2");
            // Painted after the bun, whose lower edge at y 320 reaches past the top of the head at
            // 310, so the bun seems to sit behind it.
            Circle(c, 274, 360, 50, "#f6cfa6");
            Path(c, "M -50 -6 Q -46 -50 0 -52 Q 46 -50 50 -6 Q 30 -28 0 -28 Q -30 -28 -50 -6 Z", "#e6e9f2", 274, 360);
            // Each lens is two half arcs, because an SVG arc that ends where it starts draws
            // nothing. The last piece is the bridge from -6 to 6.
            StrokePath(c, "M -30 -4 a 12 12 0 1 0 24 0 a 12 12 0 1 0 -24 0 M 6 -4 a 12 12 0 1 0 24 0 a 12 12 0 1 0 -24 0 M -6 -4 L 6 -4", P.Ink, 3, 274, 360);
            Face(c, 274, 366, 0.8f);
            // The middle pearl hangs lowest: y is 412 at both ends (i = 0 and 6) and 418 at i = 3.
            for (var i = 0; i < 7; i++) Circle(c, 244 + i * 10, 418 + MathF.Abs(i - 3) * -2, 4, P.White);
            Rect(c, 214, 450, 120, 14, 7, "#ffffff88");
            Circle(c, 214, 600, 30, P.Red);
            Circle(c, 334, 600, 30, "#5fb86a");
            Rect(c, 200, 596, 28, 8, 4, P.White);
            StrokePath(c, "M 322 600 Q 334 588 346 600", P.White, 6);
        });
        var targets = b.Group(b.Root, "Targets");
        // The film has the same rectangle as the screen's gradient, 224 by 444 from (162, 226), so
        // no part of the call shows at the edges. Change both together.
        Kit.Cover(b, targets, "Grease", null, c =>
        {
            Rect(c, 162, 226, 224, 444, 24, "#c9c2a8");
            Specks(c, 162, 226, 224, 444, 13, 30, 20, GreaseTones);
            Print(c, 230, 330, 2, 1.4f);
            Print(c, 320, 420, 3, 1.2f);
            Print(c, 250, 540, 4, 1.3f);
            Clump(c, 300, 300, 50, 40, 5, ["#d9c27a88", "#e6d08c66"], 8, 14);
        }, (274, 400, 110), reveal: 0.6f);
        // The marks mirror each other about x 274, the middle of the phone: the inner pair is 150
        // away on each side, the outer pair 166.
        var ring = b.Fitted(b.Root, "Ringing", 13, c =>
        {
            StrokePath(c, "M 0 -30 Q 16 0 0 30", P.Navy, 5, 424, 240);
            StrokePath(c, "M 0 -44 Q 26 0 0 44", P.Navy, 5, 440, 240);
            StrokePath(c, "M 0 -30 Q -16 0 0 30", P.Navy, 5, 124, 240);
            StrokePath(c, "M 0 -44 Q -26 0 0 44", P.Navy, 5, 108, 240);
        });
        // The wave runs from 0.95 up to 1.1 at time 0.25 and back by 0.5, a quick throb around
        // normal size.
        Parts.Animate(ring, "scale", 1.1f, 0.5f, from: 0.95f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 470, 380, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "phone");
    }

    // A fingerprint: rings of grease.
    static void Print(SKCanvas c, float x, float y, int seed, float s)
    {
        Oval(c, x, y, 26 * s, 34 * s, "#e6d08c44");
        // The ridges nest inwards: the first runs from x -20 to 20, the last from -5 to 5 with a
        // flatter bend. Noise shifts each one slightly up or down according to the seed, so give
        // each print its own seed.
        for (var i = 0; i < 4; i++)
            StrokePath(c, $"M {-20 + i * 5} {10 - i * 2} Q 0 {-30 + i * 7} {20 - i * 5} {10 - i * 2}", "#c9ad5a88", 3 * s, x, y + (Noise(seed, i) - 0.5f) * 4, s);
    }
}

/*
 * Builds the puppy-washing level: Build paints a bathroom, a puppy and a tub, then turns each
 * entry of Splats into its own rub target through Splat. The three target nodes go to Parts.Stage
 * together, with the after-win group that holds the bubbles. Parts.Stage comes last because it
 * takes nodes the earlier steps have made.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Three steps of cleaning, any order: three mud splats on the puppy; each splat has its own fly (child 2, gone when it is washed).</summary>
public sealed class MudStage : StageDef
{
    public override string Id => "mud";
    public override (string En, string Zh) Caption => ("Wash off all the mud", "把泥巴都洗掉");
    public override (string En, string Zh) Description => ("Squeaky clean, with bubbles on top.", "洗得干干净净，头顶还有泡泡。");
    public override string Cover => "mud";
    public override string Answer => "dog";
    public override string Idea => "cleaning";

    /// <summary>
    /// Centre and radius in scene coordinates, placed over the puppy drawn at (270, 620). Moving or
    /// rescaling the puppy means moving these too.
    /// </summary>
    static readonly (float X, float Y, float R)[] Splats = [(200, 560, 46), (330, 640, 50), (240, 720, 44)];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#e3f1f7");
            for (var y = 0; y < 620; y += 60)
                for (var x = 0; x < 540; x += 60) Rect(c, x + 3, y + 3, 54, 54, 6, "#d4e9f2");
            Rect(c, 0, 800, 540, 160, 0, "#c9dde6");
            // A tub on claw feet, a shower head high on the left, a towel.
            Line(c, 60, 300, 60, 520, 8, "#b9b9c9");
            Line(c, 60, 300, 120, 300, 8, "#b9b9c9");
            Oval(c, 130, 306, 24, 10, "#b9b9c9");
            Rect(c, 440, 420, 70, 180, 10, P.Yellow);
            Rect(c, 440, 450, 70, 10, 0, "#ffe48a");
        });
        b.Fitted(b.Root, "Puppy", 2, c => Puppy(c, 270, 620, 2.4f));
        b.Fitted(b.Root, "Tub", 12, c =>
        {
            Rect(c, 60, 700, 420, 120, 50, P.White);
            Rect(c, 50, 690, 440, 26, 13, "#eef3f6");
            for (var i = 0; i < 9; i++) Circle(c, 80 + i * 48, 690 - (i % 2) * 14, 22, "#ffffffee");
            Rect(c, 90, 810, 30, 40, 10, P.Gold);
            Rect(c, 420, 810, 30, 40, 10, P.Gold);
        });
        var targets = b.Group(b.Root, "Targets");
        // ToArray matters because Splat adds nodes to the tree as it runs. A lazy query would
        // postpone that until something enumerated it, and would add the nodes again on a second
        // pass.
        var splats = Splats.Select((s, i) => Splat(b, targets, $"Splat{i + 1}", s.X, s.Y, s.R)).ToArray();
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Bubbles", 13, c =>
        {
            foreach (var (x, y, r) in new[] { (230f, 410f, 22f), (270f, 390f, 28f), (312f, 408f, 20f), (350f, 380f, 12f) })
            {
                Circle(c, x, y, r, "#ffffffdd");
                Circle(c, x - r * 0.35f, y - r * 0.35f, r * 0.25f, P.White);
            }
        });
        // This stage shows no question bubble, so an empty node fills the argument that other
        // stages give their Wonder node.
        var nothing = Kit.Nothing(b);
        Parts.Stage(b, splats, nothing, enableOnFinish: after, levelText: "mud");
    }

    // A splat's box reaches off to the side, so the step check mark lands on the tiles, not on the puppy's face.
    static Node Splat(StageBuilder b, Node parent, string name, float x, float y, float r)
    {
        // The side is chosen by the scene's middle, x = 270. The splat at x = 200 with radius 46
        // stretches left to about -7, while the one at x = 330 with radius 50 stretches right to
        // 555.
        var side = x < 270 ? -1 : 1;
        var box = Kit.Union(Box.Around(x, y, (int)(r * 2.7f), (int)(r * 2.7f)), Box.Around(x + side * r * 4.4f, y, 10, 10));
        var splat = b.Sprite(parent, name, box, 10, c =>
        {
            Circle(c, x, y, r, "#8a6242");
            for (var i = 0; i < 6; i++)
            {
                // Six lobes 1.05 radians apart nearly close the circle, and adding x turns each
                // splat differently. Lobes reach 0.9r + 0.32r = 1.22r from the centre, within the
                // box's half width of about 1.35r.
                var (sn, cs) = MathF.SinCos(i * 1.05f + x);
                Circle(c, x + cs * r * 0.9f, y + sn * r * 0.9f, r * 0.32f, "#8a6242");
            }
            Circle(c, x - r * 0.3f, y - r * 0.3f, r * 0.3f, "#a37756");
        });
        Parts.Custom(splat, reveal: Parts.MostOf);
        b.Fitted(splat, "Found", 14, c => { Sparkle(c, x + r, y - r, 12, P.White); Sparkle(c, x - r, y + r * 0.5f, 8, P.White); }, active: false);
        // Keeps the child order: Found is 0, this empty group is 1 and the fly is 2, the index the
        // class summary gives for it. Removing or reordering these groups would shift the fly.
        b.Group(splat, "Unused");
        var fly = b.Fitted(splat, "Fly", 15, c =>
        {
            Oval(c, x + r * 0.8f - 4, y - r - 14, 6, 8, "#ffffffcc");
            Oval(c, x + r * 0.8f + 4, y - r - 14, 6, 8, "#ffffffcc");
            Circle(c, x + r * 0.8f, y - r - 6, 6, P.Ink);
        });
        // The delay follows the height, about 0.62 for y = 560 and 0.8 for y = 720, so the flies
        // do not move in step.
        Parts.Animate(fly, "xPos", 0.12f, 0.9f, delay: y / 900f);
        b.Group(splat, "Own");
        return splat;
    }
}

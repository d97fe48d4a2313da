/*
 * Draws an autumn scene in which a hedgehog sits under one removable pile of leaves, and registers
 * it as a stage. Build fills the builder in order: background, hedgehog, cover, then the group for
 * the finished state, which must exist before Kit.Wonder and Parts.Stage because both receive it.
 * Leaf and Hedgehog only draw, in scene coordinates. Scattered positions come from index
 * arithmetic, so repeated builds give the same picture.
 */
using Rubout.StageTool.Model;
using static Rubout.StageTool.Art.Critters;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A shadow for a clue: the leaf pile has a pointy nose and a few spines poking out; a squirrel wonders.</summary>
public sealed class LeavesStage : StageDef
{
    public override string Id => "leaves";
    public override (string En, string Zh) Caption => ("Who is in the leaf pile?", "落叶堆里是谁？");
    public override (string En, string Zh) Description => ("A hedgehog made itself a cosy bed of leaves.", "小刺猬用落叶铺了一张舒服的床。");
    public override string Cover => "leaves";
    public override string Answer => "hedgehog";
    public override string Idea => "find";

    /// <summary>
    /// The leaf loops index this with i % 5, so it needs at least five entries; a sixth would not
    /// be picked.
    /// </summary>
    static readonly string[] Autumn = ["#e8823c", "#f2b544", "#d9613f", "#c9873a", "#f0a04a"];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#f6d8b0", "#fdf1e0");
            Hill(c, 600, "#e8c48a", 80, 40);
            Rect(c, 0, 640, 540, 320, 0, "#d9b070");
            for (var i = 0; i < 3; i++) Tree(c, 60 + i * 210, 660 - (i % 2) * 20, 1.15f, i == 1 ? "#e8823c" : "#d9613f", "#f2b544");
            // Multiplying and wrapping scatters the leaves without a random generator: leaf 6
            // lands at x 582 % 540 = 42 and y 700 + 318 % 250 = 768.
            for (var i = 0; i < 30; i++) Leaf(c, (i * 97) % 540, 700 + (i * 53) % 250, 0.6f + i % 3 * 0.15f, Autumn[i % 5], i * 37);
            // A rake leaning on the tree, a basket of apples.
            Line(c, 460, 610, 510, 860, 7, P.WoodDark);
            for (var i = 0; i < 6; i++) Line(c, 490 + i * 8, 860, 488 + i * 9, 885, 3, "#7a7a86");
            Rect(c, 40, 820, 100, 60, 14, P.Wood);
            for (var i = 0; i < 3; i++) Circle(c, 64 + i * 26, 818, 14, P.Red);
        });
        b.Fitted(b.Root, "Hedgehog", 2, c => Hedgehog(c, 270, 745, 1.1f));
        var targets = b.Group(b.Root, "Targets");
        // The box is centred on (270, 735) and spans y 650 to 820, so the spine tips at y 650
        // already touch its top edge.
        Kit.Cover(b, targets, "LeafPile", Box.Around(270, 735, 280, 170), c =>
        {
            // Spines and a black nose poke out of the pile.
            for (var i = 0; i < 5; i++) Polygon(c, "#6b5040", (230 + i * 18, 670), (238 + i * 18, 650), (246 + i * 18, 670));
            // This nose has to sit over the real one: Hedgehog at (270, 745) with scale 1.1 puts
            // its nose at about (169, 765). Move one without the other and the clue no longer
            // matches the animal.
            Circle(c, 168, 762, 7, P.Ink);
            Path(c, "M 140 810 Q 150 690 270 670 Q 390 690 400 810 Z", "#d9613f");
            for (var i = 0; i < 26; i++) Leaf(c, 160 + (i * 53) % 220, 690 + (i * 29) % 110, 0.9f, Autumn[i % 5], i * 61);
        }, (270, 740, 90));
        var after = Kit.AfterWin(b);
        // Parented to the after group, not the root, so this small heap belongs to the finished
        // state.
        b.Sprite(after, "Pile", Box.Around(440, 800, 140, 80), 6, c =>
        {
            for (var i = 0; i < 12; i++) Leaf(c, 395 + (i * 31) % 90, 780 + (i * 17) % 40, 0.8f, Autumn[i % 5], i * 41);
        });
        b.Sprite(b.Root, "Squirrel", Box.Around(90, 600, 130, 130), 4, c => Squirrel(c, 90, 600, 1f));
        var question = Kit.Wonder(b, 150, 500, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "leaves");
    }

    static void Leaf(SkiaSharp.SKCanvas c, float x, float y, float s, string color, int turn)
    {
        c.Save();
        // Turns the leaf about its own centre; Save and Restore keep the rotation from reaching
        // later drawing. The modulo drops whole turns: 29 * 37 = 1073 becomes 353.
        c.RotateDegrees(turn % 360, x, y);
        Path(c, "M -16 0 Q 0 -12 16 0 Q 0 12 -16 0 Z", color, x, y, s);
        Line(c, x - 14 * s, y, x + 14 * s, y, 1.5f * s, "#00000022");
        c.Restore();
    }

    static void Hedgehog(SkiaSharp.SKCanvas c, float cx, float cy, float s)
    {
        Shadow(c, cx, cy + 40 * s, 70 * s, 8 * s);
        for (var i = 0; i < 9; i++)
        {
            // Angles run from 1.05 to 1.85 times pi. With y growing downwards the sine is negative
            // there, so the spines fan over the back and not the belly.
            var a = MathF.PI * (1.05f + i * 0.1f);
            var (sn, cs) = MathF.SinCos(a);
            Polygon(c, "#6b5040", (cx + cs * 40 * s, cy + sn * 30 * s), (cx + cs * 78 * s, cy + sn * 60 * s), (cx + MathF.Cos(a + 0.2f) * 40 * s, cy + MathF.Sin(a + 0.2f) * 30 * s));
        }
        Oval(c, cx, cy, 70 * s, 44 * s, "#8a6a52");
        Oval(c, cx - 52 * s, cy + 14 * s, 40 * s, 26 * s, "#e8c9a0");
        Circle(c, cx - 92 * s, cy + 18 * s, 7 * s, P.Ink);
        Circle(c, cx - 62 * s, cy + 4 * s, 5 * s, P.Ink);
        Oval(c, cx - 54 * s, cy + 24 * s, 7 * s, 4 * s, P.Cheek);
    }
}

/*
 * Hides a scarecrow behind a haystack and gives it away by the long shadow it throws over the
 * field. One Figure method draws both: upright in colour for the sprite, and through a slanting
 * matrix in a single ink for the shadow. A crow is drawn twice, perched in the before group and
 * flying in the after group. Parts.Stage swaps those groups when the hay is gone, so the bird
 * seems to take off.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A shadow for a clue: the low sun throws a long figure with a hat across the field from behind the haystack.</summary>
public sealed class ScarecrowStage : StageDef
{
    public override string Id => "scarecrow";
    public override (string En, string Zh) Caption => ("Who stands behind the hay?", "草堆后面站着谁？");
    public override (string En, string Zh) Description => ("Arms out, hat on: the scarecrow at sunset.", "张开双臂戴草帽：夕阳下的稻草人。");
    public override string Cover => "hay";
    public override string Answer => "scarecrow";
    public override string Idea => "shadow";

    /// <summary>
    /// The foot of the pole. Sprite and shadow both start here, so the shadow stays attached when
    /// the point moves.
    /// </summary>
    const float X = 220, Base = 570;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#ffb98a", "#ffe7c4");
            Circle(c, 60, 470, 46, "#fff0b0");
            Hill(c, 520, "#e7c98a", 40, 30);
            Rect(c, 0, 540, 540, 420, 0, "#d9b46a");
            for (var y = 600; y < 960; y += 48) Line(c, 0, y, 540, y + 20, 6, "#c9a25a");
            // The sun is low on the left: the shadow lies long across the field to the right.
            c.Save();
            // Maps (x, y) to (0.8x - 0.75y + 220, 0.12x - 0.5y + 570). The foot (0, 0) lands on
            // (220, 570); the head at (0, -246) lands on about (404, 693), to the right and nearer
            // the viewer.
            c.Concat(new SKMatrix(0.8f, -0.75f, X, 0.12f, -0.5f, Base, 0, 0, 1));
            // Figure must be drawn at (0, 0) here, because the matrix already carries the move to
            // X and Base. Passing one ink three times also makes it leave out the face.
            Silhouette(c, "#5a3f2a", 110, ink => Figure(c, 0, 0, ink, ink, ink));
            // Without this the tufts below would be slanted too.
            c.Restore();
            for (var i = 0; i < 6; i++) Tuft(c, 40 + i * 95, 900 + (i % 2) * 30, 1.2f, "#b08a44");
        });
        b.Fitted(b.Root, "Scarecrow", 2, c => Figure(c, X, Base, P.Blue, "#e9c35b", "#f3deb4"));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Hay", null, c => Hay(c, X, 390, 390, 370), (X, 380, 120));
        var after = Kit.AfterWin(b);
        // The crow on the hay flies off once its perch is gone.
        var before = b.Group(b.Root, "Before");
        b.Fitted(before, "Crow", 12, c => Crow(c, 330, 250));
        b.Fitted(after, "CrowAway", 6, c => Crow(c, 480, 170));
        // The question is given both groups, and its result is not kept, because before is what
        // Parts.Stage takes away.
        Kit.Wonder(b, 470, 330, after, before);
        Parts.Stage(b, [targets.Children[0]], before, enableOnFinish: after, levelText: "scarecrow");
    }

    // Pole, arms on a cross-bar, a sack head with a stitched grin and a pointed hat; drawn up from (x, y).
    static void Figure(SKCanvas c, float x, float y, string shirt, string straw, string sack)
    {
        Rect(c, x - 6, y - 250, 12, 250, 4, P.WoodDark);
        Rect(c, x - 90, y - 196, 180, 12, 4, P.WoodDark);
        Path(c, $"M {x - 50} {y - 210} L {x + 50} {y - 210} L {x + 42} {y - 110} L {x - 42} {y - 110} Z", shirt);
        Rect(c, x - 96, y - 206, 60, 34, 10, shirt);
        Rect(c, x + 36, y - 206, 60, 34, 10, shirt);
        // The side value of -1 or 1 mirrors the straw, which starts at the sleeve's end, 96 from
        // the pole, and spreads to between 112 and 118.
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 4; i++) Line(c, x + side * 96, y - 196 + i * 6, x + side * (112 + i * 2), y - 204 + i * 12, 4, straw);
        Circle(c, x, y - 246, 36, sack);
        Path(c, $"M {x - 62} {y - 266} L {x + 62} {y - 266} L {x + 32} {y - 280} L {x + 8} {y - 334} L {x - 30} {y - 280} Z", P.WoodDark);
        // Equal straw and sack colours mean a silhouette, so eyes, grin and patch are skipped. The
        // coloured scarecrow must keep the two different or it loses its face.
        if (sack == straw) return;
        Circle(c, x - 13, y - 252, 5, P.Ink);
        Circle(c, x + 13, y - 252, 5, P.Ink);
        StrokePath(c, $"M {x - 16} {y - 232} Q {x} {y - 220} {x + 16} {y - 232}", P.Ink, 3);
        // Five stitches, 7 apart. The outer ones start 4 higher than the middle one, following the
        // upturned grin.
        for (var i = -2; i <= 2; i++) Line(c, x + i * 7, y - 232 + Math.Abs(i) * -2, x + i * 7, y - 224, 2, P.Ink);
        Rect(c, x - 52, y - 160, 24, 22, 4, P.Red);
    }

    /// <summary>
    /// The bird faces left, with its beak tip at x - 46 and its feet at y + 28; perched at y = 250,
    /// it stands at 278.
    /// </summary>
    static void Crow(SKCanvas c, float x, float y)
    {
        Oval(c, x, y, 26, 18, P.Ink);
        Circle(c, x - 22, y - 12, 12, P.Ink);
        Polygon(c, P.Gold, (x - 32, y - 14), (x - 46, y - 10), (x - 32, y - 6));
        Circle(c, x - 24, y - 15, 3, P.White);
        Polygon(c, P.Ink, (x + 20, y - 6), (x + 44, y - 16), (x + 40, y + 4));
        Line(c, x - 4, y + 16, x - 6, y + 28, 3, P.Gold);
        Line(c, x + 6, y + 16, x + 8, y + 28, 3, P.Gold);
    }
}

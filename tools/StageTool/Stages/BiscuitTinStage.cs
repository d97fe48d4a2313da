/*
 * Builds a puzzle with three tins on a shelf, where the lid of the last one hides the biscuits.
 * The tin bodies belong to the scene, while the lids are separate nodes: two decoys and one
 * target. TinBody and Lid look up position and colours by the same index, and LidY ties bodies,
 * lids and biscuits to one height. Kit.Decoys runs before Kit.Wonder and Parts.Stage, which both
 * need the group it returns.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// A trick every family knows: the tin with biscuits on it holds buttons and thread; the crumbs and the ants
/// lead to the sewing tin instead. The biscuit tin and the flower tin are decoys.
/// </summary>
public sealed class BiscuitTinStage : StageDef
{
    public override string Id => "biscuittin";
    public override (string En, string Zh) Caption => ("Which tin has the biscuits?", "饼干藏在哪个盒子里？");
    public override (string En, string Zh) Description => ("In the sewing tin, of course. The biscuit tin is full of buttons.", "当然在针线盒里——饼干盒里装的全是纽扣！");
    public override (string En, string Zh)? DecoyRule => ("Follow the crumbs!", "只有纽扣！跟着饼干屑找。");
    public override string Cover => "lid";
    public override string Answer => "biscuits";
    public override string Idea => "trick";

    /// <summary>
    /// Xs and Tins are parallel: index 0 is the flower tin, 1 the biscuit tin and 2 the sewing tin.
    /// Reordering one array means reordering the other, the pictures in TinBody and the uses of
    /// index 2 in Build.
    /// </summary>
    static readonly float[] Xs = [100, 270, 440];
    /// <summary>
    /// The top edge of the tin bodies and the resting height of the lids. A body is 126 high, so it
    /// ends at 556, just above the shelf at 560.
    /// </summary>
    const float LidY = 430;
    static readonly (string Body, string Dark)[] Tins = [(P.Pink, "#e88fa2"), ("#3d6bb5", "#2f5694"), ("#c9504c", "#a8403c")];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Kitchen(c, 660);
            // Grandma's shelf, the three tins on it, a pair of glasses and a cup.
            Rect(c, 10, 560, 520, 22, 6, P.WoodDark);
            Rect(c, 30, 582, 16, 40, 4, P.WoodDark);
            Rect(c, 494, 582, 16, 40, 4, P.WoodDark);
            for (var i = 0; i < 3; i++) TinBody(c, i);
            Rect(c, 60, 318, 420, 16, 5, P.WoodDark);
            StrokePath(c, "M -18 0 a 14 12 0 1 0 28 0 a 14 12 0 1 0 -28 0 M 24 0 a 14 12 0 1 0 28 0 a 14 12 0 1 0 -28 0 M 10 0 L 24 0", P.Ink, 4, 400, 306);
            Teacup(c, 140, 296, 0.6f);
            // The crumbs and the ants lead to the sewing tin.
            for (var i = 0; i < 9; i++) Circle(c, 530 - i * 9, 556 - (i % 2) * 2, 3 + i % 2, "#e0a978");
            for (var i = 0; i < 4; i++) Ant(c, 522 - i * 24, 550, 1);
            Ant(c, 486, 520, -1);
            Ant(c, 476, 490, -1);
        });
        b.Fitted(b.Root, "Biscuits", 2, c =>
        {
            var x = Xs[2];
            Oval(c, x, LidY + 4, 64, 18, "#7a3a30");
            for (var i = 0; i < 5; i++) Biscuit(c, x - 40 + i * 20, LidY + 2 - (i % 2) * 8);
            // The pile must stay under the closed lid. Its highest biscuit is centred at 418 with
            // radius 14 and so reaches 404, while the lid's top ellipse reaches 430 - 8 - 24 =
            // 398.
            Biscuit(c, x - 10, LidY - 10);
            Biscuit(c, x + 14, LidY - 12);
        });
        var (decoys, after) = Kit.Decoys(b,
            ("FlowerTin", null, c => Lid(c, 0)),
            ("BiscuitTin", null, c => Lid(c, 1)));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "SewingTin", null, c => Lid(c, 2), (Xs[2], LidY, 70), grow: 0.1f, after: c =>
        {
            c.Save();
            // The turn is about the raised lid's own centre, 440, 340, so it tilts in place, left
            // side down. Its lowest corner comes to about 377, still clear of the biscuits.
            c.RotateDegrees(-12, Xs[2], LidY - 90);
            Lid(c, 2, Xs[2], LidY - 90);
            c.Restore();
        });
        var question = Kit.Wonder(b, 270, 250, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "biscuittin");
    }

    // The tin's round body seen a little from above, with its picture: a flower, a biscuit, a spool and needle.
    static void TinBody(SKCanvas c, int i)
    {
        var x = Xs[i];
        var (body, dark) = Tins[i];
        Shadow(c, x, 562, 72, 8);
        Rect(c, x - 68, LidY, 136, 126, 16, body);
        Oval(c, x, LidY + 126, 68, 14, dark);
        Rect(c, x - 68, LidY + 100, 136, 8, 0, dark);
        Circle(c, x, LidY + 62, 30, P.Cream);
        switch (i)
        {
            case 0: Flower(c, x, LidY + 58, 1.6f, P.Coral); break;
            case 1: Biscuit(c, x, LidY + 62, 1.5f); break;
            // Only index 2 gets here, since any index outside 0 to 2 already fails at the array
            // lookups above.
            default:
                Rect(c, x - 12, LidY + 42, 24, 40, 4, P.WoodLight);
                Rect(c, x - 8, LidY + 48, 16, 28, 3, P.Blue);
                Line(c, x + 18, LidY + 36, x + 6, LidY + 88, 3, "#9aa0ae");
                break;
        }
        Path(c, "M -62 10 L -52 10 L -56 110 L -64 110 Z", "#ffffff44", x, LidY);
    }

    // The lid: its top (an ellipse) and its rim.
    static void Lid(SKCanvas c, int i, float? at = null, float? y = null)
    {
        // With no position given, the lid rests on its own tin; the index still chooses the
        // colours when a position is passed.
        var x = at ?? Xs[i];
        var ly = y ?? LidY;
        var (body, dark) = Tins[i];
        Rect(c, x - 74, ly - 8, 148, 30, 10, dark);
        Oval(c, x, ly - 8, 74, 24, body);
        Oval(c, x, ly - 10, 54, 15, dark);
        Oval(c, x, ly - 12, 50, 12, body);
        Oval(c, x - 30, ly - 16, 16, 5, "#ffffff66");
    }

    static void Biscuit(SKCanvas c, float x, float y, float s = 1)
    {
        Circle(c, x, y, 14 * s, P.Gold);
        Circle(c, x, y, 10 * s, "#f7cf7a");
        // The three chips form a shallow V that scales with s. At 1.5 they lie at -6, 0 and 6
        // across and at -3, 3 and -3 down.
        for (var k = 0; k < 3; k++) Circle(c, x - 4 * s + k * 4 * s, y - 2 * s + (k % 2) * 4 * s, 1.8f * s, P.WoodDark);
    }

    /// <summary>
    /// Expects dir to be 1 or -1: the small end circle lies 5 * 1.8 = 9 towards dir and the large
    /// one 9.9 the other way, so -1 mirrors the ant.
    /// </summary>
    static void Ant(SKCanvas c, float x, float y, int dir)
    {
        const float s = 1.8f;
        for (var k = -1; k <= 1; k++) Line(c, x + k * 4 * s, y, x + k * 5 * s, y + 4 * s, 1.2f, P.Ink);
        Circle(c, x, y, 2.6f * s, P.Ink);
        Circle(c, x + 5 * s * dir, y - 1 * s, 2.2f * s, P.Ink);
        Circle(c, x - 5.5f * s * dir, y, 3.2f * s, P.Ink);
    }
}

/*
 * Builds a puzzle with three presents, one of them wrapped in the outline of a bone. Build paints
 * the room, the puppy and the bone, adds two decoys, and then lays the wrapped cover exactly over
 * the bone. BonePath serves both bone and wrapping, each moved to 270, 470, so the outlines match.
 * Parts.Stage comes last because it takes the cover, the decoys, the question node and the group
 * returned by Kit.Decoys.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>The shape tells: of three presents on the table, one is wrapped in the shape of a bone; the puppy knows. The round and the tall one are decoys.</summary>
public sealed class BoneStage : StageDef
{
    public override string Id => "bone";
    public override (string En, string Zh) Caption => ("Which gift is the puppy's?", "哪份礼物是小狗的？");
    public override (string En, string Zh) Description => ("A bone, of course: the wrapping could not hide its shape.", "当然是骨头啦：包装纸藏不住它的形状。");
    public override (string En, string Zh)? DecoyRule => ("What would a puppy love?", "不是这份。小狗最爱什么形状？");
    public override string Cover => "wrapping";
    public override string Answer => "bone";
    public override string Idea => "shape";

    /// <summary>
    /// Drawn about the origin, so each user has to move it into place. The shaft reaches 14 above
    /// and below the middle, while the knobs reach about 48.
    /// </summary>
    const string BonePath = "M -60 -14 L 60 -14 A 22 22 0 1 1 76 -4 A 22 22 0 1 1 60 14 L -60 14 A 22 22 0 1 1 -76 4 A 22 22 0 1 1 -60 -14 Z";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e3f1e6", "#d6eadb", 740);
            // Birthday garland, a table with a cloth.
            StrokePath(c, "M 0 180 Q 270 250 540 180", P.WoodDark, 3);
            // The float divisor matters: whole-number division would give 0 up to i = 7 and
            // flatten the curve. As written, the beads hang at 192 at the ends and 222 in the
            // middle, following the string.
            for (var i = 0; i < 9; i++) Circle(c, 30 + i * 60, 192 + MathF.Sin(i / 8f * MathF.PI) * 30, 12, i % 3 == 0 ? P.Coral : i % 3 == 1 ? P.Yellow : P.Blue);
            Rect(c, 30, 560, 480, 30, 10, P.White);
            Path(c, "M 30 580 L 510 580 L 500 650 Q 270 670 40 650 Z", P.Pink);
            Rect(c, 70, 650, 24, 100, 6, P.WoodDark);
            Rect(c, 446, 650, 24, 100, 6, P.WoodDark);
        });
        // The puppy waits by the table, tail up.
        b.Fitted(b.Root, "Puppy", 4, c => Puppy(c, 270, 800, 1.1f));
        b.Fitted(b.Root, "Bone", 2, c =>
        {
            Path(c, BonePath, P.Cream, 270, 470);
            Path(c, "M -60 -14 L 60 -14 L 60 -4 L -60 -4 Z", "#ffffff", 270, 470);
            Bow(c, 270, 448, 0.7f, P.Red);
        });
        var (decoys, after) = Kit.Decoys(b,
            ("RoundPresent", null, c => RoundPresent(c, 90, 500)),
            ("TallPresent", null, c => Gift(c, 450, 480, 90, 150, P.Purple, P.Yellow)));
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "WrappedBone", null, c =>
        {
            c.Save();
            // The path is needed only until the clip is set. The clip itself stays on the canvas
            // until Restore, so the stripes and the ribbon are still trimmed after the path is
            // disposed.
            using (var shape = SKPath.ParseSvgPathData(BonePath))
            {
                shape.Transform(SKMatrix.CreateTranslation(270, 470));
                using var paper = Fill(P.Teal);
                c.DrawPath(shape, paper);
                c.ClipPath(shape, antialias: true);
            }
            for (var i = 0; i < 12; i++) Line(c, 170 + i * 22, 420, 150 + i * 22, 520, 8, "#ffffff66");
            // The band is 80 high, but the clip shows only the 28 that cross the shaft. The bow is
            // drawn after Restore because it rises above the outline.
            Rect(c, 258, 430, 24, 80, 0, P.Red);
            c.Restore();
            Bow(c, 270, 446, 0.8f, P.Red);
        }, (270, 470, 100), reveal: 0.75f);
        var question = Kit.Wonder(b, 380, 700, after);
        Parts.Stage(b, [targets.Children[0]], question, decoys: decoys, enableOnFinish: after, levelText: "bone");
    }

    static void RoundPresent(SKCanvas c, float x, float y)
    {
        Shadow(c, x, y + 58, 60, 8);
        Circle(c, x, y, 60, P.Yellow);
        // The remainders spread the dots without leaving the ball. For i = 3 the offsets are -30 +
        // 51 = 21 and -30 + 9 = -21; the farthest dot, i = 0, ends about 49 from the centre,
        // within the radius of 60.
        for (var i = 0; i < 5; i++) Circle(c, x - 30 + (i * 37) % 60, y - 30 + (i * 23) % 60, 7, P.Coral);
        Path(c, "M -14 -56 L 0 -86 L 14 -56 Z", P.Yellow, x, y);
        Rect(c, x - 14, y - 62, 28, 10, 5, P.Coral);
        Circle(c, x - 22, y - 22, 12, "#ffffff66");
    }
}

/*
 * Draws a repeating row of chalk shapes on a classroom board and hides the last one under a smudge
 * to be rubbed off. Columns and Rows give the places, and the pattern loop passes them to Shape
 * together with a kind that runs 0, 1, 2 and round again. The smudge takes its centre from the
 * last column and row, so it follows when those change. Parts.Stage then joins it with the
 * question and the after-win group.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Order of a pattern: circle, triangle, square, over and over on the board; a smudge of chalk dust hides the last one.</summary>
public sealed class ChalkboardStage : StageDef
{
    public override string Id => "chalkboard";
    public override (string En, string Zh) Caption => ("Which shape comes last?", "最后一个是什么形状？");
    public override (string En, string Zh) Description => ("A triangle! The pattern goes round and round.", "是三角形！图案一遍一遍地重复。");
    public override string Cover => "chalk";
    public override string Answer => "shape";
    public override string Idea => "order";

    /// <summary>
    /// The last gap is 120 px where the others are 100, which sets the hidden shape's column a
    /// little apart.
    /// </summary>
    static readonly float[] Columns = [105, 205, 305, 425];
    // Below the level check mark's usual place.
    static readonly float[] Rows = [350, 480];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#f3ecd9", "#ece2c9", 760);
            Chalkboard(c, 30, 270, 480, 300);
            // The duster on the ledge, and a row of desks.
            Rect(c, 380, 550, 70, 22, 6, P.WoodLight);
            Rect(c, 380, 540, 70, 12, 4, "#7a7a86");
            Rect(c, 30, 800, 200, 20, 6, P.Wood);
            Rect(c, 310, 800, 200, 20, 6, P.Wood);
            Rect(c, 50, 820, 14, 80, 4, P.WoodDark);
            Rect(c, 196, 820, 14, 80, 4, P.WoodDark);
            Rect(c, 330, 820, 14, 80, 4, P.WoodDark);
            Rect(c, 476, 820, 14, 80, 4, P.WoodDark);
        });
        b.Fitted(b.Root, "Pattern", 2, c =>
        {
            // Eight shapes fill four columns by two rows, so the count and the divisor 4 must
            // match the arrays. The last, i = 7, has kind 7 % 3 = 1, a triangle, in column 3 and
            // row 1, which is the answer the description names.
            for (var i = 0; i < 8; i++) Shape(c, i % 3, Columns[i % 4], Rows[i / 4]);
            // A small arrow after the first row, showing that the pattern goes on in the next.
            StrokePath(c, "M 0 0 L 14 0 M 8 -6 L 14 0 L 8 6", ChalkInk, 3, 470, 350);
        });
        // A pupil with a hand up: she knows.
        b.Fitted(b.Root, "Pupil", 4, c =>
        {
            Rect(c, 90, 720, 90, 90, 30, P.Coral);
            Circle(c, 135, 690, 38, "#f6cfa6");
            Path(c, "M -40 0 Q -38 -42 0 -42 Q 38 -42 40 0 Q 20 -22 0 -24 Q -20 -22 -40 0 Z", P.WoodDark, 135, 686);
            Face(c, 135, 696, 0.8f);
            Line(c, 176, 740, 196, 640, 14, P.Coral);
            Circle(c, 198, 630, 12, "#f6cfa6");
        });
        var targets = b.Group(b.Root, "Targets");
        // Indices 3 and 1 are the place of i = 7 in the pattern loop, here (425, 480).
        var (hx, hy) = (Columns[3], Rows[1]);
        var smudge = Kit.Cover(b, targets, "Smudge", null, c =>
        {
            // This base oval alone covers the triangle, which reaches 38 px to the sides and up
            // and 30 px down; the strokes after it only add texture.
            Oval(c, hx, hy, 62, 58, "#6f847e");
            for (var i = 0; i < 7; i++) Oval(c, hx - 48 + i * 16, hy - 8 + (i % 2) * 16, 22, 44, i % 2 == 0 ? "#8a9c96" : "#7c8f89");
            for (var i = 0; i < 4; i++) Line(c, hx - 50, hy - 30 + i * 20, hx + 50, hy - 36 + i * 20, 6, "#9fb0aa");
        }, (hx, hy, 60));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 270, 650, after);
        Parts.Stage(b, [smudge], question, enableOnFinish: after, levelText: "chalkboard");
    }

    static void Shape(SKCanvas c, int kind, float x, float y)
    {
        // The paint is a native object, and using frees it on return, after the drawing is done.
        // Its 6 px width adds 3 px outside the outlines below.
        using var chalk = Stroke(ChalkInk, 6);
        switch (kind)
        {
            case 0: c.DrawCircle(x, y, 34, chalk); break;
            case 1:
                using (var tri = new SKPath())
                {
                    tri.MoveTo(x, y - 38);
                    tri.LineTo(x + 38, y + 30);
                    tri.LineTo(x - 38, y + 30);
                    // Closing draws the left side back to the top; without it the stroked triangle
                    // would stay open there.
                    tri.Close();
                    c.DrawPath(tri, chalk);
                }
                break;
            // Takes kind 2, the square, and any other number as well, so a fourth shape needs its
            // own case and a new divisor in the pattern loop.
            default: c.DrawRect(x - 32, y - 32, 64, 64, chalk); break;
        }
    }
}

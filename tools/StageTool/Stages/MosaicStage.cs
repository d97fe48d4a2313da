/*
 * Builds a dig site where a tiled dolphin picture lies under ash, and asks for only half of the
 * ash to be brushed away. Build places the pit, the picture and the ash around the same centre, X
 * and Y, and sizes them from Side, so the three stay aligned when those constants change. Mosaic
 * paints the picture in layers whose order matters: ground, tiles, dolphin, then grout. The after
 * group is created before the question and the stage, which both receive it.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A partial wipe: an old floor under volcano ash; brushing half of it away shows the whole picture.</summary>
public sealed class MosaicStage : StageDef
{
    public override string Id => "mosaic";
    public override (string En, string Zh) Caption => ("Brush off half the ash", "扫掉一半火山灰");
    public override (string En, string Zh) Description => ("A dolphin, two thousand years old and still smiling.", "一条两千岁的海豚，还在笑呢。");
    public override string Cover => "ash";
    public override string Answer => "mosaic";
    public override string Idea => "partial";

    const float X = 270, Y = 370;
    /// <summary>
    /// Keep this a whole multiple of the 12 used for tiles: 300 / 12 gives 25 tiles a side. Build
    /// also casts it to int for the boxes, which would drop a fraction.
    /// </summary>
    const float Side = 300;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Sky(c, "#ffd9b0", "#fff1de");
            // The volcano that buried it, far off and quiet now.
            Polygon(c, "#b59a8a", (340, 190), (540, 190), (600, 300), (280, 300));
            Smoke(c, 440, 130, 140, 90, "#d8cfcc", "#e8e1de");
            Rect(c, 0, 190, 540, 770, 0, "#c9a27a");
            // Extends 20 beyond the picture on each side, leaving a visible rim of pit around it.
            Rect(c, X - Side / 2 - 20, Y - Side / 2 - 20, Side + 40, Side + 40, 6, "#a98a6a");
            // The dig: brushes, a trowel and a bucket.
            Rect(c, 60, 660, 90, 90, 12, P.Teal);
            Rect(c, 54, 650, 102, 16, 6, "#4aa99b");
            Line(c, 380, 700, 470, 640, 8, P.WoodDark);
            Polygon(c, "#b7c3cf", (470, 640), (500, 610), (510, 646));
            for (var i = 0; i < 10; i++) Circle(c, (i * 97) % 540, 600 + (i * 61) % 340, 5, "#b8916a");
        });
        b.Sprite(b.Root, "Mosaic", Box.Around(X, Y, (int)Side, (int)Side), 2, Mosaic, fillsBox: true);
        var targets = b.Group(b.Root, "Targets");
        // The box is 4 larger than the picture, 2 on each side, while the clip below holds the ash
        // itself to the picture's square.
        Kit.Cover(b, targets, "Ash", Box.Around(X, Y, (int)Side + 4, (int)Side + 4), c =>
        {
            c.Save();
            // Blobs near the edge would spill over without this clip: for i = 37 the centre is x
            // 130 + 1961 % 280 = 131 with radius 13, reaching 118, past the left edge at 120.
            c.ClipRect(new SKRect(X - Side / 2, Y - Side / 2, X + Side / 2, Y + Side / 2));
            Rect(c, X - Side / 2, Y - Side / 2, Side, Side, 4, "#9c9696");
            for (var i = 0; i < 40; i++) Circle(c, X - 140 + (i * 53 % 280), Y - 140 + (i * 97 % 280), 8 + i % 4 * 5, i % 3 == 0 ? "#8a8484" : "#aaa4a4");
            for (var i = 0; i < 5; i++) Circle(c, X - 110 + (i * 67 % 220), Y - 100 + (i * 89 % 200), 4, "#e07a4a");
            c.Restore();
        }, (X, Y, 130), reveal: 0.5f);
        b.Fitted(b.Root, "Kid", 6, c => Child(c, 450, 740, 0.8f, P.WoodDark, P.Orange, legs: true));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 430, 620, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "mosaic");
    }

    // Tesserae: a sea-blue ground in a red and cream border, a leaping dolphin, grout lines over it all.
    static void Mosaic(SKCanvas c)
    {
        const int tile = 12;
        var (left, top) = (X - Side / 2, Y - Side / 2);
        Rect(c, left, top, Side, Side, 2, "#74b6dc");
        for (var gy = 0; gy < Side / tile; gy++)
            for (var gx = 0; gx < Side / tile; gx++)
            {
                // The border is two tiles deep, columns and rows 0, 1, 23 and 24, and is checkered
                // by the parity of gx + gy. Inside it, gx * 7 + gy * 3 is divisible by 5 just when
                // gx - gy is, so the darker tiles form diagonals, such as (2, 2), (3, 3) and (7,
                // 2).
                var border = gx < 2 || gy < 2 || gx >= Side / tile - 2 || gy >= Side / tile - 2;
                if (border) Rect(c, left + gx * tile, top + gy * tile, tile, tile, 0, (gx + gy) % 2 == 0 ? "#b9584a" : P.Cream);
                else if ((gx * 7 + gy * 3) % 5 == 0) Rect(c, left + gx * tile, top + gy * tile, tile, tile, 0, "#5a9ec9");
            }
        // Origin for the dolphin's paths, here (260, 384). The tail reaches 140 to the left, to x
        // 120, which is the picture's left edge, so moving the origin left would push it out.
        const float dx = X - 10, dy = Y + 14;
        Path(c, "M -96 62 L -140 50 Q -126 78 -112 108 Z", "#3f5f80", dx, dy);
        Path(c, "M -10 -58 Q 10 -100 34 -98 Q 22 -80 30 -62 Z", "#3f5f80", dx, dy);
        Path(c, "M -110 66 Q -80 -40 20 -60 Q 80 -70 110 -40 L 140 -36 Q 142 -26 130 -24 L 104 -22 Q 60 -8 20 12 Q -40 44 -86 84 Z", "#3f5f80", dx, dy);
        // The belly repeats the body's underside curve from (104, -22) to (20, 12); edit both
        // paths together or a gap opens between them.
        Path(c, "M 104 -22 Q 60 -8 20 12 Q -30 36 -70 70 Q -30 18 20 -6 Q 60 -24 110 -30 Z", "#dfe9f1", dx, dy);
        Path(c, "M 30 4 Q 20 46 -4 52 Q 8 26 6 8 Z", "#34506c", dx, dy);
        Circle(c, dx + 90, dy - 44, 6, P.White);
        Circle(c, dx + 91, dy - 44, 3, P.Ink);
        // Drawn last so that the grout crosses the dolphin too and makes it look tiled. Starting
        // at 12 and stopping before 300 gives 24 lines each way and none on the outer edge.
        for (var g = tile; g < Side; g += tile)
        {
            Line(c, left + g, top, left + g, top + Side, 1.5f, "#f3ead8");
            Line(c, left, top + g, left + Side, top + g, 1.5f, "#f3ead8");
        }
    }
}

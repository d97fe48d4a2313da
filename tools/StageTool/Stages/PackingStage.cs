/*
 * Builds a level where a heap of foam peanuts is rubbed off a teapot in an open moving box. Build
 * paints the room and boxes with the Box helper, draws the teapot, then piles the cover from many
 * Peanut calls at positions taken from Noise. The cover is the first child of targets and goes to
 * Parts.Stage with the question bubble and the after-win group.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Moving day: the box is brim-full of foam packing peanuts, and a spout pokes out of the top; dig it out for the first cup of tea in the new home.</summary>
public sealed class PackingStage : StageDef
{
    public override string Id => "packing";
    public override (string En, string Zh) Caption => ("Where's the teapot?", "茶壶在哪儿？");
    public override (string En, string Zh) Description => ("Safe and sound. Kettle on: time for the first cup of tea.", "完好无损。烧水泡茶，新家的第一杯茶！");
    public override string Cover => "packing";
    public override string Answer => "teapot";
    public override string Idea => "find";

    static readonly string[] Foam = ["#f4f6fb", "#ffffff", "#e6e9f2", "#eef1f6"];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#f1ece4", "#e9e2d6", 720);
            // An empty wall with pale squares where pictures will hang, a lamp not yet up.
            Rect(c, 60, 140, 120, 90, 6, "#e6dccb");
            Rect(c, 380, 160, 100, 120, 6, "#e6dccb");
            // Stacked boxes at the sides and the open box in the middle.
            Box(c, 30, 560, 150, 160);
            Box(c, 50, 420, 120, 140);
            Box(c, 390, 590, 140, 130);
            Path(c, "M 110 540 L 430 540 L 410 760 L 130 760 Z", "#d9a777");
            Path(c, "M 110 540 L 60 470 L 150 470 L 170 540 Z", "#e0b486");
            Path(c, "M 430 540 L 480 470 L 390 470 L 370 540 Z", "#e0b486");
            Rect(c, 230, 600, 80, 24, 4, "#f3e6d3");
            Line(c, 240, 612, 300, 612, 3, "#c9b9a0");
            Shadow(c, 270, 770, 160, 12);
        });
        b.Fitted(b.Root, "Teapot", 2, c =>
        {
            // The body ends at y = 470 + 70 = 540, the rim of the open box, so the pot appears to
            // rise out of it.
            Oval(c, 270, 470, 84, 70, P.Blue);
            Path(c, "M 340 470 Q 380 440 396 400 L 410 406 Q 396 460 350 496 Z", P.Blue);
            StrokePath(c, "M 196 440 Q 150 450 170 500 Q 180 520 200 510", P.Blue, 12);
            Oval(c, 270, 404, 50, 12, P.BlueDark);
            Circle(c, 270, 390, 10, P.BlueDark);
            for (var i = 0; i < 5; i++) Circle(c, 222 + i * 24, 480 - (i % 2) * 14, 7, P.White);
            Oval(c, 240, 446, 16, 8, "#ffffff88");
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Peanuts", null, c =>
        {
            // A solid mound goes under the loose peanuts, so gaps between them show foam and not
            // the teapot.
            Path(c, "M 116 560 Q 110 430 170 400 Q 270 360 370 400 Q 430 430 424 560 Z", Foam[2]);
            for (var i = 0; i < 90; i++)
            {
                // Even inputs give x and odd ones y, so the two coordinates never share a Noise
                // input.
                var x = 130 + Noise(5, i * 2) * 280;
                var y = 390 + Noise(5, i * 2 + 1) * 170;
                // Keeps the heap round by skipping points outside an ellipse around (270, 500).
                // The corner (130, 390) gives 0.87 + 0.84 = 1.71 and is dropped; (270, 390) gives
                // 0.84 and stays. Fewer than 90 peanuts may therefore be drawn.
                if ((x - 270) * (x - 270) / (150f * 150f) + (y - 500) * (y - 500) / (120f * 120f) > 1.1f) continue;
                Peanut(c, x, y, Noise(9, i) * 180, Foam[i % Foam.Length]);
            }
            // The spout's tip peeks out.
            Path(c, "M 380 422 Q 390 410 396 400 L 410 406 Q 404 420 396 430 Z", P.Blue);
        }, (270, 460, 100), reveal: 0.75f);
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 460, 420, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "packing");
    }

    /// <summary>
    /// Inside this class the plain name Box means this method, so the Box type that other stages
    /// use for bounds would need a qualified name here.
    /// </summary>
    static void Box(SKCanvas c, float x, float y, float w, float h)
    {
        Rect(c, x, y, w, h, 6, "#d9a777");
        // Both tape strips are centred by taking off half their thickness. For the box at (30,
        // 560), 150 by 160, they cover y 632 to 648 and x 95 to 115.
        Rect(c, x, y + h / 2 - 8, w, 16, 0, "#c99566");
        Rect(c, x + w / 2 - 10, y, 20, h, 0, "#e8c79f");
    }

    static void Peanut(SKCanvas c, float x, float y, float angle, string color)
    {
        c.Save();
        // Turns around the peanut's own centre; Restore then undoes it, or each peanut would add
        // its angle to the next.
        c.RotateDegrees(angle, x, y);
        Path(c, "M -16 -6 Q -8 -12 0 -6 Q 8 -12 16 -6 Q 22 0 16 6 Q 8 12 0 6 Q -8 12 -16 6 Q -22 0 -16 -6 Z", color, x, y, 1.2f);
        // The outline repeats the fill's path, position and scale, so a change of shape has to be
        // made in both strings.
        StrokePath(c, "M -16 -6 Q -8 -12 0 -6 Q 8 -12 16 -6 Q 22 0 16 6 Q 8 12 0 6 Q -8 12 -16 6 Q -22 0 -16 -6 Z", "#cfd6e0", 1.5f, x, y, 1.2f);
        c.Restore();
    }
}

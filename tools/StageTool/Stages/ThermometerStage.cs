/*
 * Covers a window with frost so that the dial thermometer outside has to be rubbed free and read.
 * Build paints the room, then the view with snowman and dial, then the frost as target and a puff
 * of breath, and passes frost and breath to Parts.Stage. Glass is the pane shared by the view's
 * clip and the frost, and Angle turns degrees into a direction for both the scale and the needle.
 * Frost works out its pattern from loop counters, so it comes out the same each time.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Reading a dial: frost on the window hides the thermometer outside; the answer is its needle.</summary>
public sealed class ThermometerStage : StageDef
{
    public override string Id => "thermometer";
    public override (string En, string Zh) Caption => ("How cold is it outside?", "外面有多冷？");
    public override (string En, string Zh) Description => ("Five below zero! Hat, scarf and mittens on.", "零下五度！帽子、围巾、手套都戴好。");
    public override string Cover => "frost";
    public override string Answer => "thermometer";
    public override string Idea => "reading";

    /// <summary>
    /// Left, top, right and bottom, not width and height: the pane is 348 by 430, and the white
    /// frame painted in the scene shows 26 on each side of it.
    /// </summary>
    static readonly SKRect Glass = new(96, 166, 444, 596);

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#f7e4e9", "#f1d6dd", 760);
            Rect(c, 70, 140, 400, 482, 16, P.White);
            Rect(c, 50, 616, 440, 26, 10, P.WoodLight);
            // Mittens and a scarf ready on the radiator.
            Rect(c, 110, 690, 320, 90, 14, "#e6e9f2");
            for (var i = 0; i < 7; i++) Line(c, 140 + i * 44, 700, 140 + i * 44, 770, 8, "#cfd4e2");
            Path(c, "M 0 0 Q 14 -30 30 0 L 30 40 L 0 40 Z", P.Red, 170, 660);
            Path(c, "M 0 0 Q 14 -30 30 0 L 30 40 L 0 40 Z", P.Red, 340, 660);
            Rect(c, 210, 664, 110, 22, 10, P.Teal);
        });
        b.Fitted(b.Root, "Outside", 2, c =>
        {
            c.Save();
            // Keeps the snowfield and snowman within the pane; the snowman's body starts at x 88,
            // so its left 8 are cut off at 96.
            c.ClipRect(Glass);
            Art.Backdrops.Snowfield(c, 470);
            // The snowman in the garden, and the dial thermometer on the wall outside.
            Shadow(c, 130, 560, 44, 8);
            // A bluish disc under a white one that is 3 smaller gives the snowman an outline
            // against the snow.
            Circle(c, 130, 520, 42, "#d6e2ee");
            Circle(c, 130, 520, 39, P.White);
            Circle(c, 130, 462, 30, "#d6e2ee");
            Circle(c, 130, 462, 27, P.White);
            Rect(c, 108, 420, 44, 12, 4, P.Navy);
            Rect(c, 116, 396, 28, 28, 4, P.Navy);
            Circle(c, 130, 510, 4, P.Ink);
            Circle(c, 130, 530, 4, P.Ink);
            Circle(c, 122, 456, 3.5f, P.Ink);
            Circle(c, 138, 456, 3.5f, P.Ink);
            Polygon(c, P.Orange, (130, 464), (152, 468), (130, 470));
            Rect(c, 102, 480, 56, 10, 4, P.Red);
            c.Restore();
            Rect(c, 282, 196, 16, 110, 4, "#7a7a86");
            Circle(c, 294, 396, 102, "#00000022");
            Circle(c, 290, 390, 100, P.Navy);
            Circle(c, 290, 390, 86, P.White);
            // The scale from -30 (left) to +40 (right), blue below zero.
            for (var t = -30; t <= 40; t += 5)
            {
                // The 70 degrees of scale spread over 270 degrees of arc, measured clockwise from
                // the right: -30 gives 135, 5 gives 270, which is straight up, and 40 gives 405,
                // the same as 45.
                var a = Angle(t);
                var (sn, cs) = MathF.SinCos(a);
                // Tens get long marks that end 62 from the centre, leaving room for the numbers at
                // 52.
                var len = t % 10 == 0 ? 16 : 8;
                Line(c, 290 + cs * (78 - len), 390 + sn * (78 - len), 290 + cs * 78, 390 + sn * 78, 4, t < 0 ? P.BlueDark : P.Red);
                if (t is -20 or 0 or 20) Text(c, t.ToString(), 290 + cs * 52, 390 + sn * 52, 15, P.Ink);
            }
            // The needle uses the same Angle as the marks, so it cannot drift from the scale: -5
            // gives about 231 degrees and a tip near (246, 335). The printed text below is
            // separate and must be changed with it.
            var (ns, nc) = MathF.SinCos(Angle(-5));
            Line(c, 290, 390, 290 + nc * 70, 390 + ns * 70, 6, P.Red);
            Circle(c, 290, 390, 9, P.Red);
            Rect(c, 244, 420, 92, 36, 10, P.BlueDark);
            Text(c, "-5°", 290, 438, 26, P.White);
        });
        var targets = b.Group(b.Root, "Targets");
        // The frost fills the pane, but the spot passed for it is centred on the dial at (290,
        // 390), as clearing the dial is what counts. This call sets reveal itself, which the other
        // stages' covers leave at its default.
        var frost = Kit.Cover(b, targets, "Frost", null, Frost, (290, 390, 120), reveal: 0.7f);
        var breath = b.Fitted(b.Root, "Breath", 12, c =>
        {
            Circle(c, 470, 560, 14, "#ffffffcc");
            Circle(c, 492, 532, 10, "#ffffffaa");
        });
        Parts.Animate(breath, "yPos", 0.08f, 2f);
        Parts.Stage(b, [frost], breath, levelText: "thermometer");
    }

    // -30 at the lower left round the top to +40 at the lower right.
    static float Angle(int t) => (135 + (t + 30) / 70f * 270) * MathF.PI / 180;

    static void Frost(SKCanvas c)
    {
        Rect(c, Glass.Left, Glass.Top, Glass.Width, Glass.Height, 4, "#dcecf6");
        // The remainders scatter the 30 blobs without a random source. For i = 5 the centre is
        // (155, 415), the radius 20 and the colour the darker one; radii cycle through 14, 20, 26
        // and 32.
        for (var i = 0; i < 30; i++) Circle(c, 110 + (i * 73) % 320, 180 + (i * 47) % 400, 14 + i % 4 * 6, i % 2 == 0 ? "#e8f3fa" : "#cfe3f0");
        // Frost ferns: branching crystals from the corners.
        foreach (var (x, y, dx, dy) in new[] { (100f, 590f, 1f, -1f), (440f, 590f, -1f, -1f), (100f, 170f, 1f, 1f), (440f, 170f, -1f, 1f), (270f, 400f, 1f, -1f) })
            for (var k = 0; k < 3; k++)
            {
                // The three stems fan out from steep to flat, reaching (60, 90), (90, 70) and
                // (120, 50) from the root. From (100, 590) with signs 1 and -1 the first ends at
                // (160, 500).
                var ex = x + dx * (60 + k * 30);
                var ey = y + dy * (90 - k * 20);
                Line(c, x, y, ex, ey, 4, P.White);
                for (var j = 1; j < 4; j++)
                {
                    // Twigs leave the stem at a quarter, half and three quarters of its length,
                    // one sideways and one up or down, both in the direction of growth.
                    var px = x + (ex - x) * j / 4;
                    var py = y + (ey - y) * j / 4;
                    Line(c, px, py, px + dx * 14, py, 3, P.White);
                    Line(c, px, py, px, py + dy * 14, 3, P.White);
                }
            }
    }
}

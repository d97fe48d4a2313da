/*
 * Builds a picture riddle in which a four-panel growth chart has its third panel hidden under a
 * sticky note. Build paints the shed, then the chart, then the note in a Targets group, then a
 * bee, and hands note and bee to Parts.Stage last, since both must exist by then. Panels ties the
 * steps together: its index picks the position, the printed number and the plant drawn, and index
 * 2 also places the note. The texts and kinds are plain overrides of StageDef members.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Order of growing: the chart on the shed shows seed, sprout and flower; a sticky note hides the step between.</summary>
public sealed class SproutStage : StageDef
{
    public override string Id => "sprout";
    public override (string En, string Zh) Caption => ("Seed, sprout, ?, flower", "种子、发芽、？、开花");
    public override (string En, string Zh) Description => ("A bud comes before the flower. Patience, little plant!", "开花之前先长花苞，小苗别着急！");
    public override string Cover => "note";
    public override string Answer => "bud";
    public override string Idea => "order";

    // The four panels, in reading order: two on top, two below.
    static readonly (float X, float Y)[] Panels = [(160, 270), (380, 270), (160, 470), (380, 470)];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#e3efd9");
            for (var x = 0; x < 540; x += 54) Rect(c, x, 0, 6, 700, 0, "#d3e4c6");
            // The potting bench with a watering can and the seed packet.
            Rect(c, 0, 700, 540, 260, 0, P.Soil);
            // The bench top ends at y 690, where its legs start, and the can and seed packet both
            // end at y 660, so they stand on it. Moving the bench means moving all of them.
            Rect(c, 20, 660, 500, 30, 8, P.WoodDark);
            Rect(c, 40, 690, 20, 160, 4, P.WoodDark);
            Rect(c, 480, 690, 20, 160, 4, P.WoodDark);
            Rect(c, 70, 590, 90, 70, 16, P.Teal);
            StrokePath(c, "M 160 610 L 210 570", P.Teal, 12);
            StrokePath(c, "M 90 590 Q 115 550 140 590", P.BlueDark, 8);
            Rect(c, 380, 580, 70, 80, 6, P.Cream);
            Flower(c, 415, 610, 1.2f, P.Pink);
        });
        b.Fitted(b.Root, "Chart", 2, c =>
        {
            // The translucent copy lies 6 to the right and below and is painted first, so it shows
            // past the white sheet as a shadow.
            Rect(c, 46, 166, 448, 412, 14, "#00000022");
            Rect(c, 40, 160, 448, 412, 14, P.White);
            for (var i = 0; i < 4; i++)
            {
                var (x, y) = Panels[i];
                // Each card reaches from x - 92 to x + 92 and from y - 80 to y + 84. With the
                // centres in Panels this leaves gaps of 36 between cards both ways, and the arrows
                // below are drawn to fit them.
                Rect(c, x - 92, y - 80, 184, 164, 12, "#f4f9ee");
                Rect(c, x - 70, y + 36, 140, 40, 10, P.Soil);
                Circle(c, x - 70, y - 62, 14, P.Coral);
                Text(c, (i + 1).ToString(), x - 70, y - 62, 18, P.White);
                // The plant is painted after the soil, so a seed at y + 44 lies on the soil that
                // starts at y + 36, and stems start 4 inside it.
                switch (i)
                {
                    case 0: Oval(c, x, y + 44, 12, 8, P.WoodDark); break;
                    case 1:
                        Line(c, x, y + 40, x, y + 10, 5, P.GrassDark);
                        Path(c, "M 0 0 Q -26 -4 -30 -22 Q -8 -20 0 0 Z", P.Grass, x, y + 14);
                        Path(c, "M 0 0 Q 26 -4 30 -22 Q 8 -20 0 0 Z", P.Grass, x, y + 14);
                        break;
                    case 2:
                        Line(c, x, y + 40, x, y - 30, 5, P.GrassDark);
                        Path(c, "M 0 0 Q -30 -4 -34 -24 Q -10 -22 0 0 Z", P.Grass, x, y + 10);
                        Path(c, "M 0 0 Q 30 -4 34 -24 Q 10 -22 0 0 Z", P.Grass, x, y - 6);
                        // The bud's foot at y - 30 meets the top of the stem. This is the answer,
                        // so it must stay in the panel that the note covers.
                        Path(c, "M 0 -30 Q -14 -44 0 -64 Q 14 -44 0 -30 Z", P.Pink, x, y);
                        Path(c, "M 0 -30 Q -10 -40 -4 -50 L 0 -30 Z", P.GrassDark, x, y);
                        break;
                    default:
                        Line(c, x, y + 40, x, y - 20, 5, P.GrassDark);
                        Path(c, "M 0 0 Q -30 -4 -34 -24 Q -10 -22 0 0 Z", P.Grass, x, y + 14);
                        Flower(c, x, y - 34, 2.2f, P.Pink);
                        break;
                }
            }
            // Arrows: along the top, down to the next row, along again.
            StrokePath(c, "M 256 270 L 284 270 M 274 260 L 284 270 L 274 280", P.Navy, 5);
            StrokePath(c, "M 330 360 Q 270 372 214 382 M 228 372 L 214 382 L 228 392", P.Navy, 5);
            StrokePath(c, "M 256 470 L 284 470 M 274 460 L 284 470 L 274 480", P.Navy, 5);
        });
        var targets = b.Group(b.Root, "Targets");
        // Index 2 is the third panel; the note, its question mark and the target spot take their
        // centre from here and follow if Panels changes.
        var (nx, ny) = Panels[2];
        var note = Kit.Cover(b, targets, "Note", null, c =>
        {
            StickyNote(c, nx, ny, 196, "#fff07a", -4);
            Text(c, "?", nx, ny - 4, 70, "#c9b24a");
        }, (nx, ny, 92));
        var bee = b.Fitted(b.Root, "Bee", 12, c =>
        {
            Oval(c, 470, 140, 16, 12, P.Yellow);
            Rect(c, 464, 129, 5, 22, 2, P.Ink);
            Rect(c, 474, 129, 5, 22, 2, P.Ink);
            Oval(c, 466, 126, 8, 10, "#ffffffcc");
            Circle(c, 454, 140, 7, P.Ink);
        });
        Parts.Animate(bee, "xPos", -0.3f, 3f);
        // levelText repeats the text of Id as a separate literal, so changing one leaves the other
        // as it was.
        Parts.Stage(b, [note], bee, levelText: "sprout");
    }
}

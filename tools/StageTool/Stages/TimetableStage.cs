/*
 * Builds a bus-stop puzzle in which the answer is really painted on the board and strips of tape
 * cover it. Build draws the street and shelter, a clock, the full timetable, the tape and a bus
 * that belongs to the after group. The rows and the tape both take their height from FirstY and
 * Step, which keeps the tape on its row. Kit.AfterWin comes before the bus, Kit.Wonder and
 * Parts.Stage because they use the node it returns.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Reading a timetable: buses at 8:00, 8:20, 8:40, ?, 9:20; the shelter clock says 8:50; tape hides the next one.</summary>
public sealed class TimetableStage : StageDef
{
    public override string Id => "timetable";
    public override (string En, string Zh) Caption => ("It's 8:50. When's the next bus?", "现在8:50，下一班车几点到？");
    public override (string En, string Zh) Description => ("One every twenty minutes: nine o'clock sharp!", "每二十分钟一班：九点整准时到！");
    public override string Cover => "tape";
    public override string Answer => "time";
    public override string Idea => "reading";

    /// <summary>
    /// Nothing computes these: the twenty-minute steps, the clock's 8:50 and the caption and
    /// description texts agree only because they are written to match. After 8:50 the first entry
    /// is 9:00, at index 3.
    /// </summary>
    static readonly string[] Times = ["8:00", "8:20", "8:40", "9:00", "9:20"];
    // The times start below the level check mark's usual place.
    const float BoardX = 200, FirstY = 316, Step = 54;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Street(c, 740);
            // The shelter: a roof, a glass back and a bench.
            Rect(c, 300, 180, 230, 24, 8, P.Teal);
            Rect(c, 316, 204, 12, 540, 4, "#7a7a86");
            Rect(c, 510, 204, 12, 540, 4, "#7a7a86");
            Rect(c, 328, 220, 182, 420, 6, "#d7eef8aa");
            Rect(c, 336, 640, 170, 18, 6, P.Wood);
            Rect(c, 350, 658, 10, 60, 3, P.WoodDark);
            Rect(c, 482, 658, 10, 60, 3, P.WoodDark);
        });
        b.Fitted(b.Root, "Clock", 2, c => ClockFace(c, 420, 330, 58, 8, 50, P.Teal));
        b.Fitted(b.Root, "Timetable", 2, c =>
        {
            Rect(c, BoardX - 8, 560, 16, 300, 6, "#7a7a86");
            Rect(c, BoardX - 114, 226, 228, 354, 14, "#00000022");
            Rect(c, BoardX - 120, 220, 228, 354, 14, P.White);
            Rect(c, BoardX - 120, 220, 228, 50, 14, P.Yellow);
            // A square strip over the lower part of the header fills in its rounded bottom
            // corners, so yellow meets white in a straight line.
            Rect(c, BoardX - 120, 250, 228, 20, 0, P.Yellow);
            // The bus badge instead of a title.
            Rect(c, BoardX - 40, 230, 64, 30, 8, P.Navy);
            Rect(c, BoardX - 32, 236, 48, 12, 3, "#cdeaf7");
            for (var i = 0; i < Times.Length; i++)
            {
                var y = FirstY + i * Step;
                Text(c, Times[i], BoardX - 6, y, 38, P.Ink);
                // The rule falls halfway to the next row, 27 below the text; the last row has no
                // next one and gets none.
                if (i < Times.Length - 1) Line(c, BoardX - 90, y + Step / 2, BoardX + 78, y + Step / 2, 2, "#e6e9f2");
            }
        });
        var targets = b.Group(b.Root, "Targets");
        // Index 3 is the 9:00 row: 316 + 3 * 54 = 478. Reordering Times would leave the tape over
        // a different entry.
        var y3 = FirstY + 3 * Step;
        var tape = Kit.Cover(b, targets, "Tape", null, c =>
        {
            // Two strips with opposite tilts, 14 apart, are centred on x = 194, the same as the
            // times and the middle of the board.
            Tape(c, BoardX - 6, y3 - 6, 196, 36, -4);
            Tape(c, BoardX - 6, y3 + 8, 196, 36, 3, "#ecd79e");
        }, (BoardX - 6, y3, 70));
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Bus", 6, c =>
        {
            Rect(c, 20, 690, 300, 110, 22, P.Red);
            for (var i = 0; i < 4; i++) Rect(c, 40 + i * 68, 706, 54, 40, 8, "#cdeaf7");
            Circle(c, 80, 800, 20, P.Ink);
            Circle(c, 260, 800, 20, P.Ink);
        });
        var question = Kit.Wonder(b, 470, 470, after);
        Parts.Stage(b, [tape], question, enableOnFinish: after, levelText: "timetable");
    }
}

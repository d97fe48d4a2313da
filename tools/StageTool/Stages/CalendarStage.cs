/*
 * Draws a month page with numbered days and covers four of them with stickers, one of which hides
 * a cake. Day turns a day number into the centre of its cell, and the numbers, the cake and the
 * stickers all take their place from it, so they stay lined up when the grid moves. Kit.Decoys
 * makes the stickers on 5, 23 and 30 along with the after-win group; Kit.Cover makes the target on
 * 14. Parts.Stage then joins target, decoys, question and after-win group.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>
/// Counting on a calendar page: stickers sit on three days; the caption names the 14th, and the numbers around
/// each sticker tell which one hides it. The other stickers are decoys.
/// </summary>
public sealed class CalendarStage : StageDef
{
    public override string Id => "calendar";
    public override (string En, string Zh) Caption => ("The party is on the 14th!", "派对在14号！");
    public override (string En, string Zh) Description => ("A cake on the 14th: 13, then 14, then 15. Counting pays off!", "13、14、15，数一数就找到了蛋糕！");
    public override (string En, string Zh)? DecoyRule => ("That sticker isn't on the 14th.", "这张贴纸下面不是14号。");
    public override string Cover => "sticker";
    public override string Answer => "cake";
    public override string Idea => "counting";

    // Day d sits in cell d - 1 + Offset of a seven-column grid.
    const int Offset = 2;
    // The grid starts below the level check mark's usual place.
    const float Left = 62, Top = 300, Cell = 60, Row = 54;

    static (float X, float Y) Day(int d)
    {
        // Day 14 gives i = 15, so column 1 and row 2, and its centre is (62 + 60 + 30, 300 + 108 +
        // 27) = (152, 435). The integer division i / 7 drops the remainder and so yields whole
        // rows.
        var i = d - 1 + Offset;
        return (Left + (i % 7) * Cell + Cell / 2, Top + (i / 7) * Row + Row / 2);
    }

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e6f0e8", "#dbe8de", 760);
            Rect(c, 60, 790, 170, 24, 8, P.WoodLight);
            Rect(c, 380, 650, 120, 110, 10, P.Coral);
            Flower(c, 440, 630, 1.3f, P.Yellow);
        });
        b.Fitted(b.Root, "Page", 2, c =>
        {
            Rect(c, 46, 186, 448, 410, 12, "#00000020");
            Rect(c, 40, 180, 448, 410, 12, P.White);
            Rect(c, 40, 180, 448, 96, 12, P.Teal);
            // Squares off the header's rounded lower corners, since both rectangles end at y =
            // 276.
            Rect(c, 40, 246, 448, 30, 0, P.Teal);
            for (var i = 0; i < 6; i++) { Circle(c, 84 + i * 72, 180, 9, "#7a7a86"); Circle(c, 84 + i * 72, 180, 4, P.White); }
            // A picture header: balloons for the party month.
            Balloon(c, 130, 214, 16, P.Coral);
            Balloon(c, 410, 206, 18, P.Yellow);
            Balloon(c, 450, 218, 16, P.Pink);
            for (var col = 0; col < 7; col++) Rect(c, Left + col * Cell + 14, 284, Cell - 28, 8, 4, col >= 5 ? P.Coral : "#b9c9c4");
            for (var d = 1; d <= 31; d++)
            {
                var (x, y) = Day(d);
                // The last two columns are coral, like their bars above. The test repeats the
                // index from Day, so a change to that formula is needed here too: day 4 gives 5
                // and is coral, day 14 gives 1 and is not.
                Text(c, d.ToString(), x, y, 26, (d - 1 + Offset) % 7 >= 5 ? P.Coral : P.Ink);
            }
        });
        // Under the 14th's sticker: the party cake.
        b.Fitted(b.Root, "Party", 3, c =>
        {
            // Order 3 puts the cake over the page's printed number, so the 14 is written again on
            // the cake itself.
            var (x, y) = Day(14);
            Circle(c, x, y, 26, "#fff0c2");
            Rect(c, x - 20, y - 6, 40, 26, 6, P.Pink);
            Rect(c, x - 20, y - 6, 40, 7, 4, P.Cream);
            Text(c, "14", x, y + 9, 13, P.White);
            Line(c, x, y - 8, x, y - 17, 3, P.Blue);
            Circle(c, x, y - 21, 3.5f, P.Orange);
        });
        var (decoys, after) = Kit.Decoys(b,
            ("StickerFive", null, c => DaySticker(c, 5, "#9ad06a", "★")),
            ("StickerTwentyThree", null, c => DaySticker(c, 23, P.Purple, "♥")),
            ("StickerThirty", null, c => DaySticker(c, 30, P.Blue, "★")));
        var targets = b.Group(b.Root, "Targets");
        // The cover's paint and the position passed with it both come from Day(14), so the two
        // agree.
        var (tx, ty) = Day(14);
        var sticker = Kit.Cover(b, targets, "StickerFourteen", null, c => DaySticker(c, 14, P.Orange, "★"), (tx, ty, 44), grow: 0.1f);
        var question = Kit.Wonder(b, 440, 800, after);
        Parts.Stage(b, [sticker], question, decoys: decoys, enableOnFinish: after, levelText: "calendar");
    }

    static void DaySticker(SKCanvas c, int day, string color, string mark)
    {
        var (x, y) = Day(day);
        Sticker(c, x, y, 28, color, mark);
    }
}

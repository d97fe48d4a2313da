/*
 * Sets a birthday table where a dome hides a cake whose candle is the number 5, the answer to the
 * caption's question. Build paints the room and the girl first, then the balloons, the cake, the
 * dome over it and a small copy of the dome for after the win. Parts.Stage takes the dome as the
 * target, the question, and the after-win group to switch on at the finish.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Under the silver dome: the birthday cake, with its candle telling the age; balloons bob on the wall.</summary>
public sealed class CandlesStage : StageDef
{
    public override string Id => "candles";
    public override (string En, string Zh) Caption => ("How old is she today?", "小寿星今年几岁？");
    public override (string En, string Zh) Description => ("Five today! Make a wish and blow.", "今天五岁啦！许个愿，吹蜡烛吧。");
    public override string Cover => "dome";
    public override string Answer => "cake";
    public override string Idea => "counting";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#fde3e8", "#fbd6de", 720);
            Rect(c, 60, 660, 420, 30, 10, P.White);
            Rect(c, 80, 690, 380, 180, 10, "#f5b8c4");
            Rect(c, 80, 690, 380, 20, 0, "#ec9fb0");
            // The girl waits at the table.
            Circle(c, 460, 560, 40, "#f6cfa6");
            Path(c, "M -44 -6 Q -40 -54 0 -52 Q 40 -54 44 -6 Q 30 -30 0 -30 Q -30 -30 -44 -6 Z", P.WoodDark, 460, 560);
            Face(c, 460, 566, 0.9f);
            Rect(c, 424, 600, 72, 62, 20, P.Purple);
            Polygon(c, P.Yellow, (440, 520), (480, 520), (460, 482));
        });
        var balloons = b.Fitted(b.Root, "Balloons", 4, c => { Balloon(c, 80, 400, 34, P.Coral); Balloon(c, 140, 360, 30, P.Teal); });
        Parts.Animate(balloons, "yPos", 0.08f, 2.6f);
        b.Fitted(b.Root, "Cake", 2, c =>
        {
            Rect(c, 170, 560, 200, 100, 16, P.Pink);
            Rect(c, 170, 560, 200, 28, 14, P.Cream);
            for (var i = 0; i < 6; i++) Circle(c, 190 + i * 32, 590, 7, P.Red);
            Rect(c, 254, 470, 32, 90, 8, P.Yellow);
            Text(c, "5", 270, 516, 34, P.Coral);
            // The flame's tip is at y = 466 - 30 = 436, and the dome's top is at 430, so a taller
            // candle would show above the cover.
            Path(c, "M 0 0 Q -10 -16 0 -30 Q 10 -16 0 0 Z", P.Orange, 270, 466);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Dome", null, c =>
        {
            Path(c, "M 140 664 Q 140 440 270 430 Q 400 440 400 664 Z", "#d9dde6");
            Path(c, "M 170 650 Q 172 480 250 456 Q 196 520 200 650 Z", "#eef1f6");
            Circle(c, 270, 420, 16, "#b9bfcc");
            Rect(c, 130, 650, 280, 18, 9, "#b9bfcc");
        }, (270, 540, 110));
        var after = Kit.AfterWin(b);
        // Goes into the after-win group, so the lifted dome is seen standing on the table once the
        // cake is found.
        b.Fitted(after, "DomeAside", 6, c =>
        {
            c.Save();
            // Scaling about (60, 660) shrinks the dome towards the table's left end: x 130 to 410
            // becomes 91.5 to 217.5, and the base stays near y = 660. Save and Restore keep the
            // scale from reaching later drawing.
            c.Scale(0.45f, 0.45f, 60, 660);
            Path(c, "M 140 664 Q 140 440 270 430 Q 400 440 400 664 Z", "#d9dde6");
            Rect(c, 130, 650, 280, 18, 9, "#b9bfcc");
            c.Restore();
        });
        var question = Kit.Wonder(b, 400, 470, after);
        // Children[0] is the dome because nothing is added to the targets group before it; another
        // node placed first would become the target instead.
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "candles");
    }
}

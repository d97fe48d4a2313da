/*
 * Builds a stage where a remote lies under a heap of laundry and a hot iron blocks part of the
 * way. The remote is at order 2, the heap at 10, the iron at 12 and its steam at 13. Parts.Stage
 * gets the heap as the target and the Blockers group as the bounds to avoid. On the win the
 * AfterWin group switches on, which adds a heart for the onlooker and a football picture on the
 * television.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.EverydayProps;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A blocker: the remote is lost in the heap of laundry on the ironing board, and the hot iron stands on top, steaming.</summary>
public sealed class IroningStage : StageDef
{
    public override string Id => "ironing";
    public override (string En, string Zh) Caption => ("Remote? Mind the hot iron", "遥控器呢？小心熨斗");
    public override (string En, string Zh) Description => ("Found it, under the towels! The match is about to start.", "在毛巾底下找到了！球赛马上开始。");
    public override (string En, string Zh)? BlockerRule => ("Ouch, the iron is hot!", "哎呀，熨斗很烫！");
    public override string Cover => "laundry";
    public override string Answer => "remote";
    public override string Idea => "blocker";

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#e6eef6", "#dbe6f1", 760);
            // The television waits, off, on its stand.
            Rect(c, 30, 220, 170, 110, 10, P.Ink);
            Rect(c, 40, 230, 150, 90, 6, "#54607a");
            Line(c, 60, 250, 90, 240, 4, "#ffffff33");
            Rect(c, 100, 330, 30, 20, 4, P.Ink);
            // The ironing board: its top, its crossed legs.
            Line(c, 150, 560, 390, 840, 10, "#9aa0ae");
            Line(c, 390, 560, 150, 840, 10, "#9aa0ae");
            // The board top is painted after the legs so that it hides their upper ends at y 560.
            Path(c, "M 60 540 L 440 540 Q 500 550 440 566 L 60 566 Q 40 553 60 540 Z", "#b9d3ea");
            for (var i = 0; i < 8; i++) Circle(c, 90 + i * 48, 553, 5, "#ffffff88");
            // A basket of folded clothes, done.
            Path(c, "M 330 800 L 510 800 L 496 900 L 344 900 Z", P.WoodLight);
            Rect(c, 346, 770, 150, 30, 8, P.Pink);
            Rect(c, 356, 746, 130, 26, 8, P.Lilac);
        });
        b.Fitted(b.Root, "Remote", 2, c =>
        {
            // The remote's lower edge, 506 + 34 = 540, rests on the top of the board.
            Rect(c, 170, 506, 170, 34, 14, P.Ink);
            Circle(c, 316, 523, 9, P.Red);
            for (var i = 0; i < 4; i++) Circle(c, 200 + i * 26, 523, 6, "#9aa0ae");
        });
        var targets = b.Group(b.Root, "Targets");
        // The pieces are painted from the bottom of the heap upwards, so a later one lies over an
        // earlier one. The red button at the end belongs to this drawing too and is rubbed out
        // with the cloth. As a partial wipe, the cover passes reveal 0.6 in place of the default.
        Kit.Cover(b, targets, "Laundry", null, c =>
        {
            // A folded towel at the bottom, a T-shirt thrown over it, a pair of socks, jeans hanging off the end.
            Rect(c, 90, 486, 330, 60, 14, P.Blue);
            for (var i = 0; i < 3; i++) Rect(c, 90, 498 + i * 16, 330, 6, 3, "#ffffff99");
            Path(c, "M 110 490 L 150 430 L 200 420 Q 230 440 260 420 L 310 430 L 350 490 L 316 500 L 300 470 L 300 520 L 160 520 L 160 470 L 144 500 Z", P.Pink);
            StrokePath(c, "M 200 420 Q 230 446 260 420", "#e88fa2", 5);
            // The legs hang to about y 620, well below the board's edge at 566, which makes the
            // cover much taller than the pile itself.
            Path(c, "M 410 490 L 470 490 L 480 620 L 452 622 L 440 520 L 432 620 L 404 618 Z", "#5b7fb8");
            Rect(c, 406, 484, 70, 14, 6, "#4a6aa0");
            Path(c, "M 300 430 L 350 420 L 356 446 L 330 458 Q 306 460 302 444 Z", P.Yellow);
            Path(c, "M 318 404 L 366 396 L 372 420 L 346 432 Q 322 434 320 418 Z", P.Yellow);
            Rect(c, 300, 424, 30, 8, 3, P.Coral);
            // The remote's red button peeks out between towel and shirt.
            Circle(c, 330, 532, 7, P.Red);
        }, (255, 500, 100), reveal: 0.6f);
        var blockers = b.Group(b.Root, "Blockers");
        // The sole ends at 402 + 30 = 432, so the iron stands on the shirt's left shoulder at
        // (150, 430). Move it together with the shirt.
        b.Fitted(blockers, "Iron", 12, c => Iron(c, 150, 402));
        // The steam stays out of the Blockers group, so the bounds passed to Parts.Stage come from
        // the iron alone.
        var steam = b.Fitted(b.Root, "Steam", 13, c =>
        {
            StrokePath(c, "M 0 0 Q -10 -14 0 -28 Q 10 -42 0 -56", "#ffffffcc", 6, 190, 340);
            StrokePath(c, "M 0 0 Q -10 -14 0 -28 Q 10 -42 0 -56", "#ffffffaa", 5, 214, 350);
        });
        Parts.Animate(steam, "yPos", 0.12f, 1.6f);
        var after = Kit.AfterWin(b);
        b.Fitted(after, "Match", 3, c =>
        {
            // This has the same place, size and corners as the dark screen in the scene, so the
            // pitch covers it exactly once the group is shown.
            Rect(c, 40, 230, 150, 90, 6, "#7fc46a");
            Line(c, 115, 230, 115, 320, 3, P.White);
            // Two half circles of radius 16 start at x 99, which centres the ring on (115, 275),
            // the middle of the screen.
            StrokePath(c, "M 99 275 a 16 16 0 1 1 32 0 a 16 16 0 1 1 -32 0", P.White, 3);
            Circle(c, 150, 290, 6, P.White);
        });
        var question = Kit.Wonder(b, 400, 300, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, blockBounds: blockers, levelText: "ironing");
    }

    /// <summary>
    /// Draws the iron around x, y, from 64 left of it at the body's edge to 30 below it at the
    /// sole. Paths take the point as an offset, while the circles add it themselves.
    /// </summary>
    static void Iron(SKCanvas c, float x, float y)
    {
        Path(c, "M -60 20 Q -50 -20 10 -24 L 60 -24 L 60 20 Z", "#e6e9f2", x, y);
        Path(c, "M -64 20 L 64 20 L 64 30 L -70 30 Z", "#9aa0ae", x, y);
        StrokePath(c, "M -10 -24 Q -4 -56 30 -56 L 56 -56 Q 64 -56 60 -24", P.Coral, 10, x, y);
        Circle(c, x + 30, y - 4, 7, P.Red);
        // The wider, fainter disc shares the red light's centre and gives it a glow.
        Circle(c, x + 30, y - 4, 12, "#e8605a44");
        Path(c, "M -40 10 Q -34 -10 0 -12", "#ffffff", x, y);
    }
}

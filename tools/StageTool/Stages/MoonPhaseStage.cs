/*
 * Draws a poster of five moon phases in sequence and covers the fourth with a sticker. The Phases
 * array ties the parts together: an entry's index is also the phase number given to Moon, and
 * Build reads the same entry again to place the sticker, so the cover follows its moon if the arc
 * is changed. The node returned by Kit.Cover goes straight to Parts.Stage as the only target.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ReadingProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Order of the moon's phases on the bedroom poster: new, crescent, half, ?, full; a glow star sticker hides the fourth.</summary>
public sealed class MoonPhaseStage : StageDef
{
    public override string Id => "moonphase";
    public override (string En, string Zh) Caption => ("Which moon is missing?", "少了哪一个月亮？");
    public override (string En, string Zh) Description => ("Almost full! Tomorrow night: the full moon.", "快圆啦！再过一晚就是满月。");
    public override string Cover => "sticker";
    public override string Answer => "moon";
    public override string Idea => "order";

    // The five phases along a gentle arc.
    static readonly (float X, float Y)[] Phases = [(80, 400), (170, 350), (270, 330), (370, 350), (460, 400)];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#cfd6f0", "#c3cbe8", 740);
            // The bed below the poster, a night light on the shelf.
            Rect(c, 40, 640, 460, 120, 30, P.Lilac);
            Rect(c, 40, 600, 140, 70, 30, P.White);
            Rect(c, 20, 600, 30, 200, 10, P.WoodDark);
            Rect(c, 490, 620, 30, 180, 10, P.WoodDark);
            Rect(c, 160, 660, 340, 100, 24, P.Purple);
            for (var i = 0; i < 5; i++) Text(c, "★", 200 + i * 64, 700 + (i % 2) * 24, 22, P.Yellow);
        });
        b.Fitted(b.Root, "Poster", 2, c =>
        {
            // Painted first and shifted 6 right and down, so only a thin shadow shows past the
            // poster.
            Rect(c, 26, 206, 496, 316, 14, "#00000022");
            Rect(c, 20, 200, 496, 316, 14, P.NightTop);
            for (var i = 0; i < 14; i++) Sparkle(c, 40 + (i * 97) % 460, 220 + (i * 53) % 280, 3 + i % 3 * 2, "#fff6c8");
            StrokePath(c, "M 80 470 Q 270 400 460 470", "#ffffff33", 3);
            for (var i = 0; i < 5; i++)
            {
                var (x, y) = Phases[i];
                Moon(c, x, y, 38, i);
                // Only phase 0 gets this faint ring, at the moon's own radius of 38, so the first
                // place in the row has a visible outline.
                if (i == 0) { using var rim = Stroke("#fff3c466", 3); c.DrawCircle(x, y, 38, rim); }
                // Puts i + 1 dots centred under each moon: for i = 3 the offsets are -18, -6, 6
                // and 18. At y + 58 they lie below the sticker, which is drawn at size 48, so the
                // count still tells which phase is hidden.
                for (var d = 0; d <= i; d++) Circle(c, x - i * 6 + d * 12, y + 58, 4, "#fff3c488");
            }
        });
        var targets = b.Group(b.Root, "Targets");
        // Indexes count from zero, so 3 is the fourth moon; its centre serves both the sticker art
        // and the cover's target.
        var (sx, sy) = Phases[3];
        var sticker = Kit.Cover(b, targets, "GlowStar", null, c =>
        {
            // A glow-in-the-dark sticker: a pale green disc with its star.
            Sticker(c, sx, sy, 48, "#cdeeb0", "★", "#f2ffe4");
        }, (sx, sy, 56));
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 450, 590, after);
        Parts.Stage(b, [sticker], question, enableOnFinish: after, levelText: "moonphase");
    }
}

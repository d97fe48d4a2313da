/*
 * Sets up a puzzle in which a window reflects what stands behind a girl. Build paints the room and
 * frame, then the glass as one sprite holding the night sky, the reflected father and cake, and
 * the window bars. Kit.Cover lays a layer of breath over the whole pane, and the girl is a
 * separate sprite in front. Positions on the glass are offsets from L and T, so the window and its
 * contents move as one, while the girl has fixed coordinates.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>A reflection: at night the window is a mirror; wipe her breath off the glass and see who tiptoes up behind her.</summary>
public sealed class DarkglassStage : StageDef
{
    public override string Id => "darkglass";
    public override (string En, string Zh) Caption => ("Who is behind her? Ask the glass", "她身后是谁？问问玻璃");
    public override (string En, string Zh) Description => ("Surprise spoiled: the dark window showed Dad and the cake!", "惊喜露馅了：黑漆漆的窗户照出了爸爸和蛋糕！");
    public override string Cover => "steam";
    public override string Answer => "cake";
    public override string Idea => "reflection";

    /// <summary>
    /// Left, top, width and height of the pane. Keep them whole: the glass box casts them to int,
    /// which would drop any fraction, while the breath uses the floats.
    /// </summary>
    const float L = 90, T = 150, W = 360, H = 390;

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Art.Backdrops.Room(c, "#f6e6cf", "#efd8ba", 720);
            Rect(c, L - 20, T - 20, W + 40, H + 40, 12, P.White);
            Rect(c, L - 30, T + H + 14, W + 60, 24, 8, P.WoodLight);
        });
        // The glass at night: stars outside, and faint in it the room behind her: Dad, the cake, its candles.
        b.Sprite(b.Root, "Glass", new Box((int)L, (int)T, (int)W, (int)H), 2, c =>
        {
            VerticalGradient(c, new SKRect(L, T, L + W, T + H), "#1f2650", "#3a3f78");
            // The remainders keep the stars in the upper part of the pane, and the sizes cycle
            // through 3, 5 and 7. Star 4 has 332 % 320 = 12, so its x is 122.
            for (var i = 0; i < 9; i++) Sparkle(c, L + 20 + (i * 83 % 320), T + 20 + (i * 57 % 140), 3 + i % 3 * 2, "#fff6c8");
            Silhouette(c, "#f6e6cf", 110, ink => Rect(c, L, T + 280, W, 110, 0, ink));
            Silhouette(c, "#ffffff", 150, _ =>
            {
                // Dad on tiptoe, a finger to his lips, the cake held high.
                Rect(c, L + 220, T + 200, 90, 190, 30, P.Blue);
                Circle(c, L + 265, T + 160, 42, "#f6cfa6");
                Path(c, "M -44 -6 Q -40 -50 0 -48 Q 40 -50 44 -6 Q 24 -30 0 -30 Q -24 -30 -44 -6 Z", P.WoodDark, L + 265, T + 160);
                Face(c, L + 265, T + 164, 0.9f);
                // The finger comes after the face so that it lies over the lips.
                Line(c, L + 265, T + 168, L + 265, T + 190, 7, "#f6cfa6");
                Rect(c, L + 70, T + 220, 130, 70, 12, P.Pink);
                Rect(c, L + 70, T + 220, 130, 20, 10, P.Cream);
                for (var i = 0; i < 4; i++)
                {
                    // A candle is 8 wide, so its flame is centred 4 further right, at L + 92 for
                    // the first. Its foot meets the cake's top at T + 220.
                    Rect(c, L + 88 + i * 30, T + 192, 8, 28, 3, i % 2 == 0 ? P.Yellow : P.Teal);
                    Oval(c, L + 92 + i * 30, T + 184, 5, 9, P.Orange);
                }
                Line(c, L + 200, T + 250, L + 230, T + 240, 16, P.Blue);
            });
            // The bars are drawn last, to stand in front of the reflection.
            Line(c, L + W / 2, T, L + W / 2, T + H, 10, P.White);
            Line(c, L, T + H / 2 - 40, L + W, T + H / 2 - 40, 10, P.White);
        }, fillsBox: true);
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Breath", null, c =>
        {
            // Covers the pane exactly; a smaller rectangle would give away part of the reflection.
            Rect(c, L, T, W, H, 2, "#cfd6e4");
            // Drops stay 20 inside the pane's edges: drop 5 has 335 % 320 = 15, which puts it at x
            // 125.
            for (var i = 0; i < 30; i++) Circle(c, L + 20 + (i * 67 % (W - 40)), T + 20 + (i * 131 % (H - 40)), 3 + i % 3, "#e8edf5");
            StrokePath(c, $"M {L + 60} {T + 90} q 20 -30 40 0 q 20 30 40 0", "#e8edf5", 6);
        }, (L + 160, T + 220, 130));
        // Her, from behind, breathing on the glass.
        b.Fitted(b.Root, "Girl", 12, c =>
        {
            Rect(c, 150, 640, 150, 316, 60, P.Coral);
            Circle(c, 225, 600, 66, P.Gold);
            // Two plaits with blue ribbons.
            foreach (var x in new[] { 162f, 288f })
            {
                Oval(c, x, 640, 16, 34, P.Gold);
                Circle(c, x, 676, 10, P.Blue);
            }
        });
        var after = Kit.AfterWin(b);
        var question = Kit.Wonder(b, 380, 620, after);
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "darkglass");
    }
}

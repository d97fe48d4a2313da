/*
 * Paints a round stained-glass window, hides it under soot, and prepares the coloured light that
 * appears once the glass is clean. Window and soot share one centre and radius, so they stay
 * aligned. The same eight colours fill the petals and tint the floor patches. The beam and patches
 * wait in the after group, which Parts.Stage switches on at the win while the question goes away.
 * That group has to exist before Kit.Wonder is called, since it is passed in.
 */
using Rubout.StageTool.Model;
using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using static Rubout.StageTool.Art.ShadowProps;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Stages;

/// <summary>Something that changes when uncovered: soot on the castle's round window; once it is clean, colours fall on the floor.</summary>
public sealed class RosewindowStage : StageDef
{
    public override string Id => "rosewindow";
    public override (string En, string Zh) Caption => ("Let the colours in", "让彩色的光照进来");
    public override (string En, string Zh) Description => ("Clean glass, and a rainbow spills over the castle floor.", "玻璃擦干净，彩虹洒满了城堡的地板。");
    public override string Cover => "soot";
    public override string Answer => "glass";
    public override string Idea => "change";

    const float X = 270, Y = 340, R = 140;
    /// <summary>
    /// One colour per petal and per floor patch: both loops index 0 to 7, so fewer than eight
    /// entries would throw. Entries must be plain six-digit hex, because the patches append two
    /// alpha digits.
    /// </summary>
    static readonly string[] Colours = [P.Red, P.Yellow, P.Teal, P.Blue, P.Purple, P.Orange, P.Pink, "#7fd08a"];

    public override void Build(StageBuilder b)
    {
        Kit.Scene(b, c =>
        {
            Rect(c, 0, 0, 540, 960, 0, "#b8b0a6");
            // Odd rows start at -40, half a brick to the left, which staggers the joints. The last
            // row starts at 680 and meets the floor at 720.
            for (var y = 0; y < 720; y += 40)
                for (var x = (y / 40 % 2) * -40; x < 540; x += 80) Rect(c, x + 2, y + 2, 76, 36, 4, (x + y) % 3 == 0 ? "#c4bcb2" : "#aea69c");
            Rect(c, 0, 720, 540, 240, 0, "#8f867c");
            for (var x = 0; x < 540; x += 90) Line(c, x, 720, x - 60, 960, 3, "#7e756c");
            Circle(c, X, Y, R + 22, "#8a8076");
            Circle(c, X, Y, R + 10, "#d7cfc4");
            // Banners either side.
            foreach (var x in new[] { 50f, 430f })
            {
                Rect(c, x, 180, 60, 260, 4, P.Red);
                Polygon(c, P.Red, (x, 440), (x + 60, 440), (x + 30, 470));
                Circle(c, x + 30, 280, 16, P.Gold);
            }
        });
        // The box side is 294, or 147 from the centre. The rim stroke is 8 wide on radius 140 and
        // so reaches 144, just inside.
        b.Sprite(b.Root, "Rose", Box.Around(X, Y, 2 * (int)R + 14, 2 * (int)R + 14), 2, c =>
        {
            for (var i = 0; i < 8; i++)
            {
                using var petal = new SKPath();
                // Skia measures angles clockwise from the right, so -90 is straight up. Taking off
                // half a petal centres petal 0 there: it runs from -112.5 to -67.5.
                var a0 = i * 45 - 90 - 22.5f;
                petal.MoveTo(X, Y);
                // The false flag keeps the arc in the same contour, joined to the centre by a
                // line; with true the petal would lose its point.
                petal.ArcTo(new SKRect(X - R, Y - R, X + R, Y + R), a0, 45, false);
                petal.Close();
                using var p = Fill(Colours[i]);
                c.DrawPath(petal, p);
            }
            for (var i = 0; i < 8; i++)
            {
                // SinCos returns the sine first, so s drives y and k drives x. The angles equal
                // the petal edges, and the bars cover the seams.
                var (s, k) = MathF.SinCos((i * 45 - 90 - 22.5f) * MathF.PI / 180);
                Line(c, X, Y, X + k * R, Y + s * R, 6, "#5a5048");
            }
            Circle(c, X, Y, R * 0.62f, "#00000000");
            // The ring is two half arcs, since a single arc that ends where it starts draws
            // nothing. Its radius is 86.8.
            StrokePath(c, $"M {X - R * 0.62f} {Y} A {R * 0.62f} {R * 0.62f} 0 1 1 {X + R * 0.62f} {Y} A {R * 0.62f} {R * 0.62f} 0 1 1 {X - R * 0.62f} {Y}", "#5a5048", 6);
            Circle(c, X, Y, 34, P.Yellow);
            Circle(c, X, Y, 34 - 6, "#fff0b0");
            StrokePath(c, $"M {X - R} {Y} A {R} {R} 0 1 1 {X + R} {Y} A {R} {R} 0 1 1 {X - R} {Y}", "#5a5048", 8);
        });
        var targets = b.Group(b.Root, "Targets");
        Kit.Cover(b, targets, "Soot", null, c =>
        {
            Circle(c, X, Y, R + 2, "#4a4542");
            // Multiplying and taking the remainder scatters the spots the same way on each build:
            // i = 1 gives (231, 343) with radius 18.
            for (var i = 0; i < 22; i++) Circle(c, X - 100 + (i * 61 % 200), Y - 100 + (i * 103 % 200), 12 + i % 3 * 6, i % 2 == 0 ? "#5a5450" : "#3e3a38");
        }, (X, Y, 120));
        var after = Kit.AfterWin(b);
        // The light through the glass: a soft beam and coloured patches on the floor.
        b.Fitted(after, "Beam", 1, c => Polygon(c, "#fff6d830", (X - 100, Y + 60), (X + 100, Y + 60), (X + 200, 880), (X - 200, 880)));
        // Centres run from x = 95 to 445, alternating between y = 800 and 820, and fall inside the
        // widening beam. The suffix 99 makes each colour about 60 percent opaque.
        b.Fitted(after, "Patches", 3, c =>
        {
            for (var i = 0; i < 8; i++) Oval(c, X - 175 + i * 50, 800 + (i % 2) * 20, 26, 12, Colours[i] + "99");
        });
        var question = Kit.Wonder(b, 450, 600, after);
        b.Fitted(b.Root, "Knight", 6, c =>
        {
            Rect(c, 70, 620, 90, 130, 30, "#b7c3cf");
            Circle(c, 115, 590, 40, "#b7c3cf");
            Rect(c, 90, 584, 50, 10, 4, P.Ink);
            Polygon(c, P.Red, (115, 550), (100, 520), (130, 520));
        });
        Parts.Stage(b, [targets.Children[0]], question, enableOnFinish: after, levelText: "rosewindow");
    }
}

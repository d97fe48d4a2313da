/*
 * Paints backgrounds, plants, animals and small objects for the stages by layering Ink shapes,
 * back to front, on the caller's canvas. Sky, Hill and Waves are fitted to a picture 540 wide and
 * 960 high, the latter two running past its edges so that no gap shows. The other figures are
 * placed by the caller, but not all by centre and scale: Tree and Lighthouse stand on baseY, Sun,
 * Sparkle and Balloon take a radius, and Gift takes a width and height. Face is the shared
 * expression that several animals and the sun scale to their heads. Nothing is remembered between
 * calls, and Sock, which turns the canvas, restores it before returning.
 */
using SkiaSharp;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Art;

/// <summary>Scenery shared by the stages. Every figure is drawn around its centre (cx, cy) at scale s.</summary>
public static class Figures
{
    public static void Sky(SKCanvas c, string top = P.SkyTop, string bottom = P.SkyBottom) =>
        VerticalGradient(c, new SKRect(0, 0, 540, 960), top, bottom);

    /// <summary>
    /// The ridge starts at y on the left and ends 0.8 * bulge higher on the right: y = 700 with
    /// bulge = 100 ends at 620. Phase slides only the two control points, so it shifts the swell
    /// and leaves both ends in place. The fill runs down to 980, below the picture.
    /// </summary>
    public static void Hill(SKCanvas c, float y, string color, float bulge, float phase = 0)
    {
        Path(c, $"M -20 {y} C {120 + phase} {y - bulge} {300 + phase} {y - bulge * 0.4f} 560 {y - bulge * 0.8f} L 560 980 L -20 980 Z", color);
    }

    public static void Cloud(SKCanvas c, float cx, float cy, float s, string color = P.Cloud, string shade = P.CloudShade, string shine = "#ffffff")
    {
        // The shade is painted first and reaches 40 units below cy, while the cloud's flat base
        // stops at 38, so a thin darker rim is left under the middle.
        Oval(c, cx, cy + 26 * s, 84 * s, 14 * s, shade);
        Circle(c, cx - 50 * s, cy + 5 * s, 35 * s, color);
        Circle(c, cx + 5 * s, cy - 18 * s, 50 * s, color);
        Circle(c, cx + 55 * s, cy + 5 * s, 33 * s, color);
        // The corner radius of 19 is half the height of 38, which makes the base a pill with fully
        // round ends.
        Rect(c, cx - 85 * s, cy, 170 * s, 38 * s, 19 * s, color);
        Circle(c, cx - 20 * s, cy - 38 * s, 14 * s, shine);
    }

    /// <summary>
    /// With cheeks the face reaches 31 * s to each side of cx, so a head of radius R needs s below
    /// about R / 31. Callers paint the head first, then the face.
    /// </summary>
    public static void Face(SKCanvas c, float cx, float cy, float s, string ink = P.Ink, bool cheeks = true)
    {
        Circle(c, cx - 14 * s, cy - 4 * s, 4.5f * s, ink);
        Circle(c, cx + 14 * s, cy - 4 * s, 4.5f * s, ink);
        // Both glints are shifted the same way, 1.5 units right and up from their eye, so the
        // light seems to come from one side; mirroring them would break that.
        Circle(c, cx - 12.5f * s, cy - 5.5f * s, 1.5f * s, "#ffffff");
        Circle(c, cx + 15.5f * s, cy - 5.5f * s, 1.5f * s, "#ffffff");
        StrokePath(c, "M -8 6 Q 0 13 8 6", ink, 3.2f * s, cx, cy, s);
        if (cheeks)
        {
            Oval(c, cx - 24 * s, cy + 6 * s, 7 * s, 4.5f * s, P.Cheek);
            Oval(c, cx + 24 * s, cy + 6 * s, 7 * s, 4.5f * s, P.Cheek);
        }
    }

    public static void Sun(SKCanvas c, float cx, float cy, float r)
    {
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand π/6, or 30 degrees, apart. Each runs from 1.2 to 1.42 radii, and
            // its round caps add 0.07 at both ends, so with r = 50 a ray starts 56.5 from the
            // centre and leaves a gap of 6.5 around the disc.
            var a = i * MathF.PI / 6;
            var (sn, cs) = MathF.SinCos(a);
            Line(c, cx + cs * r * 1.2f, cy + sn * r * 1.2f, cx + cs * r * 1.42f, cy + sn * r * 1.42f, r * 0.14f, P.Orange);
        }
        Circle(c, cx, cy, r, P.Yellow);
        Circle(c, cx - r * 0.25f, cy - r * 0.3f, r * 0.55f, "#ffe48a");
        // Face is drawn at scale 1 when r is 40, which puts the outer edge of the cheeks at 31 /
        // 40 of the radius, inside the disc.
        Face(c, cx, cy + r * 0.1f, r / 40f);
    }

    public static void Sparkle(SKCanvas c, float cx, float cy, float r, string color = P.White)
    {
        // The path is one unit from centre to tip, so the radius itself serves as the scale: r =
        // 13 gives a star 26 across.
        Path(c, "M 0 -1 Q 0.12 -0.12 1 0 Q 0.12 0.12 0 1 Q -0.12 0.12 -1 0 Q -0.12 -0.12 0 -1 Z", color, cx, cy, r);
    }

    /// <summary>A ring of sparkles: the "found it" flourish drawn over a revealed answer.</summary>
    public static void Found(SKCanvas c, float cx, float cy, float radius)
    {
        for (var i = 0; i < 6; i++)
        {
            // The 0.4 radians turn the ring by about 23 degrees, so no sparkle lies exactly level
            // with the centre.
            var a = i * MathF.PI / 3 + 0.4f;
            var (sn, cs) = MathF.SinCos(a);
            // Large yellow and small white sparkles alternate, which closes evenly only because
            // the count is even. Their sizes are fixed and do not follow radius, so the flourish
            // reaches 13 pixels beyond it.
            Sparkle(c, cx + cs * radius, cy + sn * radius, i % 2 == 0 ? 13 : 8, i % 2 == 0 ? P.Yellow : P.White);
        }
    }

    /// <summary>
    /// Here baseY is the ground line and the tree grows upwards from it, 198 * s to the top of the
    /// crown, or 99 pixels at s = 0.5. The leaves are painted after the trunk to hide its upper
    /// end.
    /// </summary>
    public static void Tree(SKCanvas c, float x, float baseY, float s, string leaves = P.GrassDark, string light = P.Grass)
    {
        Shadow(c, x, baseY, 50 * s, 10 * s);
        Rect(c, x - 11 * s, baseY - 90 * s, 22 * s, 90 * s, 8 * s, P.WoodDark);
        Circle(c, x - 32 * s, baseY - 110 * s, 40 * s, leaves);
        Circle(c, x + 30 * s, baseY - 115 * s, 42 * s, leaves);
        Circle(c, x, baseY - 150 * s, 48 * s, leaves);
        Circle(c, x - 12 * s, baseY - 160 * s, 26 * s, light);
    }

    public static void Bush(SKCanvas c, float cx, float cy, float s, string color = P.GrassDark, string light = P.Grass)
    {
        Shadow(c, cx, cy + 42 * s, 80 * s, 10 * s);
        Circle(c, cx - 45 * s, cy + 10 * s, 36 * s, color);
        Circle(c, cx + 45 * s, cy + 10 * s, 36 * s, color);
        Circle(c, cx, cy - 12 * s, 50 * s, color);
        Rect(c, cx - 80 * s, cy + 5 * s, 160 * s, 40 * s, 20 * s, color);
        Circle(c, cx - 16 * s, cy - 26 * s, 20 * s, light);
        Circle(c, cx + 38 * s, cy - 2 * s, 12 * s, light);
        Circle(c, cx - 50 * s, cy + 4 * s, 10 * s, light);
    }

    /// <summary>
    /// The point (x, y) is the centre of the bloom, not the foot of the stem, which is 30 * s
    /// lower. For a flower rooted at 530 with s = 1, pass y = 500.
    /// </summary>
    public static void Flower(SKCanvas c, float x, float y, float s, string petal)
    {
        Line(c, x, y, x, y + 30 * s, 4 * s, P.GrassDark);
        for (var i = 0; i < 5; i++)
        {
            // Five petals stand 72 degrees apart. Neighbours are about 10.6 units apart with a
            // radius of 7, so they overlap into a closed ring, and the yellow centre covers the
            // middle.
            var (sn, cs) = MathF.SinCos(i * MathF.PI * 2 / 5);
            Circle(c, x + cs * 9 * s, y + sn * 9 * s, 7 * s, petal);
        }
        Circle(c, x, y, 6 * s, P.Yellow);
    }

    public static void Tuft(SKCanvas c, float x, float y, float s, string color = P.GrassDark)
    {
        // The blades rise from y, so the point given is the ground, not the centre. They are three
        // closed outlines in a single path, the tallest 32 units high.
        Path(c, "M -12 0 Q -10 -18 -14 -26 Q -2 -14 0 0 Z M -3 0 Q 0 -24 4 -32 Q 6 -12 6 0 Z M 4 0 Q 12 -14 18 -20 Q 14 -6 12 0 Z", color, x, y, s);
    }

    public static void Bunny(SKCanvas c, float cx, float cy, float s)
    {
        Shadow(c, cx, cy + 48 * s, 48 * s, 9 * s);
        // The ears come before the head, which hides their lower ends. The slightly greyer ears
        // and body keep the pure white head distinct.
        Oval(c, cx - 16 * s, cy - 55 * s, 11 * s, 34 * s, "#f2f0f5");
        Oval(c, cx + 16 * s, cy - 55 * s, 11 * s, 34 * s, "#f2f0f5");
        Oval(c, cx - 16 * s, cy - 55 * s, 5 * s, 24 * s, P.Pink);
        Oval(c, cx + 16 * s, cy - 55 * s, 5 * s, 24 * s, P.Pink);
        Oval(c, cx, cy + 22 * s, 40 * s, 30 * s, "#f2f0f5");
        Circle(c, cx, cy - 8 * s, 34 * s, "#ffffff");
        Face(c, cx, cy - 6 * s, 0.9f * s);
        Oval(c, cx, cy + 1 * s, 4 * s, 3 * s, P.Pink);
    }

    public static void Kitten(SKCanvas c, float cx, float cy, float s, string fur = P.Orange, string dark = "#e58c2f")
    {
        Shadow(c, cx, cy + 50 * s, 50 * s, 9 * s);
        // The tail starts inside the body, which is painted next and hides the joint.
        StrokePath(c, "M 30 35 Q 70 30 60 -5", dark, 10 * s, cx, cy, s);
        Oval(c, cx, cy + 25 * s, 38 * s, 30 * s, fur);
        Polygon(c, fur, (cx - 36 * s, cy - 30 * s), (cx - 30 * s, cy - 68 * s), (cx - 6 * s, cy - 42 * s));
        Polygon(c, fur, (cx + 36 * s, cy - 30 * s), (cx + 30 * s, cy - 68 * s), (cx + 6 * s, cy - 42 * s));
        Polygon(c, P.Pink, (cx - 30 * s, cy - 38 * s), (cx - 28 * s, cy - 58 * s), (cx - 14 * s, cy - 44 * s));
        Polygon(c, P.Pink, (cx + 30 * s, cy - 38 * s), (cx + 28 * s, cy - 58 * s), (cx + 14 * s, cy - 44 * s));
        Circle(c, cx, cy - 18 * s, 36 * s, fur);
        Path(c, "M -8 -52 L 0 -36 L 8 -52 Z", dark, cx, cy, s);
        Face(c, cx, cy - 16 * s, 0.95f * s);
        Polygon(c, P.Pink, (cx - 4 * s, cy - 12 * s), (cx + 4 * s, cy - 12 * s), (cx, cy - 8 * s));
    }

    public static void Puppy(SKCanvas c, float cx, float cy, float s)
    {
        Shadow(c, cx, cy + 46 * s, 52 * s, 9 * s);
        Oval(c, cx, cy + 22 * s, 42 * s, 28 * s, "#f1d9b5");
        Circle(c, cx, cy - 14 * s, 36 * s, "#f1d9b5");
        // These ears come after the head and are centred on its edge, 36 units out, so they hang
        // over its sides instead of standing up behind it.
        Oval(c, cx - 36 * s, cy - 14 * s, 12 * s, 26 * s, P.WoodDark);
        Oval(c, cx + 36 * s, cy - 14 * s, 12 * s, 26 * s, P.WoodDark);
        // The patch lies where Face will put the right eye, at about 12.6 units right, so it must
        // be painted before Face or it would cover that eye.
        Circle(c, cx + 14 * s, cy - 22 * s, 12 * s, P.WoodLight);
        Face(c, cx, cy - 14 * s, 0.9f * s);
        Oval(c, cx, cy - 8 * s, 6 * s, 4.5f * s, P.Ink);
    }

    public static void Sock(SKCanvas c, float cx, float cy, float s, string color, string stripe)
    {
        // The sock is described upright and tilted by the canvas, 18 degrees anticlockwise around
        // its centre. Save and Restore must stay paired, or whatever is drawn next would be tilted
        // too.
        c.Save();
        c.RotateDegrees(-18, cx, cy);
        Path(c, "M -18 -42 L 18 -42 L 18 18 Q 18 40 -4 40 L -34 40 Q -46 40 -46 28 Q -46 16 -30 14 L -18 12 Z", color, cx, cy, s);
        Rect(c, cx - 19 * s, cy - 46 * s, 38 * s, 14 * s, 5 * s, stripe);
        Rect(c, cx - 18 * s, cy - 20 * s, 36 * s, 8 * s, 3 * s, stripe);
        Circle(c, cx - 36 * s, cy + 28 * s, 9 * s, stripe);
        c.Restore();
    }

    public static void Egg(SKCanvas c, float cx, float cy, float s, string color, string band)
    {
        Shadow(c, cx, cy + 30 * s, 24 * s, 5 * s);
        Path(c, "M 0 -34 C 20 -34 26 0 26 10 C 26 26 14 34 0 34 C -14 34 -26 26 -26 10 C -26 0 -20 -34 0 -34 Z", color, cx, cy, s);
        // The zigzag ends at 25 units on each side, just within the egg's widest half-width of 26;
        // a wider or narrower shell needs these numbers changed as well.
        StrokePath(c, "M -25 4 L -16 -4 L -8 4 L 0 -4 L 8 4 L 16 -4 L 25 4", band, 5 * s, cx, cy, s);
        Circle(c, cx - 8 * s, cy - 18 * s, 5 * s, "#ffffff88");
    }

    public static void Balloon(SKCanvas c, float cx, float cy, float r, string color)
    {
        // The string's numbers already contain r, so the path is moved but not scaled. With r = 40
        // it hangs from 48 to 104 below cy. Its width and sway, and the knot's width, stay the
        // same for every size of balloon.
        StrokePath(c, $"M 0 {r * 1.2f} Q 10 {r * 1.8f} -4 {r * 2.6f}", P.Ink, 2, cx, cy);
        Oval(c, cx, cy, r, r * 1.18f, color);
        // The knot's tip at 1.1 r lies inside the oval, which ends at 1.18 r, so knot and balloon
        // join without a gap.
        Polygon(c, color, (cx - 6, cy + r * 1.25f), (cx + 6, cy + r * 1.25f), (cx, cy + r * 1.1f));
        Oval(c, cx - r * 0.35f, cy - r * 0.45f, r * 0.18f, r * 0.3f, "#ffffff88");
    }

    public static void Frog(SKCanvas c, float cx, float cy, float s)
    {
        Oval(c, cx, cy + 10 * s, 40 * s, 28 * s, "#7ccf6b");
        Circle(c, cx - 20 * s, cy - 18 * s, 15 * s, "#7ccf6b");
        Circle(c, cx + 20 * s, cy - 18 * s, 15 * s, "#7ccf6b");
        Circle(c, cx - 20 * s, cy - 19 * s, 9 * s, "#ffffff");
        Circle(c, cx + 20 * s, cy - 19 * s, 9 * s, "#ffffff");
        // The pupils sit one unit right of and below the centre of the whites on both sides, so
        // the eyes look the same way; hence -19 and 21, not a mirrored pair.
        Circle(c, cx - 19 * s, cy - 18 * s, 5 * s, P.Ink);
        Circle(c, cx + 21 * s, cy - 18 * s, 5 * s, P.Ink);
        StrokePath(c, "M -16 8 Q 0 20 16 8", P.Ink, 3.2f * s, cx, cy, s);
        Oval(c, cx - 26 * s, cy + 8 * s, 6 * s, 4 * s, P.Cheek);
        Oval(c, cx + 26 * s, cy + 8 * s, 6 * s, 4 * s, P.Cheek);
    }

    public static void LilyPad(SKCanvas c, float cx, float cy, float s, string color = "#5fb86a", string light = "#7fd08a")
    {
        Oval(c, cx, cy + 6 * s, 62 * s, 38 * s, "#4b8fc733");
        using (var path = new SKPath())
        {
            var rect = new SKRect(cx - 60 * s, cy - 38 * s, cx + 60 * s, cy + 38 * s);
            path.MoveTo(cx, cy);
            // Angles run clockwise from the right, so the sweep goes from -60 to 270 degrees and
            // leaves a 30-degree notch between straight up and the upper right. Passing false
            // joins the arc to the centre point set by MoveTo; true would start a new outline and
            // lose the wedge shape.
            path.ArcTo(rect, -60, 330, false);
            path.Close();
            using var p = Fill(color);
            c.DrawPath(path, p);
        }
        Oval(c, cx - 14 * s, cy + 4 * s, 30 * s, 16 * s, light);
        StrokePath(c, "M 0 0 L -44 -12 M 0 0 L -40 18 M 0 0 L 12 30 M 0 0 L 48 8", "#4b9e57", 2.5f * s, cx, cy, s);
    }

    public static void Duck(SKCanvas c, float cx, float cy, float s)
    {
        // The ripple is a translucent blue, not the grey of Shadow, since the duck floats; it lies
        // level with the bottom of the body.
        Oval(c, cx, cy + 34 * s, 46 * s, 7 * s, "#4b8fc733");
        Path(c, "M -42 10 Q -40 34 0 34 Q 40 34 44 4 Q 30 14 14 8 Q 6 -2 -10 0 Z", P.Yellow, cx, cy, s);
        Circle(c, cx - 14 * s, cy - 16 * s, 22 * s, P.Yellow);
        Polygon(c, P.Orange, (cx - 34 * s, cy - 16 * s), (cx - 52 * s, cy - 10 * s), (cx - 34 * s, cy - 6 * s));
        Circle(c, cx - 20 * s, cy - 22 * s, 3.6f * s, P.Ink);
        Path(c, "M 0 12 Q 16 4 26 14 Q 12 24 0 12 Z", "#f5c53a", cx, cy, s);
    }

    public static void Teacup(SKCanvas c, float cx, float cy, float s)
    {
        Oval(c, cx, cy + 34 * s, 60 * s, 10 * s, "#ffffff");
        Oval(c, cx, cy + 32 * s, 44 * s, 6 * s, "#e6e9f2");
        // The handle is stroked before the cup, so the cup's wall covers its upper end.
        StrokePath(c, "M 36 -10 Q 62 -8 54 14 Q 48 26 30 20", P.Blue, 8 * s, cx, cy, s);
        Path(c, "M -44 -24 L 44 -24 Q 42 28 0 30 Q -42 28 -44 -24 Z", P.Blue, cx, cy, s);
        // The dark opening has the same half-width, 44, as the cup's upper edge and is centred on
        // it, so it reads as the inside of the cup.
        Oval(c, cx, cy - 24 * s, 44 * s, 9 * s, P.BlueDark);
        Rect(c, cx - 40 * s, cy - 8 * s, 80 * s, 8 * s, 3 * s, "#ffffff99");
        Circle(c, cx - 18 * s, cy + 8 * s, 5 * s, "#ffffff99");
        Circle(c, cx + 4 * s, cy + 12 * s, 5 * s, "#ffffff99");
        Circle(c, cx + 24 * s, cy + 6 * s, 5 * s, "#ffffff99");
    }

    public static void Cheese(SKCanvas c, float cx, float cy, float s)
    {
        Polygon(c, P.Gold, (cx - 34 * s, cy + 18 * s), (cx + 34 * s, cy + 18 * s), (cx + 34 * s, cy - 6 * s), (cx - 34 * s, cy - 20 * s));
        // The top face shares the sloping edge from (-34, -20) to (34, -6) with the front face;
        // move those corners in both polygons together.
        Polygon(c, P.Yellow, (cx - 34 * s, cy - 20 * s), (cx + 34 * s, cy - 6 * s), (cx + 10 * s, cy - 24 * s));
        Circle(c, cx - 14 * s, cy + 4 * s, 5 * s, "#e0a52f");
        Circle(c, cx + 14 * s, cy + 8 * s, 4 * s, "#e0a52f");
        Circle(c, cx + 2 * s, cy - 4 * s, 3 * s, "#e0a52f");
    }

    /// <summary>
    /// Only w and h vary: the lid is always 30 high and 8 wider than the box on each side. The box
    /// starts 18 below the top, tucked 12 under the lid, so h must exceed 30 for any of it to show.
    /// </summary>
    public static void Gift(SKCanvas c, float cx, float cy, float w, float h, string box, string ribbon)
    {
        Shadow(c, cx, cy + h / 2, w * 0.6f, 10);
        Rect(c, cx - w / 2, cy - h / 2 + 18, w, h - 18, 8, box);
        Rect(c, cx - w / 2 - 8, cy - h / 2, w + 16, 30, 8, box);
        Rect(c, cx - w / 2 - 8, cy - h / 2 + 22, w + 16, 8, 0, "#00000014");
        Rect(c, cx - 10, cy - h / 2, 20, h, 3, ribbon);
    }

    /// <summary>
    /// Gift draws no bow of its own; calling this after it with (cx, cy - h / 2) puts the knot on
    /// the upper edge of the lid.
    /// </summary>
    public static void Bow(SKCanvas c, float cx, float cy, float s, string ribbon)
    {
        Path(c, "M 0 0 C -20 -30 -50 -20 -40 0 C -34 12 -14 8 0 0 Z", ribbon, cx, cy, s);
        Path(c, "M 0 0 C 20 -30 50 -20 40 0 C 34 12 14 8 0 0 Z", ribbon, cx, cy, s);
        Circle(c, cx, cy, 9 * s, ribbon);
        Circle(c, cx - 3 * s, cy - 3 * s, 3 * s, "#ffffff77");
    }

    public static void Teddy(SKCanvas c, float cx, float cy, float s)
    {
        Circle(c, cx - 26 * s, cy - 34 * s, 13 * s, P.WoodLight);
        Circle(c, cx + 26 * s, cy - 34 * s, 13 * s, P.WoodLight);
        Oval(c, cx, cy + 22 * s, 32 * s, 26 * s, P.WoodLight);
        Circle(c, cx, cy - 12 * s, 30 * s, P.WoodLight);
        // The muzzle goes down before Face so that the mouth, about 6 to 9 units above cy, is
        // drawn on it.
        Oval(c, cx, cy - 2 * s, 14 * s, 10 * s, P.Cream);
        Face(c, cx, cy - 14 * s, 0.8f * s);
    }

    public static void ToyRocket(SKCanvas c, float cx, float cy, float s)
    {
        // The fins come first, and the hull covers their inner edges so they seem to grow out of
        // its sides.
        Polygon(c, P.Red, (cx - 26 * s, cy + 30 * s), (cx - 14 * s, cy + 4 * s), (cx - 14 * s, cy + 34 * s));
        Polygon(c, P.Red, (cx + 26 * s, cy + 30 * s), (cx + 14 * s, cy + 4 * s), (cx + 14 * s, cy + 34 * s));
        Path(c, "M 0 -46 C 22 -26 18 10 14 34 L -14 34 C -18 10 -22 -26 0 -46 Z", P.Cream, cx, cy, s);
        Circle(c, cx, cy - 8 * s, 9 * s, P.Blue);
        Path(c, "M -8 34 L 8 34 L 0 52 Z", P.Orange, cx, cy, s);
    }

    public static void Lighthouse(SKCanvas c, float x, float baseY, float s)
    {
        // The tower narrows from a half-width of 34 to 22 over 200 units, or 0.06 per unit of
        // height. At 40 up that gives 31.6, and the red band uses 30, leaving a thin white edge.
        // The bands do not follow the taper by themselves, so change them with it.
        Polygon(c, P.White, (x - 34 * s, baseY), (x + 34 * s, baseY), (x + 22 * s, baseY - 200 * s), (x - 22 * s, baseY - 200 * s));
        Polygon(c, P.Red, (x - 30 * s, baseY - 40 * s), (x + 30 * s, baseY - 40 * s), (x + 27 * s, baseY - 80 * s), (x - 27 * s, baseY - 80 * s));
        Polygon(c, P.Red, (x - 25 * s, baseY - 120 * s), (x + 25 * s, baseY - 120 * s), (x + 23 * s, baseY - 160 * s), (x - 23 * s, baseY - 160 * s));
        Rect(c, x - 30 * s, baseY - 214 * s, 60 * s, 16 * s, 4 * s, P.Navy);
        Rect(c, x - 20 * s, baseY - 254 * s, 40 * s, 40 * s, 6 * s, P.Yellow);
        // This path holds finished canvas coordinates, so no offset or scale is passed; giving
        // them would apply both twice.
        Path(c, $"M {x - 28 * s} {baseY - 254 * s} L {x} {baseY - 286 * s} L {x + 28 * s} {baseY - 254 * s} Z", P.Red);
        Rect(c, x - 8 * s, baseY - 30 * s, 16 * s, 30 * s, 8 * s, P.Navy);
    }

    /// <summary>
    /// The pattern repeats every 60 pixels, so phase = 60 looks like phase = 0. Keep phase at 60 or
    /// less, so that the curve starts at or left of -20 and the left edge stays filled.
    /// </summary>
    public static void Waves(SKCanvas c, float y, string color, float amp, float phase)
    {
        using var path = new SKPath();
        path.MoveTo(-80 + phase, y);
        // The loop starts at the MoveTo point, -80 + phase, and each pass adds a crest and a
        // trough. A quadratic curve reaches only halfway to its control point, so amp = 12 gives
        // waves 6 pixels high. The last pass ends beyond 580, past the right edge.
        for (var x = -20f + phase - 60; x <= 580; x += 60)
        {
            path.QuadTo(x + 15, y - amp, x + 30, y);
            path.QuadTo(x + 45, y + amp, x + 60, y);
        }
        path.LineTo(560, 980);
        path.LineTo(-20, 980);
        path.Close();
        using var p = Fill(color);
        c.DrawPath(path, p);
    }
}

using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Art;

/// <summary>
/// Props and covers of the shadow, reflection and two-step stages: soft covers (sheets, blankets, hay,
/// moss, suds, smoke, webs) drawn over a box, and the things they hide. Each is drawn around its centre.
/// </summary>
public static class ShadowProps
{
    /// <summary>A sheet thrown over something round: a lump with folds and a hem.</summary>
    public static void DrapedSheet(SKCanvas c, float cx, float cy, float w, float h, string cloth = "#f4f1fb", string fold = "#dcd6ec")
    {
        var (l, r, t, btm) = (cx - w / 2, cx + w / 2, cy - h / 2, cy + h / 2);
        Path(c, $"M {l} {btm} Q {l + w * 0.04f} {t + h * 0.3f} {cx - w * 0.2f} {t + h * 0.08f} Q {cx} {t - h * 0.04f} {cx + w * 0.2f} {t + h * 0.08f} Q {r - w * 0.04f} {t + h * 0.3f} {r} {btm} Q {cx + w * 0.25f} {btm - 14} {cx} {btm} Q {cx - w * 0.25f} {btm - 14} {l} {btm} Z", cloth);
        StrokePath(c, $"M {cx - w * 0.22f} {t + h * 0.2f} Q {cx - w * 0.3f} {cy + h * 0.1f} {cx - w * 0.26f} {btm - 10}", fold, 6);
        StrokePath(c, $"M {cx + w * 0.12f} {t + h * 0.16f} Q {cx + w * 0.2f} {cy + h * 0.1f} {cx + w * 0.28f} {btm - 10}", fold, 6);
        StrokePath(c, $"M {cx - w * 0.04f} {t + h * 0.45f} Q {cx} {cy + h * 0.3f} {cx - w * 0.02f} {btm - 8}", fold, 5);
    }

    /// <summary>A quilted blanket spread over a box: squares of two colours, stitched.</summary>
    public static void Blanket(SKCanvas c, SKRect box, string a, string b, float radius = 26)
    {
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(box, radius, radius);
            c.ClipPath(clip, antialias: true);
        }
        for (var y = box.Top; y < box.Bottom; y += 50)
            for (var x = box.Left; x < box.Right; x += 50)
                Rect(c, x, y, 50, 50, 0, ((int)((x - box.Left) / 50) + (int)((y - box.Top) / 50)) % 2 == 0 ? a : b);
        for (var y = box.Top + 50; y < box.Bottom; y += 50) Line(c, box.Left, y, box.Right, y, 2, "#ffffff88");
        for (var x = box.Left + 50; x < box.Right; x += 50) Line(c, x, box.Top, x, box.Bottom, 2, "#ffffff88");
        c.Restore();
    }

    /// <summary>A heap of hay: a golden mound with straws sticking out.</summary>
    public static void Hay(SKCanvas c, float cx, float cy, float w, float h)
    {
        var (l, r, t, btm) = (cx - w / 2, cx + w / 2, cy - h / 2, cy + h / 2);
        Path(c, $"M {l} {btm} Q {l + w * 0.05f} {t + h * 0.2f} {cx} {t} Q {r - w * 0.05f} {t + h * 0.2f} {r} {btm} Z", "#e9c35b");
        Path(c, $"M {l + w * 0.12f} {btm} Q {l + w * 0.2f} {t + h * 0.35f} {cx} {t + h * 0.2f} Q {r - w * 0.25f} {t + h * 0.4f} {r - w * 0.12f} {btm} Z", "#f2d477");
        for (var i = 0; i < 22; i++)
        {
            var x = l + w * 0.1f + (i * 37 % 100) / 100f * w * 0.8f;
            var y = t + h * 0.15f + (i * 53 % 100) / 100f * h * 0.75f;
            var dx = (i % 2 == 0 ? 1 : -1) * (10 + i % 3 * 6);
            Line(c, x, y, x + dx, y - 14 - i % 4 * 3, 3, i % 3 == 0 ? "#c99a35" : "#fbe49a");
        }
    }

    /// <summary>A soft patch of moss: lumps of green with lighter tufts.</summary>
    public static void Moss(SKCanvas c, float cx, float cy, float w, float h)
    {
        Rect(c, cx - w / 2, cy - h / 2, w, h, Math.Min(w, h) * 0.3f, "#6e9f4a");
        for (var i = 0; i < 18; i++)
        {
            var x = cx - w / 2 + 14 + (i * 41 % 100) / 100f * (w - 28);
            var y = cy - h / 2 + 14 + (i * 67 % 100) / 100f * (h - 28);
            Circle(c, x, y, 10 + i % 3 * 5, i % 2 == 0 ? "#7fb356" : "#5d8c3e");
        }
        for (var i = 0; i < 10; i++) Circle(c, cx - w / 2 + (i * 0.1f + 0.05f) * w, cy - h / 2 + 4, 9, "#7fb356");
    }

    /// <summary>Soap suds: a heap of white bubbles with a shine on each.</summary>
    public static void Suds(SKCanvas c, float cx, float cy, float w, float h, string tint = "#ffffff")
    {
        Oval(c, cx, cy + h * 0.15f, w / 2, h * 0.35f, "#eef3fb");
        for (var i = 0; i < 26; i++)
        {
            var x = cx - w / 2 + 20 + (i * 37 % 100) / 100f * (w - 40);
            var y = cy - h / 2 + 22 + (i * 59 % 100) / 100f * (h - 44);
            var r = 16 + i % 4 * 6;
            Circle(c, x, y, r, i % 3 == 0 ? "#e6edf8" : tint);
            Circle(c, x - r * 0.35f, y - r * 0.35f, r * 0.22f, "#ffffff");
            StrokePath(c, $"M {x - r} {y} A {r} {r} 0 0 0 {x} {y + r}", "#cfd9ea", 2);
        }
    }

    /// <summary>A curl of smoke or steam: overlapping soft puffs.</summary>
    public static void Smoke(SKCanvas c, float cx, float cy, float w, float h, string color = "#cfcbd6", string light = "#e4e1ea")
    {
        for (var i = 0; i < 14; i++)
        {
            var x = cx - w / 2 + 30 + (i * 43 % 100) / 100f * (w - 60);
            var y = cy - h / 2 + 30 + (i * 71 % 100) / 100f * (h - 60);
            Circle(c, x, y, 34 + i % 3 * 8, color);
        }
        Rect(c, cx - w / 2 + 20, cy - h / 2 + 30, w - 40, h - 60, 30, color);
        for (var i = 0; i < 7; i++) Circle(c, cx - w / 2 + 40 + (i * 29 % 100) / 100f * (w - 80), cy - h / 2 + 40 + (i * 47 % 100) / 100f * (h - 80), 16 + i % 2 * 6, light);
    }

    /// <summary>A spider web spanning a box: spokes from its centre and rings between them.</summary>
    public static void Web(SKCanvas c, float cx, float cy, float r, string thread = "#f4f4f8")
    {
        Circle(c, cx, cy, r, "#e8e8f055");
        const int spokes = 10;
        for (var i = 0; i < spokes; i++)
        {
            var (s, k) = MathF.SinCos(i * MathF.PI * 2 / spokes);
            Line(c, cx, cy, cx + k * r, cy + s * r, 3, thread);
        }
        for (var ring = 1; ring <= 5; ring++)
        {
            var rr = r * ring / 5.2f;
            using var path = new SKPath();
            for (var i = 0; i <= spokes; i++)
            {
                var (s, k) = MathF.SinCos(i * MathF.PI * 2 / spokes);
                var (s2, k2) = MathF.SinCos((i + 0.5f) * MathF.PI * 2 / spokes);
                if (i == 0) path.MoveTo(cx + k * rr, cy + s * rr);
                else path.QuadTo(cx + k2 * rr * 0.88f, cy + s2 * rr * 0.88f, cx + k * rr, cy + s * rr);
            }
            using var p = Stroke(thread, 2.5f);
            c.DrawPath(path, p);
        }
    }

    /// <summary>A small black spider with a friendly face, hanging from its thread.</summary>
    public static void Spider(SKCanvas c, float cx, float cy, float s, float threadTop)
    {
        Line(c, cx, threadTop, cx, cy - 14 * s, 2, P.Ink);
        for (var i = 0; i < 4; i++)
        {
            var dy = -8 + i * 6;
            StrokePath(c, $"M 0 {dy} Q -22 {dy - 12} -30 {dy + 10}", P.Ink, 4 * s, cx, cy, s);
            StrokePath(c, $"M 0 {dy} Q 22 {dy - 12} 30 {dy + 10}", P.Ink, 4 * s, cx, cy, s);
        }
        Oval(c, cx, cy, 18 * s, 16 * s, P.Ink);
        Circle(c, cx - 6 * s, cy - 3 * s, 5 * s, P.White);
        Circle(c, cx + 6 * s, cy - 3 * s, 5 * s, P.White);
        Circle(c, cx - 5 * s, cy - 2 * s, 2.5f * s, P.Ink);
        Circle(c, cx + 7 * s, cy - 2 * s, 2.5f * s, P.Ink);
        StrokePath(c, "M -5 7 Q 0 11 5 7", P.Pink, 2 * s, cx, cy, s);
    }

    /// <summary>A round teapot with its spout to the right and handle to the left.</summary>
    public static void Teapot(SKCanvas c, float cx, float cy, float s, string body = P.Teal, string trim = P.Cream)
    {
        StrokePath(c, "M -40 -14 Q -74 -18 -70 12 Q -66 34 -40 26", body, 11 * s, cx, cy, s);
        Path(c, "M 36 6 Q 56 0 64 -30 L 78 -40 L 76 -28 Q 70 14 40 26 Z", body, cx, cy, s);
        Oval(c, cx, cy + 6 * s, 48 * s, 38 * s, body);
        Oval(c, cx, cy - 28 * s, 28 * s, 8 * s, trim);
        Path(c, "M -24 -30 Q 0 -52 24 -30 Z", body, cx, cy, s);
        Circle(c, cx, cy - 46 * s, 8 * s, trim);
        Rect(c, cx - 46 * s, cy + 4 * s, 92 * s, 10 * s, 4 * s, trim);
        Circle(c, cx - 20 * s, cy - 10 * s, 7 * s, "#ffffff66");
    }

    /// <summary>A table lamp with a pleated shade, lit or not.</summary>
    public static void TableLamp(SKCanvas c, float cx, float baseY, float s, bool lit)
    {
        Oval(c, cx, baseY, 34 * s, 8 * s, P.WoodDark);
        Rect(c, cx - 5 * s, baseY - 90 * s, 10 * s, 90 * s, 4 * s, P.WoodDark);
        if (lit) Circle(c, cx, baseY - 92 * s, 70 * s, "#fff3a844");
        Path(c, $"M {cx - 30 * s} {baseY - 150 * s} L {cx + 30 * s} {baseY - 150 * s} L {cx + 50 * s} {baseY - 90 * s} L {cx - 50 * s} {baseY - 90 * s} Z", lit ? "#ffe08a" : "#e9c98f");
        for (var i = -2; i <= 2; i++) Line(c, cx + i * 10 * s, baseY - 148 * s, cx + i * 17 * s, baseY - 92 * s, 2, lit ? "#f5c04d" : "#d4b077");
    }

    /// <summary>A wooden table seen from the front: a top and two legs.</summary>
    public static void Table(SKCanvas c, float left, float top, float width, float height)
    {
        Rect(c, left, top, width, 22, 6, P.WoodDark);
        Rect(c, left + 4, top + 4, width - 8, 10, 4, P.Wood);
        Rect(c, left + 18, top + 22, 18, height - 22, 4, P.WoodDark);
        Rect(c, left + width - 36, top + 22, 18, height - 22, 4, P.WoodDark);
    }

    /// <summary>Wallpaper with a small flower print, over a box.</summary>
    public static void Wallpaper(SKCanvas c, SKRect box, string paper = "#f6e7f0", string print = "#e8b8cf", string leaf = "#b9d9a8")
    {
        Rect(c, box.Left, box.Top, box.Width, box.Height, 4, paper);
        for (var y = box.Top + 22; y < box.Bottom - 10; y += 44)
            for (var x = box.Left + 22 + ((int)((y - box.Top) / 44) % 2) * 22; x < box.Right - 10; x += 44)
            {
                Circle(c, x, y, 7, print);
                Circle(c, x, y, 3, P.Cream);
                Oval(c, x + 9, y + 6, 5, 3, leaf);
            }
    }

    /// <summary>A little girl's head and shoulders, looking up: round face, bob of hair.</summary>
    public static void Child(SKCanvas c, float cx, float cy, float s, string hair = P.WoodDark, string shirt = P.Coral, bool legs = false)
    {
        if (legs)
        {
            Shadow(c, cx, cy + 172 * s, 44 * s, 8 * s);
            foreach (var dx in new[] { -18f, 18f })
            {
                Rect(c, cx + (dx - 10) * s, cy + 96 * s, 20 * s, 70 * s, 8 * s, P.Navy);
                Oval(c, cx + dx * 1.3f * s, cy + 168 * s, 16 * s, 8 * s, P.Ink);
            }
        }
        Rect(c, cx - 40 * s, cy + 34 * s, 80 * s, 70 * s, 26 * s, shirt);
        Circle(c, cx, cy, 40 * s, "#f6cfa6");
        Path(c, "M -42 4 Q -44 -46 0 -44 Q 44 -46 42 4 Q 30 -22 0 -24 Q -30 -22 -42 4 Z", hair, cx, cy, s);
        Face(c, cx, cy + 6 * s, 0.9f * s);
    }

    /// <summary>Draws <paramref name="shapes"/> as one flat see-through shadow: overlaps do not darken.</summary>
    public static void Silhouette(SKCanvas c, string color, byte alpha, Action<string> shapes)
    {
        using var layer = new SKPaint { Color = new SKColor(255, 255, 255, alpha) };
        c.SaveLayer(layer);
        shapes(color);
        c.Restore();
    }

    /// <summary>A heart, centred, about 30 pixels tall at scale 1.</summary>
    public static void Heart(SKCanvas c, float x, float y, float s, string color) =>
        Path(c, "M 0 14 C -30 -6 -22 -26 -10 -24 C -4 -23 0 -18 0 -14 C 0 -18 4 -23 10 -24 C 22 -26 30 -6 0 14 Z", color, x, y, s);
}

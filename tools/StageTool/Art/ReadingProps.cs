using SkiaSharp;
using static Rubout.StageTool.Art.Figures;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Art;

/// <summary>
/// Props of the reading and counting riddles (boards, cards, dice, clocks) and the everyday things that
/// hide their answers (sticky notes, stains, steam, tape, scribbles). Drawn around a centre, like the figures.
/// </summary>
public static class ReadingProps
{
    /// <summary>A square sticky note with a curled corner; its colour is solid, so it hides what it sits on.</summary>
    public static void StickyNote(SKCanvas c, float cx, float cy, float size, string color = "#fff07a", float tilt = 0)
    {
        c.Save();
        c.RotateDegrees(tilt, cx, cy);
        var h = size / 2;
        Rect(c, cx - h + 4, cy - h + 6, size, size, 4, "#00000022");
        Path(c, $"M {-h} {-h} L {h} {-h} L {h} {h * 0.55f} L {h * 0.55f} {h} L {-h} {h} Z", color, cx, cy);
        Polygon(c, "#00000026", (cx + h, cy + h * 0.55f), (cx + h * 0.55f, cy + h), (cx + h * 0.6f, cy + h * 0.6f));
        Rect(c, cx - h, cy - h, size, size * 0.16f, 2, "#ffffff40");
        c.Restore();
    }

    /// <summary>A splash of ink: a round blot with droplets and runs.</summary>
    public static void InkBlot(SKCanvas c, float cx, float cy, float s, string color = "#2d3a6b")
    {
        Circle(c, cx, cy, 46 * s, color);
        for (var i = 0; i < 9; i++)
        {
            var (sn, cs) = MathF.SinCos(i * 0.7f + 0.3f);
            var r = (i % 3 == 0 ? 22 : 14) * s;
            Circle(c, cx + cs * 44 * s, cy + sn * 40 * s, r, color);
            Circle(c, cx + cs * (70 + i % 2 * 10) * s, cy + sn * (64 + i % 3 * 6) * s, (4 + i % 3 * 2) * s, color);
        }
        Circle(c, cx - 16 * s, cy - 18 * s, 9 * s, "#ffffff30");
    }

    /// <summary>A coffee stain: a brown ring-edged puddle, darker at its rim.</summary>
    public static void CoffeeStain(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        Oval(c, cx, cy, rx, ry, "#8a5a3a");
        Oval(c, cx + 2, cy + 2, rx - 8, ry - 8, "#a8774f");
        Oval(c, cx - rx * 0.2f, cy - ry * 0.15f, rx * 0.55f, ry * 0.45f, "#b98a60");
        Circle(c, cx + rx + 14, cy - ry * 0.4f, 8, "#a8774f");
        Circle(c, cx - rx - 10, cy + ry * 0.5f, 6, "#a8774f");
        Circle(c, cx + rx * 0.5f, cy + ry + 10, 5, "#a8774f");
    }

    /// <summary>A soft cloud of steam: overlapping white puffs over a solid middle.</summary>
    public static void Steam(SKCanvas c, float cx, float cy, float w, float h)
    {
        Oval(c, cx, cy, w / 2, h / 2, "#eef2f6");
        for (var i = 0; i < 10; i++)
        {
            var (sn, cs) = MathF.SinCos(i * MathF.PI / 5);
            Circle(c, cx + cs * w * 0.42f, cy + sn * h * 0.38f, Math.Min(w, h) * 0.2f, i % 2 == 0 ? "#f7f9fb" : "#e4e9ef");
        }
        Circle(c, cx - w * 0.15f, cy - h * 0.12f, Math.Min(w, h) * 0.22f, "#ffffff");
        Circle(c, cx + w * 0.18f, cy + h * 0.1f, Math.Min(w, h) * 0.16f, "#f4f6f9");
    }

    /// <summary>A strip of masking tape with torn ends, at an angle.</summary>
    public static void Tape(SKCanvas c, float cx, float cy, float w, float h, float tilt = 0, string color = "#f2e2b0")
    {
        c.Save();
        c.RotateDegrees(tilt, cx, cy);
        var (l, r, t, b) = (cx - w / 2, cx + w / 2, cy - h / 2, cy + h / 2);
        var teeth = Math.Max(3, (int)(h / 8));
        var path = $"M {l} {t} L {r} {t}";
        for (var i = 1; i <= teeth; i++) path += $" L {r + (i % 2 == 0 ? 0 : 5)} {t + h * i / teeth}";
        path += $" L {l} {b}";
        for (var i = teeth - 1; i >= 0; i--) path += $" L {l + (i % 2 == 0 ? 0 : -5)} {t + h * i / teeth}";
        Path(c, path + " Z", color);
        Rect(c, l + 4, t + 4, w - 8, h * 0.25f, 2, "#ffffff40");
        c.Restore();
    }

    /// <summary>A wax-crayon scribble over a solid patch of the same crayon, so nothing shows through it.</summary>
    public static void Scribble(SKCanvas c, float cx, float cy, float w, float h, string color, string dark)
    {
        Rect(c, cx - w / 2, cy - h / 2, w, h, h / 3, color);
        var path = $"M {cx - w / 2} {cy - h / 2 + 6}";
        for (var i = 0; i < 12; i++)
        {
            var x = cx - w / 2 + (i + 1) * w / 12;
            path += $" L {x - w / 24} {(i % 2 == 0 ? cy + h / 2 + 4 : cy - h / 2 - 4)}";
        }
        StrokePath(c, path, dark, 7);
        StrokePath(c, $"M {cx - w / 2 - 6} {cy} Q {cx} {cy - h * 0.6f} {cx + w / 2 + 6} {cy + 4}", dark, 6);
    }

    /// <summary>A round sticker with a shine and a printed star.</summary>
    public static void Sticker(SKCanvas c, float cx, float cy, float r, string color, string mark = "★", string markColor = P.White)
    {
        Circle(c, cx + 3, cy + 4, r, "#00000022");
        Circle(c, cx, cy, r, color);
        using (var rim = Stroke("#ffffff", r * 0.12f)) c.DrawCircle(cx, cy, r * 0.86f, rim);
        Text(c, mark, cx, cy, r * 1.1f, markColor);
        Circle(c, cx - r * 0.5f, cy - r * 0.42f, r * 0.13f, "#ffffffaa");
    }

    /// <summary>A die's face: rounded square with <paramref name="n"/> (1-6) pips.</summary>
    public static void Die(SKCanvas c, float cx, float cy, float size, int n, string face = P.White, string pip = P.Ink)
    {
        Rect(c, cx - size / 2 + 4, cy - size / 2 + 6, size, size, size * 0.2f, "#00000022");
        Rect(c, cx - size / 2, cy - size / 2, size, size, size * 0.2f, face);
        Pips(c, cx, cy, size, n, pip);
    }

    /// <summary>The pips of one die face (or one half of a domino), <paramref name="n"/> from 0 to 6.</summary>
    public static void Pips(SKCanvas c, float cx, float cy, float size, int n, string pip = P.Ink)
    {
        var d = size * 0.24f;
        var r = size * 0.085f;
        void At(float x, float y) => Circle(c, cx + x * d, cy + y * d, r, pip);
        if (n % 2 == 1) At(0, 0);
        if (n >= 2) { At(-1, -1); At(1, 1); }
        if (n >= 4) { At(1, -1); At(-1, 1); }
        if (n == 6) { At(-1, 0); At(1, 0); }
    }

    /// <summary>A domino lying flat: two halves with their pips.</summary>
    public static void Domino(SKCanvas c, float cx, float cy, float half, int left, int right)
    {
        Rect(c, cx - half + 4, cy - half / 2 + 6, half * 2, half, half * 0.18f, "#00000026");
        Rect(c, cx - half, cy - half / 2, half * 2, half, half * 0.18f, P.Cream);
        Line(c, cx, cy - half / 2 + 8, cx, cy + half / 2 - 8, 3, "#c9bfa8");
        Pips(c, cx - half / 2, cy, half, left);
        Pips(c, cx + half / 2, cy, half, right);
    }

    /// <summary>A round clock face with its ticks and the hands at <paramref name="hour"/>:<paramref name="minute"/>.</summary>
    public static void ClockFace(SKCanvas c, float cx, float cy, float r, int hour, int minute, string rim = P.Coral)
    {
        Circle(c, cx + 4, cy + 6, r + 10, "#00000022");
        Circle(c, cx, cy, r + 10, rim);
        Circle(c, cx, cy, r, P.Cream);
        for (var i = 0; i < 12; i++)
        {
            var (sn, cs) = MathF.SinCos(i * MathF.PI / 6);
            var len = i % 3 == 0 ? 0.2f : 0.1f;
            Line(c, cx + cs * r * (0.9f - len), cy + sn * r * (0.9f - len), cx + cs * r * 0.9f, cy + sn * r * 0.9f, i % 3 == 0 ? 6 : 3, P.Ink);
        }
        Hands(c, cx, cy, r, hour, minute);
    }

    public static void Hands(SKCanvas c, float cx, float cy, float r, int hour, int minute)
    {
        var ha = ((hour % 12) + minute / 60f) * MathF.PI / 6 - MathF.PI / 2;
        var ma = minute * MathF.PI / 30 - MathF.PI / 2;
        var (hs, hc) = MathF.SinCos(ha);
        var (ms, mc) = MathF.SinCos(ma);
        Line(c, cx, cy, cx + hc * r * 0.5f, cy + hs * r * 0.5f, 9, P.Ink);
        Line(c, cx, cy, cx + mc * r * 0.76f, cy + ms * r * 0.76f, 6, P.Navy);
        Circle(c, cx, cy, 8, P.Red);
    }

    /// <summary>A wooden-framed chalkboard.</summary>
    public static void Chalkboard(SKCanvas c, float x, float y, float w, float h)
    {
        Rect(c, x + 6, y + 8, w, h, 10, "#00000022");
        Rect(c, x, y, w, h, 10, P.WoodDark);
        Rect(c, x + 12, y + 12, w - 24, h - 24, 6, "#2f4a44");
        Rect(c, x + 20, y + h - 10, w - 40, 10, 4, P.Wood);
    }

    public const string ChalkInk = "#f4f1e6";

    /// <summary>The moon on a dark disc, lit from the right: <paramref name="phase"/> 0 new, 1 crescent, 2 half, 3 gibbous, 4 full.</summary>
    public static void Moon(SKCanvas c, float cx, float cy, float r, int phase, string dark = "#3a4270", string lit = "#fff3c4")
    {
        Circle(c, cx, cy, r, dark);
        if (phase == 0) return;
        if (phase == 4) { Circle(c, cx, cy, r, lit); return; }
        c.Save();
        using (var disc = new SKPath())
        {
            disc.AddCircle(cx, cy, r);
            c.ClipPath(disc, antialias: true);
        }
        if (phase == 1)
        {
            Circle(c, cx, cy, r, lit);
            Circle(c, cx - r * 0.5f, cy, r, dark);
        }
        else
        {
            Rect(c, cx, cy - r, r, r * 2, 0, lit);
            if (phase == 3) Oval(c, cx, cy, r * 0.6f, r, lit);
        }
        c.Restore();
    }
}

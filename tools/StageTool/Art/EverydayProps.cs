using SkiaSharp;
using static Rubout.StageTool.Art.Ink;
using P = Rubout.StageTool.Art.Palette;

namespace Rubout.StageTool.Art;

/// <summary>Things of an ordinary day for the stages of home, street and kitchen: grime, keys, cups, magnets, presents.</summary>
public static class EverydayProps
{
    /// <summary>A small fixed sequence of numbers in [0, 1): the same seed always scatters the same way.</summary>
    public static float Noise(int seed, int i)
    {
        var h = (uint)(seed * 374761393 + i * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xffffff) / (float)0x1000000;
    }

    /// <summary>A clump of blobs filling the ellipse (cx, cy, rx, ry): a solid base with rounder lumps over it.</summary>
    public static void Clump(SKCanvas c, float cx, float cy, float rx, float ry, int seed, string[] tones, int lumps = 26, float lump = 22)
    {
        Oval(c, cx, cy, rx, ry, tones[0]);
        for (var i = 0; i < lumps; i++)
        {
            var a = Noise(seed, i * 3) * MathF.Tau;
            var d = MathF.Sqrt(Noise(seed, i * 3 + 1)) * 0.85f;
            var r = lump * (0.5f + Noise(seed, i * 3 + 2) * 0.7f);
            var (sn, cs) = MathF.SinCos(a);
            Circle(c, cx + cs * rx * d, cy + sn * ry * d, r, tones[1 + i % (tones.Length - 1)]);
        }
    }

    /// <summary>Specks scattered over a box, for flour, pollen, crumbs and dirt.</summary>
    public static void Specks(SKCanvas c, float x, float y, float w, float h, int seed, int count, float size, params string[] tones)
    {
        for (var i = 0; i < count; i++)
            Circle(c, x + Noise(seed, i * 2) * w, y + Noise(seed, i * 2 + 1) * h, size * (0.5f + Noise(seed + 7, i) * 0.8f), tones[i % tones.Length]);
    }

    /// <summary>A key hanging from its bow at (x, y), the blade pointing down; the bow is "round", "square" or "heart".</summary>
    public static void Key(SKCanvas c, float x, float y, float s, string bow, string metal, string dark)
    {
        Rect(c, x - 7 * s, y + 20 * s, 14 * s, 110 * s, 5 * s, metal);
        Rect(c, x + 5 * s, y + 100 * s, 22 * s, 10 * s, 3 * s, metal);
        Rect(c, x + 5 * s, y + 118 * s, 16 * s, 10 * s, 3 * s, metal);
        switch (bow)
        {
            case "heart":
                Path(c, "M 0 40 C -44 12 -40 -26 -16 -26 C -6 -26 0 -18 0 -12 C 0 -18 6 -26 16 -26 C 40 -26 44 12 0 40 Z", metal, x, y, s);
                Path(c, "M 0 18 C -18 6 -16 -8 -8 -8 C -4 -8 0 -4 0 -1 C 0 -4 4 -8 8 -8 C 16 -8 18 6 0 18 Z", dark, x, y, s);
                break;
            case "square":
                Rect(c, x - 30 * s, y - 28 * s, 60 * s, 56 * s, 10 * s, metal);
                Rect(c, x - 13 * s, y - 11 * s, 26 * s, 22 * s, 5 * s, dark);
                break;
            default:
                Circle(c, x, y, 30 * s, metal);
                Circle(c, x, y, 13 * s, dark);
                break;
        }
    }

    /// <summary>A rusty coat over a key's outline: the shape still reads, the metal does not.</summary>
    public static void RustyKey(SKCanvas c, float x, float y, float s, string bow, int seed)
    {
        Key(c, x, y, s, bow, "#b5653a", "#6e3a22");
        c.Save();
        using (var outline = new SKPath())
        {
            // The specks stay on the key: clipped to a rough box around it and drawn small.
            outline.AddRect(new SKRect(x - 46 * s, y - 40 * s, x + 46 * s, y + 134 * s));
            c.ClipPath(outline);
        }
        for (var i = 0; i < 18; i++)
        {
            var px = x + (Noise(seed, i * 2) - 0.5f) * 50 * s;
            var py = y - 20 * s + Noise(seed, i * 2 + 1) * 150 * s;
            var onBlade = py > y + 22 * s;
            if (onBlade) px = x + (Noise(seed, i * 2) - 0.5f) * 10 * s;
            Circle(c, px, py, (onBlade ? 3.5f : 5.5f) * s, i % 2 == 0 ? "#8f4a2a" : "#d98a55");
        }
        c.Restore();
    }

    /// <summary>A cup turned upside down on the table at (cx, baseY), its rim on the table.</summary>
    public static void UpturnedCup(SKCanvas c, float cx, float baseY, float s, string color, string band, bool shadow = true)
    {
        if (shadow) Shadow(c, cx, baseY, 66 * s, 10 * s);
        Path(c, "M -62 0 L -42 -130 Q 0 -140 42 -130 L 62 0 Q 0 12 -62 0 Z", color, cx, baseY, s);
        Oval(c, cx, baseY - 132 * s, 42 * s, 8 * s, band);
        Path(c, "M -56 -30 L -51 -60 Q 0 -66 51 -60 L 56 -30 Q 0 -24 -56 -30 Z", band, cx, baseY, s);
        Path(c, "M -40 -110 L -30 -20 L -44 -18 L -52 -100 Z", "#ffffff55", cx, baseY, s);
    }

    /// <summary>A fridge magnet of one of a few fruity kinds, centred on (cx, cy).</summary>
    public static void Magnet(SKCanvas c, float cx, float cy, float s, string kind)
    {
        Oval(c, cx + 3 * s, cy + 5 * s, 30 * s, 26 * s, "#0000000f");
        switch (kind)
        {
            case "melon":
                Path(c, "M -56 -10 Q 0 70 56 -10 Z", "#5fb86a", cx, cy, s);
                Path(c, "M -46 -10 Q 0 56 46 -10 Z", "#f7f3e3", cx, cy, s);
                Path(c, "M -40 -10 Q 0 48 40 -10 Z", P.Red, cx, cy, s);
                for (var i = 0; i < 5; i++) Oval(c, cx + (i - 2) * 14 * s, cy + (6 + (i % 2) * 10) * s, 3 * s, 5 * s, P.Ink);
                break;
            case "lemon":
                Oval(c, cx, cy, 40 * s, 30 * s, P.Yellow);
                Oval(c, cx - 42 * s, cy, 8 * s, 6 * s, P.Yellow);
                Oval(c, cx + 42 * s, cy, 8 * s, 6 * s, P.Yellow);
                Oval(c, cx - 12 * s, cy - 10 * s, 12 * s, 6 * s, "#fff0a0");
                break;
            case "strawberry":
                Path(c, "M 0 40 C -40 20 -40 -24 -18 -26 Q 0 -28 18 -26 C 40 -24 40 20 0 40 Z", P.Red, cx, cy, s);
                Path(c, "M -22 -26 L -10 -38 L 0 -28 L 10 -38 L 22 -26 Z", "#5fb86a", cx, cy, s);
                for (var i = 0; i < 6; i++) Oval(c, cx + ((i % 3) - 1) * 14 * s, cy + (-6 + (i / 3) * 18) * s, 2.5f * s, 3.5f * s, P.Yellow);
                break;
            case "star":
                Path(c, "M 0 -40 L 11 -13 L 40 -12 L 17 7 L 25 36 L 0 20 L -25 36 L -17 7 L -40 -12 L -11 -13 Z", P.Blue, cx, cy, s);
                Circle(c, cx - 5 * s, cy - 8 * s, 6 * s, "#ffffff66");
                break;
            default: // a flower
                for (var i = 0; i < 6; i++)
                {
                    var (sn, cs) = MathF.SinCos(i * MathF.PI / 3);
                    Circle(c, cx + cs * 30 * s, cy + sn * 30 * s, 22 * s, P.Pink);
                }
                Circle(c, cx, cy, 24 * s, P.Yellow);
                Circle(c, cx - 7 * s, cy - 7 * s, 7 * s, "#fff0a0");
                break;
        }
    }
}

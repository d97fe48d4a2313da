using SkiaSharp;

namespace Rubout.StageTool.Art;

/// <summary>Flat-vector drawing helpers: filled shapes, soft shadows and text, all anti-aliased.</summary>
public static class Ink
{
    // Chinese text needs the CJK font (Apache 2.0, fonts-droid-fallback), which has no Latin letters;
    // Latin text is drawn with DejaVu Sans Bold (fonts-dejavu-core).
    const string CjkFontFile = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    const string LatinFontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    // Droid has no Hangul to speak of: Korean is drawn with Nanum Square Round Bold (OFL, fonts-nanum).
    const string HangulFontFile = "/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf";
    static SKTypeface? cjk, latin, hangul;

    static SKTypeface Load(string file, string package) => SKTypeface.FromFile(file)
        ?? throw new FileNotFoundException($"a stage text font is missing: {file} (Debian package {package})");

    static SKTypeface TypefaceFor(string text) =>
        text.Any(IsHangul) ? hangul ??= Load(HangulFontFile, "fonts-nanum")
        : text.Any(ch => ch >= 0x2E80) ? cjk ??= Load(CjkFontFile, "fonts-droid-fallback")
        : latin ??= Load(LatinFontFile, "fonts-dejavu-core");

    static bool IsHangul(char ch) => ch is >= '\uAC00' and <= '\uD7A3' or >= '\u3130' and <= '\u318F';

    // Nanum's bold is bold already; Droid has one weight, so its text is emboldened.
    static bool Embolden(string text, bool bold) => bold && text.Any(ch => ch >= 0x2E80) && !text.Any(IsHangul);

    /// <summary>The width <see cref="Text"/> draws <paramref name="text"/> at <paramref name="size"/>.</summary>
    public static float Measure(string text, float size, bool bold = true)
    {
        using var font = new SKFont(TypefaceFor(text), size) { Embolden = Embolden(text, bold), Edging = SKFontEdging.Antialias, Subpixel = true };
        return font.MeasureText(text);
    }

    /// <summary><paramref name="size"/>, or less so that <paramref name="text"/> is at most <paramref name="width"/> wide.</summary>
    public static float FitSize(string text, float size, float width)
    {
        var w = Measure(text, size);
        return w <= width ? size : size * width / w;
    }

    /// <summary>"#rrggbb" or "#rrggbbaa" (alpha last, as everywhere in our files).</summary>
    public static SKColor Color(string hex)
    {
        var h = hex.TrimStart('#');
        byte Part(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return new SKColor(Part(0), Part(2), Part(4), h.Length == 8 ? Part(6) : (byte)255);
    }

    public static SKPaint Fill(string hex) => new() { Color = Color(hex), IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(string hex, float width) => new()
    {
        Color = Color(hex), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Circle(SKCanvas c, float x, float y, float r, string hex) { using var p = Fill(hex); c.DrawCircle(x, y, r, p); }

    public static void Oval(SKCanvas c, float x, float y, float rx, float ry, string hex) { using var p = Fill(hex); c.DrawOval(x, y, rx, ry, p); }

    public static void Rect(SKCanvas c, float x, float y, float w, float h, float r, string hex)
    {
        using var p = Fill(hex);
        c.DrawRoundRect(new SKRect(x, y, x + w, y + h), r, r, p);
    }

    public static void Line(SKCanvas c, float x1, float y1, float x2, float y2, float width, string hex)
    {
        using var p = Stroke(hex, width);
        c.DrawLine(x1, y1, x2, y2, p);
    }

    /// <summary>An SVG path ("M.. C.. Z") moved by (dx, dy) and scaled by s.</summary>
    public static void Path(SKCanvas c, string svg, string hex, float dx = 0, float dy = 0, float s = 1)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        path.Transform(SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(dx, dy)));
        using var p = Fill(hex);
        c.DrawPath(path, p);
    }

    public static void StrokePath(SKCanvas c, string svg, string hex, float width, float dx = 0, float dy = 0, float s = 1)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        path.Transform(SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(dx, dy)));
        using var p = Stroke(hex, width);
        c.DrawPath(path, p);
    }

    public static void Polygon(SKCanvas c, string hex, params (float X, float Y)[] points)
    {
        using var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1)) path.LineTo(x, y);
        path.Close();
        using var p = Fill(hex);
        c.DrawPath(path, p);
    }

    public static void Shadow(SKCanvas c, float x, float y, float rx, float ry) => Oval(c, x, y, rx, ry, "#0000001f");

    public static void VerticalGradient(SKCanvas c, SKRect rect, string top, string bottom)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom),
            [Color(top), Color(bottom)], SKShaderTileMode.Clamp);
        c.DrawRect(rect, p);
    }

    /// <summary>Text centred on (x, y) (the middle of its capital height).</summary>
    public static void Text(SKCanvas c, string text, float x, float y, float size, string hex, bool bold = true)
    {
        using var font = new SKFont(TypefaceFor(text), size) { Embolden = Embolden(text, bold), Edging = SKFontEdging.Antialias, Subpixel = true };
        using var p = Fill(hex);
        var width = font.MeasureText(text);
        var metrics = font.Metrics;
        c.DrawText(text, x - width / 2f, y - (metrics.Ascent + metrics.Descent) / 2f, font, p);
    }
}

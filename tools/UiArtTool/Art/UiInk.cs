using Rubout.StageTool.Art;
using SkiaSharp;

namespace Rubout.UiArtTool.Art;

/// <summary>
/// The interface's drawing helpers on top of the stages' <see cref="Ink"/>: raised faces with a darker
/// rim below and a soft highlight above, soft shadows and white glyphs with a faint drop.
/// </summary>
public static class UiInk
{
    /// <summary>A face colour and the darker rim drawn below it.</summary>
    public readonly record struct Tone(string Face, string Light, string Rim);

    public static readonly Tone Orange = new("#ffa94d", "#ffc97a", "#e0832c");
    public static readonly Tone Green = new("#7cc96b", "#a3e08f", "#55a346");
    public static readonly Tone Blue = new(Palette.Blue, "#9fd2f3", Palette.BlueDark);
    public static readonly Tone Teal = new(Palette.Teal, "#8adccf", "#3d9f91");
    public static readonly Tone Coral = new(Palette.Coral, "#f8a596", "#d0594a");
    public static readonly Tone Purple = new(Palette.Purple, "#cebcef", "#8f74c4");
    public static readonly Tone Grey = new("#c3c9d6", "#dde1ea", "#9aa2b4");
    /// <summary>A switched-off toggle: deeper than <see cref="Grey"/>, so its white glyph and slash still read on a pale panel.</summary>
    public static readonly Tone Off = new("#98a0b2", "#b3b9c7", "#78809a");
    public static readonly Tone Gold = new(Palette.Gold, Palette.Yellow, "#d4912a");

    public static void SoftShadow(SKCanvas c, SKRect rect, float radius, float blur, string hex = "#3b355233")
    {
        using var p = Ink.Fill(hex);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawRoundRect(rect, radius, radius, p);
    }

    /// <summary>A raised rounded face: rim <paramref name="depth"/> below, gradient face, highlight on its upper half.</summary>
    public static void RaisedRect(SKCanvas c, SKRect face, float radius, Tone tone, float depth)
    {
        var rim = face;
        rim.Offset(0, depth);
        using (var p = Ink.Fill(tone.Rim)) c.DrawRoundRect(rim, radius, radius, p);
        using (var p = Gradient(face, tone.Light, tone.Face)) c.DrawRoundRect(face, radius, radius, p);
        var shine = new SKRect(face.Left + radius * 0.6f, face.Top + face.Height * 0.1f, face.Right - radius * 0.6f, face.Top + face.Height * 0.42f);
        Ink.Rect(c, shine.Left, shine.Top, shine.Width, shine.Height, shine.Height / 2, "#ffffff38");
    }

    /// <summary>A raised round badge: rim below, gradient face, an oval highlight.</summary>
    public static void RaisedCircle(SKCanvas c, float x, float y, float r, Tone tone, float depth)
    {
        Ink.Circle(c, x, y + depth, r, tone.Rim);
        using (var p = Gradient(new SKRect(x - r, y - r, x + r, y + r), tone.Light, tone.Face)) c.DrawCircle(x, y, r, p);
        Ink.Oval(c, x, y - r * 0.52f, r * 0.58f, r * 0.26f, "#ffffff40");
    }

    /// <summary>Draws a glyph twice: a faint drop a little lower in <paramref name="dropHex"/>, then white on top.</summary>
    public static void Glyph(SKCanvas c, string dropHex, Action<string> draw)
    {
        c.Save();
        c.Translate(0, 3);
        draw(dropHex);
        c.Restore();
        draw(Palette.White);
    }

    /// <summary>A regular five-pointed star around (x, y), tip up.</summary>
    public static SKPath Star(float x, float y, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var (px, py) = (x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(px, py);
            else path.LineTo(px, py);
        }
        path.Close();
        return path;
    }

    public static SKPaint Gradient(SKRect rect, string top, string bottom)
    {
        var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom),
            [Ink.Color(top), Ink.Color(bottom)], SKShaderTileMode.Clamp);
        return p;
    }
}

using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>
/// A text label: a string drawn in <see cref="Font"/> at <see cref="FontSize"/> canvas units,
/// aligned in the element's rectangle, wrapped at its width when <see cref="WordWrap"/> is on,
/// styled by <see cref="FontMaterial"/> (face colour, outline, shadow) and tinted by
/// <see cref="Graphic.Color"/>. Labels are not raycast targets unless asked. Text scales with its
/// parents but does not turn with them.
/// </summary>
public sealed class TextLabel : Graphic
{
    // Sized when the label is made: its first layout may come in a frame of play.
    readonly List<TextLine> lines = new(4);
    string text = "";
    string? laidText;
    float laidSize, laidWidth;
    int laidVersion = -1;
    ITextMeasurer? laidMeasurer;
    bool laidWrap;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public FontAsset? Font { get; set; }
    public float FontSize { get; set; } = 28;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool WordWrap { get; set; } = true;
    public FontMaterial? FontMaterial { get; set; }

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var m = World.TextMeasurer;
            var widest = 0f;
            var start = 0;
            for (var i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n') continue;
                widest = MathF.Max(widest, TextLayout.Measure(m, Font, FontSize, text, start, i));
                start = i + 1;
            }
            return widest;
        }
    }

    /// <summary>Height of the lines at the current width and wrapping.</summary>
    public float PreferredHeight => Lines(World.TextMeasurer, RectTransform.Size.X).Count * FontSize * TextLayout.LineHeightFactor;

    /// <summary>The lines as laid out for <paramref name="width"/> (reused list; read before the next layout).</summary>
    public IReadOnlyList<TextLine> Lines(ITextMeasurer measurer, float width)
    {
        var maxWidth = WordWrap ? width : float.PositiveInfinity;
        var version = Font?.Version ?? 0;
        if (!ReferenceEquals(laidText, text) || laidSize != FontSize || laidWidth != maxWidth || laidWrap != WordWrap
            || laidVersion != version || !ReferenceEquals(laidMeasurer, measurer))
        {
            TextLayout.Layout(measurer, Font, FontSize, text, maxWidth, lines);
            laidText = text;
            laidSize = FontSize;
            laidWidth = maxWidth;
            laidWrap = WordWrap;
            laidVersion = version;
            laidMeasurer = measurer;
        }
        return lines;
    }

    public override void Draw(IDrawContext context, Matrix3x2 toScreen, RectangleF localRect, float groupAlpha)
    {
        if (Font == null || text.Length == 0) return;
        var material = FontMaterial;
        var face = material == null ? Color : Multiply(Color, material.FaceColor);
        face = face with { A = face.A * groupAlpha };
        if (face.A <= 0) return;
        var measurer = context.TextMeasurer;
        var laid = Lines(measurer, localRect.Width);
        var scale = UiGeometry.Decompose(toScreen).Scale.Y;
        var pixelSize = FontSize * scale;
        var lineHeight = FontSize * TextLayout.LineHeightFactor;
        var blockHeight = laid.Count * lineHeight;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = localRect.Y + row switch { 0 => 0f, 1 => (localRect.Height - blockHeight) / 2f, _ => localRect.Height - blockHeight };
        // Glyphs sit a little below the line's top so the line box centres them.
        var glyphInset = (lineHeight - FontSize) / 2f;
        for (var i = 0; i < laid.Count; i++)
        {
            var line = laid[i];
            var x = localRect.X + column switch { 0 => 0f, 1 => (localRect.Width - line.Width) / 2f, _ => localRect.Width - line.Width };
            var local = new Vector2(x, top + i * lineHeight + glyphInset);
            var at = Vector2.Transform(local, toScreen);
            var span = text.AsSpan(line.Start, line.Length);
            if (material != null) DrawEffects(context, material, pixelSize, scale, span, at, face.A);
            context.DrawText(Font, pixelSize, span, at, face);
        }
    }

    void DrawEffects(IDrawContext context, FontMaterial material, float pixelSize, float scale, ReadOnlySpan<char> span, Vector2 at, float alpha)
    {
        if (material.ShadowOffset != Vector2.Zero && material.ShadowColor.A > 0)
        {
            var shadow = material.ShadowColor with { A = material.ShadowColor.A * alpha };
            context.DrawText(Font!, pixelSize, span, at + material.ShadowOffset * scale, shadow);
        }
        if (material.OutlineWidth <= 0 || material.OutlineColor.A <= 0) return;
        var outline = material.OutlineColor with { A = material.OutlineColor.A * alpha };
        var w = material.OutlineWidth * scale;
        for (var k = 0; k < 8; k++)
        {
            var (s, c) = MathF.SinCos(k * MathF.PI / 4f);
            context.DrawText(Font!, pixelSize, span, at + new Vector2(c * w, s * w), outline);
        }
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

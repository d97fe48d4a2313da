namespace Rubout.Engine.UI;

/// <summary>
/// Breaks text into lines: at newlines always, and when wrapping at spaces or between wide (CJK)
/// characters once a line would pass the width; a word longer than the width breaks anywhere.
/// Trailing spaces of a wrapped line do not count towards its width.
/// </summary>
public static class TextLayout
{
    public const float LineHeightFactor = 1.25f;

    public static void Layout(ITextMeasurer measurer, FontAsset? font, float size, string text, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                into.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i + 1;
                width = 0;
                breakAt = -1;
                continue;
            }
            var advance = measurer.Advance(font, size, c);
            var wideBoundary = i > lineStart && (ApproximateTextMeasurer.IsWide(c) || ApproximateTextMeasurer.IsWide(text[i - 1]));
            if (width + advance > maxWidth && i > lineStart && c != ' ')
            {
                if (!wideBoundary && breakAt > lineStart)
                {
                    into.Add(new TextLine(lineStart, breakAt - lineStart, widthAtBreak));
                    lineStart = breakAt;
                    while (lineStart < i && text[lineStart] == ' ') lineStart++;
                    width = Measure(measurer, font, size, text, lineStart, i);
                }
                else
                {
                    into.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0;
                }
                breakAt = -1;
            }
            if (c == ' ')
            {
                breakAt = i;
                widthAtBreak = width;
            }
            else if (wideBoundary)
            {
                breakAt = i;
                widthAtBreak = width;
            }
            width += advance;
        }
        into.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    public static float Measure(ITextMeasurer measurer, FontAsset? font, float size, string text, int from, int to)
    {
        var w = 0f;
        for (var i = from; i < to; i++) w += measurer.Advance(font, size, text[i]);
        return w;
    }
}

namespace Rubout.Engine.UI;

/// <summary>
/// Breaks text into lines: at newlines always, and when wrapping at spaces or between wide (CJK)
/// characters once a line would pass the width; a word longer than the width breaks anywhere.
/// Trailing spaces of a wrapped line do not count towards its width. Korean breaks only at spaces
/// (a Hangul word stays whole), and CJK lines keep their punctuation rules (kinsoku): no line starts
/// with a closing mark, a small kana or the long-vowel mark (。、」ー っ …), none ends with an opening one («「（ …).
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
            var wideBoundary = i > lineStart && CanBreakBetween(text[i - 1], c);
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

    /// <summary>Whether a line may break between two characters with no space between them.</summary>
    public static bool CanBreakBetween(char before, char after) =>
        (ApproximateTextMeasurer.IsWide(after) || ApproximateTextMeasurer.IsWide(before))
        && !IsHangul(before) && !IsHangul(after)
        && !NoLineStart.Contains(after) && !NoLineEnd.Contains(before);

    static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    // Closing brackets and quotes, stops and commas, small kana, iteration and long-vowel marks.
    const string NoLineStart = "、。，．・：；？！‼⁇⁈⁉ー‐゠–〜～)）]］}｝〉》」』】〕〗〙〛’”»›ゝゞヽヾ々〻ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ%％!?,.:;";

    // Opening brackets and quotes.
    const string NoLineEnd = "(（[［{｛〈《「『【〔〖〘〚‘“«‹";

    public static float Measure(ITextMeasurer measurer, FontAsset? font, float size, string text, int from, int to)
    {
        var w = 0f;
        for (var i = from; i < to; i++) w += measurer.Advance(font, size, text[i]);
        return w;
    }
}

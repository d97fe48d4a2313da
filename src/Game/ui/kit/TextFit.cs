using Rubout.Engine.UI;

namespace Rubout.Game.UI.Kit;

/// <summary>
/// Sizes a wrapping label to its rectangle: the first of <c>sizes</c> (largest first) at which
/// every line fits its width and the lines fit its height, else the last. A long text first
/// shrinks on one line, then takes a second one, instead of running over its neighbours. A few
/// sizes, not every one: each size drawn is a glyph atlas.
/// </summary>
public static class TextFit
{
    public static void Fit(TextLabel label, ReadOnlySpan<float> sizes)
    {
        var measurer = label.World.TextMeasurer;
        var size = label.RectTransform.Size;
        foreach (var s in sizes)
        {
            label.FontSize = s;
            if (Fits(label.Lines(measurer, size.X), s, size.X, size.Y)) return;
        }
    }

    /// <summary>
    /// Whether the label's text, at the size it has now, runs wider than its box, is cut inside a
    /// word, or takes clearly more lines than the box holds (a third more height: a line's spacing
    /// may reach past a snug box).
    /// </summary>
    public static bool BreaksAWord(TextLabel label)
    {
        var (width, height) = (label.RectTransform.Size.X, label.RectTransform.Size.Y);
        var text = label.Text;
        var lines = label.Lines(label.World.TextMeasurer, width);
        if (lines.Count > 1 && lines.Count * label.FontSize * TextLayout.LineHeightFactor > height * 1.3f + 1) return true;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Width > width + 0.5f) return true;
            var end = lines[i].Start + lines[i].Length;
            if (i + 1 == lines.Count || end <= 0 || end >= text.Length) continue;
            var (before, after) = (text[end - 1], text[end]);
            if (before is ' ' or '\n' || after is ' ' or '\n') continue;
            if (!TextLayout.CanBreakBetween(before, after)) return true;
        }
        return false;
    }

    static bool Fits(IReadOnlyList<TextLine> lines, float fontSize, float width, float height)
    {
        if (lines.Count * fontSize * TextLayout.LineHeightFactor > height) return false;
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Width > width) return false;
        return true;
    }
}

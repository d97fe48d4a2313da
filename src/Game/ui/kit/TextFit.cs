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

    static bool Fits(IReadOnlyList<TextLine> lines, float fontSize, float width, float height)
    {
        if (lines.Count * fontSize * TextLayout.LineHeightFactor > height) return false;
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Width > width) return false;
        return true;
    }
}

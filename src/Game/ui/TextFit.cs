using Rubout.Engine.UI;

namespace Rubout.Game.UI;

/// <summary>
/// Sizes a wrapping label to its rectangle: the largest whole size, from <c>largest</c> down to
/// <c>smallest</c>, at which every line fits its width and the lines fit its height. A long text
/// first shrinks on one line, then takes a second one, instead of running over its neighbours.
/// </summary>
public static class TextFit
{
    public static void Fit(TextLabel label, float largest, float smallest)
    {
        var measurer = label.World.TextMeasurer;
        var size = label.RectTransform.Size;
        for (var s = largest; s >= smallest; s--)
        {
            label.FontSize = s;
            if (Fits(label.Lines(measurer, size.X), s, size.X, size.Y)) return;
        }
        label.FontSize = smallest;
    }

    static bool Fits(IReadOnlyList<TextLine> lines, float fontSize, float width, float height)
    {
        if (lines.Count * fontSize * TextLayout.LineHeightFactor > height) return false;
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Width > width) return false;
        return true;
    }
}

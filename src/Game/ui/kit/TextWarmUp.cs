using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Game.UI.Kit;

/// <summary>
/// Builds the glyph atlases a panel's labels will need, at the sizes they draw at (and pressed,
/// under a button), before they are first shown: a window builds an atlas the first time a size
/// is drawn, and the result panel is first drawn in the frames of a win. Kept to that panel: each
/// atlas costs start-up time.
/// </summary>
public static class TextWarmUp
{
    // A Latin and a Chinese character: the label's font and its fallback for the other script.
    const int Latin = 'A', Chinese = '中';

    public static void Prepare(GameObject root)
    {
        var measurer = root.World.TextMeasurer;
        foreach (var label in root.GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            if (label.Font == null) continue;
            var size = label.FontSize * CanvasScale(label.Transform) * Math.Abs(label.Transform.LossyScale.Y);
            Measure(measurer, label.Font, size);
            if (UnderButton(label.Transform)) Measure(measurer, label.Font, size * ButtonController.PressedScale.Y);
        }
    }

    /// <summary>The atlases <paramref name="label"/> needs at each of <paramref name="sizes"/>.</summary>
    public static void Prepare(TextLabel label, ReadOnlySpan<float> sizes)
    {
        if (label.Font == null) return;
        var scale = CanvasScale(label.Transform) * Math.Abs(label.Transform.LossyScale.Y);
        foreach (var size in sizes) Measure(label.World.TextMeasurer, label.Font, size * scale);
    }

    static void Measure(ITextMeasurer measurer, FontAsset font, float size)
    {
        measurer.Advance(font, size, Latin);
        measurer.Advance(font, size, Chinese);
    }

    static float CanvasScale(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { } canvas) return canvas.ScaleFactor;
        return 1f;
    }

    static bool UnderButton(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<ButtonController>() != null) return true;
        return false;
    }
}

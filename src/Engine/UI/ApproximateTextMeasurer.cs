namespace Rubout.Engine.UI;

/// <summary>
/// Advances without a font file, for headless runs: wide (one em) for CJK and other full-width
/// characters, about half an em for the rest. Layout stays deterministic and close to the window's.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Advance(FontAsset? font, float size, int codepoint)
    {
        if (codepoint == ' ') return size * 0.28f;
        return IsWide(codepoint) ? size : size * 0.55f;
    }

    public static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;
}

namespace Rubout.Engine.UI;

/// <summary>Horizontal advance of one character, in the units of <paramref name="size"/> (the glyph height).</summary>
public interface ITextMeasurer
{
    float Advance(FontAsset? font, float size, int codepoint);
}

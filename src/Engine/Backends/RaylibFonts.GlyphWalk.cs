using Rubout.Engine.UI;

namespace Rubout.Engine.Backends;

public sealed partial class RaylibFonts
{
    /// <summary>
    /// The pen's walk over a line, shared by drawing and measuring: the kept frame redraws what
    /// <see cref="Bounds"/> says a text covers, so both must place every glyph alike.
    /// </summary>
    ref struct GlyphWalk(RaylibFonts fonts, FontAsset font, float pixelSize, ReadOnlySpan<char> text, float x)
    {
        readonly ReadOnlySpan<char> text = text;
        readonly int size = PixelSize(pixelSize);
        int index;

        /// <summary>A character the font's set lacks was met (it is skipped).</summary>
        public bool Missing;
        public Atlas Atlas = null!;
        public char Char;
        public float PenX;

        public bool Next()
        {
            while (index < text.Length)
            {
                var c = text[index++];
                var atlas = fonts.Get(font.For(c), size);
                if (atlas == null) continue;
                if (!atlas.Has(c))
                {
                    Missing |= c >= 32;
                    continue;
                }
                Atlas = atlas;
                Char = c;
                PenX = x;
                x += atlas.Advance(c) * pixelSize / atlas.Size;
                return true;
            }
            return false;
        }
    }
}

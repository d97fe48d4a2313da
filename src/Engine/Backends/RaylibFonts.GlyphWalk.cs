using Rubout.Engine.UI;

namespace Rubout.Engine.Backends;

public sealed partial class RaylibFonts
{
    /// <summary>
    /// The pen's walk over a line, shared by drawing and measuring: the kept frame redraws what
    /// <see cref="Bounds"/> says a text covers, so both must place every glyph alike. Text laid
    /// out at <paramref name="pixelSize"/> and drawn <paramref name="scale"/> times larger takes its
    /// glyphs from the larger atlas but its advances from the layout's, so it spans what the
    /// layout measured.
    /// </summary>
    ref struct GlyphWalk(RaylibFonts fonts, FontAsset font, float pixelSize, float scale, ReadOnlySpan<char> text, float x)
    {
        readonly ReadOnlySpan<char> text = text;
        readonly int size = PixelSize(pixelSize * scale), layoutSize = PixelSize(pixelSize);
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
                var face = font.For(c);
                var atlas = fonts.Get(face, size);
                if (atlas == null) continue;
                if (!atlas.Has(c))
                {
                    Missing |= c >= 32;
                    continue;
                }
                var layout = fonts.Get(face, layoutSize, layout: true) ?? atlas;
                Atlas = atlas;
                Char = c;
                PenX = x;
                x += layout.Advance(c) * pixelSize / layout.Size * scale;
                return true;
            }
            return false;
        }
    }
}

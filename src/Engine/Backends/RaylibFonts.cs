using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;

namespace Rubout.Engine.Backends;

/// <summary>
/// Glyph atlases of the interface fonts: one per font and whole pixel size in use, holding every
/// character the font asset lists (so CJK text needs no fallback), filtered bilinearly. An atlas
/// is rebuilt when its font's character set grows; a label drawing a character the set lacks adds
/// it, so the next frame draws it. Main thread only (atlases are GPU textures).
/// </summary>
public sealed partial class RaylibFonts : ITextMeasurer, IDisposable
{
    readonly Dictionary<(FontAsset, int), Atlas> atlases = new();
    // The sizes text is laid out at (measured, or drawn unscaled): a new window scale builds
    // their scaled atlases at once, so play after a resize builds none.
    readonly HashSet<(FontAsset, int)> laidOut = new();
    readonly List<(FontAsset, int)> dropped = new();
    float scale = 1;

    public int AtlasCount => atlases.Count;

    public float Advance(FontAsset? font, float size, int codepoint)
    {
        if (font == null) return ApproximateTextMeasurer.Instance.Advance(null, size, codepoint);
        font = font.For(codepoint);
        var atlas = Get(font, PixelSize(size), layout: true);
        if (atlas == null) return ApproximateTextMeasurer.Instance.Advance(font, size, codepoint);
        return atlas.Advance(codepoint) * size / atlas.Size;
    }

    static int PixelSize(float size) => Math.Max(1, (int)MathF.Round(size));

    /// <summary>A line laid out at <paramref name="pixelSize"/>, drawn <paramref name="scale"/> times larger from <paramref name="position"/> (target pixels).</summary>
    public void Draw(FontAsset font, float pixelSize, float scale, ReadOnlySpan<char> text, Vector2 position, Raylib_cs.Color color)
    {
        var walk = new GlyphWalk(this, font, pixelSize, scale, text, position.X);
        while (walk.Next())
            if (walk.Char != ' ') Raylib.DrawTextCodepoint(walk.Atlas.Font, walk.Char, new Vector2(MathF.Round(walk.PenX), MathF.Round(position.Y)), pixelSize * scale, color);
        if (walk.Missing) font.AddCharacters(text.ToString());
    }

    /// <summary>
    /// The pixels <see cref="Draw"/> would cover with these arguments (each glyph's quad, as raylib
    /// places it). A character the font's set lacks is added here, so the next draw has it.
    /// </summary>
    public RectangleF Bounds(FontAsset font, float pixelSize, float scale, ReadOnlySpan<char> text, Vector2 position)
    {
        var walk = new GlyphWalk(this, font, pixelSize, scale, text, position.X);
        var box = default(RectangleF);
        var drawn = pixelSize * scale;
        while (walk.Next())
        {
            if (walk.Char == ' ') continue;
            var glyphScale = drawn / walk.Atlas.Font.BaseSize;
            var g = walk.Atlas.Box(walk.Char);
            box = box.Union(new RectangleF(MathF.Round(walk.PenX) + g.X * glyphScale, MathF.Round(position.Y) + g.Y * glyphScale, g.Width * glyphScale, g.Height * glyphScale));
        }
        if (walk.Missing) font.AddCharacters(text.ToString());
        return box;
    }

    Atlas? Get(FontAsset font, int size, bool layout = false)
    {
        // A size first laid out at a scale other than 1 gets its scaled atlas now, with the layout
        // (a screen's creation), not at its first draw in play.
        if (layout && laidOut.Add((font, size)) && scale != 1) Get(font, PixelSize(size * scale));
        if (atlases.TryGetValue((font, size), out var atlas))
        {
            if (atlas.Version == font.Version) return atlas;
            atlas.Unload();
            atlases.Remove((font, size));
        }
        var path = font.ResolvedPath;
        var bytes = font.ReadFile(out var error);
        if (bytes == null)
        {
            Log.Error($"font {font.Name}: {path}: {error}");
            return null;
        }
        var codepoints = font.Codepoints;
        var loaded = Raylib.LoadFontFromMemory(".ttf", bytes, size, codepoints, codepoints.Length);
        if (loaded.GlyphCount == 0 || loaded.Texture.Id == 0)
        {
            Log.Error($"font {font.Name}: could not load {path} at {size} px");
            return null;
        }
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        Log.Info($"font {font.Name}: atlas {size} px, {loaded.GlyphCount} glyphs, texture {loaded.Texture.Width}x{loaded.Texture.Height}");
        atlas = new Atlas(loaded, size, font.Version);
        atlases[(font, size)] = atlas;
        return atlas;
    }

    /// <summary>
    /// Text is drawn <paramref name="scale"/> times its layout size from now on: the atlases of
    /// the layout sizes and of those sizes scaled are kept or built now; the rest are freed.
    /// </summary>
    public void Rescale(float scale)
    {
        this.scale = scale;
        dropped.Clear();
        foreach (var (key, atlas) in atlases)
        {
            if (laidOut.Contains(key)) continue;
            var wanted = false;
            foreach (var (font, size) in laidOut) wanted |= font == key.Item1 && PixelSize(size * scale) == key.Item2;
            if (!wanted) dropped.Add(key);
        }
        foreach (var key in dropped)
        {
            atlases[key].Unload();
            atlases.Remove(key);
        }
        foreach (var (font, size) in laidOut) Get(font, PixelSize(size * scale));
    }

    /// <summary>Frees every atlas; the ones still in use are built again at their next use.</summary>
    public void Clear()
    {
        foreach (var a in atlases.Values) a.Unload();
        atlases.Clear();
    }

    public void Dispose() => Clear();

    sealed class Atlas
    {
        readonly Dictionary<int, float> advances = new();
        readonly Dictionary<int, Rendering.RectangleF> boxes = new();

        public unsafe Atlas(Font font, int size, int version)
        {
            Font = font;
            Size = size;
            Version = version;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                // raylib reports no advance for some glyphs; their bitmap width stands in.
                advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
                // Where raylib puts the glyph's quad, relative to the pen, in atlas pixels.
                var r = font.Recs[i];
                var pad = font.GlyphPadding;
                boxes[g.Value] = new Rendering.RectangleF(g.OffsetX - pad, g.OffsetY - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            }
        }

        public Font Font { get; }
        public int Size { get; }
        public int Version { get; }

        public bool Has(int codepoint) => advances.ContainsKey(codepoint);

        public Rendering.RectangleF Box(int codepoint) => boxes.TryGetValue(codepoint, out var b) ? b : default;

        public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : Size * 0.5f;

        public void Unload() => Raylib.UnloadFont(Font);
    }
}

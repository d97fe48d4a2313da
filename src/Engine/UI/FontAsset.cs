using Rubout.Engine.Files;
using Rubout.Engine.Logging;

namespace Rubout.Engine.UI;

/// <summary>
/// A font file by content address and the set of characters its glyph atlases hold: printable
/// ASCII from the start, plus whatever the game registers (every string of every shipped
/// language) and any character a label draws. Characters the file has no glyph for go to the
/// <see cref="Fallback"/> font (a CJK font behind a Latin one), so no label shows a missing-glyph
/// box. The window back end loads an atlas per pixel size in use and reloads it when the set grows.
/// </summary>
public sealed class FontAsset
{
    readonly HashSet<int> codepoints = new();
    IReadOnlySet<int>? coverage;
    bool coverageRead;
    int[]? array;

    public FontAsset(string name, string address, FontAsset? fallback = null)
    {
        Name = name;
        Address = address;
        Fallback = fallback;
        for (var c = 32; c < 127; c++) codepoints.Add(c);
    }

    public string Name { get; }
    public string Address { get; }

    /// <summary>Draws the characters this font's file lacks.</summary>
    public FontAsset? Fallback { get; }

    /// <summary>Characters left to <see cref="Fallback"/> although this file has them (a script another font draws better).</summary>
    public Func<int, bool>? HandsOn { get; init; }

    /// <summary>The file on disk; when unset the back end looks under the program's content folder.</summary>
    public string? FilePath { get; set; }

    public string ResolvedPath => FilePath ?? Path.Combine(AppContext.BaseDirectory, "content", Address);

    /// <summary>The folder the file must stay in, links followed: the content folder it was named in (the program's when unset).</summary>
    public string? ContentRoot { get; set; }

    string? Folder => ContentRoot ?? (FilePath == null ? Path.Combine(AppContext.BaseDirectory, "content") : null);

    /// <summary>The font file's bytes through the game's one reader, or null with the reason.</summary>
    public byte[]? ReadFile(out string? error) => InputFile.Read(ResolvedPath, FileLimits.Font, Folder, out error);

    /// <summary>Back-end data (loaded atlases), set by the graphics side.</summary>
    public object? DeviceData { get; set; }

    /// <summary>Grows by one whenever characters are added; atlases built for an older version are stale.</summary>
    public int Version { get; private set; }

    public int CodepointCount => codepoints.Count;

    public bool Contains(int codepoint) => codepoints.Contains(codepoint) || (Fallback?.Contains(codepoint) ?? false);

    /// <summary>Whether this font's own file has a glyph (true when the file cannot be read: nothing better is known).</summary>
    public bool Covers(int codepoint)
    {
        if (!coverageRead)
        {
            coverageRead = true;
            try { coverage = FontCoverage.ReadShared(ResolvedPath, Folder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
            {
                Log.Warning($"font {Name}: cannot read its character map from {ResolvedPath} ({e.Message})");
            }
        }
        return coverage == null || coverage.Contains(codepoint);
    }

    /// <summary>The font that draws <paramref name="codepoint"/>: this one, or the fallback when this file lacks it.</summary>
    public FontAsset For(int codepoint) =>
        Fallback != null && codepoint > ' ' && (!Covers(codepoint) || (HandsOn?.Invoke(codepoint) ?? false)) ? Fallback.For(codepoint) : this;

    /// <summary>Whether this font or one of its fallbacks has a glyph for <paramref name="codepoint"/> in its file.</summary>
    public bool Draws(int codepoint) => codepoint <= ' ' || Covers(codepoint) || (Fallback?.Draws(codepoint) ?? false);

    /// <summary>Adds the characters of <paramref name="text"/> (control characters skipped).</summary>
    public void AddCharacters(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32) continue;
            var owner = For(rune.Value);
            if (owner != this) owner.AddCharacters(rune.ToString());
            else if (codepoints.Add(rune.Value)) added = true;
        }
        if (!added) return;
        array = null;
        Version++;
    }

    /// <summary>The characters in ascending order (cached until the set grows).</summary>
    public int[] Codepoints
    {
        get
        {
            if (array != null) return array;
            array = codepoints.ToArray();
            Array.Sort(array);
            return array;
        }
    }

    public override string ToString() => Name;
}

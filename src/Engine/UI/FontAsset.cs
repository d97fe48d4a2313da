namespace Rubout.Engine.UI;

/// <summary>
/// A font file by content address and the set of characters its glyph atlases hold: printable
/// ASCII from the start, plus whatever the game registers (every string of every shipped
/// language) and any character a label draws. The window back end loads an atlas per pixel size
/// in use and reloads it when the set grows, so no label shows a missing-glyph box.
/// </summary>
public sealed class FontAsset
{
    readonly HashSet<int> codepoints = new();
    int[]? array;

    public FontAsset(string name, string address)
    {
        Name = name;
        Address = address;
        for (var c = 32; c < 127; c++) codepoints.Add(c);
    }

    public string Name { get; }
    public string Address { get; }

    /// <summary>The file on disk; when unset the back end looks under the program's content folder.</summary>
    public string? FilePath { get; set; }

    /// <summary>Back-end data (loaded atlases), set by the graphics side.</summary>
    public object? DeviceData { get; set; }

    /// <summary>Grows by one whenever characters are added; atlases built for an older version are stale.</summary>
    public int Version { get; private set; }

    public int CodepointCount => codepoints.Count;

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Adds the characters of <paramref name="text"/> (control characters skipped).</summary>
    public void AddCharacters(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && codepoints.Add(rune.Value)) added = true;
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

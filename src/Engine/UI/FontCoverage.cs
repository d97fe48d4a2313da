using System.Buffers.Binary;
using Rubout.Engine.Files;

namespace Rubout.Engine.UI;

/// <summary>
/// The characters a TrueType/OpenType file has glyphs for, read from its character map
/// (formats 4 and 12 of the Unicode subtables). Lets a font hand what it lacks to its fallback.
/// </summary>
public static class FontCoverage
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, HashSet<int>> cache = new();

    /// <summary>The file's characters; throws <see cref="IOException"/> with the reason when the game's reader refuses the file.</summary>
    /// <param name="folder">The folder the file must stay in, links followed; null for anywhere.</param>
    public static HashSet<int> Read(string path, string? folder = null) =>
        Read(InputFile.Read(path, FileLimits.Font, folder, out var error) ?? throw new IOException(error));

    /// <summary>As <see cref="Read(string, string?)"/>, read once per file for the whole run (font files do not change while it runs).</summary>
    public static IReadOnlySet<int> ReadShared(string path, string? folder) => cache.GetOrAdd(Path.GetFullPath(path), p => Read(p, folder));

    public static HashSet<int> Read(ReadOnlySpan<byte> file)
    {
        var result = new HashSet<int>();
        var tables = U16(file, 4);
        for (var t = 0; t < tables; t++)
        {
            var record = 12 + t * 16;
            if (file.Slice(record, 4).SequenceEqual("cmap"u8)) ReadCmap(file, (int)U32(file, record + 8), result);
        }
        return result;
    }

    static void ReadCmap(ReadOnlySpan<byte> file, int cmap, HashSet<int> into)
    {
        var count = U16(file, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(file, cmap + 4 + i * 8);
            var encoding = U16(file, cmap + 6 + i * 8);
            var offset = cmap + (int)U32(file, cmap + 8 + i * 8);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            switch (U16(file, offset))
            {
                case 4: Format4(file, offset, into); break;
                case 12: Format12(file, offset, into); break;
            }
        }
    }

    static void Format4(ReadOnlySpan<byte> file, int at, HashSet<int> into)
    {
        var segments = U16(file, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(file, ends + s * 2), start = U16(file, starts + s * 2);
            var delta = (short)U16(file, deltas + s * 2);
            var rangeOffset = U16(file, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var address = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = address + 1 < file.Length ? U16(file, address) : 0;
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    static void Format12(ReadOnlySpan<byte> file, int at, HashSet<int> into)
    {
        var groups = U32(file, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + (int)g * 12;
            var start = U32(file, group);
            var end = U32(file, group + 4);
            if (U32(file, group + 8) == 0 && start == end) continue;
            for (var c = start; c <= end && c <= 0x10FFFF; c++) into.Add((int)c);
        }
    }

    static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}

/*
 * Looks up symbol values by walking a library file's section headers to its symbol table, then
 * resolving each entry's name through the string table linked to it. Find does all the work on an
 * in-memory copy of the file and keeps no state between calls. A layout it does not accept ends
 * the search with whatever was found so far, so callers must check that each name is present.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rubout.Engine.Backends;

/// <summary>
/// The full symbol table (.symtab) of a 64-bit little-endian ELF shared library: the values of
/// symbols the library does not export, relative to where it is loaded.
/// </summary>
static class ElfSymbols
{
    const uint SymbolTable = 2;

    /// <summary>The value of each of <paramref name="names"/> found in the file's .symtab (missing names are left out).</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // A missing or unreadable file throws here, whereas a file of another format gives an
        // empty result.
        var elf = File.ReadAllBytes(path);
        var s = elf.AsSpan();
        // 64-bit, little-endian ELF only.
        if (s.Length < 64 || s[0] != 0x7f || s[1] != (byte)'E' || s[2] != (byte)'L' || s[3] != (byte)'F' || s[4] != 2 || s[5] != 1) return found;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x28..]);
        int entry = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3A..]), count = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3C..]);
        // The product is taken as long because two 16-bit fields can multiply past int: 65535 *
        // 65535 is about 4.29 billion.
        if (entry < 64 || sectionsAt <= 0 || sectionsAt + (long)entry * count > s.Length) return found;
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var h = s.Slice((int)(sectionsAt + (long)i * entry), entry);
            if (BinaryPrimitives.ReadUInt32LittleEndian(h[4..]) != SymbolTable) continue;
            var (at, size) = ((long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x20..]));
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(h[0x28..]);
            var symbolSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x38..]);
            if (link >= count || symbolSize < 24 || at + size > s.Length) return found;
            // The link field is the index of the section holding this table's names; symbols store
            // only offsets into it.
            var strings = s.Slice((int)(sectionsAt + (long)link * entry), entry);
            var (stringsAt, stringsSize) = ((long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            if (stringsAt + stringsSize > s.Length) return found;
            var table = s.Slice((int)stringsAt, (int)stringsSize);
            // Steps by the file's own entry size, though only the first 24 bytes are read: 72
            // bytes of 24-byte entries give three symbols, and a partial last entry is ignored.
            for (var k = at; k + symbolSize <= at + size; k += symbolSize)
            {
                var symbol = s.Slice((int)k, 24);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 means the symbol has no name.
                if (nameAt <= 0 || nameAt >= table.Length) continue;
                var end = table[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(table.Slice(nameAt, end));
                // When a name occurs more than once, the last entry wins.
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}

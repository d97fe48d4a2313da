using System.Reflection.PortableExecutable;

namespace Rubout.Tests.Support;

/// <summary>What a test needs to know of a Windows executable: its machine, its subsystem and the resource types it holds.</summary>
public sealed record WindowsExecutable(Machine Machine, Subsystem Subsystem, IReadOnlyDictionary<int, int> Resources)
{
    public const int IconImage = 3;
    public const int IconGroup = 14;

    /// <summary>Reads the headers and the top two levels of the resource tree: resource type → how many resources of it.</summary>
    public static WindowsExecutable Read(byte[] file)
    {
        using var pe = new PEReader(new MemoryStream(file));
        var header = pe.PEHeaders.PEHeader ?? throw new InvalidDataException("no optional header: not an executable");
        var resources = new Dictionary<int, int>();
        var table = header.ResourceTableDirectory;
        if (table.Size > 0)
        {
            var block = pe.GetSectionData(table.RelativeVirtualAddress);
            var bytes = block.GetContent();
            foreach (var (type, offset) in Entries(bytes, 0))
                resources[type] = (offset & 0x8000_0000) != 0 ? Entries(bytes, offset & 0x7fff_ffff).Count : 1;
        }
        return new WindowsExecutable(pe.PEHeaders.CoffHeader.Machine, header.Subsystem, resources);
    }

    // One resource directory: 16 bytes of header (named then numbered entry counts at 12 and 14), then 8-byte entries.
    static List<(int Id, uint Offset)> Entries(System.Collections.Immutable.ImmutableArray<byte> bytes, uint at)
    {
        int U16(uint i) => bytes[(int)i] | bytes[(int)i + 1] << 8;
        uint U32(uint i) => (uint)(U16(i) | U16(i + 2) << 16);
        var count = U16(at + 12) + U16(at + 14);
        var list = new List<(int, uint)>();
        for (var i = 0u; i < count; i++)
        {
            var entry = at + 16 + 8 * i;
            list.Add(((int)U32(entry), U32(entry + 4)));
        }
        return list;
    }
}

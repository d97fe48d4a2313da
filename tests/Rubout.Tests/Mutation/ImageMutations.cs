using System.Buffers.Binary;

namespace Rubout.Tests.Mutation;

/// <summary>
/// Mutations of a PNG: truncated, flipped bytes, empty, missing, a folder, not a PNG at all, and
/// a valid header that declares another size (huge, zero) or interlacing, its checksum mended so
/// only the declared values are wrong.
/// </summary>
public static class ImageMutations
{
    static readonly (uint Width, uint Height)[] Sizes =
    [
        (23170, 23170), (23200, 23200), (100_000, 100_000), (4097, 16), (16, 4097), (4096, 4096), (0, 0), (1, 0x7fffffff), (0xffffffff, 1),
    ];

    public static readonly Mutation[] All =
    [
        new("truncated", (r, f, p) => Change(f, p, b => b[..r.Next(b.Length)])),
        new("byte flipped", (r, f, p) => Change(f, p, b => { var c = (byte[])b.Clone(); c[r.Next(c.Length)] ^= (byte)(1 << r.Next(8)); return c; })),
        new("empty", (r, f, p) => Change(f, p, _ => [])),
        new("missing", (r, f, p) => { MutationFixture.Remove(p); return "removed"; }),
        new("a folder", (r, f, p) => { MutationFixture.Remove(p); Directory.CreateDirectory(p); return "replaced by a folder"; }),
        new("not a PNG", (r, f, p) => Change(f, p, _ => r.Next(2) == 0 ? "{\"not\": \"an image\"}"u8.ToArray() : RandomBytes(r, 1 + r.Next(4096)))),
        new("declared size", (r, f, p) =>
        {
            var (w, h) = r.Pick(Sizes);
            Change(f, p, b => Header(b, w, h, null));
            return $"header says {w} x {h}";
        }),
        new("interlaced", (r, f, p) => { Change(f, p, b => Header(b, null, null, 1)); return "header says interlaced"; }),
    ];

    // The PNG chunk checksum (CRC-32, polynomial 0xEDB88320) over the chunk's type and data.
    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xffffffffu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xedb88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    internal static byte[] RandomBytes(Random random, int n)
    {
        var bytes = new byte[n];
        random.NextBytes(bytes);
        return bytes;
    }

    internal static string Change(MutationFixture fixture, string path, Func<byte[], byte[]> change)
    {
        var before = File.ReadAllBytes(path);
        var after = change(before);
        fixture.Write(path, after);
        return $"{before.Length} -> {after.Length} bytes";
    }

    /// <summary>Rewrites the IHDR chunk (right after the 8-byte signature) and its CRC.</summary>
    internal static byte[] Header(byte[] png, uint? width, uint? height, byte? interlace)
    {
        var c = (byte[])png.Clone();
        if (c.Length < 33) return c;
        var data = c.AsSpan(16, 13);
        if (width is { } w) BinaryPrimitives.WriteUInt32BigEndian(data[..4], w);
        if (height is { } h) BinaryPrimitives.WriteUInt32BigEndian(data[4..8], h);
        if (interlace is { } i) data[12] = i;
        BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(29, 4), Crc32(c.AsSpan(12, 17)));
        return c;
    }
}

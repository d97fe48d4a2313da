using System.Buffers.Binary;

namespace Rubout.Tests.Mutation;

/// <summary>
/// Mutations of a WAV clip: the byte-level ones of an image (truncated, flipped, empty, missing,
/// a folder, not a WAV) and a valid header whose declared format, bits, channels, rate or sizes lie.
/// </summary>
public static class WavMutations
{
    // (offset, width in bytes, values) of the header fields written by the sound tool.
    static readonly (string Field, int Offset, int Width, uint[] Values)[] Fields =
    [
        ("RIFF size", 4, 4, [0, 1, 0xffffffff]),
        ("fmt size", 16, 4, [0, 8, 0xfffffff0]),
        ("format", 20, 2, [0, 3, 0xfffe]),
        ("channels", 22, 2, [0, 3, 0xffff]),
        ("sample rate", 24, 4, [0, 1, 0x7fffffff, 0xffffffff]),
        ("bits", 34, 2, [0, 8, 24, 0xffff]),
        ("data size", 40, 4, [0, 1, 3, 0x7fffffff, 0xffffffff]),
    ];

    public static readonly Mutation[] All =
    [
        .. ImageMutations.All.Where(m => m.Name is not ("declared size" or "interlaced" or "not a PNG")),
        new("not a WAV", (r, f, p) => ImageMutations.Change(f, p, _ => r.Next(2) == 0 ? "RIFF????WAVEjunk"u8.ToArray() : ImageMutations.RandomBytes(r, 1 + r.Next(4096)))),
        new("declared field", (r, f, p) =>
        {
            var (field, offset, width, values) = r.Pick(Fields);
            var value = r.Pick(values);
            ImageMutations.Change(f, p, b =>
            {
                var c = (byte[])b.Clone();
                if (width == 2) BinaryPrimitives.WriteUInt16LittleEndian(c.AsSpan(offset), (ushort)value);
                else BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(offset), value);
                return c;
            });
            return $"{field} says {value}";
        }),
    ];
}

using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rubout.Engine.Assets;

/// <summary>
/// The compressed pixel data of a PNG, inflated into a small scratch buffer and only counted: a
/// file of a megabyte can hold a stream that inflates to a gigabyte, and the decoder would make
/// all of it before noticing that a 64 x 64 picture needs 16 kB. Counting stops one byte past
/// what the header's size, depth and colour type need, so refusing such a file costs no more
/// than reading a good one.
/// </summary>
public static class PngPixelData
{
    // Adam7: the start and step of each pass, across and down.
    static readonly (int X, int Y, int Dx, int Dy)[] Passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>Why the pixel data cannot be this picture's (it inflates to more than the header needs); null when it may be.</summary>
    /// <remarks>Damage of any other kind (a cut-off stream, a bad chunk) is left to the decoder, which reports it.</remarks>
    public static string? Problem(ReadOnlySpan<byte> png)
    {
        if (png.Length < 33) return null;
        var width = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        var needed = Needed(width, height, png[24], png[25], png[28]);
        if (needed <= 0) return null;
        var idat = Idat(png);
        if (idat.Length <= 2) return null;
        return Inflated(idat, needed + 1) > needed ? $"holds pixel data that inflates to more than the {needed} bytes its {width} x {height} header needs" : null;
    }

    /// <summary>The bytes of filtered scanlines a picture of this header inflates to; 0 when the header is not one the game knows.</summary>
    public static long Needed(uint width, uint height, byte bitDepth, byte colourType, byte interlace)
    {
        long channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16) || interlace > 1) return 0;
        var bits = channels * bitDepth;
        long Rows(long w, long h) => w == 0 || h == 0 ? 0 : h * (1 + (w * bits + 7) / 8);
        if (interlace == 0) return Rows(width, height);
        long total = 0;
        foreach (var (x, y, dx, dy) in Passes)
            total += Rows((width - x + dx - 1) / dx, (height - y + dy - 1) / dy);
        return total;
    }

    // Every IDAT chunk's data, in order; a chunk that runs past the end ends the walk.
    static byte[] Idat(ReadOnlySpan<byte> png)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var at = 8;
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > png.Length - at - 12) break;
            var type = png.Slice(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8)) buffer.Write(png.Slice(at + 8, (int)length));
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + (int)length;
        }
        return buffer.WrittenSpan.ToArray();
    }

    // How many bytes the zlib stream inflates to, counted up to `stopAt`.
    static long Inflated(byte[] zlib, long stopAt)
    {
        var scratch = ArrayPool<byte>.Shared.Rent(64 * 1024);
        long total = 0;
        try
        {
            // The two-byte zlib header is skipped; the decoder checks it.
            using var inflate = new DeflateStream(new MemoryStream(zlib, 2, zlib.Length - 2, writable: false), CompressionMode.Decompress);
            int n;
            while (total < stopAt && (n = inflate.Read(scratch, 0, scratch.Length)) > 0) total += n;
        }
        catch (InvalidDataException) { }
        finally { ArrayPool<byte>.Shared.Return(scratch); }
        return total;
    }
}

using System.Buffers.Binary;
using Raylib_cs;
using Rubout.Engine.Files;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Assets;

/// <summary>
/// PNG to RGBA bytes. Needs no window, so it runs on worker threads. The header is checked before
/// decoding: a small file may declare a picture of gigabytes, and the decoder would try to make it.
/// </summary>
public static class ImageDecoder
{
    /// <summary>The widest and tallest picture the game decodes; larger ones are refused from their header.</summary>
    public const int MaxSide = 4096;

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // raylib reports every decoded image on stdout; only its warnings belong in our output.
    static ImageDecoder() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>raylib's own warnings off: for a caller that reports every bad picture itself (the content check).</summary>
    public static void Quiet() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);

    /// <summary>Why the bytes cannot be a picture the game decodes, from the PNG header alone; null when they may be.</summary>
    public static string? HeaderProblem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0) return "is empty";
        if (bytes.Length < 33 || !bytes[..8].SequenceEqual(Signature) || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8)) return "is not a PNG";
        var width = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(16, 4));
        var height = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(20, 4));
        if (width == 0 || height == 0) return $"declares an empty picture ({width} x {height})";
        if (width > MaxSide || height > MaxSide) return $"declares {width} x {height} pixels, more than the {MaxSide} x {MaxSide} the game decodes";
        return null;
    }

    /// <summary>The picture in a file, or null with the reason ("file not found", "is not a PNG"); never throws.</summary>
    /// <param name="folder">The folder the file must stay in, links followed (the content folder).</param>
    public static Texture? TryReadFile(string path, string name, string? folder, out string? problem)
    {
        var bytes = InputFile.Read(path, FileLimits.Image, folder, out problem);
        if (bytes == null) return null;
        try { return Decode(bytes, name); }
        catch (InvalidDataException e) { problem = e.Message; }
        return null;
    }

    /// <summary>The picture in a file as the asset loaders want it: throws <see cref="InvalidDataException"/> with the reason.</summary>
    public static Texture ReadFile(string path, string name, string? folder) =>
        TryReadFile(path, name, folder, out var problem) ?? throw new InvalidDataException(problem);

    /// <summary>The picture's pixels; throws <see cref="InvalidDataException"/> with the reason ("is not a PNG") when it cannot be had.</summary>
    public static unsafe Texture Decode(byte[] fileBytes, string name)
    {
        if ((HeaderProblem(fileBytes) ?? PngPixelData.Problem(fileBytes)) is { } problem) throw new InvalidDataException(problem);
        Image image;
        fixed (byte* data = fileBytes)
        {
            var ext = ".png\0"u8.ToArray();
            fixed (byte* e = ext) image = Raylib.LoadImageFromMemory((sbyte*)e, data, fileBytes.Length);
        }
        if (image.Data == null || image.Width == 0) throw new InvalidDataException("is not a readable PNG (damaged or cut short)");
        try
        {
            Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var size = image.Width * image.Height * 4;
            var pixels = new ReadOnlySpan<byte>(image.Data, size).ToArray();
            return new Texture(image.Width, image.Height, pixels, TextureFormat.Rgba8, name);
        }
        finally { Raylib.UnloadImage(image); }
    }
}

using Raylib_cs;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Assets;

/// <summary>PNG (and the other formats raylib reads) to RGBA bytes. Needs no window, so it runs on worker threads.</summary>
public static class ImageDecoder
{
    // raylib reports every decoded image on stdout; only its warnings belong in our output.
    static ImageDecoder() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    public static unsafe Texture Decode(byte[] fileBytes, string name)
    {
        var extension = Path.GetExtension(name);
        if (string.IsNullOrEmpty(extension)) extension = ".png";
        Image image;
        fixed (byte* data = fileBytes)
        {
            var ext = System.Text.Encoding.ASCII.GetBytes(extension.ToLowerInvariant() + "\0");
            fixed (byte* e = ext) image = Raylib.LoadImageFromMemory((sbyte*)e, data, fileBytes.Length);
        }
        if (image.Data == null || image.Width == 0) throw new InvalidDataException($"{name}: not a readable image");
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

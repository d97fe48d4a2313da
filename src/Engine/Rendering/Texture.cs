namespace Rubout.Engine.Rendering;

/// <summary>
/// An image: a CPU copy (rows top to bottom, as in the file) and, once the window's graphics
/// device has uploaded it, a GPU texture. Headless runs only ever have the CPU copy.
/// </summary>
public sealed class Texture : ITexture, IDisposable
{
    public Texture(int width, int height, byte[] pixels, TextureFormat format = TextureFormat.Rgba8, string name = "")
    {
        var size = width * height * format.BytesPerTexel();
        if (pixels.Length != size) throw new ArgumentException($"{name}: expected {size} bytes, got {pixels.Length}.");
        Width = width;
        Height = height;
        Pixels = pixels;
        Format = format;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureFormat Format { get; }

    /// <summary>The CPU copy; null once released to save memory.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Filled in by the graphics device; 0 while not on the GPU.</summary>
    public uint GpuId { get; set; }
    public Action<Texture>? GpuRelease { get; set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Texture filtering: smooth for pictures, nearest for masks.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Alpha (0..1) of pixel (x, y) with y counted from the bottom row.</summary>
    public float AlphaAt(int x, int yFromBottom)
    {
        if (Pixels == null || Format != TextureFormat.Rgba8) return 1f;
        var row = Height - 1 - yFromBottom;
        return Pixels[(row * Width + x) * 4 + 3] / 255f;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        GpuRelease?.Invoke(this);
        GpuRelease = null;
        GpuId = 0;
        Pixels = null;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}

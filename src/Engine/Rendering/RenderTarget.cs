namespace Rubout.Engine.Rendering;

/// <summary>A GPU image cameras and blits draw into. Owned by whoever created it; dispose to free it.</summary>
public sealed class RenderTarget : ITexture, IDisposable
{
    readonly IGraphicsDevice device;

    internal RenderTarget(IGraphicsDevice device, int width, int height, TextureFormat format, string name)
    {
        this.device = device;
        Width = width;
        Height = height;
        Format = format;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureFormat Format { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Goes up each time something is drawn into the target (or part of it cleared).</summary>
    public int ContentVersion { get; private set; }

    // The last writes and where they went, to tell what changed between two versions.
    const int Kept = 8;
    readonly RectangleF[] written = new RectangleF[Kept];

    /// <summary>Called by whatever draws into the target, with the pixels it may have changed (origin top left).</summary>
    public void MarkWritten(RectangleF pixels)
    {
        ContentVersion++;
        written[ContentVersion % Kept] = pixels;
    }

    public void MarkWritten() => MarkWritten(new RectangleF(0, 0, Width, Height));

    /// <summary>The pixels written after version <paramref name="from"/> up to <paramref name="to"/> (all of them when that is too long ago to tell).</summary>
    public RectangleF ChangedBetween(int from, int to)
    {
        if (to <= from) return default;
        if (to - from > Kept || to > ContentVersion) return new RectangleF(0, 0, Width, Height);
        var changed = default(RectangleF);
        for (var v = from + 1; v <= to; v++) changed = changed.Union(written[v % Kept]);
        return changed;
    }

    /// <summary>Device handles, set by the graphics device.</summary>
    public object? DeviceData { get; set; }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        device.Release(this);
    }

    public override string ToString() => $"{Name} {Width}x{Height} {Format}";
}

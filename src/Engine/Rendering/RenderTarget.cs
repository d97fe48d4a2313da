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

    /// <summary>Called by whatever draws into the target.</summary>
    public void MarkWritten() => ContentVersion++;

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

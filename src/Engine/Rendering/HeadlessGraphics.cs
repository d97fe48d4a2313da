/*
 * Serves IGraphicsDevice callers without a GPU and holds no state of its own; only ReadableCopy
 * hands back real pixels.
 */
namespace Rubout.Engine.Rendering;

/// <summary>No GPU: render targets exist but stay empty, blits do nothing, copies come from the CPU copy.</summary>
public sealed class HeadlessGraphics : IGraphicsDevice
{
    public bool IsHeadless => true;

    public RenderTarget CreateRenderTarget(int width, int height, TextureFormat format, string name) => new(this, width, height, format, name);

    public void Release(RenderTarget target) { }

    public void Upload(Texture texture) { }

    public void Blit(ITexture? source, RenderTarget destination, Material material, RectangleF? region = null) { }

    public Texture ReadableCopy(Texture source)
    {
        // No GPU can supply missing pixels, so this throws rather than return a blank image.
        var pixels = source.Pixels ?? throw new InvalidOperationException($"{source.Name} has no CPU copy.");
        // Cloned so that the copy does not share the source's array.
        return new Texture(source.Width, source.Height, (byte[])pixels.Clone(), source.Format, source.Name + " (copy)");
    }

    /// <summary>
    /// All zeros, sized by format: 4x2 at four bytes a texel gives 32 bytes.
    /// </summary>
    public byte[] ReadPixels(RenderTarget target) => new byte[target.Width * target.Height * target.Format.BytesPerTexel()];
}

namespace Rubout.Engine.Rendering;

/// <summary>
/// GPU work the engine and the game ask for outside the regular draw: render targets, blits
/// through a material, read-backs. Headless, everything but the CPU copies is a no-op.
/// </summary>
public interface IGraphicsDevice
{
    bool IsHeadless { get; }

    /// <summary>Puts the texture on the GPU now (main thread) instead of at its first draw.</summary>
    void Upload(Texture texture);

    RenderTarget CreateRenderTarget(int width, int height, TextureFormat format, string name);

    void Release(RenderTarget target);

    /// <summary>
    /// Draws <paramref name="source"/> (or plain white when null) over all of
    /// <paramref name="destination"/> through <paramref name="material"/>; with
    /// <paramref name="region"/> (pixels, origin top left) only that part, from the same part of
    /// the source. Without a source it fills with the material's "_Color" (white when unset).
    /// </summary>
    void Blit(ITexture? source, RenderTarget destination, Material material, RectangleF? region = null);

    /// <summary>A readable CPU copy of <paramref name="source"/>, made through the GPU when it has no CPU copy.</summary>
    Texture ReadableCopy(Texture source);

    /// <summary>The pixels of a render target, rows top to bottom, one or four bytes a texel.</summary>
    byte[] ReadPixels(RenderTarget target);
}

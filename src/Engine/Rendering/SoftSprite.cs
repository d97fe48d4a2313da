namespace Rubout.Engine.Rendering;

/// <summary>White textures with soft edges for particles, made on the CPU.</summary>
public static class SoftSprite
{
    public const int Size = 64;

    /// <summary>Where the edge's alpha crosses one half, as a share of the radius.</summary>
    public const float HalfAlphaRadius = 1f - 0.125f / 2f;

    /// <summary>
    /// Alpha is 1 inside, falling to 0 over the outer eighth of the radius. Premultiplied, the
    /// colour carries the alpha too, so a max blend keeps the edge where it is however often
    /// the sprite is drawn over itself.
    /// </summary>
    public static Texture Create(ParticleShape shape, bool premultiplied = false)
    {
        var pixels = new byte[Size * Size * 4];
        const float half = Size / 2f;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var dx = MathF.Abs((x + 0.5f - half) / half);
                var dy = MathF.Abs((y + 0.5f - half) / half);
                // Distance in the shape's own norm: 2 for a disc, 6 for a rounded square.
                var p = shape == ParticleShape.Round ? 2f : 6f;
                var d = MathF.Pow(MathF.Pow(dx, p) + MathF.Pow(dy, p), 1f / p);
                var a = Math.Clamp((1f - d) / 0.125f, 0f, 1f);
                var i = (y * Size + x) * 4;
                var alpha = (byte)(a * 255f + 0.5f);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = premultiplied ? alpha : (byte)255;
                pixels[i + 3] = alpha;
            }
        return new Texture(Size, Size, pixels, TextureFormat.Rgba8, "soft " + shape);
    }
}

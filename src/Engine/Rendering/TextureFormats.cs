namespace Rubout.Engine.Rendering;

public static class TextureFormats
{
    /// <summary>Bytes one texel of <paramref name="format"/> takes in a CPU copy or a read-back.</summary>
    public static int BytesPerTexel(this TextureFormat format) => format == TextureFormat.R8 ? 1 : 4;
}

namespace Rubout.Engine.Rendering;

public enum TextureFormat
{
    /// <summary>Four bytes a pixel, red first.</summary>
    Rgba8,
    /// <summary>One byte a pixel (the red channel).</summary>
    R8,
}

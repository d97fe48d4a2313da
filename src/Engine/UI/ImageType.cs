namespace Rubout.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite (or a flat panel) stretched over the rectangle.</summary>
    Simple = 0,
    /// <summary>Only the left <see cref="Image.FillAmount"/> of the rectangle and sprite is drawn.</summary>
    FilledHorizontal = 1,
}

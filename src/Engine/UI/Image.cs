using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>
/// A sprite stretched over the element's rectangle, or without a sprite a flat panel (rounded
/// when <see cref="CornerRadius"/> is above 0). A horizontally filled image shows only its left
/// <see cref="FillAmount"/>, for progress bars.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>0..1, used by <see cref="ImageType.FilledHorizontal"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in canvas units of a panel without a sprite.</summary>
    public float CornerRadius { get; set; }

    public Material? Material { get; set; }

    public override void Draw(IDrawContext context, Matrix3x2 toScreen, RectangleF localRect, float groupAlpha)
    {
        var color = Color with { A = Color.A * groupAlpha };
        if (color.A <= 0) return;
        var fill = Type == ImageType.FilledHorizontal ? fillAmount : 1f;
        if (fill <= 0) return;
        var rect = localRect with { Width = localRect.Width * fill };
        var (dest, origin, rotation) = UiGeometry.Pose(rect, toScreen);
        if (Sprite == null)
        {
            if (rotation == 0)
            {
                var box = new RectangleF(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
                var radius = CornerRadius * UiGeometry.Decompose(toScreen).Scale.Y;
                if (radius > 0) context.FillRoundedRectangle(box, radius, color);
                else context.FillRectangle(box, color);
            }
            else if (context.WhiteTexture is { } white)
                context.DrawTexture(white, new RectangleF(0, 0, 1, 1), dest, origin, rotation, color, Material);
            return;
        }
        var r = Sprite.Rect;
        // Sprite rectangles count rows from the bottom; textures are addressed from the top.
        var source = new RectangleF(r.X, Sprite.Texture.Height - r.YMax, r.Width * fill, r.Height);
        context.DrawTexture(Sprite.Texture, source, dest, origin, rotation, color, Material);
    }
}

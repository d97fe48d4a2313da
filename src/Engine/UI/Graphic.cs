using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.UI;

/// <summary>
/// Base of the visible interface elements (images, text). A graphic draws inside its object's
/// <see cref="UI.RectTransform"/>, tinted by <see cref="Color"/> and the alpha of the canvas groups
/// above it. With <see cref="RaycastTarget"/> on it takes pointer presses, even when transparent.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = RectTransform;

    /// <summary>Draws with the element's map to screen pixels and the alpha inherited from groups.</summary>
    public abstract void Draw(IDrawContext context, Matrix3x2 toScreen, RectangleF localRect, float groupAlpha);

    /// <summary>Whether a point in the element's own space counts as a hit (the rectangle by default).</summary>
    public virtual bool HitLocal(Vector2 local, RectangleF localRect) =>
        local.X >= localRect.X && local.X <= localRect.XMax && local.Y >= localRect.Y && local.Y <= localRect.YMax;
}

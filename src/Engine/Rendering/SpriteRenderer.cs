/*
 * Places one sprite twice from the same transform: Bounds works out its world box, and Draw turns
 * it into a textured rectangle in screen pixels. IsVisible tests that box against the main
 * camera's view, while Draw does no such test itself. Both size the sprite by the absolute scale,
 * and only Draw turns a negative scale into a mirrored picture. Nothing is cached, so every read
 * follows the transform as it is then.
 */
using System.Numerics;

namespace Rubout.Engine.Rendering;

/// <summary>Draws a sprite at its transform: pivot at the object's position, scaled and rotated with it.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Shown, active and inside the main camera's view.</summary>
    public bool IsVisible
    {
        get
        {
            if (Sprite == null || !IsActiveAndEnabled) return false;
            var cam = World.Rendering.MainCamera;
            // Without a main camera there is no view to miss, so an enabled sprite counts as
            // visible.
            return cam == null || cam.ViewBounds.Intersects(Bounds);
        }
    }

    /// <summary>World box of the sprite (the box around its rotated corners; a round sprite's box keeps its size).</summary>
    public override Bounds Bounds
    {
        get
        {
            var position = Transform.Position;
            if (Sprite == null) return new Bounds(position, Vector3.Zero);
            var size = Sprite.WorldSize;
            var scale = Transform.LossyScale;
            var w = size.X * MathF.Abs(scale.X);
            var h = size.Y * MathF.Abs(scale.Y);
            var left = -Sprite.Pivot.X * w;
            var bottom = -Sprite.Pivot.Y * h;
            var rotation = Transform.Rotation;
            if (rotation % 360f == 0)
                return Bounds.FromMinMax(position + new Vector3(left, bottom, 0), position + new Vector3(left + w, bottom + h, 0));
            var (s, c) = MathF.SinCos(rotation * MathF.PI / 180f);
            if (Sprite.Round)
            {
                // Only the centre turns about the pivot: a 2 by 2 disc with its pivot at the
                // bottom left, turned 90 degrees, moves its centre from (1, 1) to (-1, 1).
                var (cx, cy) = (left + w / 2, bottom + h / 2);
                var centre = position + new Vector3(cx * c - cy * s, cx * s + cy * c, 0);
                return new Bounds(centre, new Vector3(w, h, 0));
            }
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(left, bottom), new(left + w, bottom), new(left, bottom + h), new(left + w, bottom + h)])
            {
                var r = new Vector2(corner.X * c - corner.Y * s, corner.X * s + corner.Y * c);
                min = Vector2.Min(min, r);
                max = Vector2.Max(max, r);
            }
            return Bounds.FromMinMax(position + new Vector3(min, 0), position + new Vector3(max, 0));
        }
    }

    public override void Draw(IDrawContext context, Camera camera)
    {
        if (Sprite == null || Color.A <= 0) return;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        var scale = Transform.LossyScale;
        // Screen pixels for one texture pixel: a camera at 50 a unit halves a sprite made at 100.
        var ppu = camera.PixelsPerUnit / Sprite.PixelsPerUnit;
        var w = Sprite.Rect.Width * MathF.Abs(scale.X) * ppu;
        var h = Sprite.Rect.Height * MathF.Abs(scale.Y) * ppu;
        var rect = Sprite.Rect;
        // Sprite rectangles count rows from the bottom; textures are addressed from the top.
        var source = new RectangleF(rect.X, Sprite.Texture.Height - rect.YMax, rect.Width, rect.Height);
        // A flip flag and a negative scale on the same axis cancel out.
        var flipX = FlipX ^ scale.X < 0;
        var flipY = FlipY ^ scale.Y < 0;
        if (flipX) source = source with { Width = -source.Width };
        if (flipY) source = source with { Height = -source.Height };
        // The pivot counts up from the bottom, the origin down from the top: pivot y 0 gives h.
        // The angle is negated below for the same reason.
        var origin = new Vector2(Sprite.Pivot.X * w, (1f - Sprite.Pivot.Y) * h);
        context.DrawTexture(Sprite.Texture, source, new RectangleF(screen.X, screen.Y, w, h), origin, -Transform.Rotation, Color, SharedMaterial);
    }
}

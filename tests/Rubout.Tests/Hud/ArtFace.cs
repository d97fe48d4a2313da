using Raylib_cs;
using Rubout.Engine.UI;
using RectangleF = Rubout.Engine.Rendering.RectangleF;

namespace Rubout.Tests.Hud;

/// <summary>
/// Where a picture of the interface art is its face (the flat field a text sits on, not its rim,
/// shadow or transparent margin): per row of the PNG, the first and last column that is face.
/// Read from the shipped PNG, so it follows the art.
/// </summary>
sealed class ArtFace
{
    readonly int width, height;
    readonly (int Left, int Right)[] rows;

    ArtFace(int width, int height, (int, int)[] rows) => (this.width, this.height, this.rows) = (width, height, rows);

    /// <summary>Needs raylib's image loader, not a window.</summary>
    public static unsafe ArtFace Load(string path, Func<Color, bool> isFace)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var rows = new (int, int)[image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                int left = -1, right = -2;
                for (var x = 0; x < image.Width; x++)
                {
                    if (!isFace(colors[y * image.Width + x])) continue;
                    if (left < 0) left = x;
                    right = x;
                }
                rows[y] = (left, right);
            }
            Raylib.UnloadImageColors(colors);
            return new ArtFace(image.Width, image.Height, rows);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The first place where <paramref name="box"/> (screen) leaves the face of the art drawn over <paramref name="drawn"/>, or null when it stays on it.</summary>
    public string? Leaves(RectangleF box, RectangleF drawn)
    {
        var sx = width / drawn.Width;
        var sy = height / drawn.Height;
        var top = (int)MathF.Floor((box.Y - drawn.Y) * sy);
        var bottom = (int)MathF.Ceiling((box.YMax - drawn.Y) * sy) - 1;
        var left = (box.X - drawn.X) * sx;
        var right = (box.XMax - drawn.X) * sx;
        for (var y = top; y <= bottom; y++)
        {
            if (y < 0 || y >= height) return $"art row {y} is outside the picture";
            var (l, r) = rows[y];
            if (left < l || right > r + 1) return $"art row {y}: the text spans columns {left:F0}-{right:F0}, the face {l}-{r}";
        }
        return null;
    }

    /// <summary>
    /// The screen boxes a label's lines are drawn in: each glyph line's box as laid out, grown by
    /// the outline and the shadow its material draws.
    /// </summary>
    public static List<RectangleF> InkBoxes(TextLabel label)
    {
        var rect = label.RectTransform.ScreenRect;
        var lines = label.Lines(label.World.TextMeasurer, rect.Width);
        var size = label.FontSize;
        var lineHeight = size * TextLayout.LineHeightFactor;
        var top = rect.Y + (rect.Height - lines.Count * lineHeight) / 2;
        var outline = label.FontMaterial?.OutlineWidth ?? 0;
        var shadow = label.FontMaterial?.ShadowOffset ?? System.Numerics.Vector2.Zero;
        var boxes = new List<RectangleF>();
        for (var i = 0; i < lines.Count; i++)
        {
            var x = rect.X + (rect.Width - lines[i].Width) / 2;
            var y = top + i * lineHeight + (lineHeight - size) / 2;
            var x0 = x - MathF.Max(outline, -shadow.X);
            var x1 = x + lines[i].Width + MathF.Max(outline, shadow.X);
            var y0 = y - MathF.Max(outline, -shadow.Y);
            var y1 = y + size + MathF.Max(outline, shadow.Y);
            boxes.Add(new RectangleF(x0, y0, x1 - x0, y1 - y0));
        }
        return boxes;
    }
}

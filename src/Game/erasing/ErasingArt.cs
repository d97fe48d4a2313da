using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>The eraser icons and the check marks, painted in code.</summary>
public static class ErasingArt
{
    /// <summary>Diameter of the eraser icon in pixels; its box is also the brush.</summary>
    public const int EraserSize = 60;

    /// <summary>
    /// A round eraser filling its whole square, the sleeve over its left third. Round, so its box
    /// is the same at every angle of the wobble: what is drawn, what is rubbed and the hit box agree.
    /// </summary>
    public static Texture Eraser(Color body, Color sleeve)
    {
        const int s = EraserSize;
        const float half = s / 2f;
        var pixels = new byte[s * s * 4];
        for (var y = 0; y < s; y++)
            for (var x = 0; x < s; x++)
            {
                var (dx, dy) = (x + 0.5f - half, y + 0.5f - half);
                var inside = half - MathF.Sqrt(dx * dx + dy * dy);
                if (inside <= 0) continue;
                var c = x < s / 3 ? sleeve : body;
                if (inside < 2.5f || MathF.Abs(x + 0.5f - s / 3f) < 1f) c = new Color(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f);
                else if ((dx - 6) * (dx - 6) + (dy + 12) * (dy + 12) < 40) c = Color.Lerp(c, Color.White, 0.45f); // a shine, upper right
                Put(pixels, s, x, y, c, MathF.Min(1f, inside));
            }
        return new Texture(s, s, pixels, TextureFormat.Rgba8, "eraser");
    }

    /// <summary>A green disc with a white tick.</summary>
    public static Texture Checkmark(int size = 96)
    {
        var pixels = new byte[size * size * 4];
        var green = Color.FromHex("#3fae4a");
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var r = MathF.Sqrt((px - half) * (px - half) + (py - half) * (py - half));
                var disc = Math.Clamp(half - r, 0f, 1f);
                if (disc <= 0) continue;
                // The tick: two strokes, rows top-down.
                var d = MathF.Min(Segment(px, py, size * 0.26f, size * 0.52f, size * 0.43f, size * 0.69f),
                                  Segment(px, py, size * 0.43f, size * 0.69f, size * 0.76f, size * 0.33f));
                var tick = Math.Clamp(size * 0.065f - d, 0f, 1f);
                Put(pixels, size, x, y, Color.Lerp(green, Color.White, tick), disc);
            }
        return new Texture(size, size, pixels, TextureFormat.Rgba8, "checkmark");
    }

    static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        var (dx, dy) = (bx - ax, by - ay);
        var t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        var (qx, qy) = (ax + dx * t - px, ay + dy * t - py);
        return MathF.Sqrt(qx * qx + qy * qy);
    }

    static void Put(byte[] pixels, int width, int x, int y, Color c, float alpha)
    {
        var i = (y * width + x) * 4;
        pixels[i] = (byte)(c.R * 255);
        pixels[i + 1] = (byte)(c.G * 255);
        pixels[i + 2] = (byte)(c.B * 255);
        pixels[i + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255);
    }
}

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

    /// <summary>
    /// A raised green disc with a white tick, in the interface badges' manner: a darker rim below,
    /// the face lighter at the top with a soft shine, the tick with a faint drop.
    /// </summary>
    public static Texture Checkmark(int size = 96)
    {
        var pixels = new byte[size * size * 4];
        var face = Color.FromHex("#3fae4a");
        var light = Color.FromHex("#72cc78");
        var rim = Color.FromHex("#2c8a38");
        var half = size / 2f;
        var depth = size * 0.045f;
        var radius = half - depth / 2f - 0.5f;
        var cy = half - depth / 2f; // the face sits a little high, its rim shows below
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var onFace = Math.Clamp(radius - Distance(px, py, half, cy), 0f, 1f);
                var onRim = Math.Clamp(radius - Distance(px, py, half, cy + depth), 0f, 1f);
                if (onFace <= 0 && onRim <= 0) continue;
                var c = Color.Lerp(light, face, Math.Clamp((py - (cy - radius)) / (2 * radius), 0f, 1f));
                var (sx, sy) = ((px - half) / (radius * 0.58f), (py - (cy - radius * 0.52f)) / (radius * 0.26f));
                if (sx * sx + sy * sy < 1) c = Color.Lerp(c, Color.White, 0.22f);
                c = Color.Lerp(rim, c, onFace);
                var drop = Math.Clamp(size * 0.065f - Tick(px, py - size * 0.03f, size, cy - half), 0f, 1f);
                c = Color.Lerp(c, rim, drop * 0.55f * onFace);
                var tick = Math.Clamp(size * 0.065f - Tick(px, py, size, cy - half), 0f, 1f);
                Put(pixels, size, x, y, Color.Lerp(c, Color.White, tick * onFace), MathF.Max(onFace, onRim));
            }
        return new Texture(size, size, pixels, TextureFormat.Rgba8, "checkmark");
    }

    // Distance to the tick's two strokes (rows top-down), moved down by dy.
    static float Tick(float px, float py, int size, float dy) =>
        MathF.Min(Segment(px, py, size * 0.26f, size * 0.52f + dy, size * 0.43f, size * 0.69f + dy),
                  Segment(px, py, size * 0.43f, size * 0.69f + dy, size * 0.76f, size * 0.33f + dy));

    static float Distance(float ax, float ay, float bx, float by) => MathF.Sqrt((ax - bx) * (ax - bx) + (ay - by) * (ay - by));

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

using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using RlColor = Raylib_cs.Color;
using Material = Rubout.Engine.Rendering.Material;

namespace Rubout.Engine.Backends;

/// <summary>
/// Immediate drawing over raylib. Shader and blend changes are batched by material. Owns the
/// font atlases and the white texture (GPU memory): dispose it before the window closes.
/// </summary>
public sealed class RaylibDrawContext : IDrawContext, IDisposable
{
    readonly RaylibGraphics graphics;
    Material? current;
    bool shaderActive;

    readonly RaylibFonts fonts = new();
    Rendering.Texture? white;

    public RaylibDrawContext(RaylibGraphics graphics) => this.graphics = graphics;

    public RaylibFonts Fonts => fonts;
    public ITextMeasurer TextMeasurer => fonts;

    public ITexture? WhiteTexture => white ??= new Rendering.Texture(1, 1, [255, 255, 255, 255], name: "white");

    public RaylibGraphics Graphics => graphics;
    public Vector2 TargetSize { get; set; }

    /// <summary>The box around everything drawn since it was last reset (target pixels).</summary>
    public RectangleF Drawn { get; set; }

    public void DrawTexture(ITexture source, RectangleF sourceRect, RectangleF dest, Vector2 origin, float rotation, Rendering.Color tint, Material? material)
    {
        Use(material);
        if (material != null) tint = tint.WithAlpha(tint.A * material.Opacity);
        var tex = graphics.TextureOf(source);
        var src = new Rectangle(sourceRect.X, sourceRect.Y, sourceRect.Width, sourceRect.Height);
        if (source is RenderTarget) src = new Rectangle(src.X, tex.Height - src.Y, src.Width, -src.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), origin, rotation, ToRaylib(tint));
        Drawn = Drawn.Union(Turned(dest, origin, rotation));
    }

    /// <summary>The axis-aligned box of <paramref name="dest"/> turned by <paramref name="rotation"/> degrees about its origin point.</summary>
    static RectangleF Turned(RectangleF dest, Vector2 origin, float rotation)
    {
        if (rotation == 0) return dest with { X = dest.X - origin.X, Y = dest.Y - origin.Y };
        var (s, c) = MathF.SinCos(rotation * MathF.PI / 180f);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var k = 0; k < 4; k++)
        {
            var x = (k & 1) * dest.Width - origin.X;
            var y = (k >> 1) * dest.Height - origin.Y;
            var (rx, ry) = (x * c - y * s, x * s + y * c);
            x0 = MathF.Min(x0, rx); y0 = MathF.Min(y0, ry); x1 = MathF.Max(x1, rx); y1 = MathF.Max(y1, ry);
        }
        return new RectangleF(dest.X + x0, dest.Y + y0, x1 - x0, y1 - y0);
    }

    public void FillRectangle(RectangleF rect, Rendering.Color color)
    {
        Use(null);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRaylib(color));
        Drawn = Drawn.Union(rect);
    }

    public void FillRoundedRectangle(RectangleF rect, float radius, Rendering.Color color)
    {
        Use(null);
        var shortest = MathF.Min(rect.Width, rect.Height);
        if (shortest <= 0) return;
        // raylib's roundness is the radius over half the shorter side.
        var roundness = Math.Clamp(radius * 2f / shortest, 0f, 1f);
        var segments = Math.Clamp((int)(radius / 2f), 4, 16);
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, segments, ToRaylib(color));
    }

    public void DrawText(FontAsset font, float pixelSize, ReadOnlySpan<char> text, Vector2 position, Rendering.Color color)
    {
        Use(null);
        fonts.Draw(font, pixelSize, text, position, ToRaylib(color));
    }

    /// <summary>Switches shader, uniforms and blend for <paramref name="material"/> (null: default sprite drawing).</summary>
    public void Use(Material? material)
    {
        // The same material again: its shader, values and blend are still bound, so the draws share a batch.
        if (ReferenceEquals(material, current)) return;
        End();
        current = material;
        if (material == null) return;
        var shader = graphics.ShaderFor(material);
        if (shader is { } s)
        {
            Raylib.BeginShaderMode(s);
            graphics.Bind(s, material);
            shaderActive = true;
        }
        RaylibGraphics.ApplyBlend(material.BlendMode);
    }

    /// <summary>Starts drawing into the current target with the default blend.</summary>
    public void Begin()
    {
        End();
        RaylibGraphics.BeginStraightAlpha();
    }

    /// <summary>Flushes and returns to default drawing.</summary>
    public void End()
    {
        if (current == null) return;
        RaylibGraphics.BeginStraightAlpha();
        if (shaderActive) Raylib.EndShaderMode();
        shaderActive = false;
        current = null;
    }

    public void Dispose()
    {
        fonts.Dispose();
        white?.Dispose();
        white = null;
    }

    public static RlColor ToRaylib(Rendering.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}

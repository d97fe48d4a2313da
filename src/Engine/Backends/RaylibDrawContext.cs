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

    /// <summary>Draws asked for since it was last reset (recorded ones included).</summary>
    public int Draws { get; set; }

    public bool IdleMotion { get; set; }

    /// <summary>While set, draws go into this list instead of the GPU; <see cref="Replay"/> draws them.</summary>
    internal DrawList? Recording { get; set; }

    /// <summary>
    /// Target pixels per drawing unit of what is recorded: the game target is as large as the
    /// window shows it, while everything is placed in the game's own units, so text is laid out
    /// alike at any size and rasterised at the size it is seen.
    /// </summary>
    internal Vector2 Scale { get; set; } = Vector2.One;

    RectangleF Scaled(RectangleF r) => new(r.X * Scale.X, r.Y * Scale.Y, r.Width * Scale.X, r.Height * Scale.Y);

    public void DrawTexture(ITexture source, RectangleF sourceRect, RectangleF dest, Vector2 origin, float rotation, Rendering.Color tint, Material? material)
    {
        if (material != null) tint = tint.WithAlpha(tint.A * material.Opacity);
        Draws++;
        if (Recording != null)
        {
            dest = Scaled(dest);
            origin *= Scale;
        }
        var box = Turned(dest, origin, rotation);
        Drawn = Drawn.Union(box);
        if (Recording is { } list)
        {
            var (first, others) = material?.SampledVersions ?? default;
            list.Add(new DrawCommand(DrawKind.Texture, source, (source as RenderTarget)?.ContentVersion ?? 0, material, material?.Version ?? 0,
                first, others, ReadsOwnPixels(source, sourceRect, rotation, box, material, Scale), sourceRect, dest, origin, rotation, 0, tint, 0, 0, box,
                IdleMotion || material is { IdleMotion: true }));
            return;
        }
        DrawTextureNow(source, sourceRect, dest, origin, rotation, tint, material);
    }

    /// <summary>Whether the draw covers the whole texture over exactly its material's <see cref="Material.ScreenBox"/>, unturned and unmirrored.</summary>
    static bool ReadsOwnPixels(ITexture source, RectangleF sourceRect, float rotation, RectangleF box, Material? material, Vector2 scale)
    {
        if (material?.ScreenBox is not { } b || rotation != 0) return false;
        if (sourceRect != new RectangleF(0, 0, source.Width, source.Height)) return false;
        var s = new RectangleF(b.X * scale.X, b.Y * scale.Y, b.Width * scale.X, b.Height * scale.Y);
        var near = 0.5f * MathF.Max(scale.X, scale.Y);
        return MathF.Abs(box.X - s.X) <= near && MathF.Abs(box.Y - s.Y) <= near && MathF.Abs(box.XMax - s.XMax) <= near && MathF.Abs(box.YMax - s.YMax) <= near;
    }

    void DrawTextureNow(ITexture source, RectangleF sourceRect, RectangleF dest, Vector2 origin, float rotation, Rendering.Color tint, Material? material)
    {
        Use(material);
        var tex = graphics.TextureOf(source);
        var src = new Rectangle(sourceRect.X, sourceRect.Y, sourceRect.Width, sourceRect.Height);
        if (source is RenderTarget) src = new Rectangle(src.X, tex.Height - src.Y, src.Width, -src.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), origin, rotation, ToRaylib(tint));
    }

    /// <summary>The axis-aligned box of <paramref name="dest"/> turned by <paramref name="rotation"/> degrees about its origin point.</summary>
    static RectangleF Turned(RectangleF dest, Vector2 origin, float rotation)
    {
        if (rotation == 0 && dest.Width >= 0 && dest.Height >= 0) return dest with { X = dest.X - origin.X, Y = dest.Y - origin.Y };
        // A negative size mirrors the quad to the other side of its corner.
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
        Draws++;
        if (Recording != null) rect = Scaled(rect);
        Drawn = Drawn.Union(rect);
        if (Recording is { } list)
        {
            list.Add(new DrawCommand(DrawKind.Fill, null, 0, null, 0, 0, 0, false, default, rect, default, 0, 0, color, 0, 0, rect, IdleMotion));
            return;
        }
        Use(null);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRaylib(color));
    }

    public void FillRoundedRectangle(RectangleF rect, float radius, Rendering.Color color)
    {
        if (MathF.Min(rect.Width, rect.Height) <= 0) return;
        Draws++;
        if (Recording != null)
        {
            rect = Scaled(rect);
            radius *= MathF.Min(Scale.X, Scale.Y);
        }
        Drawn = Drawn.Union(rect);
        if (Recording is { } list)
        {
            list.Add(new DrawCommand(DrawKind.RoundedFill, null, 0, null, 0, 0, 0, false, default, rect, default, 0, radius, color, 0, 0, rect, IdleMotion));
            return;
        }
        FillRoundedNow(rect, radius, color);
    }

    void FillRoundedNow(RectangleF rect, float radius, Rendering.Color color)
    {
        Use(null);
        var shortest = MathF.Min(rect.Width, rect.Height);
        // raylib's roundness is the radius over half the shorter side.
        var roundness = Math.Clamp(radius * 2f / shortest, 0f, 1f);
        var segments = Math.Clamp((int)(radius / 2f), 4, 16);
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, segments, ToRaylib(color));
    }

    public void DrawText(FontAsset font, float pixelSize, ReadOnlySpan<char> text, Vector2 position, Rendering.Color color)
    {
        Draws++;
        if (Recording is { } list)
        {
            position *= Scale;
            var box = fonts.Bounds(font, pixelSize, Scale.Y, text, position);
            Drawn = Drawn.Union(box);
            // The rotation slot of a text carries the scale it is drawn at.
            list.Add(new DrawCommand(DrawKind.Text, font, font.Version, null, 0, 0, 0, false, default, default, position, Scale.Y, pixelSize, color, list.AddText(text), text.Length, box, IdleMotion));
            return;
        }
        Use(null);
        fonts.Draw(font, pixelSize, 1, text, position, ToRaylib(color));
    }

    /// <summary>Clears the whole target to <paramref name="color"/> (recorded like a draw while recording).</summary>
    public void Clear(Rendering.Color color)
    {
        if (Recording is { } list)
        {
            var all = new RectangleF(0, 0, TargetSize.X, TargetSize.Y);
            list.Add(new DrawCommand(DrawKind.Clear, null, 0, null, 0, 0, 0, false, default, all, default, 0, 0, color, 0, 0, all));
            return;
        }
        ClearNow(color);
    }

    void ClearNow(Rendering.Color color)
    {
        End();
        // A clear is not batched: what is batched must reach the target first.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(ToRaylib(color));
    }

    /// <summary>
    /// Draws commands <paramref name="from"/> to <paramref name="to"/> of <paramref name="list"/>
    /// into the current target, skipping those that cannot touch <paramref name="clip"/> (the
    /// caller limits drawing to it with a scissor when it is not the whole target).
    /// </summary>
    internal void Replay(DrawList list, int from, int to, RectangleF clip)
    {
        Begin();
        for (var i = from; i < to; i++)
        {
            ref readonly var c = ref list[i];
            if (!DirtyRegion.Intersects(c.Bounds, clip)) continue;
            switch (c.Kind)
            {
                case DrawKind.Clear: ClearNow(c.Color); break;
                case DrawKind.Texture: DrawTextureNow((ITexture)c.Source!, c.SourceRect, c.Dest, c.Origin, c.Rotation, c.Color, c.Material); break;
                case DrawKind.Fill:
                    Use(null);
                    Raylib.DrawRectangleRec(new Rectangle(c.Dest.X, c.Dest.Y, c.Dest.Width, c.Dest.Height), ToRaylib(c.Color));
                    break;
                case DrawKind.RoundedFill: FillRoundedNow(c.Dest, c.Size, c.Color); break;
                case DrawKind.Text:
                    Use(null);
                    fonts.Draw((FontAsset)c.Source!, c.Size, c.Rotation, list.TextOf(c), c.Origin, ToRaylib(c.Color));
                    break;
            }
        }
        End();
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

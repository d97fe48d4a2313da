using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using Material = Rubout.Engine.Rendering.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Rubout.Engine.Backends;

/// <summary>
/// The window's GPU side over raylib: uploads textures on first use, compiles shaders, owns
/// render targets (single-channel ones built by hand, since raylib's helper makes RGBA only),
/// draws through materials and reads pixels back. Main thread only: the GL context lives there.
/// </summary>
public sealed class RaylibGraphics : IGraphicsDevice
{
    readonly Dictionary<ShaderProgram, Shader> shaders = new();
    readonly HashSet<ShaderProgram> failed = new();

    public bool IsHeadless => false;

    public RenderTarget CreateRenderTarget(int width, int height, TextureFormat format, string name)
    {
        var target = new RenderTarget(this, width, height, format, name);
        RenderTexture2D rt;
        if (format == TextureFormat.R8)
        {
            var fbo = Rlgl.LoadFramebuffer();
            Rlgl.EnableFramebuffer(fbo);
            uint tex;
            unsafe { tex = Rlgl.LoadTexture(null, width, height, RaylibFormat(format), 1); }
            Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(fbo)) Log.Error($"render target {name}: framebuffer incomplete");
            Rlgl.DisableFramebuffer();
            rt = new RenderTexture2D
            {
                Id = fbo,
                Texture = new RlTexture { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = RaylibFormat(format) },
                Depth = default,
            };
        }
        else rt = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Point);
        target.DeviceData = rt;
        return target;
    }

    public void Release(RenderTarget target)
    {
        if (target.DeviceData is RenderTexture2D rt) Raylib.UnloadRenderTexture(rt);
        target.DeviceData = null;
    }

    public static RenderTexture2D Handle(RenderTarget target) => (RenderTexture2D)target.DeviceData!;

    void IGraphicsDevice.Upload(Texture texture) => Upload(texture);

    public RlTexture Upload(Texture texture)
    {
        if (texture.GpuId != 0) return AsRaylib(texture);
        var pixels = texture.Pixels ?? throw new InvalidOperationException($"{texture.Name} has neither CPU nor GPU data.");
        uint id;
        unsafe
        {
            fixed (byte* p = pixels)
                id = Rlgl.LoadTexture(p, texture.Width, texture.Height, RaylibFormat(texture.Format), 1);
        }
        texture.GpuId = id;
        texture.GpuRelease = t => Rlgl.UnloadTexture(t.GpuId);
        var rl = AsRaylib(texture);
        Raylib.SetTextureFilter(rl, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return rl;
    }

    static RlTexture AsRaylib(Texture t) => new()
    {
        Id = t.GpuId, Width = t.Width, Height = t.Height, Mipmaps = 1,
        Format = RaylibFormat(t.Format),
    };

    static Raylib_cs.PixelFormat RaylibFormat(TextureFormat format) =>
        format == TextureFormat.R8 ? Raylib_cs.PixelFormat.UncompressedGrayscale : Raylib_cs.PixelFormat.UncompressedR8G8B8A8;

    /// <summary>The raylib texture behind <paramref name="source"/>: an image is uploaded on first use, a target is already on the GPU.</summary>
    public RlTexture TextureOf(ITexture source) => source switch
    {
        Texture t => Upload(t),
        RenderTarget r => Handle(r).Texture,
        _ => throw new ArgumentException($"cannot draw {source.GetType().Name}"),
    };

    /// <summary>The compiled program, or null for the default shader (also when compiling failed).</summary>
    public Shader? ShaderFor(Material? material)
    {
        var program = material?.Shader;
        if (program == null || failed.Contains(program)) return null;
        if (shaders.TryGetValue(program, out var shader)) return shader;
        shader = Raylib.LoadShaderFromMemory(program.VertexSource, program.FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            Log.Error($"shader {program.Name} did not compile; drawing with the default shader");
            failed.Add(program);
            return null;
        }
        shaders[program] = shader;
        return shader;
    }

    /// <summary>Binds the material's values to its shader; texture inputs take slots from 1 up.</summary>
    public void Bind(Shader shader, Material material)
    {
        foreach (var (id, value) in material.floats)
        {
            var loc = Location(shader, id);
            if (loc >= 0) Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);
        }
        foreach (var (id, value) in material.ints)
        {
            var loc = Location(shader, id);
            if (loc >= 0) Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Int);
        }
        foreach (var (id, value) in material.vectors)
        {
            var loc = Location(shader, id);
            if (loc >= 0) Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Vec4);
        }
        foreach (var (id, value) in material.textures)
        {
            var loc = Location(shader, id);
            if (loc >= 0) Raylib.SetShaderValueTexture(shader, loc, TextureOf(value));
        }
    }

    readonly Dictionary<(uint, int), int> locations = new();

    int Location(Shader shader, int id)
    {
        if (locations.TryGetValue((shader.Id, id), out var loc)) return loc;
        loc = Raylib.GetShaderLocation(shader, ShaderProgram.PropertyName(id));
        locations[(shader.Id, id)] = loc;
        return loc;
    }

    const int GlOne = 1, GlZero = 0, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlAdd = 0x8006, GlMax = 0x8008;

    /// <summary>
    /// The blend every ordinary draw uses: colour blended by the source's alpha, alpha composited
    /// "over" (one, one minus source alpha). raylib's own alpha mode blends alpha like colour,
    /// which leaves an opaque texel under a half-transparent draw at 0.75 alpha; the game target
    /// then shows darker than the art wherever it is not drawn opaque.
    /// </summary>
    public static void BeginStraightAlpha() => Blend(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlAdd);

    public static void ApplyBlend(MaterialBlend blend)
    {
        switch (blend)
        {
            case MaterialBlend.Additive: Blend(GlSrcAlpha, GlOne, GlOne, GlOneMinusSrcAlpha, GlAdd); break;
            case MaterialBlend.Max: Blend(GlOne, GlOne, GlOne, GlOne, GlMax); break;
            case MaterialBlend.Replace: Blend(GlOne, GlZero, GlOne, GlZero, GlAdd); break;
            default: BeginStraightAlpha(); break;
        }
    }

    static void Blend(int srcRgb, int dstRgb, int srcAlpha, int dstAlpha, int equation)
    {
        Rlgl.SetBlendFactorsSeparate(srcRgb, dstRgb, srcAlpha, dstAlpha, equation, equation);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Blit(ITexture? source, RenderTarget destination, Material material, RectangleF? region = null)
    {
        var rt = Handle(destination);
        var r = region ?? new RectangleF(0, 0, destination.Width, destination.Height);
        destination.MarkWritten(r);
        Raylib.BeginTextureMode(rt);
        var shader = ShaderFor(material);
        if (shader is { } s)
        {
            Raylib.BeginShaderMode(s);
            Bind(s, material);
        }
        ApplyBlend(material.BlendMode);
        var dest = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (source != null)
        {
            var tex = TextureOf(source);
            // Render targets are stored bottom-up: flip them when drawing them back.
            var src = source is RenderTarget
                ? new Rectangle(r.X * tex.Width / destination.Width, (destination.Height - r.YMax) * tex.Height / destination.Height, r.Width * tex.Width / destination.Width, -r.Height * tex.Height / destination.Height)
                : new Rectangle(r.X * tex.Width / destination.Width, r.Y * tex.Height / destination.Height, r.Width * tex.Width / destination.Width, r.Height * tex.Height / destination.Height);
            Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, RlColor.White);
        }
        else Raylib.DrawRectangleRec(dest, FillColour(material));
        BeginStraightAlpha();
        if (shader != null) Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    // A fill without a source takes the material's "_Color" (white without one), so a clearing
    // material still clears to its colour when its shader is missing or did not compile.
    static RlColor FillColour(Material material)
    {
        if (!material.Vectors.TryGetValue(Material.ColorId, out var c)) return RlColor.White;
        static byte B(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
        return new RlColor(B(c.X), B(c.Y), B(c.Z), B(c.W));
    }

    public Texture ReadableCopy(Texture source)
    {
        if (source.Pixels != null)
            return new Texture(source.Width, source.Height, (byte[])source.Pixels.Clone(), source.Format, source.Name + " (copy)");
        var image = Raylib.LoadImageFromTexture(AsRaylib(source));
        try { return new Texture(source.Width, source.Height, ImageBytes(image, source.Format), source.Format, source.Name + " (copy)"); }
        finally { Raylib.UnloadImage(image); }
    }

    public byte[] ReadPixels(RenderTarget target)
    {
        var image = Raylib.LoadImageFromTexture(Handle(target).Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            return ImageBytes(image, target.Format);
        }
        finally { Raylib.UnloadImage(image); }
    }

    static unsafe byte[] ImageBytes(Image image, TextureFormat format)
    {
        var size = image.Width * image.Height * format.BytesPerTexel();
        var bytes = new byte[size];
        new ReadOnlySpan<byte>(image.Data, size).CopyTo(bytes);
        return bytes;
    }

    public void Dispose()
    {
        foreach (var s in shaders.Values) Raylib.UnloadShader(s);
        shaders.Clear();
    }
}

using Raylib_cs;
using Rubout.Engine.Backends;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Rubout.Tests.Support;

/// <summary>
/// A world drawn as the game host draws it: into a 540 × 960 game target, then presented to the
/// shared hidden window, whose pixels are read back. Use inside <see cref="SharedWindow.Run"/>.
/// </summary>
public sealed class WindowFrame : IDisposable
{
    public readonly RaylibGraphics Graphics = new();
    public readonly World World;
    readonly RenderTexture2D target;
    readonly FrameRenderer renderer;

    public WindowFrame(Func<RaylibGraphics, World>? makeWorld = null)
    {
        World = makeWorld?.Invoke(Graphics) ?? new World(null, Graphics) { ScreenWidth = SharedWindow.Width, ScreenHeight = SharedWindow.Height };
        target = Raylib.LoadRenderTexture(SharedWindow.Width, SharedWindow.Height);
        renderer = new FrameRenderer(World, Graphics, target);
        World.Render = renderer.Render;
    }

    public RenderTexture2D GameTarget => target;

    /// <summary>Runs one frame and returns what the window shows, rows top-down; the picture fills <paramref name="viewport"/> (the whole window by default).</summary>
    public unsafe RlColor[] Frame(float seconds = 1f / 60f, RectangleF? viewport = null)
    {
        World.RunFrame(seconds);
        RaylibInput.ApplyCursor(World.Input);
        Raylib.BeginDrawing();
        renderer.Present(viewport ?? new RectangleF(0, 0, SharedWindow.Width, SharedWindow.Height));
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<RlColor>(image.Data, image.Width * image.Height).ToArray();
        var width = image.Width;
        Raylib.UnloadImage(image);
        Assert.Equal(SharedWindow.Width, width);
        return pixels;
    }

    public static RlColor At(RlColor[] pixels, int x, int y) => pixels[y * SharedWindow.Width + x];

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.UnloadRenderTexture(target);
        Graphics.Dispose();
    }
}

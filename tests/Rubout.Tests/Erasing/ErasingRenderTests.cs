using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Backends;
using Rubout.Engine.Rendering;
using Rubout.Tests.Support;
using static Rubout.Tests.Erasing.ErasingScene;
using RlColor = Raylib_cs.Color;

namespace Rubout.Tests.Erasing;

[Collection(DisplayCollection.Name)]
public class ErasingRenderTests
{
    /// <summary>A hidden window drawing <paramref name="test"/>'s scene into a game target.</summary>
    static void InWindow(Action<ErasingScene, RaylibGraphics, RenderTexture2D> test, int pointerPixels = 40, string? contentRoot = null) => SharedWindow.Run(() =>
    {
        var graphics = new RaylibGraphics();
        var gameTarget = Raylib.LoadRenderTexture(540, 960);
        try
        {
            var scene = new ErasingScene(pointerPixels, graphics: graphics, contentRoot: contentRoot);
            using var renderer = new FrameRenderer(scene.World, graphics, gameTarget);
            scene.World.Render = renderer.Render;
            test(scene, graphics, gameTarget);
        }
        finally
        {
            Raylib.UnloadRenderTexture(gameTarget);
            graphics.Dispose();
        }
    });

    [DisplayFact]
    public void Painted_texels_are_transparent_on_each_object_at_its_own_place_until_the_cancel() => InWindow((scene, graphics, gameTarget) =>
    {
        {
            var backdrop = new Rubout.Engine.Core.GameObject(scene.World, "Backdrop").AddComponent<SpriteRenderer>();
            backdrop.Sprite = new Sprite(Solid(500, 300, 0, 255, 0));
            backdrop.SortingOrder = -1;
            scene.AddTarget(new Vector2(-1, 0), Solid(100, 100, 255, 0, 0)).SortingOrder = 1;
            scene.AddTarget(new Vector2(1, 0), Solid(100, 100, 0, 0, 255)).SortingOrder = 1;
            scene.Start();

            // One band across both objects, in their upper halves.
            scene.PressAt(new Vector2(-1.6f, 0.25f));
            for (var x = -1.6f; x <= 1.6f; x += 0.08f) scene.MoveTo(new Vector2(x, 0.25f));
            scene.MoveTo(new Vector2(1.6f, 0.25f), 15);

            var during = GamePixels(gameTarget);

            Assert.Equal(Green, At(during, -1, 0.25f));   // the first object, rubbed out where the band crossed it
            Assert.Equal(Green, At(during, 1, 0.25f));    // the second, at its own place
            Assert.Equal(Red, At(during, -1, -0.25f));    // the mirror image of the band stays: rows are not flipped
            Assert.Equal(Blue, At(during, 1, -0.25f));
            Assert.Equal(Red, At(during, -1.3f, 0.42f - 0.5f)); // below the band
            Assert.Equal(Green, At(during, -1.45f, 0.25f));   // the start of the stroke is still rubbed out
            var accumulated = graphics.ReadPixels(scene.Logic.PointerRenderTexture!);
            Assert.True(accumulated[Index(-1, 0.25f)] > 200);
            Assert.Equal(0, accumulated[Index(-1, -0.25f)]);

            scene.Release();

            var after = GamePixels(gameTarget);
            Assert.Equal(["OnAttemptCanceled"], scene.Raised);
            Assert.Equal(Red, At(after, -1, 0.25f));
            Assert.Equal(Blue, At(after, 1, 0.25f));
            Assert.DoesNotContain(graphics.ReadPixels(scene.Logic.PointerRenderTexture!), b => b != 0);
            var a = scene.Data.levelData.ArrayOfErasingSpriteRenderers;
            Assert.NotEqual(a[0].SharedMaterial!.GetVector("_MinPos"), a[1].SharedMaterial!.GetVector("_MinPos"));
        }
    });

    [DisplayFact]
    public void What_is_visibly_rubbed_out_matches_the_cleared_mask_cells() => InWindow((scene, graphics, gameTarget) =>
    {
        // 320 pixels: a mask cell is 20 × 20 pixels; the 60-pixel eraser is three cells wide.
        scene.AddTarget(Vector2.Zero, Solid(320, 320, 255, 0, 0));
        scene.Pointer.GameObject.GetComponent<SpriteRenderer>()!.Color = Rubout.Engine.Rendering.Color.Clear; // the icon would hide the picture
        scene.Start();
        scene.PressAt(new Vector2(-1.2f, 1.1f));
        foreach (var (x, y) in new[] { (1.2f, 1.1f), (-0.4f, -0.2f), (0.9f, -1.0f), (0.5f, 0.6f) })
            for (var k = 0; k < 12; k++) scene.MoveTo(new Vector2(x, y));
        scene.MoveTo(new Vector2(0.5f, 0.6f), 15);

        var pixels = GamePixels(gameTarget);
        var mask = scene.Logic.MaskOf(0);
        bool Rubbed(float px, float py) => pixels[(int)py * 540 + (int)px].R < 128;
        int erasedCells = 0, visibleCells = 0;
        for (var r = 0; r < 16; r++)
            for (var c = 0; c < 16; c++)
            {
                // Cell (c, r) counts from the bottom left of the picture at screen (110, 640).
                float left = 110 + c * 20, top = 640 - (r + 1) * 20;
                var erased = mask[r * 16 + c].A == 0;
                var centre = Rubbed(left + 10, top + 10);
                // The mask clears every cell the brush box overlaps at all, so a cleared cell may show
                // only a sliver (softened by the brush's edge): look a few pixels around it too.
                var near = Enumerable.Range(0, 14 * 14).Any(i => Rubbed(left - 4 + i % 14 * 2, top - 4 + i / 14 * 2));
                if (centre) Assert.True(erased, $"cell {c},{r} looks rubbed out but is not cleared");
                if (erased) Assert.True(near, $"cell {c},{r} is cleared but nothing near it looks rubbed out");
                erasedCells += erased ? 1 : 0;
                visibleCells += centre ? 1 : 0;
            }
        Assert.InRange(erasedCells, 40, 200);
        Assert.True(erasedCells <= visibleCells * 1.6f, $"{erasedCells} cells cleared, {visibleCells} look rubbed out");

        // Rubbing on, drawn frames allocate nothing either (in the same window: each window a
        // process opens adds to the risk of the driver failing to open the next one).
        void Rub(int i)
        {
            scene.Input.MoveTo(FingerFor(new Vector2(MathF.Sin(i * 0.7f) * 1.4f, MathF.Cos(i * 0.13f) * 1.4f)));
            scene.Frames(1);
        }
        for (var i = 0; i < 120; i++) Rub(i); // warm-up: uniform locations, pools
        var allocating = 0;
        var bytes = 0L;
        for (var i = 0; i < 600; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Rub(i);
            var b = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += b;
            if (b != 0) allocating++;
        }
        Assert.True(allocating <= 2, $"{allocating} of 600 drawn frames of rubbing allocated, {bytes} bytes");

        // New strokes allocate nothing from their first frame on: the press that arms, the frame
        // that chooses the target, the eraser shown again and the first fold. (Each release decides
        // the attempt and is not counted.)
        var strokeFaults = new List<string>();
        for (var s = 0; s < 4; s++)
        {
            scene.Release();
            for (var f = 0; f < 8; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var at = new Vector2(-1f + 0.1f * f, 0.3f * s - 0.5f);
                if (f == 0) scene.PressAt(at);
                else scene.MoveTo(at);
                var b = GC.GetAllocatedBytesForCurrentThread() - before;
                if (b != 0) strokeFaults.Add($"stroke {s}, frame {f}: {b} bytes");
            }
            Assert.True(scene.Logic.TargetChosen);
        }
        // One frame spared for the runtime, which now and then allocates on this thread in a parallel run.
        Assert.True(strokeFaults.Count <= 1, string.Join("; ", strokeFaults));
    }, pointerPixels: 60);

    [DisplayFact]
    public void Brush_image_holds_only_the_brush_of_this_frame_and_idle_frames_paint_nothing() => InWindow((scene, graphics, gameTarget) =>
    {
        scene.AddTarget(Vector2.Zero, Solid(400, 400, 255, 0, 0));
        scene.Start();
        var camera = scene.Logic.camForErasing!;
        scene.PressAt(new Vector2(-1.5f, 1.5f));
        scene.MoveTo(new Vector2(-1.5f, 1.5f), 3);
        scene.MoveTo(new Vector2(1.5f, -1.5f), 40); // settled far from the start

        var brush = graphics.ReadPixels(scene.Logic.MainRenderTexture!);
        Assert.True(brush[Index(1.5f, -1.5f)] > 200, "the brush where the eraser is now");
        Assert.Equal(0, brush[Index(-1.5f, 1.5f)]); // where it was frames ago: cleared by the camera
        var drawn = camera.DrawnRect;
        Assert.True(drawn.Contains(ToScreen(new Vector2(1.5f, -1.5f))) && drawn.Width < 120 && drawn.Height < 120, $"drawn {drawn}");
        Assert.True(graphics.ReadPixels(scene.Logic.PointerRenderTexture!)[Index(-1.5f, 1.5f)] > 200, "the start stays folded in");

        scene.Release();
        scene.Frames(2);
        Assert.True(camera.DrawnRect.IsEmpty, $"an idle frame drew {camera.DrawnRect}");
        Assert.DoesNotContain(graphics.ReadPixels(scene.Logic.MainRenderTexture!), b => b != 0);
        Assert.DoesNotContain(graphics.ReadPixels(scene.Logic.PointerRenderTexture!), b => b != 0);
    }, pointerPixels: 60);

    /// <summary>The black clearing shader missing, or not compiling: the objects must still show from the stage's start, and a cancel still undoes the erasing.</summary>
    [DisplayFact]
    public void Without_a_working_black_shader_clearing_still_clears_to_black()
    {
        foreach (var blackShader in new string?[] { null, "this is not GLSL" })
        {
            using var content = new TempDir();
            Directory.CreateDirectory(content.File("shaders"));
            foreach (var shader in new[] { "erasing.fs", "copy.fs" })
                File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "shaders", shader), content.File(Path.Combine("shaders", shader)));
            if (blackShader != null) File.WriteAllText(content.File(Path.Combine("shaders", "black.fs")), blackShader);
            InWindow((scene, graphics, gameTarget) =>
            {
                scene.AddTarget(new Vector2(0, 0), Solid(100, 100, 255, 0, 0)).SortingOrder = 1;
                scene.Start();
                scene.Frames(2);

                Assert.Equal(Red, At(GamePixels(gameTarget), 0, 0));
                scene.PressAt(new Vector2(-0.4f, 0.25f));
                for (var x = -0.4f; x <= 0.4f; x += 0.08f) scene.MoveTo(new Vector2(x, 0.25f));
                scene.Release();
                Assert.Equal(Red, At(GamePixels(gameTarget), 0, 0.25f));
                Assert.DoesNotContain(graphics.ReadPixels(scene.Logic.PointerRenderTexture!), b => b != 0);
            }, contentRoot: content.Path);
        }
    }

    static readonly (byte, byte, byte) Red = (255, 0, 0), Green = (0, 255, 0), Blue = (0, 0, 255);

    static int Index(float worldX, float worldY)
    {
        var p = ToScreen(new Vector2(worldX, worldY));
        return (int)p.Y * 540 + (int)p.X;
    }

    static (byte, byte, byte) At(RlColor[] pixels, float worldX, float worldY)
    {
        var c = pixels[Index(worldX, worldY)];
        return (c.R, c.G, c.B);
    }

    /// <summary>The last drawn frame, rows top-down.</summary>
    static unsafe RlColor[] GamePixels(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var result = new ReadOnlySpan<RlColor>(image.Data, image.Width * image.Height).ToArray();
        Raylib.UnloadImage(image);
        return result;
    }
}

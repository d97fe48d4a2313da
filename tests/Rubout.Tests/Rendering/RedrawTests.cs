using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Backends;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Autoplay;
using Rubout.Game.App;
using Rubout.Tests.Support;
using static Rubout.Tests.Erasing.ErasingScene;
using Color = Rubout.Engine.Rendering.Color;
using Material = Rubout.Engine.Rendering.Material;

namespace Rubout.Tests.Rendering;

/// <summary>
/// The game target is drawn again only where a frame differs from the last one. Whatever
/// changed, the frame it shows must be exactly the frame a full redraw gives.
/// </summary>
[Collection(DisplayCollection.Name)]
public class RedrawTests
{
    /// <summary>
    /// One world, drawn each frame by the game's renderer and by one that draws everything, into
    /// two targets of <paramref name="width"/> × <paramref name="height"/> (the game's 540 × 960,
    /// or the size a window shows it at).
    /// </summary>
    internal sealed class Twin : IDisposable
    {
        public readonly RaylibGraphics Graphics = new();
        public readonly World World;
        readonly RenderTexture2D partTarget, wholeTarget;
        public readonly FrameRenderer Game, Whole;
        public readonly int Width, Height;

        public Twin(Func<RaylibGraphics, World>? makeWorld = null, int width = 540, int height = 960)
        {
            (Width, Height) = (width, height);
            partTarget = Raylib.LoadRenderTexture(width, height);
            wholeTarget = Raylib.LoadRenderTexture(width, height);
            World = makeWorld?.Invoke(Graphics) ?? new World(null, Graphics) { ScreenWidth = 540, ScreenHeight = 960 };
            Whole = new FrameRenderer(World, Graphics, wholeTarget) { AlwaysRedraw = true };
            Game = new FrameRenderer(World, Graphics, partTarget);
            World.Render = () =>
            {
                Game.Render();
                Whole.Render();
            };
        }

        /// <summary>Runs a frame; fails naming the first pixel where the game's picture is not the whole redraw's.</summary>
        public byte[] Frame(string what)
        {
            World.RunFrame(1f / 60f);
            var part = Pixels(partTarget);
            var whole = Pixels(wholeTarget);
            var at = part.AsSpan().CommonPrefixLength(whole);
            if (at < part.Length)
            {
                var texel = at / 4;
                Assert.Fail($"{what}: pixel ({texel % Width}, {Height - 1 - texel / Width}) is ({part[texel * 4]}, {part[texel * 4 + 1]}, {part[texel * 4 + 2]}, {part[texel * 4 + 3]}), "
                    + $"a whole redraw gives ({whole[texel * 4]}, {whole[texel * 4 + 1]}, {whole[texel * 4 + 2]}, {whole[texel * 4 + 3]}); {Game.LastRedrawnArea} pixels were drawn again");
            }
            return part;
        }

        static unsafe byte[] Pixels(RenderTexture2D target)
        {
            var image = Raylib.LoadImageFromTexture(target.Texture);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            Raylib.UnloadImage(image);
            return bytes;
        }

        public void Dispose()
        {
            Game.Dispose();
            Whole.Dispose();
            Raylib.UnloadRenderTexture(partTarget);
            Raylib.UnloadRenderTexture(wholeTarget);
            Graphics.Dispose();
        }
    }

    // Hides the sprite wherever the mask (a render target, rows bottom-up) is painted, like the erasing material.
    const string MaskShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D _MaskTex;
        uniform float _Fade;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            color.a *= (1.0 - texture(_MaskTex, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y)).r) * (1.0 - _Fade);
            finalColor = color;
        }
        """;

    /// <summary>Left to right dark to light, so a mirrored copy differs from the original.</summary>
    static Texture Gradient(int w, int h)
    {
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            var x = i % w;
            pixels[i * 4] = (byte)(x * 255 / (w - 1));
            pixels[i * 4 + 1] = 100;
            pixels[i * 4 + 2] = (byte)(255 - x * 255 / (w - 1));
            pixels[i * 4 + 3] = 255;
        }
        return new Texture(w, h, pixels, name: "gradient");
    }

    /// <summary>At the game's own size, and at the sizes a window shows it at (larger and smaller).</summary>
    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(405, 720)]
    public void Every_kind_of_change_shows_in_the_next_frame_as_a_whole_redraw_draws_it(int width, int height) => SharedWindow.Run(() =>
    {
        using var twin = new Twin(width: width, height: height);
        var area = width * height / (540f * 960f);
        var world = twin.World;
        var camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.2f, 0.3f, 0.4f);
        SpriteRenderer Sprite(string name, Texture texture, Vector2 at, int order)
        {
            var s = new GameObject(world, name).AddComponent<SpriteRenderer>();
            s.Sprite = new Sprite(texture);
            s.Transform.Position = new Vector3(at, 0);
            s.SortingOrder = order;
            return s;
        }
        Sprite("Ground", Solid(540, 300, 120, 200, 90), new Vector2(0, -3), 0);
        var ball = Sprite("Ball", Solid(60, 60, 230, 60, 40, 200), new Vector2(-1.5f, 1), 2);
        var lamp = Sprite("Lamp", Solid(80, 120, 250, 240, 120), new Vector2(1.5f, 1), 1);
        var mask = twin.Graphics.CreateRenderTarget(80, 120, TextureFormat.R8, "mask");
        var clear = new Material("Clear") { BlendMode = MaterialBlend.Replace };
        clear.SetVector(Material.ColorId, Vector4.Zero);
        twin.Graphics.Blit(null, mask, clear);
        var masked = new Material("Masked", new ShaderProgram("masked", null, MaskShader));
        masked.SetTexture("_MaskTex", mask);
        masked.SetFloat("_Fade", 0);
        var box = Sprite("Box", Solid(120, 120, 60, 60, 220), new Vector2(0, -1), 3);
        box.SharedMaterial = masked;
        // The erasing material over screen-sized masks: drawn over its box, each pixel reads its own
        // place in them; the same drawn mirrored does not, nor does one that does not say where its box is.
        var brush = twin.Graphics.CreateRenderTarget(540, 960, TextureFormat.R8, "brush");
        var painted = twin.Graphics.CreateRenderTarget(540, 960, TextureFormat.R8, "painted");
        twin.Graphics.Blit(null, brush, clear);
        twin.Graphics.Blit(null, painted, clear);
        var erasing = new ShaderProgram("erasing", null, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "shaders", "erasing.fs")));
        SpriteRenderer Erasable(string name, Vector2 at, bool mirrored, bool saysWhere)
        {
            var s = Sprite(name, Gradient(100, 100), at, 4);
            s.FlipX = mirrored;
            var m = new Material("Erasing", erasing);
            m.SetTexture("_MainTex", brush);
            m.SetTexture("_MaskTex", painted);
            var b = s.Bounds;
            var lo = camera.WorldToScreenPoint(b.Min);
            var hi = camera.WorldToScreenPoint(b.Max);
            m.SetVector("_MinPos", new Vector4(lo.X / 540, lo.Y / 960, 0, 0));
            m.SetVector("_MaxPos", new Vector4(hi.X / 540, hi.Y / 960, 0, 0));
            if (saysWhere) m.ScreenBox = new RectangleF(lo.X, hi.Y, hi.X - lo.X, lo.Y - hi.Y);
            s.SharedMaterial = m;
            return s;
        }
        // At 100 pixels a unit: the three cover x 70-170, 220-320 and 370-470, y 680-780.
        Erasable("Plain", new Vector2(-1.5f, -2.5f), mirrored: false, saysWhere: true);
        Erasable("Mirrored", new Vector2(0, -2.5f), mirrored: true, saysWhere: true);
        Erasable("Unplaced", new Vector2(1.5f, -2.5f), mirrored: false, saysWhere: false);
        var onPlain = new RectangleF(90, 720, 30, 20);
        var paint = new Material("Paint") { BlendMode = MaterialBlend.Replace };
        paint.SetVector(Material.ColorId, Vector4.One);

        var canvas = Ui.Canvas(world, "Hud", 1);
        var font = new FontAsset("test", "fonts/DejaVuSans.ttf");
        var plate = Ui.Image(Ui.Element(canvas.Transform, "Plate", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(400, 90), new Vector2(0.5f, 0)), new Color(1, 1, 1, 0.8f));
        plate.CornerRadius = 24;
        var label = Ui.Label(Ui.Element(plate.Transform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 70)), "Level 1", font, 40, new Color(0.3f, 0.2f, 0.1f));
        label.FontMaterial = new FontMaterial("outlined") { OutlineWidth = 2, OutlineColor = Color.White };
        var button = Ui.Image(Ui.Element(canvas.Transform, "Button", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(200, 80)), new Color(0.4f, 0.8f, 0.5f));
        var group = button.GameObject.AddComponent<CanvasGroup>();
        var cover = Ui.Canvas(world, "Cover", 2);
        Ui.Image(Ui.Element(cover.Transform, "Sheet", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(240, 40)), new Color(0, 0, 0, 0.5f));

        (string What, Action Change)[] changes =
        [
            ("nothing changed", () => { }),
            ("a sprite moves", () => ball.Transform.Position += new Vector3(0.37f, -0.21f, 0)),
            ("a sprite turns", () => ball.Transform.Rotation = 33),
            ("a sprite's tint", () => lamp.Color = new Color(1, 0.5f, 0.5f)),
            ("a sprite goes", () => lamp.GameObject.SetActive(false)),
            ("a sprite comes back", () => lamp.GameObject.SetActive(true)),
            ("a sprite moves onto another", () => ball.Transform.Position = lamp.Transform.Position),
            ("a sprite goes below it", () => ball.SortingOrder = 0),
            ("a render target a material reads is drawn into", () => twin.Graphics.Blit(null, mask, paint, new RectangleF(10, 20, 30, 30))),
            ("a material's value", () => masked.SetFloat("_Fade", 0.5f)),
            ("the brush paints on one erasable", () => twin.Graphics.Blit(null, brush, paint, onPlain)),
            ("the brush paints on the left of the mirrored one, which shows it on its right", () => twin.Graphics.Blit(null, brush, paint, new RectangleF(225, 720, 25, 20))),
            ("the brush paints across all three", () => twin.Graphics.Blit(null, brush, paint, new RectangleF(60, 700, 420, 12))),
            ("what was painted is kept", () => twin.Graphics.Blit(null, painted, paint, new RectangleF(60, 750, 420, 12))),
            ("the brush is cleared where it was", () => twin.Graphics.Blit(null, brush, clear, new RectangleF(60, 700, 420, 12))),
            ("a label's text", () => label.Text = "Level 12"),
            ("a label's colour", () => label.Color = new Color(0.8f, 0.1f, 0.1f)),
            ("a rounded panel's colour", () => plate.Color = new Color(1, 0.9f, 0.6f, 0.9f)),
            ("a group's alpha", () => group.Alpha = 0.4f),
            ("an element moves", () => button.RectTransform.AnchoredPosition += new Vector2(-60, 30)),
            ("canvases change places", () => cover.SortOrder = 0),
            ("the camera's background", () => camera.BackgroundColor = new Color(0.5f, 0.1f, 0.3f)),
        ];
        var last = twin.Frame("the first frame");
        foreach (var (what, change) in changes)
        {
            change();
            var now = twin.Frame(what);
            var drawn = twin.Game.LastRedrawnArea;
            if (what == "nothing changed")
            {
                Assert.Equal(0, drawn);
                continue;
            }
            Assert.False(now.AsSpan().SequenceEqual(last), $"{what}: the change shows");
            if (what != "the camera's background") Assert.True(drawn < width * height / 2, $"{what}: {drawn} pixels drawn again, not just the change");
            // The mirrored and the unplaced one are drawn again whole (10 000 pixels each at the game's size), the plain one only under the band.
            if (what == "the brush paints on one erasable") Assert.True(drawn < 25000 * area, $"{what}: {drawn} pixels drawn again, not the three erasables whole");
            last = now;
        }
        mask.Dispose();
        brush.Dispose();
        painted.Dispose();
    });

    /// <summary>
    /// Text drawn into a target larger than the game's size is rasterised at the size it is seen:
    /// a stem of a capital I is twice as wide at twice the size, and its edges as crisp (a text
    /// drawn small and stretched would smear each edge over two or three pixels).
    /// </summary>
    [DisplayFact]
    public void Text_in_a_larger_target_is_drawn_at_its_size_with_edges_as_crisp_as_at_the_games_own()
    {
        var small = StemProfile(540, 960);
        var large = StemProfile(1080, 1920);

        int smallWidth = small.Solid + small.Edge, largeWidth = large.Solid + large.Edge;
        Assert.True(smallWidth > 0, "no stem across the middle at the game's size");
        Assert.InRange(largeWidth, 2 * smallWidth - 2, 2 * smallWidth + 2);
        Assert.True(large.Edge <= Math.Max(2, small.Edge), $"{large.Edge} edge pixels across the stem at twice the size, {small.Edge} at the game's");
    }

    /// <summary>
    /// A line drawn larger than it was laid out takes its glyphs from the larger atlas but keeps
    /// the layout's advances, so it spans what the layout measured, scaled: a label's text stays
    /// inside its box at any window size (each size's own rounded advances would drift apart).
    /// </summary>
    [DisplayFact]
    public void A_line_drawn_larger_than_it_was_laid_out_spans_what_its_layout_measured() => SharedWindow.Run(() =>
    {
        const float Pad = 4;
        using var fonts = new RaylibFonts();
        (FontAsset Font, string Line)[] lines =
        [
            (new FontAsset("latin", "fonts/DejaVuSans.ttf"), "Rub out the picture, find the answer, then the next one"),
            (new FontAsset("cjk", "fonts/DroidSansFallbackFull.ttf"), "擦一擦，找出答案，然后去下一关吧"),
        ];
        foreach (var (font, line) in lines)
        {
            font.AddCharacters(line);
            foreach (var (size, scale) in new[] { (22f, 2f), (22f, 1.5f), (40f, 0.75f), (17f, 3f) })
            {
                var laid = fonts.Bounds(font, size, 1, line, Vector2.Zero);
                var drawn = fonts.Bounds(font, size, scale, line, Vector2.Zero);
                // Each glyph's quad carries raylib's padding of 4 atlas pixels, whatever the size.
                static float Ink0(RectangleF r) => r.X + Pad;
                static float Ink1(RectangleF r) => r.XMax - Pad;
                var what = $"{font.Name} at {size} px drawn {scale} times larger";
                Assert.True(Math.Abs(Ink0(drawn) - Ink0(laid) * scale) <= scale + 1, $"{what}: starts at {Ink0(drawn)}, laid out at {Ink0(laid) * scale}");
                Assert.True(Math.Abs(Ink1(drawn) - Ink1(laid) * scale) <= scale + 1, $"{what}: ends at {Ink1(drawn)}, laid out at {Ink1(laid) * scale}");
            }
        }
    });

    /// <summary>
    /// A new window size builds the glyph atlases of its scale when the target is made, so the
    /// frames after it build none (and allocate for none); going back frees the larger ones.
    /// </summary>
    [DisplayFact]
    public void A_new_target_size_builds_its_glyph_atlases_at_once_and_frees_the_old_sizes() => SharedWindow.Run(() =>
    {
        var graphics = new RaylibGraphics();
        var world = new World(null, graphics) { ScreenWidth = 540, ScreenHeight = 960 };
        RenderTexture2D small = Raylib.LoadRenderTexture(540, 960), large = Raylib.LoadRenderTexture(1080, 1920);
        var renderer = new FrameRenderer(world, graphics, small);
        world.Render = renderer.Render;
        try
        {
            new GameObject(world, "Main Camera").AddComponent<Camera>().IsMain = true;
            var canvas = Ui.Canvas(world, "Hud", 1);
            var font = new FontAsset("test", "fonts/DejaVuSans.ttf");
            Ui.Label(Ui.Element(canvas.Transform, "Title", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(400, 60)), "Level 12", font, 40, Color.Black);
            Ui.Label(Ui.Element(canvas.Transform, "Line", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 40)), "Rub it out", font, 22, Color.Black);
            world.RunFrame(1f / 60f);
            var fonts = renderer.Context.Fonts;
            var atSmall = fonts.AtlasCount;

            renderer.Retarget(large);
            var atLarge = fonts.AtlasCount;
            Assert.Equal(2 * atSmall, atLarge);
            // The first two frames at a new size are the resize's own (the full redraw and the first kept one).
            world.RunFrame(1f / 60f);
            world.RunFrame(1f / 60f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.RunFrame(1f / 60f);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(atLarge, fonts.AtlasCount);
            Assert.True(allocated == 0, $"a frame at the new size allocated {allocated} bytes");
            // A size first laid out now brings its scaled atlas along.
            fonts.Advance(font, 30, 'A');
            Assert.Equal(atLarge + 2, fonts.AtlasCount);
            atSmall++;

            renderer.Retarget(small);
            Assert.Equal(atSmall, fonts.AtlasCount);
        }
        finally
        {
            renderer.Dispose();
            Raylib.UnloadRenderTexture(small);
            Raylib.UnloadRenderTexture(large);
            graphics.Dispose();
        }
    });

    /// <summary>Across the middle of a capital I: how many pixels are fully ink and how many partly.</summary>
    static (int Solid, int Edge) StemProfile(int width, int height)
    {
        (int, int) profile = default;
        SharedWindow.Run(() =>
        {
            using var twin = new Twin(width: width, height: height);
            var camera = new GameObject(twin.World, "Main Camera").AddComponent<Camera>();
            camera.IsMain = true;
            camera.BackgroundColor = Color.White;
            var canvas = Ui.Canvas(twin.World, "Hud", 1);
            var font = new FontAsset("test", "fonts/DejaVuSans.ttf");
            Ui.Label(Ui.Element(canvas.Transform, "I", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60)), "I", font, 40, Color.Black);
            var pixels = twin.Frame("the label");
            // Rows are bottom-up; the middle row of the picture runs through the middle of the I.
            var row = height / 2;
            int solid = 0, edge = 0;
            for (var x = 0; x < width; x++)
            {
                var red = pixels[(row * width + x) * 4];
                if (red < 20) solid++;
                else if (red < 235) edge++;
            }
            profile = (solid, edge);
        });
        return profile;
    }

    /// <summary>A slow idle loop, as the game's bobbing bubbles and tapping hands are.</summary>
    sealed class Bob : Component, IIdleMotion
    {
    }

    [DisplayFact]
    public void A_frame_says_whether_only_what_idle_loops_move_changed_in_it() => SharedWindow.Run(() =>
    {
        using var twin = new Twin();
        var world = twin.World;
        var camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        SpriteRenderer Sprite(string name, Texture texture, Vector2 at, Rubout.Engine.Core.Transform? parent = null)
        {
            var s = new GameObject(world, name, parent).AddComponent<SpriteRenderer>();
            s.Sprite = new Sprite(texture);
            s.Transform.Position = new Vector3(at, 0);
            return s;
        }
        var plain = Sprite("Plain", Solid(60, 60, 230, 60, 40), new Vector2(-1.5f, 2));
        // The loop sits on the parent and moves the bubble with it.
        var bubbles = new GameObject(world, "Bubbles");
        var bob = bubbles.AddComponent<Bob>();
        var bubble = Sprite("Bubble", Solid(60, 60, 250, 250, 250), new Vector2(1.5f, 2), bubbles.Transform);
        var light = new Material("Light") { IdleMotion = true };
        var glow = Sprite("Glow", Solid(80, 80, 250, 240, 120), new Vector2(0, -2));
        glow.SharedMaterial = light;
        var canvas = Ui.Canvas(world, "Hud", 1);
        var hand = Ui.Image(Ui.Element(canvas.Transform, "Hand", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 70)), new Color(0.9f, 0.8f, 0.7f));
        hand.GameObject.AddComponent<Bob>();
        var button = Ui.Image(Ui.Element(canvas.Transform, "Button", new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(200, 80)), new Color(0.4f, 0.8f, 0.5f));

        (string What, Action Change, FrameChange Expected)[] changes =
        [
            ("nothing changed", () => { }, FrameChange.None),
            ("a bubble bobs", () => bubble.Transform.Position += new Vector3(0, 0.1f, 0), FrameChange.IdleOnly),
            ("a light pulses", () => light.SetVector(Material.ColorId, new Vector4(1, 1, 1, 0.5f)), FrameChange.IdleOnly),
            ("a hand on the canvas taps", () => hand.RectTransform.AnchoredPosition += new Vector2(4, 6), FrameChange.IdleOnly),
            ("a bubble goes", () => bubble.GameObject.SetActive(false), FrameChange.IdleOnly),
            ("a bubble comes back", () => bubble.GameObject.SetActive(true), FrameChange.IdleOnly),
            ("a plain sprite moves", () => plain.Transform.Position += new Vector3(0.2f, 0, 0), FrameChange.Busy),
            ("a bubble bobs as a plain sprite moves", () =>
            {
                bubble.Transform.Position += new Vector3(0, 0.1f, 0);
                plain.Transform.Position += new Vector3(0.2f, 0, 0);
            }, FrameChange.Busy),
            ("a button's colour", () => button.Color = new Color(0.8f, 0.4f, 0.5f), FrameChange.Busy),
            ("a bubble moves once its loop has stopped", () =>
            {
                bob.Enabled = false;
                bubble.Transform.Position += new Vector3(0, 0.1f, 0);
            }, FrameChange.Busy),
            ("nothing changed again", () => { }, FrameChange.None),
        ];
        twin.Frame("the first frame");
        foreach (var (what, change, expected) in changes)
        {
            change();
            twin.Frame(what);
            Assert.True(expected == twin.Game.LastChange, $"{what}: {twin.Game.LastChange}, not {expected}");
        }
    });

    [DisplayTheory]
    [InlineData(540, 960, 2)]
    [InlineData(1080, 1920, 1)]
    public void The_game_from_its_start_through_strokes_a_win_and_the_next_stage_shows_every_frame_as_a_whole_redraw_draws_it(int width, int height, int stages) => SharedWindow.Run(() =>
    {
        try
        {
            using var twin = new Twin(width: width, height: height);
            var services = new GameServices(twin.World, new GameSettings());
            GameBoot.Boot(twin.World, services);
            var bot = new AutoplayBot(twin.World, services.EventManager, services.DataManager, stages, TextWriter.Null);
            int frames = 0, partly = 0;
            while (!bot.Finished && frames < 5000)
            {
                twin.Frame($"frame {frames} (level {services.DataManager.LevelNum}, bot at {bot.Won} won)");
                frames++;
                if (twin.Game.LastRedrawnArea < width * height / 2) partly++;
            }
            Assert.True(bot.Finished, $"autoplay finished within {frames} frames");
            Assert.Equal(stages, bot.Won);
            // Most frames change only a little of the picture, and only that little is drawn again.
            Assert.True(partly > frames * 3 / 4, $"{partly} of {frames} frames drawn only in part");
        }
        finally { SingletonScope.Current = null; }
    });

    [DisplayFact]
    public void The_window_shows_black_where_a_nudged_picture_left_it_and_nothing_of_the_last_frame_once_the_picture_is_back() => SharedWindow.Run(() =>
    {
        using var frame = new WindowFrame();
        var camera = new GameObject(frame.World, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = Color.White;
        static (byte, byte, byte) Rgb(Raylib_cs.Color c) => (c.R, c.G, c.B);
        (byte, byte, byte) white = (255, 255, 255), black = (0, 0, 0);

        var whole = frame.Frame();
        Assert.Equal(white, Rgb(WindowFrame.At(whole, 3, 3)));
        var nudged = frame.Frame(viewport: new RectangleF(12, 20, 540, 960));
        Assert.Equal(black, Rgb(WindowFrame.At(nudged, 5, 100)));   // left of the picture
        Assert.Equal(black, Rgb(WindowFrame.At(nudged, 100, 10)));   // above it
        Assert.Equal(white, Rgb(WindowFrame.At(nudged, 100, 100)));
        var back = frame.Frame();
        Assert.Equal(white, Rgb(WindowFrame.At(back, 5, 10)));
        var smaller = frame.Frame(viewport: new RectangleF(0, 0, 500, 900)); // letterboxed
        Assert.Equal(black, Rgb(WindowFrame.At(smaller, 520, 950)));
    });
}

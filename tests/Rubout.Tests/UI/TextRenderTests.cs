/*
 * Draws real frames through Raylib and checks the pixels, the font atlases and the measured text
 * width. Both tests run inside InWindow, which supplies the world, the graphics and the target on
 * the shared window. They connect a FrameRenderer by assigning world.Render, after which RunFrame
 * draws into the target. Pixels then copies the target into an array, and Bright counts the nearly
 * white pixels of a rectangle in it.
 */
using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Backends;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;
using Rubout.Game.UI.Loading;
using Color = Rubout.Engine.Rendering.Color;

namespace Rubout.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the shared window depends on.
/// </summary>
[Collection(DisplayCollection.Name)]
public class TextRenderTests
{
    /// <summary>A world on the window's graphics and a 540 × 960 game target, both freed afterwards.</summary>
    static void InWindow(Action<World, RaylibGraphics, RenderTexture2D> test) => SharedWindow.Run(() =>
    {
        var graphics = new RaylibGraphics();
        var target = Raylib.LoadRenderTexture(540, 960);
        try { test(new World(null, graphics), graphics, target); }
        finally
        {
            // In a finally block because a failed assertion throws, and the window outlives the
            // test: without it the target would stay on the graphics card.
            Raylib.UnloadRenderTexture(target);
            graphics.Dispose();
        }
    });

    [DisplayTheory]
    [InlineData("zh-Hans", "加载中…")]
    [InlineData("en", null)]
    [InlineData("ja", null)]
    [InlineData("ko", null)]
    [InlineData("ru", null)]
    public void Every_text_of_the_run_s_language_draws_from_the_loaded_atlases_and_the_caption_shows(string code, string? caption) => InWindow((world, graphics, target) =>
    {
        // Disposed when the lambda ends, and so before InWindow unloads the target and the
        // graphics that it draws with.
        using var renderer = new FrameRenderer(world, graphics, target);
        world.Render = renderer.Render;
        Assert.True(TovakLanguageCodes.TryParse(code, out var language));
        var services = new GameServices(world, new Rubout.Game.Levels.LevelSequence(), new GameSettings { Language = language });
        services.Sdk.Initialize(world, new TovakConfig(""));
        var bar = LoadingSetup.Build(world, services);
        var canvas = Ui.Canvas(world, "all texts", 20000);
        // A language not shipped yet shows English, which is registered too.
        var all = string.Join(" ", services.Sdk.Localization.TextsOf(code).DefaultIfEmpty(string.Join(" ", services.Sdk.Localization.TextsOf("en"))));
        var label = Ui.Label(Ui.Element(canvas.Transform, "all", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(520, 300), new Vector2(0.5f, 0)),
            all, services.TextStyles.TextFont, 18, Color.White);
        var latin = services.TextStyles.TextFont;
        var cjk = services.TextStyles.CjkFont;
        (int, int) versions = (latin.Version, cjk.Version);

        for (var i = 0; i < 5; i++) world.RunFrame(1f / 60f);

        Assert.Equal(versions, (latin.Version, cjk.Version)); // no character had to be added: none was missing
        Assert.True(renderer.Context.Fonts.AtlasCount >= 3);
        // A null caption means that the SDK's own text is expected. The zh-Hans case spells the
        // text out, so one case does not depend on that lookup.
        Assert.Equal(caption ?? services.Sdk.GetLocalizedString("loading_caption"), bar.m_label.Text);
        var pixels = Pixels(target);
        var box = bar.m_label.RectTransform.ScreenRect;
        // The limits are lower bounds and not exact counts, since the number of bright pixels
        // depends on the text and on how its edges are smoothed.
        Assert.True(Bright(pixels, box) > 150, "the caption's glyphs are drawn");
        Assert.True(Bright(pixels, label.RectTransform.ScreenRect) > 2000, "the shipped texts are drawn");
    });

    [DisplayFact]
    public void A_label_is_measured_with_the_drawn_fonts_while_the_renderer_lives_and_its_atlases_go_with_it() => InWindow((world, graphics, target) =>
    {
        var services = new GameServices(world, new Rubout.Game.Levels.LevelSequence(), new GameSettings());
        var canvas = Ui.Canvas(world, "texts", 1);
        var label = Ui.Label(Ui.Element(canvas.Transform, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60), new Vector2(0.5f, 0.5f)),
            "Wim", services.TextStyles.TextFont, 40, Color.White);
        // Measured before a renderer exists, so this is the width without the drawn fonts.
        var approximate = label.PreferredWidth;

        // Has no using, because the test disposes it halfway and then looks at what is left.
        var renderer = new FrameRenderer(world, graphics, target);
        world.Render = renderer.Render;
        world.RunFrame(1f / 60f);
        var drawn = label.PreferredWidth;
        Assert.NotEqual(approximate, drawn, 2);
        Assert.True(renderer.Context.Fonts.AtlasCount > 0);

        renderer.Dispose();
        Assert.Equal(0, renderer.Context.Fonts.AtlasCount);
        // The label must be back at its first width, so disposing the renderer also has to undo
        // the measuring it brought along.
        Assert.Equal(approximate, label.PreferredWidth, 2);
        Assert.Null(world.TextEntry);
    });

    /// <summary>
    /// Counts pixels with red, green and blue all above 200. The right and bottom edges are
    /// exclusive, and the row length of 540 is fixed, so the rectangle has to lie within the 540 x
    /// 960 target.
    /// </summary>
    static int Bright(Raylib_cs.Color[] pixels, Rubout.Engine.Rendering.RectangleF r)
    {
        var n = 0;
        for (var y = (int)r.Y; y < (int)r.YMax; y++)
            for (var x = (int)r.X; x < (int)r.XMax; x++)
            {
                var c = pixels[y * 540 + x];
                if (c.R > 200 && c.G > 200 && c.B > 200) n++;
            }
        return n;
    }

    static unsafe Raylib_cs.Color[] Pixels(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // OpenGL keeps a render texture with its bottom row first; the flip makes row 0 the top,
        // as ScreenRect counts it.
        Raylib.ImageFlipVertical(ref image);
        var colors = Raylib.LoadImageColors(image);
        var result = new Raylib_cs.Color[540 * 960];
        // LoadImageColors returns unmanaged memory, so the colours are copied into a managed array
        // before that memory is released. The image is a separate allocation and needs its own
        // unload.
        for (var i = 0; i < result.Length; i++) result[i] = colors[i];
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return result;
    }
}

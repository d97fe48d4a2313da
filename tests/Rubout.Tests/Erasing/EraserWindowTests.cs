using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Rendering;
using Rubout.Game.Erasing;
using Rubout.Tests.Support;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Erasing;

/// <summary>The shipped eraser under a mouse, drawn and read back from the window.</summary>
[Collection(DisplayCollection.Name)]
public class EraserWindowTests
{
    static void InWindow(Action<ErasingScene, WindowFrame> test) => SharedWindow.Run(() =>
    {
        ErasingScene scene = null!;
        using var frame = new WindowFrame(g => (scene = new ErasingScene(graphics: g, shippedEraser: true)).World);
        scene.Input.Hovers = true;
        test(scene, frame);
    });

    /// <summary>Pixels of the eraser art: its colours all carry blue, the stage's here carry none.</summary>
    static bool IsEraser(Raylib_cs.Color c) => c.B > 60;

    [DisplayFact]
    public void A_hovering_mouse_shows_the_eraser_where_it_would_rub_and_hides_the_cursor_over_the_picture_only() => InWindow((scene, frame) =>
    {
        scene.AddTarget(Vector2.Zero, Solid(300, 300, 255, 0, 0));
        scene.AddHudStrip(120); // the top 120 pixels are interface, not picture
        scene.Start();
        var stamps = 0;
        scene.Logic.stampObserver = _ => stamps++;

        // The button is up; the eraser's place is one unit above the mouse, over the target.
        scene.Input.MoveTo(FingerFor(new Vector2(0.5f, 0.5f)));
        Raylib_cs.Color[] pixels = [];
        for (var i = 0; i < 3; i++) pixels = frame.Frame();
        var at = ToScreen(new Vector2(0.5f, 0.5f));
        Assert.True(IsEraser(WindowFrame.At(pixels, (int)at.X + 10, (int)at.Y)), "the icon is drawn where the eraser would rub");
        Assert.False(IsEraser(WindowFrame.At(pixels, (int)at.X, (int)at.Y + 100)), "nothing is drawn at the mouse itself");
        Assert.True(Raylib.IsCursorHidden(), "the system cursor is hidden over the picture");
        // A preview only: nothing rubbed, nothing chosen, no event.
        Assert.Equal(0, stamps);
        Assert.False(scene.Logic.TargetChosen);
        Assert.Empty(scene.Raised);
        Assert.DoesNotContain(frame.Graphics.ReadPixels(scene.Logic.PointerRenderTexture!), b => b != 0);
        Assert.Equal((255, 0, 0), (WindowFrame.At(pixels, (int)at.X, (int)at.Y + 40).R, WindowFrame.At(pixels, (int)at.X, (int)at.Y + 40).G, WindowFrame.At(pixels, (int)at.X, (int)at.Y + 40).B));

        // Over the interface strip the system cursor is back and the icon goes.
        scene.Input.MoveTo(new Vector2(270, 60));
        pixels = frame.Frame();
        Assert.False(Raylib.IsCursorHidden(), "the system cursor over the interface");
        Assert.DoesNotContain(Enumerable.Range(0, 540 * 960), i => IsEraser(pixels[i]));
        // And when the mouse leaves the window altogether.
        scene.Input.MoveTo(FingerFor(new Vector2(0.5f, 0.5f)));
        frame.Frame();
        Assert.True(Raylib.IsCursorHidden());
        scene.Input.Hovers = false;
        frame.Frame();
        Assert.False(Raylib.IsCursorHidden());
    });

    /// <summary>
    /// A blocker whose image has transparent margins (12 and 9 pixels, like the pond's duck) over
    /// the right of a target; the eraser rises beside it, its drawn edge <paramref name="gap"/>
    /// pixels from the blocker's art (negative: overlapping it).
    /// </summary>
    [DisplayTheory]
    [InlineData(4, false)]
    [InlineData(-4, true)]
    public void A_blocker_cancels_a_stroke_exactly_when_the_drawn_eraser_meets_its_visible_art(int gap, bool blocked) => InWindow((scene, frame) =>
    {
        scene.AddTarget(Vector2.Zero, Solid(300, 300, 255, 0, 0));
        var duck = new byte[100 * 80 * 4];
        for (var r = 9; r < 80 - 7; r++)
            for (var c = 12; c < 100 - 10; c++) (duck[(r * 100 + c) * 4 + 1], duck[(r * 100 + c) * 4 + 3]) = (200, 255);
        var blocker = scene.AddBlocker(new Vector2(0.8f, 0.2f), new Texture(100, 80, duck, TextureFormat.Rgba8, "duck"));
        blocker.SortingOrder = 5;
        scene.Start();
        var before = frame.Frame();
        var duckRow = (int)ToScreen(new Vector2(0, 0.2f)).Y;
        var artLeft = 0;
        while (before[duckRow * 540 + artLeft].G < 150) artLeft++;
        Assert.Equal(ToScreen(new Vector2(0.3f, 0)).X + 12, artLeft); // the sprite's left edge plus its margin

        var x = (artLeft - gap - ErasingArtRadius - 270) / 100f;
        scene.Input.Press(FingerFor(new Vector2(x, -1f)));
        frame.Frame();
        for (var i = 0; i < 60; i++)
        {
            scene.Input.MoveTo(FingerFor(new Vector2(x, -1f + Math.Min(1.2f, i * 0.05f))));
            frame.Frame();
        }
        var pixels = frame.Frame();

        // Measure on the picture: the eraser's rightmost drawn column on the row of its centre.
        var centre = ToScreen(new Vector2(scene.Pointer.Transform.Position.X, scene.Pointer.Transform.Position.Y));
        var row = (int)centre.Y;
        var right = (int)centre.X;
        while (IsEraser(WindowFrame.At(pixels, right + 1, row))) right++;
        Assert.InRange(artLeft - (right + 1), gap - 1, gap + 1);
        Assert.Equal(blocked, scene.Logic.Blocked);

        // The band rubbed where the eraser passed (well below the duck) ends where its art did.
        var bandRow = (int)ToScreen(new Vector2(0, -0.6f)).Y;
        var bandRight = (int)centre.X;
        while (WindowFrame.At(pixels, bandRight + 1, bandRow).R < 128) bandRight++;
        Assert.InRange(bandRight - right, -1, 1);
        var bandLeft = (int)centre.X;
        while (WindowFrame.At(pixels, bandLeft - 1, bandRow).R < 128) bandLeft--;
        Assert.InRange(bandRight + 1 - bandLeft, ErasingArt.EraserSize - 2, ErasingArt.EraserSize + 2);
    });

    const float ErasingArtRadius = ErasingArt.EraserSize / 2f;
}

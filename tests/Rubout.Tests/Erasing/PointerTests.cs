/*
 * Checks the eraser icon: how it trails the input, how far above it the eraser works, its wobble
 * and the cycling of its sprites. The tests drive a headless scene frame by frame, then read the
 * pointer's transform and sprite. Position and rotation carry over from one frame to the next, so
 * the number of frames run decides the expected values.
 */
using System.Numerics;
using Rubout.Engine.Rendering;
using static Rubout.Tests.Erasing.ErasingScene;

namespace Rubout.Tests.Erasing;

public class PointerTests
{
    [Fact]
    public void Icon_jumps_to_the_finger_on_the_first_frame_then_closes_thirty_percent_a_frame()
    {
        var scene = new ErasingScene();
        scene.Start();
        var sprite = scene.Pointer.GameObject.GetComponent<SpriteRenderer>()!;

        scene.PressAt(new Vector2(-1, 0));
        Assert.Equal(-1f, scene.Pointer.Transform.Position.X, 0.0001f);
        Assert.Equal(0f, scene.Pointer.Transform.Position.Y, 0.0001f);
        Assert.False(sprite.Enabled);

        scene.MoveTo(new Vector2(1, 0));
        // Each frame covers 30% of the remaining gap: −1 + 0.3 × 2 = −0.4, then −0.4 + 0.3 × 1.4 =
        // 0.02.
        Assert.Equal(-0.4f, scene.Pointer.Transform.Position.X, 0.0001f);
        Assert.True(sprite.Enabled);
        scene.MoveTo(new Vector2(1, 0));
        Assert.Equal(0.02f, scene.Pointer.Transform.Position.X, 0.0001f);

        scene.Release();
        Assert.False(sprite.Enabled);
    }

    /// <summary>
    /// A finger's eraser works a unit above it; a mouse's at the pointer, so a strip along the
    /// screen's bottom edge (a target 40 pixels high there) is rubbed by a mouse and out of a finger's reach.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_eraser_works_a_unit_above_a_finger_and_at_a_mouse(bool mouse, float lift)
    {
        var scene = new ErasingScene();
        scene.Input.Mouse = mouse;
        scene.Input.Hovers = mouse;
        // Centred on y −4.6 and 0.4 units high, the strip covers −4.8 to −4.4; a finger's eraser
        // at −3.6 passes above it.
        var strip = scene.AddTarget(new Vector2(0, -4.6f), Solid(400, 40, 255, 0, 0));
        scene.Start();
        var stamps = 0;
        scene.Logic.stampObserver = _ => stamps++;

        var y = 960 - 20; // the middle of the bottom 40 pixels
        scene.Input.Press(new Vector2(100, y));
        scene.Frames(1);
        for (var x = 100; x <= 440; x += 10)
        {
            scene.Input.MoveTo(new Vector2(x, y));
            scene.Frames(1);
        }
        // The icon still trails the last move; twenty frames at rest shrink the gap to 0.7^20 of
        // itself, under a thousandth, well inside the 0.01 tolerance.
        scene.Frames(20);
        var at = scene.Pointer.Transform.Position;
        Assert.Equal(-4.6f + lift, at.Y, 0.01f);
        Assert.Equal(1.7f, at.X, 0.01f);
        Assert.Equal(mouse, scene.Logic.TargetChosen);
        Assert.Equal(mouse, stamps > 0);
        if (mouse) Assert.True(scene.Logic.ClearCount > scene.Logic.StartClearCount(0), "the strip along the bottom edge is rubbed");
        scene.Release();
        Assert.Equal(mouse ? ["OnLevelWon"] : ["OnAttemptCanceled"], scene.Raised);
        // Only the mouse case is tested here: its win must have hidden the strip.
        Assert.False(strip.Enabled && mouse);
    }

    [Theory]
    [InlineData(335, 329, 346)]  // sweeps back and forth, a degree a frame
    [InlineData(0, -1, 0)]       // outside the range it reverses every frame: a one-degree twitch
    public void Wobble_sweeps_between_its_ends(int rest, int low, int high)
    {
        var scene = new ErasingScene(pointerRotation: rest);
        scene.Start();
        var seen = new List<int>();

        scene.PressAt(Vector2.Zero);
        // From 329 to 346 and back takes 34 frames at a degree each, so 80 frames are sure to
        // reach both ends.
        for (var i = 0; i < 80; i++)
        {
            scene.MoveTo(Vector2.Zero);
            seen.Add((int)scene.Pointer.Transform.LocalRotation);
        }

        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    [Fact]
    public void Three_icon_changes_return_to_the_first_icon()
    {
        var scene = new ErasingScene();
        var icons = Enumerable.Range(0, 3).Select(i => new Sprite(Solid(8, 8, (byte)i, 0, 0))).ToList();
        scene.Pointer.eraserIcons = icons;
        var sprite = scene.Pointer.GameObject.GetComponent<SpriteRenderer>()!;
        sprite.Sprite = icons[0];
        scene.Frames(1);
        var seen = new List<Sprite?>();

        for (var i = 0; i < 3; i++)
        {
            // With no subscriber this call does nothing and the icon would stay the first, so the
            // expected order also proves that the pointer listens.
            scene.Events.ChangeEraserIcon?.Invoke();
            seen.Add(sprite.Sprite);
        }

        Assert.Equal([icons[1], icons[2], icons[0]], seen);
    }
}

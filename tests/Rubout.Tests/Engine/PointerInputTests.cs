using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;

namespace Rubout.Tests.Engine;

public class PointerInputTests
{
    // Per frame: what the device reports (button down X, up -, or C: a press and its release both
    // before the frame) → what the game reads (pressed, held, released). A click between frames is
    // a press in one frame and its release in the next; none is lost.
    public static TheoryData<string, string> Sequences => new()
    {
        { "- X X X - -", "... PH. .H. .H. ..R ..." },
        { "X - X -", "PH. ..R PH. ..R" },
        { "- C - -", "... PH. ..R ..." },
        { "C C - - -", "PH. ..R PH. ..R ..." },
        { "X C - - -", "PH. ..R PH. ..R ..." },
        { "C X X -", "PH. ..R PH. ..R" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Pressed_and_released_last_one_frame_held_lasts_while_down(string device, string expected)
    {
        var scripted = new ScriptedInput();
        var world = new World(scripted);
        var seen = new List<string>();
        foreach (var frame in device.Split(' '))
        {
            if (frame == "X") scripted.Press(new Vector2(10, 20));
            else scripted.Release();
            if (frame == "C") scripted.Click(new Vector2(10, 20));
            world.RunFrame(1 / 60f);
            var p = world.Input;
            seen.Add($"{(p.Pressed ? 'P' : '.')}{(p.Held ? 'H' : '.')}{(p.Released ? 'R' : '.')}");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void The_back_key_counts_once_when_it_comes_up()
    {
        var scripted = new ScriptedInput();
        var world = new World(scripted);
        var seen = new List<bool>();
        foreach (var down in new[] { false, true, true, false, false })
        {
            scripted.BackDown = down;
            world.RunFrame(1 / 60f);
            seen.Add(world.Input.BackReleased);
        }
        Assert.Equal([false, false, false, true, false], seen);
    }

    [Fact]
    public void An_override_replaces_the_device_and_the_position_is_in_game_pixels()
    {
        var device = new ScriptedInput { Position = new Vector2(1, 1) };
        var bot = new ScriptedInput();
        var world = new World(device);
        world.Input.Override = bot;
        bot.Press(new Vector2(270, 900));
        device.Held = false;

        world.RunFrame(1 / 60f);

        Assert.True(world.Input.Pressed);
        Assert.Equal(new Vector2(270, 900), world.Input.Position);
    }

    [Fact]
    public void A_click_the_device_saw_while_an_override_played_is_spent()
    {
        var device = new ScriptedInput();
        var bot = new ScriptedInput();
        var world = new World(device);
        var pressed = 0;
        void Frame()
        {
            world.RunFrame(1 / 60f);
            if (world.Input.Pressed) pressed++;
        }

        Frame();
        world.Input.Override = bot;
        bot.Click(new Vector2(5, 5));
        Frame();
        Frame();
        Assert.Equal(1, pressed);
        // The device went on counting while the bot played: handing back to it is no press.
        device.Click(new Vector2(5, 5));
        device.Click(new Vector2(5, 5));
        Frame();
        world.Input.Override = null;
        Frame();
        Frame();
        Assert.Equal(1, pressed);
        device.Click(new Vector2(5, 5));
        Frame();
        Assert.Equal(2, pressed);
    }
}

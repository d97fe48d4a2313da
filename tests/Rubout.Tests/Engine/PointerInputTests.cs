using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;

namespace Rubout.Tests.Engine;

public class PointerInputTests
{
    // Per frame: what the device reports (button, back key) → what the game reads (pressed, held, released, back released).
    public static TheoryData<string, string> Sequences => new()
    {
        { "- X X X - -", "... PH. .H. .H. ..R ..." },
        { "X - X -", "PH. ..R PH. ..R" },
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
}

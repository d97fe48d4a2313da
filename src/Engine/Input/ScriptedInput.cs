using System.Numerics;

namespace Rubout.Engine.Input;

/// <summary>An input source driven by code: tests, the autoplay bot and the headless host.</summary>
public sealed class ScriptedInput : IInputSource
{
    public Vector2 Position { get; set; }
    public bool Held { get; set; }
    public bool BackDown { get; set; }

    /// <summary>Plays a mouse over the window rather than a finger.</summary>
    public bool Hovers { get; set; }

    /// <summary>Plays a mouse's button rather than a finger (the eraser works at the pointer, not above it).</summary>
    public bool Mouse { get; set; }

    public void MoveTo(Vector2 position) => Position = position;

    public void Press(Vector2 position)
    {
        Position = position;
        Held = true;
    }

    public void Release() => Held = false;

    bool clicked;

    /// <summary>Presses and releases at <paramref name="position"/> before the next frame looks.</summary>
    public void Click(Vector2 position)
    {
        Position = position;
        clicked = true;
    }

    public PointerSample Sample()
    {
        var sample = new PointerSample(Position, Held, BackDown, Hovers, Mouse, clicked);
        clicked = false;
        return sample;
    }
}

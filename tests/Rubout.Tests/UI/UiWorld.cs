/*
 * Drives the interface without a window. A scripted pointer feeds the world, and each pointer
 * helper changes that input first, then runs one frame, so its effect can be checked on return.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

/// <summary>A headless world with the interface dispatcher and a scripted pointer.</summary>
sealed class UiWorld
{
    public UiWorld(int width = 540, int height = 960)
    {
        // Property initialisers run before this body, so Input already exists here.
        World = new World(Input) { ScreenWidth = width, ScreenHeight = height };
        Dispatcher = new GameObject(World, "EventSystem").AddComponent<UiInputDispatcher>();
    }

    public ScriptedInput Input { get; } = new();
    public World World { get; }
    public UiInputDispatcher Dispatcher { get; }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) World.RunFrame(1f / 60f);
    }

    public void Press(float x, float y)
    {
        Input.Press(new Vector2(x, y));
        Frame();
    }

    public void MoveTo(float x, float y)
    {
        Input.MoveTo(new Vector2(x, y));
        Frame();
    }

    public void Release()
    {
        Input.Release();
        Frame();
    }

    public void Tap(float x, float y)
    {
        // Press and release fall in separate frames, two in total.
        Press(x, y);
        Release();
    }
}

using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Backends;

/// <summary>Fits the game's fixed resolution into the window, centred, keeping its aspect.</summary>
public readonly record struct Letterbox(RectangleF Viewport, float Scale)
{
    public static Letterbox Fit(int gameWidth, int gameHeight, int windowWidth, int windowHeight)
    {
        var scale = MathF.Min((float)windowWidth / gameWidth, (float)windowHeight / gameHeight);
        if (scale <= 0) scale = 1;
        var w = gameWidth * scale;
        var h = gameHeight * scale;
        return new Letterbox(new RectangleF((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h), scale);
    }

    public Vector2 WindowToGame(Vector2 window) => (window - new Vector2(Viewport.X, Viewport.Y)) / Scale;
}

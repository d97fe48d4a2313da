using System.Numerics;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Backends;

/// <summary>
/// Fits the game's fixed resolution into the window, centred, keeping its aspect, on whole
/// window pixels: the game target is drawn at exactly that size and copied pixel for pixel.
/// </summary>
public readonly record struct Letterbox(RectangleF Viewport, float Scale, Vector2 GameSize)
{
    public static Letterbox Fit(int gameWidth, int gameHeight, int windowWidth, int windowHeight)
    {
        var scale = MathF.Min((float)windowWidth / gameWidth, (float)windowHeight / gameHeight);
        if (scale <= 0) scale = 1;
        var w = Math.Max(1, (int)MathF.Round(gameWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(gameHeight * scale));
        return new Letterbox(new RectangleF((windowWidth - w) / 2, (windowHeight - h) / 2, w, h), scale, new Vector2(gameWidth, gameHeight));
    }

    /// <summary>Whole pixels of the window the picture covers.</summary>
    public int PixelWidth => (int)Viewport.Width;
    public int PixelHeight => (int)Viewport.Height;

    public Vector2 WindowToGame(Vector2 window) => (window - new Vector2(Viewport.X, Viewport.Y)) * GameSize / new Vector2(Viewport.Width, Viewport.Height);
}

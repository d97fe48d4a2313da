using System.Numerics;
using Rubout.Engine.Backends;

namespace Rubout.Tests.Engine;

/// <summary>
/// The picture in a window of any size: on whole pixels (the game target is drawn at exactly
/// that size), centred, at the game's aspect, and the pointer maps back onto the game's units.
/// </summary>
public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1281, 1921)]
    [InlineData(1280, 720)]
    [InlineData(400, 700)]
    [InlineData(1920, 1080)]
    public void The_picture_lies_on_whole_pixels_centred_at_the_games_aspect_and_the_pointer_maps_onto_it(int width, int height)
    {
        var box = Letterbox.Fit(540, 960, width, height);
        var v = box.Viewport;

        foreach (var edge in new[] { v.X, v.Y, v.Width, v.Height }) Assert.Equal(MathF.Floor(edge), edge);
        Assert.True(v.X >= 0 && v.Y >= 0 && v.XMax <= width && v.YMax <= height, $"{v} outside {width}x{height}");
        Assert.True(v.Width == width || v.Height == height, $"{v} fills neither side of {width}x{height}");
        Assert.InRange(width - v.XMax - v.X, 0, 1);
        Assert.InRange(height - v.YMax - v.Y, 0, 1);
        Assert.InRange(v.Width * 960 / 540 - v.Height, -1, 1);

        (Vector2 Window, Vector2 Game)[] points =
        [
            (new Vector2(v.X, v.Y), Vector2.Zero),
            (new Vector2(v.XMax, v.YMax), new Vector2(540, 960)),
            (v.Center, new Vector2(270, 480)),
        ];
        foreach (var (window, game) in points)
        {
            var mapped = box.WindowToGame(window);
            Assert.True(Vector2.Distance(mapped, game) < 1e-3f, $"{window} in {width}x{height} maps to {mapped}, not {game}");
        }
    }
}

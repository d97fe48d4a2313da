using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rubout.Tests.Support;
using static Rubout.Tests.Support.XWindow;

namespace Rubout.Tests.Cli;

/// <summary>
/// The game in a real window, resized by the X server as a window manager would, then played
/// with X pointer events at places found in what the window shows: the picture keeps its shape
/// inside bars, the start button presses where it is drawn, and rubbing with the drawn eraser
/// over the drawn cloud wins the first stage.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowResizeTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(400, 700)]
    public void After_a_resize_a_press_where_a_button_is_drawn_presses_it_and_a_stroke_rubs_where_the_eraser_is_drawn(int width, int height)
    {
        var log = dir.File("data/logs/game.log");
        using var game = Process.Start(DotnetChild.StartInfo("rubout.dll", "--data-dir", dir.File("data"), "--lang", "en", "--frames", "6000"))!;
        game.StandardOutput.ReadToEndAsync();
        game.StandardError.ReadToEndAsync();
        try
        {
            var window = XWindow.Of(game, dir.File("grab.png"));
            Xdo("windowmove", window.Id, "0", "0");
            Xdo("windowsize", window.Id, width.ToString(), height.ToString());

            // The start button: the loading bar before it is of the same green, but not of its shape.
            var scale = MathF.Min(width / 540f, height / 960f);
            var start = window.WaitFor(s => s.Width == width && s.Height == height && s.Find(IsStartGreen) is var b
                && Math.Abs(b.Width - 300 * scale) < 8 && Math.Abs(b.Height - 96 * scale) < 8, "the start button at the new size");
            Assert.Contains("Position: 0,0 ", Xdo("getwindowgeometry", window.Id));
            var picture = start.Find(c => c.R + c.G + c.B > 40);
            Assert.Equal(540 * scale, picture.Width, 3f);
            Assert.Equal(960 * scale, picture.Height, 3f);
            Assert.Equal(width / 2f, picture.Centre.X, 3f);
            Assert.Equal(height / 2f, picture.Centre.Y, 3f);

            window.Click(start.Find(IsStartGreen).Centre);
            var stage = window.WaitFor(s => s.Find(IsStartGreen).Count < 20 && s.Find(IsCloud).Count > 2000, "the start screen gone after the press, the stage in view");

            // The eraser shows where it would rub while the button is up; find it near the finger.
            var cloud = stage.Find(IsCloud);
            var finger = new Vector2(cloud.Centre.X, cloud.MaxY + 40 * scale);
            window.Move(finger);
            var near = new Box(finger.X - 80 * scale, finger.Y - 220 * scale, finger.X + 80 * scale, finger.Y + 80 * scale);
            var hover = window.WaitFor(s => s.Find(IsEraserPink, near).Count > 30, "the eraser drawn near the hovering pointer");
            var offset = hover.Find(IsEraserPink, near).Centre - finger;

            // One stroke that takes the drawn eraser across the drawn cloud, row by row; a machine
            // short of time may drop a stroke's samples, so a cancelled stroke is tried again.
            var won = false;
            for (var attempt = 0; attempt < 3 && !won; attempt++)
            {
                Xdo([.. Stroke(cloud, offset, scale)]);
                var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(8);
                while (!(won = File.ReadAllText(log).Contains("publisher SDK: level 1 completed", StringComparison.Ordinal)) && DateTime.UtcNow < deadline) Thread.Sleep(200);
            }
            Assert.True(won, "rubbing the drawn cloud with the drawn eraser did not win the stage:\n" + string.Join('\n', File.ReadAllLines(log).TakeLast(15)));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// xdotool's commands for one stroke, on screen coordinates (the window lies at the screen's
    /// origin): rows across the cloud a little past its edges, let go over its middle.
    /// </summary>
    static List<string> Stroke(Blob cloud, Vector2 offset, float scale)
    {
        var (left, right) = (cloud.MinX - 10 * scale, cloud.MaxX + 10 * scale);
        var moves = new List<string> { "mousemove", Px(left - offset.X), Px(cloud.MinY - offset.Y), "sleep", "0.15", "mousedown", "1" };
        const int rows = 12;
        for (var r = 0; r <= rows; r++)
        {
            var y = cloud.MinY + (cloud.MaxY - cloud.MinY) * r / rows - offset.Y;
            for (var x = left; x <= right; x += 8 * scale)
                moves.AddRange(["mousemove", Px((r % 2 == 0 ? x : right + left - x) - offset.X), Px(y), "sleep", "0.016"]);
        }
        // A release beside the cloud would not count.
        moves.AddRange(["mousemove", Px(cloud.Centre.X - offset.X), Px(cloud.Centre.Y - offset.Y), "sleep", "0.2", "mouseup", "1"]);
        return moves;
    }

    static bool IsStartGreen(Color c) => Near(c, 123, 211, 137, 8);
    static bool IsCloud(Color c) => Near(c, 170, 179, 199, 6);
    static bool IsEraserPink(Color c) => Near(c, 242, 138, 168, 14);
}

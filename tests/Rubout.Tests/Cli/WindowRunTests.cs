/*
 * Runs the program in a real window for 270 frames, then checks its exit code, the screenshot it
 * wrote and a line of its log.
 */
using Raylib_cs;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

[Collection(DisplayCollection.Name)]
public sealed class WindowRunTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [DisplayFact]
    public void A_window_run_writes_a_screenshot_of_its_last_frame_at_the_game_resolution()
    {
        // The shots folder is not made here: the program has to create it.
        var shot = dir.File("shots/last.png");
        var (code, _, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--frames", "270", "--screenshot", shot, "--data-dir", dir.File("data")));

        Assert.True(code == 0, error);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new HashSet<Color>();
            // A step of 60 samples 9 × 16 = 144 pixels, enough to tell a picture from a blank
            // frame.
            for (var y = 0; y < image.Height; y += 60)
                for (var x = 0; x < image.Width; x += 60)
                    colours.Add(Raylib.GetImageColor(image, x, y));
            Assert.True(colours.Count > 1, "the screenshot is one flat colour");
        }
        finally { Raylib.UnloadImage(image); }
        Assert.Contains("wiring: OnGameLoaded", File.ReadAllText(dir.File("data/logs/game.log")));
    }
}

/*
 * Runs the real program as a child process, moves, resizes, focuses and sends keys to its window
 * through XWindow, and checks geometry, grabbed pixels, the saved state file and the log. A
 * scenario goes through Start, then XWindow.Of to find the window, then polling, because the game
 * and the X server answer in their own time. The data folder in the temporary directory carries
 * state between runs: what a run or a test leaves there decides how the next window opens. A
 * finally block ends the child even when an assertion fails.
 */
using System.Diagnostics;
using System.Text.Json;
using Rubout.Engine.Hosting;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary>
/// The game's window on a desktop, driven from outside through the X server (a screen of 1280 × 1024,
/// no window manager): F11 and Alt+Enter switch fullscreen and back, the window opens where and as
/// large as the last one closed (or centred when that place is off the screen), and a window that
/// loses the focus stands still until it gets it back.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// The expected positions are worked out from this size, so it has to match the display the
    /// tests run on.
    /// </summary>
    const int ScreenWidth = 1280, ScreenHeight = 1024;
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    string Data => dir.File("data");
    string StateFile => Path.Combine(Data, WindowStateFile.FileName);

    /// <summary>
    /// Reads both output pipes without awaiting them, so the child cannot block on a full pipe.
    /// Each call passes the same data folder, which lets a second run find what the first one
    /// saved.
    /// </summary>
    Process Start(params string[] extra)
    {
        var game = Process.Start(DotnetChild.StartInfo("rubout.dll", ["--data-dir", Data, "--lang", "en", .. extra]))!;
        game.StandardOutput.ReadToEndAsync();
        game.StandardError.ReadToEndAsync();
        return game;
    }

    [DisplayFact]
    public void F11_and_alt_enter_go_fullscreen_and_back_and_the_next_run_opens_where_this_one_closed()
    {
        // The frame limit is far more than the test needs: the run lasts until it is ended below.
        using (var game = Start("--frames", "100000"))
            try
            {
                var window = XWindow.Of(game, dir.File("grab.png"));
                // On this screen the centred window lies at (370, 32): (1280 - 540) / 2 and (1024
                // - 960) / 2. The place is kept in first, as each return from fullscreen must lead
                // back to it.
                var first = window.WaitForGeometry(g => g.Width == 540 && g.Height == 960, "the first run's window at the design size");
                // Nothing remembered yet: centred on the screen.
                Assert.Equal(((ScreenWidth - 540) / 2, (ScreenHeight - 960) / 2), (first.X, first.Y));

                foreach (var (key, modifier) in new[] { ("F11", (string?)null), ("Return", "alt") })
                {
                    XWindow.Press(key, modifier);
                    window.WaitForGeometry(g => g == (0, 0, ScreenWidth, ScreenHeight), $"{modifier}+{key} to make the window fill the screen");
                    XWindow.Press(key, modifier);
                    window.WaitForGeometry(g => g == first, $"{modifier}+{key} again to bring the window back where it was");
                }

                XWindow.Xdo("windowsize", window.Id, "500", "900");
                XWindow.Xdo("windowmove", window.Id, "200", "30");
                window.WaitForGeometry(g => g == (200, 30, 500, 900), "the window moved and resized");
                // The state file is read next, so the game has to end normally here; the kill in
                // the finally is for a test that failed earlier.
                Assert.Equal(0, XWindow.End(game));
            }
            finally { if (!game.HasExited) game.Kill(entireProcessTree: true); }

        // Fullscreen was switched on and off again twice, so the saved flag must be false.
        using var saved = JsonDocument.Parse(File.ReadAllText(StateFile));
        Assert.Equal((200, 30, 500, 900, false), (saved.RootElement.GetProperty("x").GetInt32(), saved.RootElement.GetProperty("y").GetInt32(),
            saved.RootElement.GetProperty("width").GetInt32(), saved.RootElement.GetProperty("height").GetInt32(), saved.RootElement.GetProperty("fullscreen").GetBoolean()));

        using var second = Start("--frames", "100000");
        try
        {
            var window = XWindow.Of(second, dir.File("grab.png"));
            // As it shows, before anything is done to it.
            Assert.Equal((200, 30, 500, 900), window.Geometry());
        }
        finally { second.Kill(entireProcessTree: true); }
    }

    /// <summary>
    /// Each row holds a description, the state file's text and the expected x, y, width and height.
    /// In the first row only the place is dropped: the size stays 500 × 900, centred at (390, 62).
    /// In the last row one bad field discards the whole state, its valid x and y included.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int> Remembered => new()
    {
        { "a place off the screen: centred", """{"x": 5000, "y": -3000, "width": 500, "height": 900, "fullscreen": false}""", (ScreenWidth - 500) / 2, (ScreenHeight - 900) / 2, 500, 900 },
        { "fullscreen: fullscreen", """{"x": 300, "y": 20, "width": 600, "height": 980, "fullscreen": true}""", 0, 0, ScreenWidth, ScreenHeight },
        { "a bad file: as on a first run", """{"x": 300, "y": 20, "width": "wide", "height": 980, "fullscreen": false}""", (ScreenWidth - 540) / 2, (ScreenHeight - 960) / 2, 540, 960 },
    };

    [DisplayTheory]
    [MemberData(nameof(Remembered))]
    public void A_remembered_state_opens_as_it_says_fitted_to_the_screen(string what, string state, int x, int y, int width, int height)
    {
        // No run has made the data folder yet, and the file must be there before the game starts.
        Directory.CreateDirectory(Data);
        File.WriteAllText(StateFile, state);
        using var game = Start("--frames", "100000");
        try
        {
            var window = XWindow.Of(game, dir.File("grab.png"));
            window.WaitForGeometry(g => g == (x, y, width, height), what);
            // The text is matched to the letter, so a fullscreen row must keep this exact spacing
            // or the F11 check is skipped.
            if (state.Contains("\"fullscreen\": true"))
            {
                // Back from fullscreen, it is the window it was before.
                XWindow.Press("F11");
                window.WaitForGeometry(g => g == (300, 20, 600, 980), "F11 to leave fullscreen for the remembered window");
            }
            if (state.Contains("wide")) Assert.Contains(File.ReadLines(Path.Combine(Data, "logs", "game.log")), l => l.Contains("[warn] window: ") && l.Contains("window.json: width: "));
        }
        finally { game.Kill(entireProcessTree: true); }
    }

    /// <summary>
    /// The loading bar moves while the publisher SDK starts: with the focus gone it stops and the
    /// picture dims; with the focus back it moves on, and the SDK's start took the time away longer.
    /// </summary>
    [DisplayFact]
    public void A_window_without_the_focus_stands_still_until_the_focus_comes_back()
    {
        // The start must outlast the 1.4 s of sleeps before the focus goes and the 0.5 s after it
        // returns, or the loading bar would be gone before the last grab.
        const double InitSeconds = 6;
        // No --frames: a scripted run would play on.
        using var game = Start("--set", $"publisher.init_seconds={InitSeconds}");
        var log = Path.Combine(Data, "logs", "game.log");
        try
        {
            var window = XWindow.Of(game, dir.File("grab.png"));
            // Depth 0 limits the search to the root window, which can take the focus away without
            // a second application.
            var root = XWindow.Xdo("search", "--maxdepth", "0", "--name", "").Trim();
            Thread.Sleep(1000);
            var before = Grab(window);
            Thread.Sleep(400);
            Assert.NotEqual(before.Pixels, Grab(window).Pixels); // it moves

            XWindow.Xdo("windowfocus", root);
            Wait(() => File.ReadAllText(log).Contains("window: the player is away"), "the game to see the focus go");
            // Gives the dimmed picture time to reach the screen after the log line.
            Thread.Sleep(300);
            var away = Grab(window);
            // A moving bar showed a change within 400 ms, so equal pixels after 1500 ms mean that
            // it stands still.
            Thread.Sleep(1500);
            Assert.Equal(away.Pixels, Grab(window).Pixels);
            Assert.True(Brightness(away.Pixels) < 0.8 * Brightness(before.Pixels), "the picture of a paused game is not dimmed");
            // Stretches the absence to at least 0.3 + 1.5 + 1.0 = 2.8 s, above the 2.5 s asked for
            // below.
            Thread.Sleep(1000);

            XWindow.Xdo("windowfocus", window.Id);
            Wait(() => File.ReadAllText(log).Contains("window: the player is back"), "the game to see the focus come back");
            Thread.Sleep(500);
            var back = Grab(window);
            Assert.NotEqual(away.Pixels, back.Pixels);
            Assert.True(Brightness(back.Pixels) > 1.3 * Brightness(away.Pixels), "the picture stayed dim");

            // The SDK counts the game's real time, which stood still while the player was away.
            Wait(() => File.ReadAllText(log).Contains("publisher SDK: initialised"), "the publisher SDK to start");
            var lines = File.ReadAllLines(log);
            // The first 12 characters of a log line are its time, as in 12:34:56.789. The first
            // line with the text counts.
            TimeSpan At(string text) => TimeSpan.Parse(lines.First(l => l.Contains(text))[..12]);
            var awayFor = At("window: the player is back") - At("window: the player is away");
            var took = At("publisher SDK: initialised") - At("publisher SDK: initialising");
            Assert.True(awayFor.TotalSeconds > 2.5, $"away for {awayFor}");
            // With 2.8 s away, the start must take at least 6 + 2.8 - 0.3 = 8.5 s by the log; the
            // 0.3 s allows for imprecise timing.
            Assert.True(took.TotalSeconds >= InitSeconds + awayFor.TotalSeconds - 0.3, $"the SDK took {took} to start, {awayFor} of it away");
        }
        finally { game.Kill(entireProcessTree: true); }
    }

    /// <summary>
    /// A grab can give null, so it is tried up to 20 times, 100 ms apart, before the test fails.
    /// </summary>
    static XWindow.Shot Grab(XWindow window)
    {
        for (var i = 0; i < 20; i++)
        {
            if (window.Grab() is { } shot) return shot;
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException("the window could not be grabbed");
    }

    /// <summary>
    /// The mean of R + G + B per pixel, from 0 to 765, without alpha. Callers compare only ratios,
    /// so the scale does not matter.
    /// </summary>
    static double Brightness(Raylib_cs.Color[] pixels)
    {
        long sum = 0;
        foreach (var c in pixels) sum += c.R + c.G + c.B;
        return sum / (double)pixels.Length;
    }

    static void Wait(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + XWindow.Patience;
        while (!done() && DateTime.UtcNow < deadline) Thread.Sleep(100);
        // Asks once more after the loop, so a condition met during the last sleep still passes;
        // done must bear repeated calls.
        Assert.True(done(), $"waited for {what}");
    }
}

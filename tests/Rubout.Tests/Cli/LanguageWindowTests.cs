/*
 * Runs the built game twice on one data folder: first clicking through the settings view to change
 * the language, then for 200 frames to see the choice take effect at start-up. Screen changes are
 * judged by comparing grabbed shots with an English reference shot inside fixed boxes; the rest is
 * read from the log and the saved preferences. The order of the clicks matters, since each one
 * opens or closes what the next step needs.
 */
using System.Diagnostics;
using System.Numerics;
using Rubout.Tests.Support;
using static Rubout.Tests.Support.XWindow;

namespace Rubout.Tests.Cli;

/// <summary>
/// The language chosen in the settings view, in the game's window through the X server's mouse:
/// the caption on screen changes within a second, the stage stays where it was, and the next run
/// starts in that language.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class LanguageWindowTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    // Where the game screen (540 x 960, unscaled) puts them.
    static readonly Vector2 Burger = new(58, 62), LanguageButton = new(370, 412), Simplified = new(376, 202), CloseView = new(463, 88);
    /// <summary>
    /// LevelWord is the top strip of the plate, which the open settings card leaves in view; the
    /// whole plate is compared only once the card is closed.
    /// </summary>
    static readonly Box CaptionPlate = new(130, 22, 410, 84), LevelWord = new(200, 22, 340, 46);

    [DisplayFact]
    public void Switching_the_language_in_the_settings_view_changes_the_caption_at_once_and_the_next_run_starts_in_it()
    {
        Directory.CreateDirectory(dir.File("data"));
        using (var game = Start("en_US.UTF-8"))
        {
            try
            {
                var window = OpenStage(game);
                window.Move(new Vector2(60, 800));
                Thread.Sleep(400);
                var english = window.Grab()!;

                // The click positions are fixed, so each view gets 600 ms to open before the next
                // click has to land on it.
                window.Click(Burger);
                Thread.Sleep(600);
                window.Click(LanguageButton);
                Thread.Sleep(600);
                var clock = Stopwatch.StartNew();
                window.Click(Simplified);
                // The word for level above the open card is already Chinese.
                var changed = window.WaitFor(s => Differs(english, s, LevelWord) > 0.05f || clock.Elapsed > TimeSpan.FromSeconds(5), "the level word in Chinese");
                var took = clock.Elapsed;
                // The wait above also ends after 5 seconds without a change, so the shot is
                // compared again to tell the two endings apart.
                Assert.True(Differs(english, changed, LevelWord) > 0.05f, "the level word above the settings card changed");
                Assert.True(took < TimeSpan.FromSeconds(1), $"the caption changed {took.TotalMilliseconds:F0} ms after the click");

                window.Click(CloseView);
                window.WaitFor(s => Differs(english, s, CaptionPlate) > 0.05f, "the caption plate in Chinese");
            }
            finally { Stop(game); }
        }
        var log = File.ReadAllText(dir.File("data/logs/game.log"));
        Assert.Contains("publisher SDK: initialising (app key qorvane, language English", log);
        Assert.Contains("settings: language chosen: zh-Hans", log);
        Assert.Equal(1, Count(log, "stage loaded:")); // no reload: the stage on screen kept its progress
        Assert.Contains("\"Language\": \"zh-Hans\"", File.ReadAllText(dir.File("data/prefs.json")));

        // The next run, on a system still set to English, starts in the chosen language.
        File.Move(dir.File("data/logs/game.log"), dir.File("first.log"));
        // The first log has been moved away, so the line looked for below can only come from this
        // run, which quits by itself after its 200 frames.
        using (var again = Start("en_US.UTF-8", "--frames", "200"))
        {
            again.WaitForExit(60_000);
            Assert.True(again.HasExited);
        }
        Assert.Contains("publisher SDK: initialising (app key qorvane, language ChineseSimplified", File.ReadAllText(dir.File("data/logs/game.log")));
    }

    /// <summary>
    /// Arguments given in more replace the default of 6000 frames instead of adding to it.
    /// </summary>
    Process Start(string locale, params string[] more)
    {
        var info = DotnetChild.StartInfo("rubout.dll", ["--data-dir", dir.File("data"), .. more.Length > 0 ? more : ["--frames", "6000"]]);
        // LC_ALL and LC_MESSAGES outrank LANG, so a value inherited from the machine would hide
        // the locale set here.
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        info.Environment["LANG"] = locale;
        var game = Process.Start(info)!;
        // Both pipes are drained in the background, because a full one would block the game.
        game.StandardOutput.ReadToEndAsync();
        game.StandardError.ReadToEndAsync();
        return game;
    }

    /// <summary>
    /// Waits after the kill, so that the game is no longer writing its log and preferences when the
    /// test reads them.
    /// </summary>
    static void Stop(Process game)
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit(10_000);
    }

    XWindow OpenStage(Process game)
    {
        var window = XWindow.Of(game, dir.File("grab.png"));
        Xdo("windowmove", window.Id, "0", "0");
        var start = window.WaitFor(s => s.Find(IsStartGreen) is var b && Math.Abs(b.Width - 300) < 8 && Math.Abs(b.Height - 96) < 8, "the start button");
        window.Click(start.Find(IsStartGreen).Centre);
        window.WaitFor(s => s.Find(IsStartGreen).Count < 20, "the start screen gone");
        return window;
    }

    static bool IsStartGreen(Raylib_cs.Color c) => Near(c, 123, 211, 137, 8);

    /// <summary>
    /// Both edges of the box count: LevelWord is 141 by 25, or 3525 pixels, so a share above 0.05
    /// takes at least 177 changed ones. A pixel counts as changed when its channel differences add
    /// up to more than 60; 20 in each channel does not.
    /// </summary>
    static float Differs(Shot a, Shot b, Box box)
    {
        int all = 0, changed = 0;
        for (var y = (int)box.MinY; y <= box.MaxY; y++)
            for (var x = (int)box.MinX; x <= box.MaxX; x++)
            {
                all++;
                var p = a.At(x, y);
                var q = b.At(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) changed++;
            }
        return (float)changed / all;
    }

    static int Count(string text, string part)
    {
        var n = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}

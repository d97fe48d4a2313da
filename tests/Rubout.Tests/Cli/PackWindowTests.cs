using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Rubout.Tests.Levels;
using Rubout.Tests.Support;
using static Rubout.Tests.Support.XWindow;

namespace Rubout.Tests.Cli;

/// <summary>
/// A stage pack chosen in the settings view, in the game's window through the X server's mouse:
/// the example pack copied into a fresh data folder is listed after the shipped game, choosing it
/// puts its first stage on screen and keeps the choice, and choosing the shipped game again goes
/// back to where the main game was, its progress untouched.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PackWindowTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    // Where the game screen (540 x 960, unscaled) puts them: the card's top is at 55.
    static readonly Vector2 Burger = new(58, 62), PackButton = new(368, 55 + 380), CloseView = new(463, 88);
    static Vector2 Entry(int i) => new(270, 55 + 150 + i * 74);

    // The face of entry i beside its title, below its gloss.
    static Raylib_cs.Color Face(Shot s, int i) => s.At(130, (int)Entry(i).Y + 10);
    static readonly Box Stage = new(40, 200, 500, 640);

    string Data => dir.File("data");

    [DisplayFact]
    public void The_example_pack_is_chosen_in_the_settings_view_and_the_shipped_game_again_after_it()
    {
        StagePackTests.CopyExamplePack(Path.Combine(Data, "packs", "example"));
        File.WriteAllText(Path.Combine(Data, "prefs.json"), "{\"Level\": 7, \"Lap\": 0, \"SavedLength\": 60}");
        var game = Start();
        try
        {
            var window = OpenStage(game);
            WaitForLog("stage loaded: level=8 position=7 address=stages/", 1);
            var main = Settled(window);

            OpenList(window, marked: 0);
            var listed = window.Grab()!;
            Assert.Contains("settings: stage packs listed: Rubout, Example pack", Log());
            Assert.True(IsGreen(Face(listed, 0)) && IsGrey(Face(listed, 1)), "the shipped game first and marked, the pack after it");
            window.Click(Entry(1));
            WaitForLog("stage loaded: level=1 position=0 address=packs/example/stages/kite/stage.json", 1);
            window.Click(CloseView);
            var pack = Settled(window);
            var changed = Differs(main, pack, Stage);
            Assert.True(changed > 0.2f, $"the pack's first stage is on screen: {changed:P0} of the stage changed");
            var prefs = WaitForPrefs(p => p["Pack"]?.GetValue<string>() == "example");
            Assert.Equal((7, 0), ((int)prefs["Level"]!, (int)prefs["Lap"]!));

            OpenList(window, marked: 1);
            window.Click(Entry(0));
            WaitForLog("stage loaded: level=8 position=7 address=stages/", 2);
            window.Click(CloseView);
            // The stage fades back in after its reload; on a busy machine that can take longer than a fixed wait.
            Settled(window);
            var back = window.WaitFor(s => Differs(main, s, Stage) < 0.05f, "the main game's stage back as it was");
            var unlike = Differs(main, back, Stage);
            Assert.True(unlike < 0.05f, $"the main game's stage is back as it was: {unlike:P0} of it differs");
            prefs = WaitForPrefs(p => p["Pack"] == null);
            Assert.Equal((7, 0), ((int)prefs["Level"]!, (int)prefs["Lap"]!));
            Assert.Equal(2, Count(Log(), "settings: stage pack chosen:"));
        }
        finally { Stop(game); }
    }

    /// <summary>Opens the settings view and the pack list, whose entry <paramref name="marked"/> is the one played.</summary>
    void OpenList(XWindow window, int marked)
    {
        window.Click(Burger);
        Thread.Sleep(600);
        window.Click(PackButton);
        window.WaitFor(s => IsGreen(Face(s, marked)) && IsGrey(Face(s, 1 - marked)), $"the pack list with entry {marked} marked");
    }

    // The pointer off the picture and the stage's entrance over.
    // The stage once nothing on it changes any more (its fade-in and the lesson's float are over), however busy the machine.
    static Shot Settled(XWindow window)
    {
        window.Move(new Vector2(60, 900));
        Thread.Sleep(1500);
        var last = window.Grab()!;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < XWindow.Patience)
        {
            Thread.Sleep(1000);
            var now = window.Grab()!;
            if (Differs(last, now, Stage) < 0.01f) return now;
            last = now;
        }
        return last;
    }

    static bool IsGreen(Raylib_cs.Color c) => c.G > c.R + 40 && c.G > c.B + 40;

    static bool IsGrey(Raylib_cs.Color c) => Math.Abs(c.R - c.G) < 20 && Math.Abs(c.G - c.B) < 30 && c.R > 120;

    string Log() => File.ReadAllText(Path.Combine(Data, "logs", "game.log"));

    void WaitForLog(string line, int times)
    {
        var clock = Stopwatch.StartNew();
        while (Count(Log(), line) < times)
        {
            if (clock.Elapsed > XWindow.Patience) throw new Xunit.Sdk.XunitException($"waited for '{line}' {times} times; the log:\n{Log()}");
            Thread.Sleep(200);
        }
    }

    JsonObject WaitForPrefs(Func<JsonObject, bool> ready)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(Data, "prefs.json")))!.AsObject();
            if (ready(prefs)) return prefs;
            if (clock.Elapsed > XWindow.Patience) throw new Xunit.Sdk.XunitException($"prefs.json never came to the state looked for: {prefs.ToJsonString()}");
            Thread.Sleep(200);
        }
    }

    Process Start()
    {
        // An advert-free player: a stage started by the switch back to level 8 would otherwise bring its interstitial.
        var game = Process.Start(DotnetChild.StartInfo("rubout.dll", "--data-dir", Data, "--lang", "en", "--frames", "9000", "--set", "publisher.premium=true"))!;
        game.StandardOutput.ReadToEndAsync();
        game.StandardError.ReadToEndAsync();
        return game;
    }

    static void Stop(Process game)
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit(10_000);
    }

    /// <summary>The window at the screen's origin, its start button pressed where it is drawn.</summary>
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

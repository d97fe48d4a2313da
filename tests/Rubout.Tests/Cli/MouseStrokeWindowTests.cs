/*
 * Starts the built game in a window, drives the mouse with xdotool and counts pixels of known
 * colours in grabbed shots. The stroke tests grab a shot before the press and another while the
 * button is still down, since the release changes the picture. Xdo leaves the button as its last
 * command put it, so one stroke can be spread over several calls with grabs between them. One test
 * uses a shipped level reached through a prepared save, another a content folder built on the
 * spot, and the last needs only the start screen.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rubout.Tests.Support;
using static Rubout.Tests.Support.XWindow;

namespace Rubout.Tests.Cli;

/// <summary>
/// Strokes with a mouse through the X server on the game in its window, judged by what the window
/// shows: a stroke that runs into the frosty window's cactus stops rubbing there, and the bottom edge of the
/// playable area can be rubbed.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MouseStrokeWindowTests : IDisposable
{
    /// <summary>
    /// Holds the game's data folder, the grabbed shot and, in the bottom-edge test, a whole content
    /// folder.
    /// </summary>
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [DisplayFact]
    public void A_stroke_that_touches_the_cactus_rubs_nothing_from_there_the_cactus_reacts_the_cue_sounds_and_the_picture_comes_back()
    {
        Directory.CreateDirectory(dir.File("data"));
        var (level, length) = WindowLevel();
        // The saved Level counts from 0 while WindowLevel counts from 1, so level 5 would be saved
        // as 4. SavedLength is the present number of levels, so the save agrees with the shipped
        // sequence.
        File.WriteAllText(dir.File("data/prefs.json"), $"{{\"Level\": {level - 1}, \"SavedLength\": {length}}}");
        using var game = Start("--data-dir", dir.File("data"), "--lang", "en", "--frames", "6000");
        try
        {
            var window = OpenStage(game);
            // Keeps the search to the part of the window around the cactus, so similar greens
            // elsewhere are not counted.
            var near = new Box(280, 520, 470, 720);
            var stage = window.WaitFor(s => s.Find(IsCactusGreen, near).Count > 1500, $"level {level} with its cactus");
            var cactus = stage.Find(IsCactusGreen, near);
            // The pointer waits here for the shots before and after the stroke, so that its
            // position makes no difference between them.
            var rest = new Vector2(60, 800);
            window.Move(rest);
            Thread.Sleep(300);
            var before = window.Grab()!;
            // The reference for the later counts: under a fifth of it means touched, over 95%
            // means recovered.
            var cactusGreen = before.Find(IsCactusGreen, near).Count;

            // Along a row through the cactus, from the frost on its left into its art.
            var y = cactus.Centre.Y;
            var x0 = 150f;
            // The stroke ends 25 pixels inside the left edge of the cactus, far enough to be on
            // its art and not just beside it.
            var contact = cactus.MinX + 25;
            var moves = new List<string> { "mousemove", Px(x0), Px(y), "sleep", "0.15", "mousedown", "1" };
            // Steps of 6 pixels about 16 ms apart, near one frame at 60 a second, make a drag the
            // game can follow instead of one jump.
            for (var x = x0; x <= contact; x += 6) moves.AddRange(["mousemove", Px(x), Px(y), "sleep", "0.016"]);
            moves.AddRange(["sleep", "0.3"]);
            // The list has a mousedown but no mouseup, so the button is still down for the grab
            // below and for the next list of moves.
            Xdo([.. moves]);
            var held = window.Grab()!;
            // Leaves out the first 40 pixels of the stroke and the last 70 before the cactus, so
            // the ends of the rubbed track do not weigh on the share.
            var rubbed = Share(before, held, Row(x0 + 40, cactus.MinX - 70, y), same: false);
            Assert.True(rubbed > 0.6f, $"the frost left of the cactus was rubbed: {rubbed:P0} of the row changed");
            // Despite its name, this counts the pixels that are still green.
            var red = held.Find(IsCactusGreen, near).Count;
            Assert.True(red < cactusGreen / 5, $"the cactus shows it was touched: {red} of its {cactusGreen} green pixels still green");

            // Still held, on over fresh frost above and back to the left: nothing more is rubbed.
            var y2 = y - 130;
            moves = [];
            // No mousedown here: the button is held since the first part. The pointer climbs 130
            // pixels at the contact column, then runs left to where the stroke began.
            for (var yy = y; yy >= y2; yy -= 6) moves.AddRange(["mousemove", Px(contact), Px(yy), "sleep", "0.016"]);
            for (var x = contact; x >= x0; x -= 6) moves.AddRange(["mousemove", Px(x), Px(y2), "sleep", "0.016"]);
            moves.AddRange(["sleep", "0.3"]);
            Xdo([.. moves]);
            var later = window.Grab()!;
            // The column is checked only from 90 to 50 pixels above the first row, which keeps it
            // clear of the frost rubbed before the contact.
            var path = Row(x0 + 50, contact, y2).Concat(Column(contact, y2 + 40, y - 50)).ToList();
            var kept = Share(before, later, path, same: true);
            Assert.True(kept > 0.97f, $"the later part of the stroke rubbed nothing: {kept:P0} of its pixels as before");

            Xdo("mouseup", "1");
            Thread.Sleep(300);
            window.Move(rest);
            // The colour may take a moment to return, so this polls for it instead of grabbing
            // once.
            var after = window.WaitFor(s => s.Find(IsCactusGreen, near).Count > cactusGreen * 0.95f, "the cactus back to its colour after the release");
            // The same points that had to differ while the button was held must now look as they
            // did before the stroke.
            var whole = Share(before, after, Row(x0 + 40, cactus.MinX - 70, y), same: true);
            Assert.True(whole > 0.97f, $"the picture is whole after the release: {whole:P0} of the rubbed row as before");
            var log = File.ReadAllText(dir.File("data/logs/game.log"));
            // Exactly one cue for the whole stroke, although the pointer kept moving with the
            // button down after the contact.
            Assert.Equal(1, Count(log, "sound: fail"));
        }
        finally { Stop(game); }
    }

    [DisplayFact]
    public void A_mouse_stroke_along_the_bottom_forty_pixels_of_the_playable_area_rubs_there()
    {
        // A content folder of the test's own, so that a stage with its target on the lowest
        // playable rows can be played.
        var content = dir.File("content");
        var stageDir = Path.Combine(content, "stages", "bottom");
        Directory.CreateDirectory(stageDir);
        // The shipped content but for its stages: the fonts, shaders and art the game screen needs.
        // Copied, not linked: the game reads nothing whose links lead out of its content folder.
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file);
            // The stages and the level list are left out because the test writes its own; the
            // separator in the prefix limits the match to the stages folder itself.
            if (relative.StartsWith("stages" + Path.DirectorySeparatorChar) || relative == "levels.json") continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, relative))!);
            File.Copy(file, Path.Combine(content, relative));
        }
        File.WriteAllText(Path.Combine(content, "levels.json"), "{\"levels\": [\"stages/bottom/stage.json\"]}");
        Png(Path.Combine(stageDir, "background.png"), 540, 960, new Color(136, 170, 204, 255));
        // 500 by 40 gives 20,000 red pixels; the wait below asks for more than 15,000 of them, so
        // a few blended or covered ones do no harm.
        Png(Path.Combine(stageDir, "strip.png"), 500, 40, new Color(255, 0, 0, 255));
        Png(Path.Combine(stageDir, "found.png"), 100, 40, new Color(0, 255, 0, 255));
        // The strip lies on the last 40 pixels above the banner (884): its centre 864 px down, -3.84 units.
        File.WriteAllText(Path.Combine(stageDir, "stage.json"), BottomStripStage);
        using var game = Start("--stage", Path.Combine(stageDir, "stage.json"), "--data-dir", dir.File("data"), "--lang", "en", "--frames", "6000");
        try
        {
            var window = OpenStage(game);
            // The strip's centre is at 864 and its height 40, so it fills rows 844 to 883.
            var band = new Box(0, 844, 539, 883);
            var before = window.WaitFor(s => s.Find(IsStripRed, band).Count > 15000, "the red strip along the bottom");
            var strip = before.Find(IsStripRed, band);
            // Makes sure the strip really reaches the bottom edge; otherwise the rubbing below
            // would prove nothing about it.
            Assert.InRange(strip.MaxY, 880, 884);

            // Three rows across the strip, the lowest 8 pixels above its lower edge.
            var moves = new List<string> { "mousemove", "30", "852", "sleep", "0.15", "mousedown", "1" };
            var row = 0;
            foreach (var yy in new[] { 852, 864, 876 })
            {
                // Odd rows run backwards, from 510 down to 30, so the pointer goes on from the end
                // of one row to the next without crossing the strip in a jump.
                for (var x = 30; x <= 510; x += 8) moves.AddRange(["mousemove", (row % 2 == 0 ? x : 540 - x).ToString(), yy.ToString(), "sleep", "0.016"]);
                row++;
            }
            moves.AddRange(["sleep", "0.3"]);
            Xdo([.. moves]);
            // Grabbed before the release, so it shows what the stroke itself rubbed and not what
            // the game does afterwards.
            var held = window.Grab()!;
            var left = held.Find(IsStripRed, band).Count;
            Assert.True(left < strip.Count / 3, $"the strip was rubbed where the mouse went: {left} of {strip.Count} red pixels left");
            // The box is 421 by 9, or 3789 pixels, and the limit is 420 * 9 / 4 = 945, so about
            // three quarters of these rows must be gone. Without this check, rubbing only the
            // upper rows could satisfy the count for the whole strip.
            var lowest = held.Find(IsStripRed, new Box(60, 872, 480, 880)).Count;
            Assert.True(lowest < 420 * 9 / 4, $"its lowest rows too: {lowest} red pixels left there");
            Xdo("mouseup", "1");
        }
        finally { Stop(game); }
    }

    /// <summary>xdotool's click sends the press and the release together, as a touchpad tap does: both fall between two frames.</summary>
    [DisplayFact]
    public void A_click_whose_press_and_release_fall_between_two_frames_presses_the_button()
    {
        // Follows the steps of OpenStage up to the click, which is sent through xdotool directly
        // because the click is what is being tested.
        using var game = Start("--data-dir", dir.File("data"), "--lang", "en", "--frames", "6000");
        try
        {
            var window = XWindow.Of(game, dir.File("grab.png"));
            Xdo("windowmove", window.Id, "0", "0");
            var start = window.WaitFor(s => s.Find(IsStartGreen) is var b && Math.Abs(b.Width - 300) < 8 && Math.Abs(b.Height - 96) < 8, "the start button");
            var at = start.Find(IsStartGreen).Centre;
            // The pointer is on the button well before the click, so only the press and the
            // release fall close together.
            window.Move(at);
            Thread.Sleep(200);
            Xdo("click", "1");
            window.WaitFor(s => s.Find(IsStartGreen).Count < 20, "the start screen gone after one click");
            Assert.Contains("input: presses between frames are counted", File.ReadAllText(dir.File("data/logs/game.log")));
        }
        finally { Stop(game); }
    }

    /// <summary>
    /// The vertical position comes from the 960-pixel screen: the centre at 864 is 384 pixels below
    /// the middle at 480, and at 100 pixels a unit that is -3.84. The image names are those the
    /// test writes beside this stage file.
    /// </summary>
    const string BottomStripStage = """
        {
          "format": "rubout-template/1",
          "root": {
            "name": "Stage_bottom",
            "components": [
              { "type": "StageComponent", "fields": {
                  "arrayOfErasingObjects": [ { "ref": "Targets/Strip" } ], "nonPlayableErasingObjects": null,
                  "disableWhenErased": { "ref": "Background" }, "levelText": "sun", "localizeID": "stage.sun.caption",
                  "enableOnFinish": null, "blockBounds": null, "hasAdditionalOptions": false } }
            ],
            "children": [
              { "name": "Background", "sprite": { "image": "background.png", "sortingOrder": 0 } },
              { "name": "Targets", "children": [
                  { "name": "Strip", "position": [0, -3.84], "sprite": { "image": "strip.png", "sortingOrder": 10 },
                    "children": [ { "name": "Found", "active": false, "sprite": { "image": "found.png", "sortingOrder": 11 } } ] } ] }
            ]
          }
        }
        """;

    /// <summary>
    /// Reads both pipes in the background, because a full one would block the game; the text is
    /// dropped, as the tests read the log file.
    /// </summary>
    static Process Start(params string[] args)
    {
        var game = Process.Start(DotnetChild.StartInfo("rubout.dll", args))!;
        game.StandardOutput.ReadToEndAsync();
        game.StandardError.ReadToEndAsync();
        return game;
    }

    /// <summary>
    /// Needed besides the using at the callers: disposing a Process only lets go of the handle and
    /// leaves the game running.
    /// </summary>
    static void Stop(Process game)
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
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

    /// <summary>
    /// The image lives in unmanaged memory, so it is unloaded even when the export check fails.
    /// </summary>
    static unsafe void Png(string path, int w, int h, Color colour)
    {
        var image = Raylib.GenImageColor(w, h, colour);
        try { Assert.True(Raylib.ExportImage(image, path)); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// Both ends are included after cutting to whole pixels: from 190.5 to 193.2 gives 190, 191,
    /// 192 and 193. A start beyond the end gives no points.
    /// </summary>
    static IEnumerable<(int X, int Y)> Row(float from, float to, float y)
    {
        for (var x = (int)from; x <= (int)to; x++) yield return (x, (int)y);
    }

    static IEnumerable<(int X, int Y)> Column(float x, float from, float to)
    {
        for (var y = (int)from; y <= (int)to; y++) yield return ((int)x, y);
    }

    /// <summary>The share of <paramref name="points"/> that look the same in both shots (or, with same false, that differ).</summary>
    static float Share(Shot a, Shot b, IEnumerable<(int X, int Y)> points, bool same)
    {
        int n = 0, hit = 0;
        foreach (var (x, y) in points)
        {
            n++;
            var (p, q) = (a.At(x, y), b.At(x, y));
            var alike = Near(q, p.R, p.G, p.B, 12);
            if (alike == same) hit++;
        }
        // No points give 0, so a caller asking for a high share fails instead of passing on
        // nothing.
        return n == 0 ? 0 : (float)hit / n;
    }

    static int Count(string text, string what)
    {
        var n = 0;
        for (var at = text.IndexOf(what, StringComparison.Ordinal); at >= 0; at = text.IndexOf(what, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    static bool IsStartGreen(Color c) => Near(c, 123, 211, 137, 8);
    static bool IsCactusGreen(Color c) => Near(c, 99, 180, 107, 12);
    static bool IsStripRed(Color c) => Near(c, 255, 0, 0, 30);

    // The level of the frosty window with its cactus, wherever the sequence puts it.
    static (int Level, int Length) WindowLevel()
    {
        var levels = Rubout.Game.Levels.LevelSequenceFile.Load(Path.Combine(Rubout.Tests.Levels.StageJson.ShippedContent, Rubout.Game.Levels.LevelSequenceFile.Address)).levels;
        // FindIndex counts from 0 and level numbers from 1, hence the added one: the first entry
        // is level 1.
        return (levels.FindIndex(l => l.level == "stages/window/stage.json") + 1, levels.Count);
    }
}

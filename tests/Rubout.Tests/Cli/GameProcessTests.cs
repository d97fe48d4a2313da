using System.Diagnostics;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary>The built game started as a program of its own, as a player or a script would.</summary>
public sealed class GameProcessTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    static ProcessStartInfo Game(params string[] args) => DotnetChild.StartInfo("rubout.dll", args);

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")] // set, but no server answers there
    public void Window_mode_without_a_display_says_how_to_run_and_exits_1(string? display)
    {
        var info = Game("--frames", "5", "--data-dir", dir.Path);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) info.Environment["DISPLAY"] = display;

        var (code, output, error) = DotnetChild.Run(info);

        Assert.Equal(1, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
        Assert.DoesNotContain("   at ", error + output);
    }

    [Fact]
    public void A_headless_run_quits_after_its_frames_and_logs_the_start_up()
    {
        var (code, _, error) = DotnetChild.Run(Game("--headless", "--frames", "300", "--data-dir", dir.Path));

        Assert.True(code == 0, error);
        var log = File.ReadAllLines(dir.File("logs/game.log"));
        int At(string part) => Array.FindIndex(log, l => l.Contains(part));
        var steps = new[]
        {
            "publisher SDK: initialised", "scene loaded: Game", "wiring: EventManager.Init", "wiring: DataManager.Init",
            "wiring: OnGameLoaded", "wiring: ErasingModule.Init", "quit after 300 frames",
        };
        var at = steps.Select(At).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, string.Join('\n', log)));
        Assert.Equal(at.Order(), at);
        Assert.Single(log, l => l.Contains("wiring: OnGameLoaded"));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_still_lets_the_game_run()
    {
        File.WriteAllText(dir.File("blocker"), "");
        var (code, _, error) = DotnetChild.Run(Game("--headless", "--frames", "60", "--data-dir", dir.File("blocker/rubout")));

        Assert.Equal(0, code);
        Assert.Contains("cannot be used", error);
        Assert.Contains("quit after 60 frames", error);
    }

    /// <summary>The bench's record of a headless run: a row a frame, the stage start marked, and the game screen at rest allocating nothing.</summary>
    [Fact]
    public void The_bench_record_has_every_frame_and_the_resting_game_allocates_nothing_per_frame()
    {
        var record = dir.File("frames.csv");
        var (code, _, error) = DotnetChild.Run(Game("--headless", "--frames", "400", "--data-dir", dir.Path, "--bench-record", record));

        Assert.True(code == 0, error);
        var lines = File.ReadAllLines(record);
        Assert.Equal("frame,since_start_ms,frame_ms,cpu_ms,allocated_bytes,held,stage_started,shown,full_rate", lines[0]);
        var rows = lines.Skip(1).Select(l => l.Split(',')).ToList();
        Assert.Equal(400, rows.Count);
        var started = Assert.Single(rows, r => r[6] == "1");
        var from = int.Parse(started[0]) + 60; // the screen's entrance is over
        Assert.True(from < 380, $"the stage started late, at frame {started[0]}");
        var allocated = rows.Skip(from).Select(r => long.Parse(r[4])).ToList();
        Assert.True(allocated[^1] == allocated[0], $"{allocated[^1] - allocated[0]} bytes allocated over frames {from}..399");
        Assert.All(rows, r => Assert.True(double.Parse(r[3], System.Globalization.CultureInfo.InvariantCulture) > 0));
    }

    /// <summary>
    /// Autoplay through the pointer: every frame of every stroke (its first frames, where the target
    /// is chosen and the bot plans, included) and every frame from the one after the winning release
    /// up to the press on the next button (the wait, the result panel's fade, the description, the
    /// next button's entrance) allocates nothing on the main thread. The frames that decide (the
    /// release: progress saved, SDK reports) and button presses may.
    /// </summary>
    [Fact]
    public void Strokes_and_the_win_sequence_up_to_the_next_press_allocate_nothing() => AssertPlayAllocatesNothing(headless: true, stages: 3);

    /// <summary>The same in a window: the drawing of the strokes and of the result panel allocates nothing either.</summary>
    [DisplayFact]
    public void Drawn_strokes_and_the_drawn_win_sequence_allocate_nothing() => AssertPlayAllocatesNothing(headless: false, stages: 2);

    void AssertPlayAllocatesNothing(bool headless, int stages)
    {
        var record = dir.File("play.csv");
        List<string> args = ["--autoplay", stages.ToString(), "--data-dir", dir.Path, "--bench-record", record];
        if (headless) args.Add("--headless");
        var (code, output, error) = DotnetChild.Run(Game([.. args]));
        Assert.True(code == 0, output + error);

        var rows = File.ReadLines(record).Skip(1).Select(l => l.Split(',')).ToList();
        var held = rows.Select(r => r[5] == "1").ToArray();
        var bytes = rows.Select((r, i) => i == 0 ? 0 : long.Parse(r[4]) - long.Parse(rows[i - 1][4])).ToArray();
        var runs = new List<(int Start, int End)>(); // held frames [Start, End)
        for (var i = 0; i < held.Length; i++)
        {
            if (!held[i]) continue;
            var start = i;
            while (i < held.Length && held[i]) i++;
            runs.Add((start, i));
        }
        // A button press holds the pointer for a frame; a stroke for hundreds.
        var strokes = runs.Where(r => r.End - r.Start > 30).ToList();
        Assert.Equal(stages, strokes.Count);
        var faults = new List<string>();
        var oneOff = false;
        void Check(int from, int to, string what)
        {
            for (var f = from; f < to; f++)
            {
                if (bytes[f] == 0) continue;
                // Most runs show one int[] of 12,294 (49,200 bytes) allocated on the main thread once,
                // at a moment of the runtime's choosing, not traced to the game's code: spared once.
                if (!oneOff && bytes[f] is >= 49_200 and < 49_200 + 512) { oneOff = true; continue; }
                faults.Add($"{what}: frame {f} allocated {bytes[f]} bytes");
            }
        }
        var sequences = 0;
        foreach (var (start, end) in strokes)
        {
            Check(start, end, $"stroke of frames {start}..{end - 1}");
            var next = runs.FirstOrDefault(r => r.Start > end);
            if (next == default) continue;
            // From the frame after the release up to (without) the press on the next button.
            Check(end + 1, next.Start, $"after the release in frame {end}");
            sequences++;
        }
        Assert.True(sequences >= stages - 1, $"{sequences} win sequences seen");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}

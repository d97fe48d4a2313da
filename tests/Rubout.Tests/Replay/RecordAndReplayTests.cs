/*
 * Records whole headless runs, replays them in-process and compares exit codes, printed lines and
 * files. In these tests 0 means the replay reached the recorded end state, 1 that it ran but ended
 * elsewhere or had no end state to compare, and 2 that it was refused. Each test works in its own
 * temporary folder, where RecordAutoplay and the tests share the subfolder "data", so a test that
 * fills it first decides where the recorded run starts.
 */
using System.Text.Json.Nodes;
using Rubout.Replay;
using Rubout.Tests.Support;

namespace Rubout.Tests.Replay;

public sealed class RecordAndReplayTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_recorded_autoplay_of_three_stages_replays_headless_to_the_same_line_and_end_state()
    {
        var file = dir.File("three.json");
        var recorded = Recordings.RecordAutoplay(dir, file, 3);
        Assert.Equal(0, recorded.Code);
        var autoplayLine = recorded.Line("autoplay:");
        Assert.StartsWith("autoplay: won=3 failed=0", autoplayLine);
        Assert.Matches(@"^record: .*three\.json: \d+ frames, \d+ bytes$", recorded.Line("record:"));

        var replayed = Recordings.Replay(file);
        Assert.Equal(0, replayed.Code);
        Assert.Equal(autoplayLine, replayed.Line("autoplay:"));
        // A fresh player starts at level 1, so three wins end at level 4.
        Assert.Equal("replay: end state matches the recording (level 4, lap 0, targets won 1, last stroke won)", replayed.Line("replay:"));
    }

    [Fact]
    public void A_replay_recorded_again_receives_exactly_what_the_first_run_received()
    {
        var first = dir.File("first.json");
        var again = dir.File("again.json");
        Assert.Equal(0, Recordings.RecordAutoplay(dir, first, 2).Code);
        Assert.Equal(0, Recordings.Replay(first, record: again).Code);
        var a = JsonNode.Parse(File.ReadAllText(first))!;
        var b = JsonNode.Parse(File.ReadAllText(again))!;
        // Comparing by named part lets a failure say which one differs; anything outside this list
        // may differ unnoticed.
        foreach (var part in new[] { "frames", "arrivals", "values", "typed", "end", "settings", "data", "started_utc" })
            Assert.True(JsonNode.DeepEquals(a[part], b[part]), $"{part} differs between the run and its replay");
    }

    [Fact]
    public void A_replay_whose_winning_release_comes_early_ends_elsewhere_and_says_what_differs()
    {
        var file = dir.File("one.json");
        Assert.Equal(0, Recordings.RecordAutoplay(dir, file, 1).Code);
        var doc = JsonNode.Parse(File.ReadAllText(file))!;
        var frames = doc["frames"]!.AsArray();
        // The stroke's frames are the long run of held ones; let go half way through it.
        var (start, length) = LongestHeldRun(frames);
        // Clears bit 0, the held flag, from the middle of the run to its end and keeps the other
        // bits. With start 10 and length 40, frames 30 to 49 are released. The number of frames
        // stays the same, so the file is still accepted and only its outcome changes.
        for (var i = start + length / 2; i < start + length; i++) frames[i]![3] = frames[i]![3]!.GetValue<int>() & ~1;
        File.WriteAllText(file, doc.ToJsonString());

        var replayed = Recordings.Replay(file);
        Assert.Equal(1, replayed.Code);
        var line = replayed.Line("replay:");
        Assert.StartsWith("replay: end state differs from the recording: ", line);
        Assert.Contains("won 0 (recorded 1)", line);
        Assert.Contains("last stroke cancelled (recorded won)", line);
    }

    [Fact]
    public void A_replay_starts_from_the_recorded_data_folder_and_leaves_the_players_own_alone()
    {
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        // The saved Level counts from zero: 4 means level 5, and one win then gives the level 6
        // expected below. A replay that started from an empty folder would end at level 2 instead.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"Level": 4, "SavedLength": 60}""");
        var file = dir.File("level5.json");
        var recorded = Recordings.RecordAutoplay(dir, file, 1);
        Assert.Equal(0, recorded.Code);
        // Read after the recorded run, which may save its own progress; only the replay has to
        // leave the file untouched.
        var after = File.ReadAllText(Path.Combine(data, "prefs.json"));

        var replayed = Recordings.Replay(file);
        Assert.Equal(0, replayed.Code);
        Assert.Contains("(level 6, lap 0,", replayed.Line("replay:"));
        Assert.Equal(after, File.ReadAllText(Path.Combine(data, "prefs.json")));

        // A data folder named for the replay must be empty: it would lose what it holds.
        var refused = Recordings.Replay(file, data: data);
        Assert.Equal(2, refused.Code);
        Assert.Single(refused.Lines);
        Assert.Contains("a replay needs an empty data folder", refused.Lines[0]);
    }

    [Fact]
    public void The_bug_report_setting_keeps_the_run_in_the_data_folder_and_drops_recordings_older_than_its_minutes()
    {
        var data = dir.File("data");
        var folder = Path.Combine(data, RecordingStart.Folder);
        Directory.CreateDirectory(folder);
        var old = Path.Combine(folder, "run-20200101-000000-000.json");
        var recent = Path.Combine(folder, "run-20200101-000001-000.json");
        File.WriteAllText(old, "{}");
        File.WriteAllText(recent, "{}");
        // Set after the files are written, since writing renews the time. The two ages, 3 and 1
        // minutes, lie on either side of the 2 minutes kept, while the names are only a second
        // apart, so the write time must decide.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddMinutes(-3));
        File.SetLastWriteTimeUtc(recent, DateTime.UtcNow.AddMinutes(-1));

        // No Record path is given, so the setting alone has to cause the recording.
        var run = Recordings.Play(new LaunchOptions { Headless = true, Autoplay = 1, DataDirectory = data, SettingOverrides = ["record.keep_minutes=2"] });
        Assert.Equal(0, run.Code);
        Assert.False(File.Exists(old), "a recording older than the kept minutes is still there");
        Assert.True(File.Exists(recent), "a recording within the kept minutes was removed");
        // Single throws unless the run left exactly one new recording beside the recent one.
        var made = Directory.GetFiles(folder, "run-*.json").Single(f => f != recent);

        var replayed = Recordings.Replay(made);
        Assert.Equal(0, replayed.Code);
        Assert.Equal(run.Line("autoplay:"), replayed.Line("autoplay:"));
        Assert.StartsWith("replay: end state matches", replayed.Line("replay:"));
    }

    [Fact]
    public void A_run_longer_than_the_kept_minutes_keeps_its_first_minutes_as_a_recording_that_replays_to_its_cut()
    {
        var data = dir.File("data");
        // Eight stages must last longer than the one minute kept. If they became quicker than 3600
        // frames (60 seconds of 60 frames), the recording would get an end state and the expected
        // line would not appear.
        var run = Recordings.Play(new LaunchOptions { Headless = true, Autoplay = 8, DataDirectory = data, SettingOverrides = ["record.keep_minutes=1"] });
        Assert.Equal(0, run.Code);
        Assert.Contains("frames=", run.Line("autoplay:"));
        var made = Directory.GetFiles(Path.Combine(data, RecordingStart.Folder), "run-*.json").Single();

        var replayed = Recordings.Replay(made);
        Assert.Equal(1, replayed.Code);
        Assert.StartsWith("replay: the recording has no end state (its run did not end normally); replayed 3600 frames to level ", replayed.Line("replay:"));
    }

    /// <summary>
    /// Finds the longest unbroken stretch of frames with bit 0 set; on a tie the earlier one stays.
    /// For held bits 0 1 1 0 1 1 1 it notes (1, 2) at index 3, then (4, 3) at index 7, and returns
    /// (4, 3).
    /// </summary>
    static (int Start, int Length) LongestHeldRun(JsonArray frames)
    {
        var (best, bestLength, start) = (0, 0, -1);
        // Goes one step past the last frame, which counts as not held, so a run reaching the end
        // is closed too.
        for (var i = 0; i <= frames.Count; i++)
        {
            var held = i < frames.Count && (frames[i]![3]!.GetValue<int>() & 1) != 0;
            if (held && start < 0) start = i;
            if (!held && start >= 0)
            {
                if (i - start > bestLength) (best, bestLength) = (start, i - start);
                start = -1;
            }
        }
        // Fails here when there is no run above 20 frames, so the caller never edits a mere tap.
        Assert.True(bestLength > 20, "the recording holds no stroke");
        return (best, bestLength);
    }
}

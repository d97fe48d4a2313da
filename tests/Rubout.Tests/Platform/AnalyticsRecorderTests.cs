/*
 * Covers the recorder that writes SDK calls as JSON lines, and two of its users, the haptics
 * plugin and the analytics SDK. Given a folder, the recorder appends to a file there and holds
 * lines in memory only while that file cannot be written; given null, it keeps them in memory,
 * where tests read them back. Clocks are passed in as functions, so no test has to wait. Blocked
 * folders are imitated by putting a plain file at the folder's path.
 */
using System.Globalization;
using System.Text.Json;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Platform.Analytics;
using Rubout.Platform.Haptics;
using Rubout.Platform.Recording;
using Rubout.Tests.Support;

namespace Rubout.Tests.Platform;

public sealed class AnalyticsRecorderTests
{
    [Fact]
    public void Each_record_is_one_JSON_line_with_UTC_time_sdk_operation_and_arguments_appended_to_the_file()
    {
        using var dir = new TempDir();
        var clock = new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc);
        using (var first = new AnalyticsRecorder(dir.Path, () => clock))
            first.Record("publisher", "level_completed", new { level = 3, score = 12 });
        // A second recorder on the same folder must add to the first one's file: 1 line plus 2
        // makes the 3 expected below.
        using (var second = new AnalyticsRecorder(dir.Path, () => clock.AddHours(1)))
        {
            // The quotes and the line break must be escaped; a raw line break would split the
            // record and give 4 lines.
            second.Record("analytics", "design_event", new { name = "a \"quoted\"\nname" });
            second.Record("publisher", "banner_hidden");
        }

        var lines = File.ReadAllLines(Path.Combine(dir.Path, AnalyticsRecorder.FileName));
        Assert.Equal(3, lines.Length);
        var records = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal("2026-03-04T05:06:07.890Z", records[0].GetProperty("time").GetString());
        // AdjustToUniversal keeps the parsed time in UTC. Without it, parsing would convert to
        // local time and the comparison would depend on the machine's time zone.
        Assert.Equal(clock.AddHours(1), DateTime.Parse(records[1].GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal));
        Assert.Equal(["publisher", "analytics", "publisher"], records.Select(r => r.GetProperty("sdk").GetString()));
        Assert.Equal(12, records[0].GetProperty("args").GetProperty("score").GetInt32());
        Assert.Equal("a \"quoted\"\nname", records[1].GetProperty("args").GetProperty("name").GetString());
        // A record made without arguments still carries an args object, so readers need not handle
        // its absence.
        Assert.Equal(JsonValueKind.Object, records[2].GetProperty("args").ValueKind);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning_and_the_records_stay_in_memory()
    {
        using var log = new LogCapture();
        using var dir = new TempDir();
        var blocked = Path.Combine(dir.Path, "file-not-folder");
        File.WriteAllText(blocked, "");
        using var recorder = new AnalyticsRecorder(blocked);
        recorder.Record("publisher", "level_started", new { level = 1 });
        Assert.Single(recorder.Lines);
        Assert.Single(log.Texts(LogSeverity.Warning), t => t.StartsWith("analytics:"));
    }

    [Fact]
    public void A_recorder_with_a_file_keeps_none_of_its_lines_in_memory()
    {
        using var dir = new TempDir();
        using var recorder = new AnalyticsRecorder(dir.Path);
        for (var i = 0; i < 500; i++) recorder.Record("publisher", "level_started", new { level = i });

        Assert.Empty(recorder.Lines);
        // The file is read while the recorder is still open, so the lines must already be there
        // and not wait for Dispose.
        Assert.Equal(500, File.ReadAllLines(recorder.Path!).Length);
    }

    [Fact]
    public void Lines_wait_while_the_file_cannot_be_written_and_reach_it_in_order_when_it_can()
    {
        using var log = new LogCapture();
        using var dir = new TempDir();
        // Seconds, moved on by hand through the clock function below.
        var now = 0.0;
        var folder = dir.File("data");
        Directory.CreateDirectory(folder);
        using var recorder = new AnalyticsRecorder(folder, clock: () => now);
        recorder.Record("publisher", "level_started", new { level = 1 });
        // Deleting the folder takes record 1 with it, which is why the file at the end starts with
        // level 2.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        recorder.Record("publisher", "level_started", new { level = 2 });
        now += 5;
        recorder.Record("publisher", "level_started", new { level = 3 });
        // Levels 2 and 3 both met the blocking file and are waiting.
        Assert.Equal(2, recorder.Lines.Count);
        File.Delete(folder);
        now += 5;
        // With the way clear, this call recreates the folder and writes the waiting lines before
        // its own: 2, 3, 4.
        recorder.Record("publisher", "level_started", new { level = 4 });

        Assert.Empty(recorder.Lines);
        var levels = File.ReadAllLines(recorder.Path!).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("args").GetProperty("level").GetInt32());
        Assert.Equal([2, 3, 4], levels);
        // Two records were held up, but the outage is reported once, and so is its end.
        Assert.Single(log.Texts(LogSeverity.Warning), t => t.Contains("cannot be written"));
        Assert.Single(log.Texts(LogSeverity.Info), t => t.Contains("written again"));
    }

    [Fact]
    public void Lines_that_never_found_room_are_written_when_the_recorder_closes_if_the_file_can_take_them_then()
    {
        using var dir = new TempDir();
        var folder = dir.File("data");
        File.WriteAllText(folder, "in the way");
        // The clock stands still and nothing is recorded after the obstacle goes, so only Dispose
        // is left to write the waiting line.
        var recorder = new AnalyticsRecorder(folder, clock: () => 0);
        recorder.Record("publisher", "level_started", new { level = 1 });
        File.Delete(folder);
        recorder.Dispose();
        Assert.Single(File.ReadAllLines(Path.Combine(folder, AnalyticsRecorder.FileName)));
    }

    [Fact]
    public void Haptics_nudge_the_picture_for_20_ms_in_a_window_only_and_count_every_pulse()
    {
        foreach (var window in new[] { true, false })
        {
            var world = new World();
            var recorder = new AnalyticsRecorder(null);
            var haptics = new HapticsPlugin(world, recorder, nudges: window);
            world.RunFrame(1 / 60f);
            haptics.LightFeedback();
            // The offset is there as soon as the pulse is given, before another frame runs.
            // Without a window it stays zero throughout.
            Assert.Equal(window, world.Rendering.PictureOffset != System.Numerics.Vector2.Zero);
            world.RunFrame(0.01f);
            Assert.Equal(window, world.Rendering.PictureOffset != System.Numerics.Vector2.Zero);
            // 10 ms plus 11 ms makes 21 ms, just past the 20 ms nudge, so the picture is back in
            // place.
            world.RunFrame(0.011f);
            Assert.Equal(System.Numerics.Vector2.Zero, world.Rendering.PictureOffset);
            haptics.LightFeedback();
            // Pulses are counted and recorded with or without a window, numbered from 1.
            Assert.Equal(2, haptics.Pulses);
            var pulses = recorder.Lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("args").GetProperty("pulse").GetInt32());
            Assert.Equal([1, 2], pulses);
        }
    }

    [Fact]
    public void The_analytics_sdk_records_its_start_and_design_events_by_name()
    {
        var recorder = new AnalyticsRecorder(null);
        var sdk = new AnalyticsSdk(recorder);
        sdk.Initialize();
        // The second call must add nothing: the list below holds a single "initialize".
        sdk.Initialize();
        sdk.NewDesignEvent("hint:used");
        var records = recorder.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["initialize", "design_event"], records.Select(r => r.GetProperty("op").GetString()));
        Assert.Equal("hint:used", records[1].GetProperty("args").GetProperty("name").GetString());
    }
}

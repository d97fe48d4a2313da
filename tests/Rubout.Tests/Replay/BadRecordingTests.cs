/*
 * Feeds the replay one damaged recording per theory row and checks how it is turned down. Cases
 * pairs a damage name with text the refusal must contain, and the test switches on that name to
 * prepare the file, mostly by editing a parsed copy of the shared short recording. Rows and switch
 * arms are tied only by that string, so change them together. xUnit builds a new instance for each
 * row, which gives each its own temporary folder.
 */
using System.Text;
using System.Text.Json.Nodes;
using Rubout.Replay;
using Rubout.Tests.Support;

namespace Rubout.Tests.Replay;

/// <summary>A recording the game cannot play is one line naming the file and the field, exit code 2, and no run.</summary>
public sealed class BadRecordingTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    static string Text => Encoding.UTF8.GetString(Recordings.Short);

    /// <summary>
    /// Parses the shared text afresh on each call, so one case's damage can't reach another.
    /// </summary>
    static string Edit(Action<JsonNode> change)
    {
        var doc = JsonNode.Parse(Text)!;
        change(doc);
        return doc.ToJsonString();
    }

    public static TheoryData<string, string> Cases => new()
    {
        { "cut short", "line " },
        { "wrong version", "version: 2 is not a version this game reads (1)" },
        { "not ours", "format: 'rubout-save' is not a recording of this game" },
        { "frame bits", "frames[7][3]: 64 is outside 0..31" },
        { "frame step", "frames[3][0]: not a number" },
        { "negative step", "frames[0][0]: -1 is outside 0..60" },
        { "arrival after the end", "arrivals[0][0]: frame 9999, but the recording has 240" },
        { "end frames", "end.frames: 241, but the file holds 240 frames" },
        { "last stroke", "end.last_stroke: 'maybe' is not one of none, cancelled, step, won" },
        { "prefs", "data.prefs.json: not base64 text or null" },
        { "setting", "settings.record.keep_minutes: -5 is not a number of minutes from 0 to 1440" },
        { "missing", "file not found" },
        { "a folder", "is a folder, not a file" },
        { "too large", "more than the 64 MB a recording may have" },
        { "a pipe", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_recording_is_refused_in_one_line_naming_the_file_and_field(string damage, string reason)
    {
        var file = dir.File("bad.json");
        switch (damage)
        {
            // Two thirds of the text leaves the JSON unclosed, so the parser itself fails and the
            // reason holds its line position.
            case "cut short": File.WriteAllText(file, Text[..(Text.Length * 2 / 3)]); break;
            case "wrong version": File.WriteAllText(file, Edit(d => d["version"] = 2)); break;
            case "not ours": File.WriteAllText(file, Edit(d => d["format"] = "rubout-save")); break;
            case "frame bits": File.WriteAllText(file, Edit(d => d["frames"]![7]![3] = 64)); break;
            case "frame step": File.WriteAllText(file, Edit(d => d["frames"]![3]![0] = "fast")); break;
            case "negative step": File.WriteAllText(file, Edit(d => d["frames"]![0]![0] = -1)); break;
            case "arrival after the end": File.WriteAllText(file, Edit(d => d["arrivals"]![0]![0] = 9999)); break;
            case "end frames": File.WriteAllText(file, Edit(d => d["end"]!["frames"] = 241)); break;
            case "last stroke": File.WriteAllText(file, Edit(d => d["end"]!["last_stroke"] = "maybe")); break;
            case "prefs": File.WriteAllText(file, Edit(d => d["data"]!["prefs.json"] = "*not base64*")); break;
            case "setting": File.WriteAllText(file, Edit(d => d["settings"]!["record.keep_minutes"] = "-5")); break;
            // Nothing is written, so the path does not exist.
            case "missing": break;
            case "a folder": Directory.CreateDirectory(file); break;
            case "too large":
                // SetLength gives a size one byte over the limit without the test writing the
                // content.
                using (var f = File.Create(file)) f.SetLength(Rubout.Engine.Files.FileLimits.Recording + 1);
                break;
            case "a pipe":
                // The wait makes sure the pipe exists before the replay looks at it. Nothing ever
                // writes to it, so an ordinary blocking open for reading would hang instead of
                // failing.
                System.Diagnostics.Process.Start("mkfifo", file)!.WaitForExit();
                break;
        }
        // Capturing has to begin before the run, or the check for a missing start message would
        // prove nothing.
        using var log = new LogCapture();
        var run = Recordings.Replay(file);
        Assert.Equal(2, run.Code);
        var line = Assert.Single(run.Lines);
        Assert.StartsWith($"rubout: {file}: ", line);
        Assert.Contains(reason, line);
        Assert.DoesNotContain(log.Messages, m => m.Text.StartsWith("rubout ") && m.Text.Contains(" starting ("));
    }
}

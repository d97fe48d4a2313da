/*
 * Checks that the game only ever adds whole lines to the files it appends to, whatever state they
 * were in. A Prepare method writes a good seed file, a mutation from the table damages it, and Run
 * plays the game and compares the file with the bytes it held after the damage. Run yields one
 * text for each problem found, so an empty sequence means the rule held. The lock file, folders
 * and links have no content to compare and are judged on how the game ran.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Rubout.Engine.Logging;

namespace Rubout.Tests.Mutation;

/// <summary>
/// The files the game appends to (analytics.jsonl, logs/game.log) and its lock file, as an earlier
/// run, a crash or a careless hand left them. The game plays; what the file held stays byte for
/// byte; what the game adds are whole lines, the first on a line of its own.
/// </summary>
public static partial class AppendedFileRule
{
    public const string AnalyticsSeed = "data/analytics.jsonl";
    public const string LogSeed = "data/logs/game.log";
    public const string LockSeed = "data/rubout.lock";

    /// <summary>
    /// The blank last line makes the text end in a line break, so the undamaged seed finishes with
    /// a complete record. Line endings are set to \n when it is written, as Run looks for that byte
    /// alone.
    /// </summary>
    const string Analytics = """
        {"time":"2026-01-02T03:04:05.678Z","sdk":"publisher","op":"level_started","args":{"level":1}}
        {"time":"2026-01-02T03:04:06.678Z","sdk":"channel","op":"level_finish","args":{"level":"1"}}

        """;

    const string GameLog = """
        03:04:05.678 [info] rubout starting (headless), data in /somewhere
        03:04:05.679 [warn] an earlier warning

        """;

    public static void PrepareAnalytics(MutationFixture f) => f.Write(f.Path(AnalyticsSeed), Analytics.ReplaceLineEndings("\n"));

    public static void PrepareLog(MutationFixture f) => f.Write(f.Path(LogSeed), GameLog.ReplaceLineEndings("\n"));

    public static void PrepareLock(MutationFixture f) => f.Write(f.Path(LockSeed), []);

    /// <summary>
    /// Each entry damages the file at the path and returns a short note of what it did. The cut
    /// always loses at least two bytes of a longer file: of 10 bytes, Next(9) gives 0 to 8, and Max
    /// keeps at least 1. Line breaks are taken out of the junk so that it forms one unfinished
    /// line.
    /// </summary>
    public static readonly Mutation[] All =
    [
        new("cut off mid-line", (r, f, p) => Bytes(f, p, b => b[..Math.Max(1, r.Next(b.Length - 1))])),
        new("no line break at the end", (r, f, p) => Bytes(f, p, b => b[..^1])),
        new("binary junk appended", (r, f, p) => Bytes(f, p, b => { var junk = new byte[1 + r.Next(300)]; r.NextBytes(junk); return [.. b, .. junk.Where(x => x != (byte)'\n')]; })),
        new("invalid UTF-8 at the end", (r, f, p) => Bytes(f, p, b => [.. b, 0xC3, 0x28, 0xFF])),
        new("zeros at the end", (r, f, p) => Bytes(f, p, b => [.. b, .. new byte[1 + r.Next(4096)]])),
        new("empty", (r, f, p) => Bytes(f, p, _ => [])),
        new("missing", (r, f, p) => { MutationFixture.Remove(p); return "removed"; }),
        new("a folder", (r, f, p) => { MutationFixture.Remove(p); Directory.CreateDirectory(p); return "replaced by a folder"; }),
        new("a link to nowhere", (r, f, p) => { MutationFixture.Remove(p); File.CreateSymbolicLink(p, "/nonexistent/rubout/" + r.Next()); return "a dangling link"; }),
    ];

    public static IEnumerable<string> Run(MutationCase c)
    {
        var played = EntryPoints.Play(c.Fixture);
        foreach (var p in Rules.NoCrash(played, "game")) yield return p;
        if (played.Code != 0) yield return $"game exit code {played.Code}: {played.Printed.FirstOrDefault()}";
        if (!played.Logged.Any(m => m.Text.StartsWith("stage loaded:"))) yield return "no stage was loaded";
        var seed = Path.GetFileName(c.SeedPath);
        // File.Exists is false for a folder and for a dangling link; LinkTarget also catches a
        // link whose target has since come to exist.
        if (seed == "rubout.lock" || !File.Exists(c.SeedPath) || new FileInfo(c.SeedPath).LinkTarget != null)
        {
            if (seed == "analytics.jsonl" && Directory.Exists(c.SeedPath) && !played.Logged.Any(m => m.Severity == LogSeverity.Warning && m.Text.Contains(seed)))
                yield return "a folder in the place of analytics.jsonl gave no warning naming it";
            yield break;
        }
        var before = c.MutatedBytes ?? [];
        var after = File.ReadAllBytes(c.SeedPath);
        // The length is tested first because slicing a shorter array to the old length would
        // throw.
        if (after.Length < before.Length || !after.AsSpan(0, before.Length).SequenceEqual(before))
        {
            yield return "what the file held was changed";
            yield break;
        }
        var added = after[before.Length..];
        // An unfinished last line must be closed before the first record. If the file held "abc",
        // the game must add "\n" and then its record; that one break is dropped here, so that only
        // records are left to check.
        if (before.Length > 0 && before[^1] != '\n')
        {
            if (added.Length == 0 || added[0] != '\n')
            {
                yield return "the first record was glued to the cut-off line before it";
                yield break;
            }
            added = added[1..];
        }
        if (added.Length == 0) yield return "the game added nothing";
        else if (added[^1] != '\n') yield return "the last record added is cut off";
        foreach (var line in Encoding.UTF8.GetString(added).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var whole = seed == "analytics.jsonl" ? IsRecord(line) : LogLine().IsMatch(line);
            if (!whole)
            {
                yield return $"not a whole record: {(line.Length > 120 ? line[..120] : line)}";
                yield break;
            }
        }
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object, and only
    /// JsonException is caught here.
    /// </summary>
    static bool IsRecord(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("op", out _);
        }
        catch (JsonException) { return false; }
    }

    // A log line, or a line of an exception's stack trace (other tests log into the same process).
    [GeneratedRegex(@"^(\d\d:\d\d:\d\d\.\d{3} \[(info|warn|error|exception)\] |   at |   --- |--- )")]
    private static partial Regex LogLine();

    /// <summary>
    /// Empty or missing input skips the change, since cutting the last byte from an empty array
    /// would throw. The sizes before and after become the note.
    /// </summary>
    static string Bytes(MutationFixture f, string path, Func<byte[], byte[]> change)
    {
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        var changed = bytes.Length == 0 ? [] : change(bytes);
        f.Write(path, changed);
        return $"{bytes.Length} -> {changed.Length} bytes";
    }
}

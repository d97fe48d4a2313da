/*
 * Turns a recording's JSON into a RecordingFile, or into null and the first reason found. Read
 * loads the bytes and calls Parse, which walks the fields in a fixed order; small typed helpers
 * check one value each and throw BadField, which Read turns into the error text. A half-filled
 * recording therefore never reaches the caller. The frames are read before the other lists because
 * their count limits the frame numbers in those lists and must equal the one in the end state.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Rubout.Engine.Files;
using Rubout.Engine.Json;
using Rubout.Engine.Replay;

namespace Rubout.Replay;

/// <summary>
/// Reads a recording, checking every field before the game sees any of it: a regular file of at
/// most <see cref="FileLimits.Recording"/> (through <see cref="InputFile"/>), the strict JSON reader, our format and version, and each value's
/// type and range. A bad file gives null and one reason, "field: what is wrong".
/// </summary>
public static class ReplayReader
{
    /// <summary>
    /// MaxText counts characters of a decoded text. MaxPrefsBytes equals the limit RecordingStart
    /// uses when it captures prefs.json, so what was captured can be read back; lower one alone and
    /// valid recordings are refused.
    /// </summary>
    const int MaxText = 4096, MaxPrefsBytes = 4 * 1024 * 1024;
    const float MaxStep = 60f, MaxCoordinate = 1e6f;

    // A recording may be any file the player names; these are the words its refusals have always had.
    static readonly InputFileRules Rules = new() { LimitWords = "the 64 MB a recording may have", NotAFileWords = "is not a regular file" };

    public static RecordingFile? Read(string path, out string? error)
    {
        var bytes = InputFile.Read(path, FileLimits.Recording, null, Rules, out error);
        if (bytes == null) return null;
        // The document can be disposed on return because Parse copies texts, numbers and bytes out
        // of it; no JsonElement may be kept in the result.
        using var doc = JsonInput.Parse(bytes, out error);
        if (doc == null) return null;
        try
        {
            var file = Parse(doc.RootElement);
            error = null;
            return file;
        }
        catch (BadField e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Carries a refusal from any depth straight to Read. The message is already in its final form,
    /// for example "frames[3][0]: not a number".
    /// </summary>
    sealed class BadField(string field, string reason) : Exception($"{field}: {reason}");

    /// <summary>
    /// Format and version are checked ahead of the rest, so another program's JSON is refused as
    /// such and not for some missing field.
    /// </summary>
    static RecordingFile Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new BadField("$", "not a JSON object");
        var format = Text(root, "format");
        if (format != ReplayHeader.Format) throw new BadField("format", $"'{format}' is not a recording of this game ('{ReplayHeader.Format}')");
        var version = IntField(root, "version", 0, int.MaxValue);
        if (version != ReplayHeader.Version) throw new BadField("version", $"{version} is not a version this game reads ({ReplayHeader.Version})");
        var mode = Text(root, "mode");
        if (mode is not ("window" or "headless")) throw new BadField("mode", $"'{mode}' is neither window nor headless");
        var started = Text(root, "started_utc");
        // A time without an offset is taken as UTC. The year range keeps the start far from the
        // limits of DateTimeOffset, so shifting it by hours cannot overflow.
        if (!DateTimeOffset.TryParse(started, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var startedUtc)
            || startedUtc.Year < 2000 || startedUtc.Year > 9000) throw new BadField("started_utc", $"'{started}' is not a date and time");
        var launch = Obj(root, "launch");
        // Language and channel must be present even when null. Only their being short texts is
        // checked here; ReplayCommand judges the values before it plays.
        var header = new ReplayHeader
        {
            Game = Text(root, "game"),
            Content = Text(root, "content"),
            Window = mode == "window",
            StartedUtc = startedUtc,
            UtcOffsetMinutes = IntField(root, "utc_offset_minutes", -14 * 60, 14 * 60),
            Language = TextOrNull(launch, "language", "launch."),
            Channel = TextOrNull(launch, "channel", "launch."),
            TestBuild = Bool(launch, "test_build", "launch."),
            Review = Bool(launch, "review", "launch."),
            Settings = Settings(Obj(root, "settings")),
            Prefs = Prefs(Obj(root, "data")),
        };
        var log = new InputLog();
        var frames = Arr(root, "frames");
        var i = 0;
        foreach (var f in frames.EnumerateArray())
        {
            // The index advances as the name is built, so the first row is "frames[0]" although
            // the other lists count frames from 1.
            var field = $"frames[{i++}]";
            var row = Row(f, field, 4);
            var bits = Int(row[3], field + "[3]", 0, PointerBits.All);
            log.Frames.Add(new FrameInput(Float(row[0], field + "[0]", 0, MaxStep),
                PointerBits.Sample(new Vector2(Float(row[1], field + "[1]", -MaxCoordinate, MaxCoordinate), Float(row[2], field + "[2]", -MaxCoordinate, MaxCoordinate)), bits)));
        }
        // Taken after the loop, when the log is complete; with 600 rows the lists below may name
        // frames 1 to 600.
        long count = log.Frames.Count;
        Rows(root, "arrivals", 2, count, (r, f, field) => log.Arrivals.Add((f, ShortText(r[1], field + "[1]"))));
        Rows(root, "typed", 2, count, (r, f, field) =>
        {
            var code = Int(r[1], field + "[1]", InputLog.Enter, 0x10FFFF);
            // Refused on its own, since the range check above does not rule it out by name.
            if (code == 0) throw new BadField(field + "[1]", "0 is neither a character nor a key");
            log.Typed.Add((f, code));
        });
        // The number may be any finite one, as its meaning depends on the name beside it.
        Rows(root, "values", 3, count, (r, f, field) => log.Values.Add((f, ShortText(r[1], field + "[1]"), Double(r[2], field + "[2]"))));
        Rows(root, "window", 3, count, (r, f, field) => log.WindowSizes.Add((f, Int(r[1], field + "[1]", 1, 100_000), Int(r[2], field + "[2]", 1, 100_000))));
        // Stays null when the property is absent, which ReplayCommand reports as a run that did
        // not end normally. When present, it must be complete.
        EndState? end = null;
        if (root.TryGetProperty("end", out var e))
        {
            if (e.ValueKind != JsonValueKind.Object) throw new BadField("end", "not an object");
            var stroke = Text(e, "last_stroke", "end.");
            if (!EndState.Strokes.Contains(stroke)) throw new BadField("end.last_stroke", $"'{stroke}' is not one of {string.Join(", ", EndState.Strokes)}");
            end = new EndState(IntField(e, "frames", 0, int.MaxValue, "end."), IntField(e, "won", 0, int.MaxValue, "end."), IntField(e, "failed", 0, int.MaxValue, "end."),
                IntField(e, "clicks", 0, int.MaxValue, "end."), IntField(e, "level", 0, int.MaxValue, "end."), IntField(e, "lap", 0, int.MaxValue, "end."),
                IntField(e, "targets_won", 0, int.MaxValue, "end."), stroke);
            // Catches a cut or edited file: 600 rows with an end of 599 frames is refused.
            if (end.Frames != count) throw new BadField("end.frames", $"{end.Frames}, but the file holds {count} frames");
        }
        return new RecordingFile(header, log, end);
    }

    /// <summary>
    /// Keeps the file's order. Whether a key is a known setting is not checked here.
    /// </summary>
    static List<(string, string)> Settings(JsonElement settings)
    {
        var list = new List<(string, string)>();
        foreach (var p in settings.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String) throw new BadField($"settings.{p.Name}", "not a text");
            if (p.Name.Length == 0 || p.Name.Length > 200 || p.Name.Any(char.IsControl)) throw new BadField("settings", "a key that is not a setting's name");
            list.Add((p.Name, ShortText(p.Value, $"settings.{p.Name}")));
        }
        // EnumerateObject yields a repeated property each time it occurs, so "a", "b", "a" gives
        // three entries but two distinct names.
        if (list.Select(s => s.Item1).Distinct(StringComparer.Ordinal).Count() != list.Count) throw new BadField("settings", "a setting named twice");
        return list;
    }

    /// <summary>
    /// An explicit null means the run had no prefs.json; a missing property is an error. The dot
    /// belongs to the property's name and is not a path.
    /// </summary>
    static byte[]? Prefs(JsonElement data)
    {
        if (!data.TryGetProperty("prefs.json", out var prefs)) throw new BadField("data.prefs.json", "missing");
        if (prefs.ValueKind == JsonValueKind.Null) return null;
        if (prefs.ValueKind != JsonValueKind.String || !prefs.TryGetBytesFromBase64(out var bytes)) throw new BadField("data.prefs.json", "not base64 text or null");
        // Measured after decoding; the base64 text itself is about a third longer.
        if (bytes.Length > MaxPrefsBytes) throw new BadField("data.prefs.json", $"more than {MaxPrefsBytes} bytes");
        return bytes;
    }

    // An array of rows [frame, ...] whose frames count up and lie within the recording.
    static void Rows(JsonElement root, string name, int width, long frames, Action<JsonElement[], long, string> read)
    {
        var i = 0;
        // Frames count from 1. Equal numbers may follow each other, since one frame can hold
        // several entries: 1, 4, 4, 9 passes, while 4, 3 is refused.
        long last = 1;
        foreach (var item in Arr(root, name).EnumerateArray())
        {
            var field = $"{name}[{i++}]";
            var row = Row(item, field, width);
            var frame = Int(row[0], field + "[0]", 1, int.MaxValue);
            // With no frames at all, any row is refused here.
            if (frame > frames) throw new BadField(field + "[0]", $"frame {frame}, but the recording has {frames}");
            if (frame < last) throw new BadField(field + "[0]", $"frame {frame} comes after frame {last}");
            last = frame;
            // Called only once the frame number has passed; the callback checks the columns from
            // row[1] on.
            read(row, frame, field);
        }
    }

    /// <summary>
    /// The exact width lets callers index the row without checking its length.
    /// </summary>
    static JsonElement[] Row(JsonElement e, string field, int width)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != width) throw new BadField(field, $"not a list of {width} values");
        return e.EnumerateArray().ToArray();
    }

    /// <summary>
    /// The element must already be known to be an object, because TryGetProperty throws on other
    /// kinds and Read catches only BadField. A property holding null counts as present.
    /// </summary>
    static JsonElement Get(JsonElement o, string name, string prefix)
    {
        if (!o.TryGetProperty(name, out var v)) throw new BadField(prefix + name, "missing");
        return v;
    }

    static JsonElement Obj(JsonElement o, string name)
    {
        var v = Get(o, name, "");
        if (v.ValueKind != JsonValueKind.Object) throw new BadField(name, "not an object");
        return v;
    }

    static JsonElement Arr(JsonElement o, string name)
    {
        var v = Get(o, name, "");
        if (v.ValueKind != JsonValueKind.Array) throw new BadField(name, "not a list");
        return v;
    }

    static string Text(JsonElement o, string name, string prefix = "") => ShortText(Get(o, name, prefix), prefix + name);

    static string? TextOrNull(JsonElement o, string name, string prefix)
    {
        var v = Get(o, name, prefix);
        return v.ValueKind == JsonValueKind.Null ? null : ShortText(v, prefix + name);
    }

    static string ShortText(JsonElement v, string field)
    {
        if (v.ValueKind != JsonValueKind.String) throw new BadField(field, "not a text");
        var s = v.GetString()!;
        if (s.Length > MaxText) throw new BadField(field, $"longer than {MaxText} characters");
        return s;
    }

    static bool Bool(JsonElement o, string name, string prefix)
    {
        var v = Get(o, name, prefix);
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new BadField(prefix + name, "not true or false");
        return v.GetBoolean();
    }

    static int IntField(JsonElement o, string name, int min, int max, string prefix = "") => Int(Get(o, name, prefix), prefix + name, min, max);

    /// <summary>
    /// Both limits are inclusive. The kind is tested first because TryGetInt32 throws on anything
    /// but a number; 1.5 and 3000000000 both fail as "not a whole number", the latter for not
    /// fitting an int.
    /// </summary>
    static int Int(JsonElement v, string field, int min, int max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n)) throw new BadField(field, "not a whole number");
        if (n < min || n > max) throw new BadField(field, $"{n} is outside {min}..{max}");
        return n;
    }

    /// <summary>
    /// A number too large for a float, such as 1e99, can parse as infinity, hence the finite test.
    /// Invariant formatting keeps the message the same under any system language.
    /// </summary>
    static float Float(JsonElement v, string field, float min, float max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f)) throw new BadField(field, "not a number");
        if (f < min || f > max) throw new BadField(field, $"{f.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
        return f;
    }

    /// <summary>
    /// Has no range, so the finite test is the only limit: 1e999 is refused.
    /// </summary>
    static double Double(JsonElement v, string field)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d)) throw new BadField(field, "not a number");
        return d;
    }
}

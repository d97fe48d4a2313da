/*
 * Serialises a finished RecordingFile to disk in two stages: the public Write prepares the folder
 * and the temporary file, and the private Write streams the document into it, leaving the row
 * lists to Pairs. The class holds no state, but two calls for one path would share the same
 * temporary name, so they must not overlap; RunRecording starts no new write while its worker runs
 * and waits for it before the final one.
 */
using System.Globalization;
using System.Text.Json;
using Rubout.Engine.Replay;

namespace Rubout.Replay;

/// <summary>
/// Writes a recording as one JSON document, through a temporary file renamed over the old one,
/// so a crash while writing leaves the last whole file. Numbers are written so that they read
/// back to the same bits. The layout is the one <see cref="ReplayReader"/> checks.
/// </summary>
public static class ReplayWriter
{
    /// <summary>Writes <paramref name="file"/> to <paramref name="path"/>; the byte count, or null with the reason.</summary>
    public static long? Write(string path, RecordingFile file, out string? error)
    {
        error = null;
        var temporary = path + ".tmp";
        try
        {
            // GetFullPath comes first so that a bare file name still yields a folder; the result
            // is null only for a root path.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            // Both usings end before the move: disposing the JSON writer flushes its buffer into
            // the stream, and disposing the stream closes the file, so the rename acts on a
            // complete, closed document.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            using (var json = new Utf8JsonWriter(stream))
                Write(json, file);
            File.Move(temporary, path, overwrite: true);
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            // Deleting is best effort: a second failure here must not replace the first reason,
            // already held in error.
            try { File.Delete(temporary); } catch (Exception) { }
            return null;
        }
    }

    static void Write(Utf8JsonWriter json, RecordingFile file)
    {
        var (h, log, end) = file;
        json.WriteStartObject();
        json.WriteString("format", ReplayHeader.Format);
        json.WriteNumber("version", ReplayHeader.Version);
        json.WriteString("game", h.Game);
        json.WriteString("content", h.Content);
        json.WriteString("mode", h.Window ? "window" : "headless");
        // Written in UTC, with seven fractional digits and a closing Z; the local offset travels
        // separately in the next property.
        json.WriteString("started_utc", h.StartedUtc.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
        json.WriteNumber("utc_offset_minutes", h.UtcOffsetMinutes);
        json.WriteStartObject("launch");
        json.WriteString("language", h.Language);
        json.WriteString("channel", h.Channel);
        json.WriteBoolean("test_build", h.TestBuild);
        json.WriteBoolean("review", h.Review);
        json.WriteEndObject();
        json.WriteStartObject("settings");
        foreach (var (key, value) in h.Settings) json.WriteString(key, value);
        json.WriteEndObject();
        json.WriteStartObject("data");
        // An explicit null records that the run found no preferences, which stays distinct from an
        // empty file.
        if (h.Prefs == null) json.WriteNull("prefs.json");
        else json.WriteBase64String("prefs.json", h.Prefs);
        json.WriteEndObject();

        json.WriteStartArray("frames");
        foreach (var f in log.Frames)
        {
            // A frame is a bare row, [delta, x, y, pointer bits], so its values are known only by
            // their position.
            json.WriteStartArray();
            json.WriteNumberValue(f.Delta);
            json.WriteNumberValue(f.Sample.Position.X);
            json.WriteNumberValue(f.Sample.Position.Y);
            json.WriteNumberValue(PointerBits.Of(f.Sample));
            json.WriteEndArray();
        }
        json.WriteEndArray();
        Pairs(json, "arrivals", log.Arrivals, (j, a) => { j.WriteNumberValue(a.Frame); j.WriteStringValue(a.Name); });
        Pairs(json, "typed", log.Typed, (j, t) => { j.WriteNumberValue(t.Frame); j.WriteNumberValue(t.Code); });
        Pairs(json, "values", log.Values, (j, v) => { j.WriteNumberValue(v.Frame); j.WriteStringValue(v.Name); j.WriteNumberValue(v.Value); });
        Pairs(json, "window", log.WindowSizes, (j, w) => { j.WriteNumberValue(w.Frame); j.WriteNumberValue(w.Width); j.WriteNumberValue(w.Height); });

        // The property is left out, not written as null, when there is no end state, as in
        // RunRecording's rolling writes.
        if (end != null)
        {
            json.WriteStartObject("end");
            json.WriteNumber("frames", end.Frames);
            json.WriteNumber("won", end.Won);
            json.WriteNumber("failed", end.Failed);
            json.WriteNumber("clicks", end.Clicks);
            json.WriteNumber("level", end.Level);
            json.WriteNumber("lap", end.Lap);
            json.WriteNumber("targets_won", end.TargetsWon);
            json.WriteString("last_stroke", end.LastStroke);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Opens and closes the row around the callback, which must write only the bare values: a typed
    /// item with frame 12 and code 97 becomes [12,97]. An empty list still gives its property, as
    /// [].
    /// </summary>
    static void Pairs<T>(Utf8JsonWriter json, string name, List<T> items, Action<Utf8JsonWriter, T> write)
    {
        json.WriteStartArray(name);
        foreach (var item in items)
        {
            json.WriteStartArray();
            write(json, item);
            json.WriteEndArray();
        }
        json.WriteEndArray();
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using Rubout.Engine.Files;
using Rubout.Engine.Json;
using Rubout.Engine.Logging;

namespace Rubout.Engine.Storage;

/// <summary>
/// Key-value store of ints, floats and strings, kept in one JSON object (prefs.json).
/// Writes are held in memory and reach the file at the end of the frame they were made in
/// (or at once on <see cref="Flush"/>), written to a temporary file that is then renamed over
/// the old one: a crash leaves either the old file or the new one, never half of one.
/// Ints are written as plain integers and floats always with a decimal point, so each keeps its type.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    readonly string? path;
    bool dirty;
    double retryAt;

    PreferenceStore(string? path) => this.path = path;

    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens (or starts) the store at <paramref name="filePath"/>; an unreadable file is moved aside.</summary>
    public static PreferenceStore Open(string filePath)
    {
        var store = new PreferenceStore(filePath);
        store.Load();
        return store;
    }

    public string? FilePath => path;
    public bool IsDirty => dirty;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) ? v.Kind == PreferenceKind.Int ? v.Int : Mismatch(key, "an int", defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) ? v.Kind == PreferenceKind.Float ? v.Float : Mismatch(key, "a float", defaultValue) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) ? v.Kind == PreferenceKind.String ? v.String! : Mismatch(key, "a string", defaultValue) : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    public void Flush()
    {
        dirty = true;
        retryAt = double.NegativeInfinity;
        WriteIfDirty();
    }

    void Set(string key, PreferenceValue value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    T Mismatch<T>(string key, string wanted, T fallback)
    {
        if (warnedKeys.Add(key)) Log.Warning($"prefs: '{key}' is stored as {values[key].Kind.ToString().ToLowerInvariant()}, not {wanted}; using the default.");
        return fallback;
    }

    /// <summary>
    /// Raised when a write fails after the last one succeeded (once per run of failures), with what
    /// went wrong. With a handler, the handler tells the player and the log; without one, the store logs it.
    /// </summary>
    public event Action<WriteFailure>? WriteFailed;

    /// <summary>Raised when a write succeeds after <see cref="WriteFailed"/>.</summary>
    public event Action? WriteResumed;

    /// <summary>What stopped the last write, or null when the file holds everything.</summary>
    public WriteFailure? Failure { get; private set; }

    /// <summary>Seconds from any origin, for the retry pace; tests step it by hand.</summary>
    public Func<double> Clock { get; set; } = () => Environment.TickCount64 / 1000.0;

    /// <summary>The last write of a run: like <see cref="WriteIfDirty"/>, but tried now even while a failed write waits for its retry.</summary>
    public void WriteBeforeExit()
    {
        retryAt = double.NegativeInfinity;
        WriteIfDirty();
    }

    /// <summary>
    /// Writes the file when something changed since the last write. Called at the end of every frame.
    /// Never throws: a write that fails keeps the changes in memory and is tried again at the end of
    /// a frame at most every <see cref="LineFile.RetrySeconds"/>, making a vanished folder anew.
    /// </summary>
    public void WriteIfDirty()
    {
        if (!dirty || path == null) return;
        if (Failure != null && Clock() < retryAt) return;
        var temp = path + ".tmp";
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            // The rename itself lives in the folder: flush it too, or a power cut can bring the old file back.
            FolderSync.Flush(folder);
            dirty = false;
            if (Failure == null) return;
            Failure = null;
            Log.Info($"prefs: {path} is saved again");
            WriteResumed?.Invoke();
        }
        catch (Exception e) when (LineFile.IsFileProblem(e))
        {
            // A half-written temporary file would only hold the space the next try needs.
            try { File.Delete(temp); }
            catch (Exception deleteError) when (LineFile.IsFileProblem(deleteError)) { }
            retryAt = Clock() + LineFile.RetrySeconds;
            if (Failure != null) return;
            Failure = WriteFailure.Of(path, e);
            if (WriteFailed != null) WriteFailed(Failure);
            else Log.Warning($"prefs: cannot write {path} ({e.Message}); changes are kept in memory and saved as soon as the file can be written");
        }
    }

    internal byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                switch (v.Kind)
                {
                    case PreferenceKind.Int: writer.WriteNumberValue(v.Int); break;
                    case PreferenceKind.Float: writer.WriteRawValue(FloatText(v.Float)); break;
                    default: writer.WriteStringValue(v.String); break;
                }
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static string FloatText(float f)
    {
        if (!float.IsFinite(f)) f = 0;
        var text = f.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    void Load()
    {
        if (path == null || InputFile.IsAbsent(path)) return;
        using var doc = ReadDocument(path, out var error);
        if (doc == null)
        {
            MoveAside(error!);
            return;
        }
        foreach (var property in doc.RootElement.EnumerateObject()) Read(property);
    }

    /// <summary>The store's file as a JSON object, or null with the reason it would be moved aside; the file is left alone.</summary>
    public static JsonDocument? ReadDocument(string filePath, out string? error)
    {
        // A prefs.json that is a link out of its folder, a FIFO or a device is not read, and is moved aside like any bad file.
        var doc = JsonInput.ReadFile(filePath, FileLimits.Prefs, Path.GetDirectoryName(Path.GetFullPath(filePath)), out error);
        if (doc == null || doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
        doc.Dispose();
        error = "the top level is not an object";
        return null;
    }

    /// <summary>How many unreadable files are kept beside the store: prefs.json.corrupt, then .corrupt.2 and up.</summary>
    public const int MaxCorruptCopies = 20;

    // The bad file is kept, byte for byte, for whoever wants to mend it; the game starts afresh.
    // An earlier bad file stays too: each gets the next free number, the last one is reused.
    void MoveAside(string reason)
    {
        values.Clear();
        var aside = CorruptName(path!);
        try
        {
            if (Directory.Exists(aside)) Directory.Delete(aside, recursive: true);
            if (Directory.Exists(path)) Directory.Move(path!, aside);
            else File.Move(path!, aside, overwrite: true);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not move it aside)"; }
        Log.Warning($"prefs: {path} could not be read ({reason}); kept as {aside}, starting from defaults.");
    }

    /// <summary>The first of prefs.json.corrupt, prefs.json.corrupt.2, … that is free (the last one when none is).</summary>
    public static string CorruptName(string filePath)
    {
        string Name(int n) => n == 1 ? filePath + ".corrupt" : $"{filePath}.corrupt.{n}";
        for (var n = 1; n < MaxCorruptCopies; n++)
            if (!File.Exists(Name(n)) && !Directory.Exists(Name(n))) return Name(n);
        return Name(MaxCorruptCopies);
    }

    void Read(JsonProperty property)
    {
        var e = property.Value;
        if (e.ValueKind == JsonValueKind.String) values[property.Name] = PreferenceValue.Of(e.GetString()!);
        else if (e.ValueKind == JsonValueKind.Number)
        {
            var raw = e.GetRawText();
            if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && e.TryGetInt32(out var i)) values[property.Name] = PreferenceValue.Of(i);
            else if (e.TryGetSingle(out var f) && float.IsFinite(f)) values[property.Name] = PreferenceValue.Of(f);
            else Log.Warning($"prefs: '{property.Name}' holds {raw}, out of range; ignored.");
        }
        else Log.Warning($"prefs: '{property.Name}' holds a {e.ValueKind.ToString().ToLowerInvariant()}, not a number or a string; ignored.");
    }
}

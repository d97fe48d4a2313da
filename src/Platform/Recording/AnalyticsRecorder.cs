using System.Globalization;
using System.Text;
using System.Text.Json;
using Rubout.Engine.Logging;

namespace Rubout.Platform.Recording;

/// <summary>
/// The desktop's statistics back end: every report of the SDK stand-ins becomes one JSON line
/// ({"time", "sdk", "op", "args"}) appended to analytics.jsonl in the data directory, flushed at
/// once so a tester can follow it. Without a file (no data directory, tests) the lines are kept
/// in memory only. A file that cannot be written costs one warning; the game goes on.
/// </summary>
public sealed class AnalyticsRecorder : IDisposable
{
    public const string FileName = "analytics.jsonl";

    static readonly JsonSerializerOptions json = new() { WriteIndented = false };
    readonly object gate = new();
    readonly List<string> lines = new();
    readonly Func<DateTime> utcNow;
    StreamWriter? writer;

    /// <summary>Lines go to <paramref name="directory"/>/analytics.jsonl; null keeps them in memory only.</summary>
    public AnalyticsRecorder(string? directory, Func<DateTime>? utcNow = null)
    {
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        if (directory == null) return;
        Path = System.IO.Path.Combine(directory, FileName);
        try
        {
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"analytics: {Path} cannot be written ({e.Message}); reports stay in memory");
        }
    }

    public string? Path { get; }

    /// <summary>Every line recorded in this run, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>One line; <paramref name="args"/> is any object System.Text.Json writes (an anonymous one reads best).</summary>
    public void Record(string sdk, string operation, object? args = null)
    {
        var line = Format(utcNow(), sdk, operation, args);
        lock (gate)
        {
            lines.Add(line);
            if (writer == null) return;
            try { writer.WriteLine(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                Log.Warning($"analytics: {Path} cannot be written ({e.Message}); later reports stay in memory");
                writer = null;
            }
        }
    }

    static string Format(DateTime time, string sdk, string operation, object? args)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteString("sdk", sdk);
            w.WriteString("op", operation);
            w.WritePropertyName("args");
            if (args == null)
            {
                w.WriteStartObject();
                w.WriteEndObject();
            }
            else JsonSerializer.Serialize(w, args, args.GetType(), json);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}

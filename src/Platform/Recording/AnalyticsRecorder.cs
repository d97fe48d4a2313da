using System.Globalization;
using System.Text;
using System.Text.Json;
using Rubout.Engine.Logging;
using Rubout.Engine.Storage;

namespace Rubout.Platform.Recording;

/// <summary>
/// The desktop's statistics back end: every report of the SDK stand-ins becomes one JSON line
/// ({"time", "sdk", "op", "args"}) appended to analytics.jsonl in the data directory, written at
/// once so a tester can follow it. Without a file (no data directory, tests) the lines are kept
/// in memory instead. A line that reaches the file is not kept: a long run stays flat. While the
/// file cannot be written (a full disk) the lines wait in memory, at most <see cref="MaxWaiting"/>,
/// and go to the file, oldest first, as soon as it takes them again.
/// </summary>
public sealed class AnalyticsRecorder : IDisposable
{
    public const string FileName = "analytics.jsonl";
    /// <summary>Lines held while the file cannot be written; older ones are dropped past this.</summary>
    public const int MaxWaiting = 10_000;

    static readonly JsonSerializerOptions json = new() { WriteIndented = false };
    readonly object gate = new();
    readonly Queue<string> lines = new();
    readonly Func<DateTime> utcNow;
    readonly LineFile? file;
    long dropped;
    bool failing;
    bool disposed;

    /// <summary>Lines go to <paramref name="directory"/>/analytics.jsonl; null keeps them in memory only.</summary>
    public AnalyticsRecorder(string? directory, Func<DateTime>? utcNow = null, Func<double>? clock = null)
    {
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        if (directory == null) return;
        Path = System.IO.Path.Combine(directory, FileName);
        file = new LineFile(Path, clock);
        if (!file.TryOpen()) Failed();
    }

    public string? Path { get; }

    /// <summary>
    /// The lines held in memory, oldest first: every line of this run without a file, only those
    /// still waiting for the file with one.
    /// </summary>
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
            if (disposed) return;
            if (file == null)
            {
                lines.Enqueue(line);
                return;
            }
            if (lines.Count == 0 && file.TryAppend(line)) return;
            lines.Enqueue(line);
            if (lines.Count > MaxWaiting)
            {
                lines.Dequeue();
                dropped++;
            }
            WriteWaiting();
        }
    }

    void WriteWaiting()
    {
        while (lines.Count > 0)
        {
            if (!file!.TryAppend(lines.Peek()))
            {
                Failed();
                return;
            }
            lines.Dequeue();
        }
        if (!failing) return;
        failing = false;
        Log.Info($"analytics: {Path} is written again{(dropped > 0 ? $"; {dropped} reports were dropped while it could not be" : "")}");
        dropped = 0;
    }

    void Failed()
    {
        if (failing) return;
        failing = true;
        Log.Warning($"analytics: {Path} cannot be written ({file!.Problem}); reports wait in memory (at most {MaxWaiting}) until it can");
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
            disposed = true;
            if (file == null) return;
            if (lines.Count > 0)
            {
                file.RetryNow();
                WriteWaiting();
            }
            file.Dispose();
        }
    }
}

using Rubout.Engine.Storage;

namespace Rubout.Engine.Logging;

/// <summary>
/// Appends to logs/game.log, one whole record a write. When the file passes its size limit it is
/// moved to game.log.1 (replacing the older one), so two files at most ever sit on disk. A file
/// that cannot be written (a full disk, a folder gone) costs one line on stderr; the records wait
/// in memory (the last <see cref="MaxWaiting"/>) and reach the file, in order, as soon as it can
/// be written again, after a line saying what happened.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    /// <summary>Records held while the file cannot be written; older ones are dropped past this.</summary>
    public const int MaxWaiting = 2_000;

    readonly LineFile file;
    readonly long maxBytes;
    readonly TextWriter complaints;
    readonly bool errorTraces;
    readonly Queue<string> waiting = new();
    long dropped;
    string? stoppedBy;

    /// <param name="complaints">Where the sink says it stopped or resumed writing (stderr).</param>
    /// <param name="errorTraces">Whether error lines carry their stack trace (the debug level, <see cref="Log.Debug"/>, by default).</param>
    public LogFileSink(string path, long maxBytes = 1024 * 1024, Func<double>? clock = null, TextWriter? complaints = null, bool? errorTraces = null)
    {
        this.errorTraces = errorTraces ?? Log.Debug;
        file = new LineFile(path, clock);
        this.maxBytes = maxBytes;
        this.complaints = complaints ?? Console.Error;
        if (!file.TryOpen()) Stopped();
    }

    public string FilePath => file.Path;

    /// <summary>False while the file cannot be written.</summary>
    public bool IsWriting => stoppedBy == null;

    public void Write(string formattedLine, LogMessage message)
    {
        var record = message.StackTrace.Length > 0 && ShowsTrace(message.Severity)
            ? formattedLine + "\n" + message.StackTrace.TrimEnd()
            : formattedLine;
        if (stoppedBy == null && file.TryAppend(record))
        {
            if (file.Length > maxBytes) file.Rotate(FilePath + ".1");
            return;
        }
        waiting.Enqueue(record);
        if (waiting.Count > MaxWaiting)
        {
            waiting.Dequeue();
            dropped++;
        }
        if (stoppedBy == null) Stopped();
        else if (!Resume()) return;
    }

    // Exceptions that reached a handler keep their trace; a refused file or a setting is one line, its trace only when debugging.
    bool ShowsTrace(LogSeverity severity) => severity == LogSeverity.Exception || (severity == LogSeverity.Error && errorTraces);

    bool Resume()
    {
        var lost = dropped > 0 ? $", {dropped} older ones are lost" : "";
        var note = Log.Format(new LogMessage($"log: this file could not be written ({stoppedBy}); the {waiting.Count} records since were held{lost}", "", LogSeverity.Warning));
        if (!file.TryAppend(note)) return false;
        while (waiting.Count > 0)
        {
            if (!file.TryAppend(waiting.Peek())) return false;
            waiting.Dequeue();
        }
        dropped = 0;
        stoppedBy = null;
        complaints.WriteLine($"log: {FilePath} is written again");
        return true;
    }

    void Stopped()
    {
        stoppedBy = file.Problem;
        complaints.WriteLine($"log: {FilePath} cannot be written ({file.Problem}); records wait in memory until it can be written again");
    }

    public void Dispose()
    {
        if (stoppedBy != null)
        {
            file.RetryNow();
            Resume();
        }
        file.Dispose();
    }
}

namespace Rubout.Engine.Logging;

/// <summary>
/// Appends to logs/game.log. When the file passes its size limit it is moved to game.log.1
/// (replacing the older one), so two files at most ever sit on disk.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    readonly string path;
    readonly long maxBytes;
    StreamWriter? writer;

    public LogFileSink(string path, long maxBytes = 1024 * 1024)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Open();
    }

    public string FilePath => path;

    void Open()
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(string formattedLine, LogMessage message)
    {
        if (writer == null) return;
        writer.WriteLine(formattedLine);
        if (message.Severity >= LogSeverity.Error && message.StackTrace.Length > 0)
            writer.WriteLine(message.StackTrace.TrimEnd());
        if (writer.BaseStream.Length > maxBytes) Rotate();
    }

    void Rotate()
    {
        writer!.Dispose();
        File.Move(path, path + ".1", overwrite: true);
        Open();
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}

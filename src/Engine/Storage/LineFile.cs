using System.Text;

namespace Rubout.Engine.Storage;

/// <summary>
/// A text file that only ever grows by whole lines (game.log, analytics.jsonl). Each line goes to
/// the end of the file in one write, so a kill leaves at most the last line cut off, and a file
/// found ending mid-line gets a line break before the next record. It never throws: a full disk
/// or a vanished folder closes the file, and the next append after <see cref="RetrySeconds"/> opens
/// it again (making the folder anew); what was cut off by the failed write is taken back. A file
/// deleted while open is noticed at the next append and made again.
/// </summary>
public sealed class LineFile : IDisposable
{
    public const double RetrySeconds = 1;

    readonly Func<double> clock;
    FileStream? stream;
    double retryAt = double.NegativeInfinity;

    /// <param name="clock">Seconds from any origin; tests step it by hand.</param>
    public LineFile(string path, Func<double>? clock = null)
    {
        Path = path;
        this.clock = clock ?? (() => Environment.TickCount64 / 1000.0);
    }

    public string Path { get; }

    /// <summary>Why the last write or open failed, or null while the file takes lines.</summary>
    public string? Problem { get; private set; }

    /// <summary>The file's length after the last write (0 while it is closed).</summary>
    public long Length
    {
        get
        {
            try { return stream?.Length ?? 0; }
            catch (Exception e) when (IsFileProblem(e)) { return 0; }
        }
    }

    /// <summary>Opens the file now (it is also opened by the first append). False, with <see cref="Problem"/>, when it cannot be.</summary>
    public bool TryOpen()
    {
        if (stream != null) return true;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Unbuffered: every Write below is one write to the file.
            var s = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
            try
            {
                if (s.Length > 0)
                {
                    s.Seek(-1, SeekOrigin.End);
                    if (s.ReadByte() != '\n')
                    {
                        s.Seek(0, SeekOrigin.End);
                        s.WriteByte((byte)'\n');
                    }
                }
            }
            catch
            {
                s.Dispose();
                throw;
            }
            stream = s;
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Fail(e);
            return false;
        }
    }

    /// <summary>
    /// Appends <paramref name="text"/> (which may hold line breaks of its own) and a line break.
    /// False when it could not be written; it is then not in the file, not even in part.
    /// </summary>
    public bool TryAppend(string text)
    {
        // A file deleted under us (its folder removed) would take the lines into nothing.
        if (stream != null && !File.Exists(Path)) Close();
        if (stream == null && (clock() < retryAt || !TryOpen())) return false;
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        bytes[^1] = (byte)'\n';
        long start = -1;
        try
        {
            start = stream!.Seek(0, SeekOrigin.End);
            stream.Write(bytes);
            Problem = null;
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            TakeBack(start);
            Fail(e);
            return false;
        }
    }

    /// <summary>Lets the next append try at once, whatever the retry pace (the last chance before the game quits).</summary>
    public void RetryNow() => retryAt = double.NegativeInfinity;

    /// <summary>Moves the file to <paramref name="to"/> (replacing it) and starts a new one. Failures count like a failed write.</summary>
    public void Rotate(string to)
    {
        Close();
        try { File.Move(Path, to, overwrite: true); }
        catch (Exception e) when (IsFileProblem(e)) { Fail(e); return; }
        TryOpen();
    }

    /// <summary>True for what a disk, a folder or a permission can do to a write.</summary>
    public static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException;

    // A write that failed half-way would leave half a line for the next one to be glued to.
    void TakeBack(long start)
    {
        if (start < 0 || stream == null) return;
        try { if (stream.Length > start) stream.SetLength(start); }
        catch (Exception e) when (IsFileProblem(e)) { }
    }

    void Fail(Exception e)
    {
        Problem = e.Message;
        Close();
        retryAt = clock() + RetrySeconds;
    }

    void Close()
    {
        var s = stream;
        stream = null;
        if (s == null) return;
        try { s.Dispose(); }
        catch (Exception e) when (IsFileProblem(e)) { }
    }

    public void Dispose() => Close();
}

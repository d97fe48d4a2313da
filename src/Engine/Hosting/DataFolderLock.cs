namespace Rubout.Engine.Hosting;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on the folder's rubout.lock, held for
/// the whole run. The operating system drops the lock when the process ends, however it ends, so
/// a killed game never leaves its folder locked. (On Unix .NET takes it with flock, on Windows
/// with the file's sharing mode.)
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rubout.lock";

    FileStream? stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which must exist). Null with <paramref name="heldElsewhere"/>
    /// true when another process holds it; null with it false and a <paramref name="problem"/> when the
    /// lock file cannot be made at all (a read-only folder).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            var s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            return new DataFolderLock(s);
        }
        catch (IOException e) when (IsHeld(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // EWOULDBLOCK from flock (Unix) or a sharing or lock violation (Windows): someone holds the file.
    static bool IsHeld(IOException e) => e.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}

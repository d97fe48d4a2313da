using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rubout.Replay;

/// <summary>
/// A recording's bytes: only a regular file of at most <see cref="MaxBytes"/>. On Linux the file
/// is opened without blocking, so a named pipe given as a recording is refused instead of waiting
/// for a writer forever.
/// </summary>
public static partial class RecordingBytes
{
    public const long MaxBytes = 64L * 1024 * 1024;
    const int ReadOnlyNonBlocking = 0x800, NoSuchFile = 2;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenFile(string path, int flags);

    public static byte[]? Read(string path, out string? error)
    {
        error = null;
        try
        {
            if (Directory.Exists(path)) { error = "is a folder, not a file"; return null; }
            using var stream = Open(path, out error);
            if (stream == null) return null;
            // A pipe or a device has no length to check and may never end.
            if (!stream.CanSeek) { error = "not a regular file"; return null; }
            if (stream.Length > MaxBytes) { error = $"{stream.Length} bytes, more than the {MaxBytes / (1024 * 1024)} MB a recording may have"; return null; }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (FileNotFoundException) { error = "file not found"; }
        catch (DirectoryNotFoundException) { error = "file not found"; }
        catch (EndOfStreamException) { error = "cannot be read: it shrank while being read"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { error = "cannot be read: " + e.Message; }
        return null;
    }

    static FileStream? Open(string path, out string? error)
    {
        error = null;
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var fd = OpenFile(Path.GetFullPath(path), ReadOnlyNonBlocking);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            error = errno == NoSuchFile ? "file not found" : $"cannot be read (error {errno})";
            return null;
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }
}

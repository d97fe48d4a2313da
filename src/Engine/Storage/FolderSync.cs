using System.Runtime.InteropServices;

namespace Rubout.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so a file renamed into it survives a power cut as well as
/// the file's own bytes do. Unix only (Windows has no such call for folders); failures are ignored:
/// the rename has happened, and the next write tries again.
/// </summary>
public static partial class FolderSync
{
    const int ReadOnly = 0; // O_RDONLY: enough to fsync a folder

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static partial int Open(IntPtr path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    /// <summary>True when the folder's entries were flushed.</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var name = Marshal.StringToCoTaskMemUTF8(folder);
            try
            {
                var fd = Open(name, ReadOnly);
                if (fd < 0) return false;
                var ok = Fsync(fd) == 0;
                Close(fd);
                return ok;
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rubout.Engine.Files;

/// <summary>
/// The few system calls .NET does not offer: where a path's links end (realpath), what a path or
/// an open file is (statx: a FIFO or a device looks like a file to File.Exists), and an open that
/// cannot block on a FIFO swapped in after the check (O_NONBLOCK).
/// </summary>
internal static partial class LinuxFiles
{
    const string Libc = "libc.so.6";
    const int AtFdCwd = -100, AtEmptyPath = 0x1000;
    const uint StatxType = 0x1, StatxSize = 0x200;
    const int ONonBlock = 0x800, OCloExec = 0x80000;
    const int Enoent = 2, Enotdir = 20;
    // statx's layout is the same on every architecture: stx_mode at 28, stx_size at 40, 256 bytes in all.
    const int StatxBytes = 256, ModeAt = 28, SizeAt = 40;

    static int ONoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    static bool? available;

    /// <summary>False where this is not Linux with glibc; the callers then use .NET's own, weaker checks.</summary>
    public static bool Available
    {
        get
        {
            if (available is { } known) return known;
            try
            {
                Span<byte> buffer = stackalloc byte[StatxBytes];
                unsafe { fixed (byte* b = buffer) statx(AtFdCwd, "/", 0, StatxType, b); }
                available = OperatingSystem.IsLinux();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { available = false; }
            return available.Value;
        }
    }

    [LibraryImport(Libc, EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial IntPtr realpath(string path, IntPtr resolved);

    [LibraryImport(Libc, EntryPoint = "free")]
    private static partial void free(IntPtr pointer);

    [LibraryImport(Libc, EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport(Libc, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    /// <summary>The path with every link followed (none of them opened), or null with the errno.</summary>
    public static string? RealPath(string path, out int errno)
    {
        var resolved = realpath(path, IntPtr.Zero);
        errno = resolved == IntPtr.Zero ? Marshal.GetLastPInvokeError() : 0;
        if (resolved == IntPtr.Zero) return null;
        try { return Marshal.PtrToStringUTF8(resolved); }
        finally { free(resolved); }
    }

    /// <summary>What the path names (links followed) and its size.</summary>
    public static FileKind Kind(string path, out long size, out int errno) => Stat(AtFdCwd, path, 0, out size, out errno);

    /// <summary>What an open file is and its size.</summary>
    public static FileKind Kind(SafeFileHandle handle, out long size, out int errno)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try { return Stat((int)handle.DangerousGetHandle(), "", AtEmptyPath, out size, out errno); }
        finally { if (added) handle.DangerousRelease(); }
    }

    static unsafe FileKind Stat(int dirfd, string path, int flags, out long size, out int errno)
    {
        Span<byte> buffer = stackalloc byte[StatxBytes];
        size = 0;
        int result;
        fixed (byte* b = buffer) result = statx(dirfd, path, flags, StatxType | StatxSize, b);
        errno = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        if (result != 0) return errno is Enoent or Enotdir ? FileKind.Missing : FileKind.Other;
        size = (long)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(buffer[SizeAt..]), long.MaxValue);
        return (BinaryPrimitives.ReadUInt16LittleEndian(buffer[ModeAt..]) & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.NamedPipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    /// <summary>
    /// Opens for reading without following a last link and without blocking (a FIFO put in the
    /// file's place after the check opens at once instead of waiting for a writer).
    /// </summary>
    public static SafeFileHandle? OpenForReading(string path, out int errno)
    {
        var fd = open(path, ONonBlock | OCloExec | ONoFollow);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Where an open file really is (the kernel's name for it), or null.</summary>
    public static string? PathOf(SafeFileHandle handle)
    {
        try { return new FileInfo($"/proc/self/fd/{handle.DangerousGetHandle()}").LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);
}

using System.Runtime.InteropServices;

namespace Rubout.Tests.Support;

/// <summary>What a careless or hostile user puts where the game expects a file: a FIFO, a link to a device, a link out of its folder.</summary>
public static partial class SpecialFiles
{
    [LibraryImport("libc.so.6", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MkFifo(string path, uint mode);

    public static void Fifo(string path)
    {
        if (MkFifo(path, 0x1a4) != 0) throw new IOException($"mkfifo {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }

    public static void Link(string path, string target) => File.CreateSymbolicLink(path, target);

    /// <summary>Replaces <paramref name="path"/> (a file or a folder) by one of the kinds named in <see cref="Kinds"/>; returns what it did.</summary>
    public static string Replace(string path, string kind, string outside)
    {
        var isFolder = Directory.Exists(path) && new FileInfo(path).LinkTarget == null;
        switch (kind)
        {
            case "fifo":
                Remove(path);
                Fifo(path);
                return "a named pipe";
            case "zero":
            case "urandom":
                Remove(path);
                Link(path, "/dev/" + kind);
                return "a link to /dev/" + kind;
            case "folder":
                Remove(path);
                Directory.CreateDirectory(path);
                return "a folder";
            case "outside":
                // The same bytes, moved out of the folder, and a link to them left in their place.
                Directory.CreateDirectory(outside);
                var target = System.IO.Path.Combine(outside, Guid.NewGuid().ToString("N")[..8] + "-" + System.IO.Path.GetFileName(path));
                if (isFolder) Copy(path, target);
                else File.Copy(path, target);
                Remove(path);
                Link(path, target);
                return "a link out of its folder";
            default: throw new ArgumentException(kind);
        }
    }

    public static readonly string[] Kinds = ["fifo", "zero", "urandom", "folder", "outside"];

    static void Remove(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null || File.Exists(path)) File.Delete(path);
        else if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, d)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(f, System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, f)));
    }
}

using Microsoft.Win32.SafeHandles;

namespace Rubout.Engine.Files;

/// <summary>
/// The one way the game reads a file: only a regular file, only up to its kind's size limit
/// (<see cref="FileLimits"/>), and, when a folder is given, only when the path ends inside that
/// folder once every link is followed. All of it is checked before the file is opened (a FIFO
/// blocks an ordinary open; a link to /etc/shadow must not be opened at all), and again on the
/// opened file, so nothing swapped in between the check and the open is read either. A file that
/// cannot be read gives null and one reason ("file not found", "is a named pipe (FIFO), not a
/// file"); nothing here throws. A reader with stricter needs or refusals of its own words passes
/// its <see cref="InputFileRules"/> (window.json refuses any link and an empty file; a recording
/// keeps the wording players know).
/// </summary>
public static class InputFile
{
    const int Eloop = 40;

    /// <summary>The file's bytes, or null with the reason.</summary>
    /// <param name="folder">The folder the file must stay in after its links (the content folder, the data folder); null for a file the player named on the command line.</param>
    public static byte[]? Read(string path, long limit, string? folder, out string? error) => Read(path, limit, folder, InputFileRules.Default, out error);

    /// <summary>The same, with a reader's own <paramref name="rules"/>.</summary>
    public static byte[]? Read(string path, long limit, string? folder, InputFileRules rules, out string? error)
    {
        using var handle = Open(path, limit, folder, rules, out var size, out error);
        if (handle == null) return null;
        try
        {
            var bytes = new byte[size];
            var read = 0;
            while (read < bytes.Length)
            {
                var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
                if (n == 0) break;
                read += n;
            }
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>True when nothing at all has this name, not even a link that leads nowhere: an optional file that is simply not there.</summary>
    public static bool IsAbsent(string path)
    {
        try { return !File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget == null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    /// <summary>Why <see cref="Read"/> would refuse the file, or null when it would read it; nothing is opened.</summary>
    public static string? Problem(string path, long limit, string? folder, InputFileRules? rules = null)
    {
        rules ??= InputFileRules.Default;
        if (!Checked(path, folder, rules, out var resolved, out var error)) return error;
        return KindProblem(resolved, limit, rules, out _);
    }

    /// <summary>The file opened for reading after every check, with its size; or null with the reason.</summary>
    public static SafeFileHandle? Open(string path, long limit, string? folder, out long size, out string? error) => Open(path, limit, folder, InputFileRules.Default, out size, out error);

    public static SafeFileHandle? Open(string path, long limit, string? folder, InputFileRules rules, out long size, out string? error)
    {
        size = 0;
        if (!Checked(path, folder, rules, out var resolved, out error)) return null;
        if ((error = KindProblem(resolved, limit, rules, out size)) != null) return null;
        return LinuxFiles.Available ? OpenChecked(resolved, limit, folder, rules, out size, out error) : OpenPlain(resolved, rules, out size, out error);
    }

    // The path made whole and its links followed, and the folder rule held.
    static bool Checked(string path, string? folder, InputFileRules rules, out string resolved, out string? error)
    {
        resolved = "";
        error = null;
        if (string.IsNullOrEmpty(path) || path.Contains('\0'))
        {
            error = "the path is empty or holds a NUL character";
            return false;
        }
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { error = $"is not a usable path ({e.Message})"; return false; }
        if (rules.NoLinks && IsLink(full, out error)) return false;
        if (LinuxFiles.Available)
        {
            var real = LinuxFiles.RealPath(full, out var errno);
            if (real == null)
            {
                error = errno switch { 2 or 20 => IsAbsent(full) ? "file not found" : "is a link to a file that is not there", Eloop => "is a loop of links", _ => $"cannot be read ({LinuxFiles.Describe(errno)})" };
                return false;
            }
            resolved = real;
        }
        else
        {
            try { resolved = File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = $"cannot be read ({e.Message})"; return false; }
        }
        if (folder == null) return true;
        var root = RootOf(folder);
        if (Inside(resolved, root)) return true;
        error = $"leads outside {folder} (its links end at {resolved})";
        return false;
    }

    // The name itself, before any link is followed; a link anywhere above it is the folder's business.
    static bool IsLink(string full, out string? error)
    {
        error = null;
        try
        {
            if (new FileInfo(full).LinkTarget == null) return false;
            error = "is a link, not a file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = $"cannot be read ({e.Message})"; }
        return true;
    }

    static string RootOf(string folder)
    {
        var full = Path.GetFullPath(folder);
        return LinuxFiles.Available ? LinuxFiles.RealPath(full, out _) ?? full : full;
    }

    static bool Inside(string path, string root) =>
        path.StartsWith(Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    static string? KindProblem(string resolved, long limit, InputFileRules rules, out long size)
    {
        FileKind kind;
        if (LinuxFiles.Available) kind = LinuxFiles.Kind(resolved, out size, out _);
        else
        {
            size = 0;
            kind = Directory.Exists(resolved) ? FileKind.Folder : File.Exists(resolved) ? FileKind.Regular : FileKind.Missing;
            if (kind == FileKind.Regular)
                try { size = new FileInfo(resolved).Length; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"cannot be read ({e.Message})"; }
        }
        return Refusal(kind, size, limit, rules);
    }

    /// <summary>Why a file of this kind and size is not read; null when it is.</summary>
    public static string? Refusal(FileKind kind, long size, long limit, InputFileRules? rules = null)
    {
        rules ??= InputFileRules.Default;
        if (kind == FileKind.Regular)
            return size > limit ? $"is {size} bytes, more than {rules.LimitWords ?? $"the {FileLimits.Describe(limit)} the game reads of such a file"}"
                : size == 0 && rules.NotEmpty ? "is empty"
                : null;
        if (rules.NotAFileWords != null && kind is not (FileKind.Missing or FileKind.Folder)) return rules.NotAFileWords;
        return KindRefusal(kind);
    }

    static string KindRefusal(FileKind kind) => kind switch
    {
        FileKind.Missing => "file not found",
        FileKind.Folder => "is a folder, not a file",
        FileKind.NamedPipe => "is a named pipe (FIFO), not a file",
        FileKind.Device => "is a device, not a file",
        FileKind.Socket => "is a socket, not a file",
        _ => "is not a regular file",
    };

    static SafeFileHandle? OpenChecked(string resolved, long limit, string? folder, InputFileRules rules, out long size, out string? error)
    {
        size = 0;
        var handle = LinuxFiles.OpenForReading(resolved, out var errno);
        if (handle == null)
        {
            error = errno switch { 2 or 20 => "file not found", Eloop => "was replaced by a link while it was opened", _ => $"cannot be read ({LinuxFiles.Describe(errno)})" };
            return null;
        }
        error = Refusal(LinuxFiles.Kind(handle, out size, out _), size, limit, rules);
        if (error == null && folder != null && LinuxFiles.PathOf(handle) is { } opened && !Inside(opened, RootOf(folder)))
            error = $"leads outside {folder} (it was moved while it was opened)";
        if (error == null) return handle;
        handle.Dispose();
        return null;
    }

    static SafeFileHandle? OpenPlain(string resolved, InputFileRules rules, out long size, out string? error)
    {
        size = 0;
        try
        {
            var handle = File.OpenHandle(resolved, FileMode.Open, FileAccess.Read, FileShare.Read);
            size = RandomAccess.GetLength(handle);
            error = size == 0 && rules.NotEmpty ? "is empty" : null;
            if (error == null) return handle;
            handle.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : $"cannot be read ({e.Message})";
            return null;
        }
    }
}

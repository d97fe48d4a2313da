namespace Rubout.Tests.Mutation;

/// <summary>
/// One case's world: a private content folder (real folders, the shipped files hard-linked in,
/// so a case costs no copy, and every file is a regular file of this folder: the game refuses a
/// symbolic link that leads out of its content folder) and a data folder. Every write goes
/// through <see cref="Write"/>, which replaces a link instead of writing through it to the
/// shipped file.
/// </summary>
public sealed partial class MutationFixture : IDisposable
{
    [System.Runtime.InteropServices.LibraryImport("libc.so.6", EntryPoint = "link", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8, SetLastError = true)]
    private static partial int HardLink(string existing, string created);

    public MutationFixture()
    {
        Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rubout-mutation-" + Guid.NewGuid().ToString("N")[..12]);
        Content = System.IO.Path.Combine(Root, "content");
        Data = System.IO.Path.Combine(Root, "data");
        Directory.CreateDirectory(Data);
        LinkTree(ShippedContent, Content);
    }

    public static string ShippedContent => System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }
    public string Content { get; }
    public string Data { get; }

    /// <summary>Command-line arguments of the case (the --set rows mutate these).</summary>
    public List<string> Overrides { get; } = new();

    /// <summary>A path of the fixture: "content/..." or "data/..." or any other name under the root.</summary>
    public string Path(string relative) => System.IO.Path.Combine(Root, relative);

    public void Write(string path, byte[] bytes)
    {
        Remove(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Removes a file, a link or a whole folder (links inside it only, never their targets).</summary>
    public static void Remove(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null || File.Exists(path)) File.Delete(path);
        else if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

    /// <summary>Every file of the content folder, as paths relative to it.</summary>
    public IReadOnlyList<string> ContentFiles() =>
        Directory.GetFiles(Content, "*", SearchOption.AllDirectories).Select(f => System.IO.Path.GetRelativePath(Content, f)).Order(StringComparer.Ordinal).ToList();

    static void LinkTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var created = System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, file));
            // Another file system (no hard links across): a copy does as well.
            if (HardLink(file, created) != 0) File.Copy(file, created);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

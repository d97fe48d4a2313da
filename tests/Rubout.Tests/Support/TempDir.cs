/*
 * Hands a test a uniquely named folder that exists from construction; File only joins a name to
 * its path and creates nothing.
 */
namespace Rubout.Tests.Support;

/// <summary>A fresh folder under /tmp, removed when disposed.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rubout-test-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A folder already gone raises an IOException subtype, ignored here;
        // UnauthorizedAccessException still escapes.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

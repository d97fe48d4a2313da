/*
 * Mounts a size-limited tmpfs over a TempDir so that a test can meet a full disk: Fill grows one
 * file until writes fail, Free deletes it, and Dispose unmounts before the folder goes.
 */
using System.Diagnostics;

namespace Rubout.Tests.Support;

/// <summary>A 200 kB tmpfs of its own, mounted on a fresh folder (root only), that a test fills and frees.</summary>
public sealed class SmallDisk : IDisposable
{
    readonly TempDir dir = new();

    public SmallDisk(int kilobytes = 200)
    {
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir.Path);
    }

    public string Path => dir.Path;

    public string File(string name) => dir.File(name);

    string FillFile => dir.File("fill");

    /// <summary>Takes every free byte.</summary>
    public void Fill()
    {
        // Buffer size 0 sends each write straight to the file, so a full disk throws inside the
        // try blocks and not later on dispose.
        using var s = new FileStream(FillFile, FileMode.Append, FileAccess.Write, FileShare.None, 0);
        var block = new byte[4096];
        try { while (true) s.Write(block); }
        catch (IOException) { }
        // The last partial page too.
        try { while (true) s.Write(block, 0, 1); }
        catch (IOException) { }
    }

    public void Free() => System.IO.File.Delete(FillFile);

    static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error}");
    }

    public void Dispose()
    {
        // The lazy unmount detaches the disk even while files on it are open; the folder is
        // disposed even if umount fails.
        try { Run("umount", "-l", dir.Path); }
        finally { dir.Dispose(); }
    }
}

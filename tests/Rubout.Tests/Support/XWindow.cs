using System.Diagnostics;
using Raylib_cs;

namespace Rubout.Tests.Support;

/// <summary>A game's window under the test's X server, driven and looked at from outside: xdotool, xwininfo, import.</summary>
public sealed class XWindow(string id, string grabFile)
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    public string Id => id;

    /// <summary>The game's visible window, once it is mapped.</summary>
    public static XWindow Of(Process game, string grabFile)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var found = Xdo(false, "search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) return new XWindow(found[^1], grabFile);
            Assert.False(game.HasExited, "the game quit before its window showed");
            Thread.Sleep(200);
        }
        throw new TimeoutException("no window of the game");
    }

    /// <summary>Where the window's client area is on the screen and how large, as the X server says.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var text = Xdo("getwindowgeometry", id);
        var position = text.Split("Position: ")[1].Split(' ')[0].Split(',');
        var size = text.Split("Geometry: ")[1].Trim().Split('x');
        return (int.Parse(position[0]), int.Parse(position[1]), int.Parse(size[0]), int.Parse(size[1]));
    }

    public (int X, int Y, int Width, int Height) WaitForGeometry(Func<(int X, int Y, int Width, int Height), bool> ready, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        var last = Geometry();
        while (!ready(last) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            last = Geometry();
        }
        Assert.True(ready(last), $"waited for {what}; the window is at {last}");
        return last;
    }

    /// <summary>A key held for a tenth of a second, as a finger presses it; <paramref name="modifier"/> is held around it.</summary>
    public static void Press(string key, string? modifier = null)
    {
        if (modifier != null) Xdo("keydown", modifier);
        Xdo("keydown", key);
        Thread.Sleep(100);
        Xdo("keyup", key);
        if (modifier != null) Xdo("keyup", modifier);
    }

    /// <summary>What the window shows now, as RGBA bytes, from the X server; null when it could not be had.</summary>
    public unsafe (int Width, int Height, byte[] Pixels)? Grab()
    {
        File.Delete(grabFile);
        var import = Process.Start(new ProcessStartInfo("import", ["-window", id, grabFile]) { UseShellExecute = false, RedirectStandardError = true })!;
        import.StandardError.ReadToEnd();
        import.WaitForExit();
        if (import.ExitCode != 0 || !File.Exists(grabFile)) return null;
        var image = Raylib.LoadImage(grabFile);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return (image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray());
        }
        finally { Raylib.UnloadImage(image); }
    }

    public static string Xdo(params string[] args) => Xdo(true, args);

    public static string Xdo(bool mustSucceed, params string[] args)
    {
        var xdo = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = xdo.StandardOutput.ReadToEnd();
        xdo.StandardError.ReadToEnd();
        xdo.WaitForExit();
        if (mustSucceed) Assert.True(xdo.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return output;
    }

    /// <summary>Asks the process to end as a session does (SIGTERM) and waits for it.</summary>
    public static int End(Process game)
    {
        Process.Start("kill", ["-TERM", game.Id.ToString()])!.WaitForExit();
        Assert.True(game.WaitForExit(15_000), "the game did not end on SIGTERM");
        return game.ExitCode;
    }
}

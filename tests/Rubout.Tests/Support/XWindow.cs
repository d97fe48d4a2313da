using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Rubout.Tests.Support;

/// <summary>
/// A game's window under the test's X server, driven and looked at from outside as a player's desk
/// would: keys and pointer events through xdotool, its place from the X server, what it shows read
/// back with import.
/// </summary>
public sealed class XWindow(string id, string grabFile)
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    public string Id => id;

    /// <summary>The game's visible window, once it is mapped; <paramref name="grabFile"/> is where its pictures are taken.</summary>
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

    /// <summary>What the window shows now, from the X server; null when it could not be had.</summary>
    public unsafe Shot? Grab()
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
            return new Shot(image.Width, image.Height, new ReadOnlySpan<Color>(image.Data, image.Width * image.Height).ToArray());
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Pictures of the window until one is <paramref name="ready"/>.</summary>
    public Shot WaitFor(Func<Shot, bool> ready, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        Shot? last = null;
        while (DateTime.UtcNow < deadline)
        {
            last = Grab();
            if (last != null && ready(last)) return last;
            Thread.Sleep(250);
        }
        throw new Xunit.Sdk.XunitException($"waited for {what}; the window showed {last?.Width}x{last?.Height}");
    }

    /// <summary>The pointer to <paramref name="at"/>, in the window's pixels.</summary>
    public void Move(Vector2 at) => Xdo("mousemove", "--window", id, Px(at.X), Px(at.Y));

    // Buttons go through the X test extension: after "--window" in the same call xdotool would send
    // them to the window as synthetic events, which the window ignores.
    public void Click(Vector2 at)
    {
        Move(at);
        Thread.Sleep(100);
        Xdo("mousedown", "1");
        Thread.Sleep(150);
        Xdo("mouseup", "1");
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

    public static string Px(float v) => ((int)MathF.Round(v)).ToString();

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

    public static bool Near(Color c, int r, int g, int b, int tolerance) => Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;

    public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public float Width => MaxX - MinX + 1;
        public float Height => MaxY - MinY + 1;
        public bool Contains(int x, int y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;
    }

    public readonly record struct Blob(int Count, float MinX, float MinY, float MaxX, float MaxY, Vector2 Centre)
    {
        public float Width => MaxX - MinX + 1;
        public float Height => MaxY - MinY + 1;
    }

    public sealed record Shot(int Width, int Height, Color[] Pixels)
    {
        public Color At(int x, int y) => Pixels[y * Width + x];

        /// <summary>The pixels that match, optionally within a box: how many, their bounds and their mean place.</summary>
        public Blob Find(Func<Color, bool> match, Box? within = null)
        {
            int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            var sum = Vector2.Zero;
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    if (within is { } box && !box.Contains(x, y)) continue;
                    if (!match(Pixels[y * Width + x])) continue;
                    count++;
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                    sum += new Vector2(x, y);
                }
            return count == 0 ? default : new Blob(count, minX, minY, maxX, maxY, sum / count);
        }
    }
}

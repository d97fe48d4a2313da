/*
 * Finds a running game's window with xdotool, sends it pointer events and takes pictures of it
 * with ImageMagick's import. WindowOf comes first, since its id is what Grab, WaitFor, Move and
 * Click work on. WaitFor repeats Grab until a Shot satisfies the caller, and Shot.Find then turns
 * matching pixels into a Blob whose centre can be passed to Click. Every grab of one instance goes
 * through the same file, so grabs must not overlap.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Rubout.Tests.Support;

/// <summary>
/// The game in a real window driven as a player's desk would: X pointer events through xdotool,
/// and what the window shows read back from the X server.
/// </summary>
public sealed class XDesk(string grabFile)
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    /// <summary>The game's visible window, once it is mapped.</summary>
    public static string WindowOf(Process game)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            // A failed search is tolerated here, because empty output only means that the window
            // isn't up yet and the loop tries again.
            var found = Xdo(false, "search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) return found[^1];
            if (game.HasExited) throw new Xunit.Sdk.XunitException("the game quit before its window showed");
            Thread.Sleep(200);
        }
        throw new TimeoutException("no window of the game");
    }

    /// <summary>
    /// Takes a new picture about every quarter second and skips failed grabs; on timeout the
    /// message gives the size from the last attempt, blank if that one failed.
    /// </summary>
    public Shot WaitFor(string id, Func<Shot, bool> ready, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        Shot? last = null;
        while (DateTime.UtcNow < deadline)
        {
            last = Grab(id);
            if (last != null && ready(last)) return last;
            Thread.Sleep(250);
        }
        throw new Xunit.Sdk.XunitException($"waited for {what}; the window showed {last?.Width}x{last?.Height}");
    }

    /// <summary>What the window shows now, from the X server.</summary>
    public unsafe Shot? Grab(string id)
    {
        // Removes the previous picture first, so that a failed import can't pass an old one off as
        // current.
        File.Delete(grabFile);
        var import = Process.Start(new ProcessStartInfo("import", ["-window", id, grabFile]) { UseShellExecute = false, RedirectStandardError = true })!;
        import.StandardError.ReadToEnd();
        import.WaitForExit();
        if (import.ExitCode != 0 || !File.Exists(grabFile)) return null;
        var image = Raylib.LoadImage(grabFile);
        try
        {
            // The span below reads the data as four-byte Colors, so the pixels must be in this
            // format before the cast.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new Shot(image.Width, image.Height, new ReadOnlySpan<Color>(image.Data, image.Width * image.Height).ToArray());
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// Midpoints round to the even neighbour: 2.5 gives "2" and 3.5 gives "4".
    /// </summary>
    public static string Px(float v) => ((int)MathF.Round(v)).ToString();

    public static void Move(string id, Vector2 at) => Xdo("mousemove", "--window", id, Px(at.X), Px(at.Y));

    // Buttons go through the X test extension: after "--window" in the same call xdotool would send
    // them to the window as synthetic events, which the window ignores.
    public static void Click(string id, Vector2 at)
    {
        Move(id, at);
        Thread.Sleep(100);
        Xdo("mousedown", "1");
        Thread.Sleep(150);
        Xdo("mouseup", "1");
    }

    public static string Xdo(params string[] args) => Xdo(true, args);

    /// <summary>
    /// With mustSucceed false a non-zero exit code is ignored and whatever was printed is returned.
    /// </summary>
    public static string Xdo(bool mustSucceed, params string[] args)
    {
        var xdo = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = xdo.StandardOutput.ReadToEnd();
        xdo.StandardError.ReadToEnd();
        xdo.WaitForExit();
        if (mustSucceed && xdo.ExitCode != 0) throw new Xunit.Sdk.XunitException($"xdotool {args[0]} failed");
        return output;
    }

    /// <summary>
    /// Compares each channel on its own, limits included, and ignores alpha: r = 200 with tolerance
    /// 10 accepts 190 to 210.
    /// </summary>
    public static bool Near(Color c, int r, int g, int b, int tolerance) => Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;

    public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        /// <summary>
        /// Both bounds belong to the box, so 3 to 5 is 5 - 3 + 1 = 3 pixels wide.
        /// </summary>
        public float Width => MaxX - MinX + 1;
        public float Height => MaxY - MinY + 1;
        public bool Contains(int x, int y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;
    }

    public readonly record struct Blob(int Count, float MinX, float MinY, float MaxX, float MaxY, Vector2 Centre)
    {
        /// <summary>
        /// An empty Blob still reports a width and height of 1 (0 - 0 + 1), so check Count to learn
        /// whether anything matched.
        /// </summary>
        public float Width => MaxX - MinX + 1;
        public float Height => MaxY - MinY + 1;
    }

    public sealed record Shot(int Width, int Height, Color[] Pixels)
    {
        public Color At(int x, int y) => Pixels[y * Width + x];

        /// <summary>The pixels that match, optionally within a box: how many, their bounds and their mean place.</summary>
        public Blob Find(Func<Color, bool> match, Box? within = null)
        {
            // These starting bounds lie beyond any pixel, so the first match replaces all four.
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
            // Returning default avoids dividing by zero and exposing the starting bounds. Matches
            // at (2, 4) and (4, 4) give Count 2, Width 3, Height 1 and Centre (3, 4).
            return count == 0 ? default : new Blob(count, minX, minY, maxX, maxY, sum / count);
        }
    }
}

using System.Numerics;
using Raylib_cs;

namespace Rubout.Engine.Backends;

/// <summary>
/// A small window that shows a few lines for some seconds and closes (or sooner, when the player
/// closes it): how a game started from a menu, with no terminal to read, says why it stops.
/// </summary>
public static class MessageWindow
{
    const int Width = 560, Height = 190, FontSize = 22, Margin = 24;

    /// <summary>Shows <paramref name="lines"/>; false when no window could be opened.</summary>
    /// <param name="fontPaths">TrueType fonts, in order of preference: each line draws with the first that has all its characters; raylib's own when none does.</param>
    /// <param name="frames">Stop after this many frames whatever the clock says (tests).</param>
    public static bool Show(string title, IReadOnlyList<string> lines, IReadOnlyList<string> fontPaths, double seconds, long? frames = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetTargetFPS(30);
        var fonts = new List<Font>();
        var lineFonts = new Font?[lines.Count];
        foreach (var path in fontPaths)
        {
            if (Load(path, lines) is not { } font) continue;
            fonts.Add(font);
            for (var i = 0; i < lines.Count; i++)
                if (lineFonts[i] == null && Covers(path, lines[i])) lineFonts[i] = font;
        }
        var shown = Raylib.GetTime();
        for (long frame = 0; !Raylib.WindowShouldClose() && Raylib.GetTime() - shown < seconds && (frames == null || frame < frames); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0x2b, 0x22, 0x38, 0xff));
            var y = (float)Margin;
            for (var i = 0; i < lines.Count; i++)
            {
                if (lineFonts[i] is { } f) Raylib.DrawTextEx(f, lines[i], new Vector2(Margin, y), FontSize, 1, Color.RayWhite);
                else Raylib.DrawText(lines[i], Margin, (int)y, FontSize - 4, Color.RayWhite);
                y += FontSize * 1.6f;
            }
            Raylib.EndDrawing();
        }
        foreach (var f in fonts) Raylib.UnloadFont(f);
        Raylib.CloseWindow();
        return true;
    }

    static Font? Load(string path, IReadOnlyList<string> lines)
    {
        var codepoints = string.Concat(lines).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        // Through the game's one reader, like every font: a FIFO or a device by that name is skipped.
        var bytes = Rubout.Engine.Files.InputFile.Read(path, Rubout.Engine.Files.FileLimits.Font, null, out _);
        if (bytes == null) return null;
        var font = Raylib.LoadFontFromMemory(".ttf", bytes, FontSize, codepoints, codepoints.Length);
        return font.GlyphCount > 0 && font.Texture.Id != 0 ? font : null;
    }

    static bool Covers(string fontPath, string line)
    {
        try
        {
            var coverage = Rubout.Engine.UI.FontCoverage.ReadShared(fontPath, null);
            return line.EnumerateRunes().All(r => r.Value == ' ' || coverage.Contains(r.Value));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException) { return false; }
    }
}

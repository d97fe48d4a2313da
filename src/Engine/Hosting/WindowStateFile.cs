using Rubout.Engine.Files;
using System.Text;
using System.Text.Json;
using Rubout.Engine.Json;
using Rubout.Engine.Logging;

namespace Rubout.Engine.Hosting;

/// <summary>
/// window.json in the data folder: the window's place, size and fullscreen choice, written when the
/// window closes and read when the next one opens. A file of its own, apart from prefs.json (whose keys
/// belong to the game). A bad file is one warning naming the file and the field, and the window opens
/// as on a first run; the next close writes a good one over it.
/// </summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";

    /// <summary>Larger than any window's state could ever need: a file this big is not ours.</summary>
    public const int MaxBytes = (int)FileLimits.WindowState;

    // Only the game writes the file, through a rename: a link is not ours, whatever it leads to (a
    // device, a named pipe), and an empty file holds no state.
    static readonly InputFileRules Rules = new() { NoLinks = true, NotEmpty = true };

    /// <summary>Window sizes and places beyond these are no screen's.</summary>
    public const int MaxSide = 16384;
    public const int MaxOffset = 32767;

    /// <summary>What the first run opens with, and what a bad file leads to: "as on a first run".</summary>
    public const string Fallback = "the window opens at its first-run size and place";

    /// <summary>The remembered placement; null when there is none, or when it is bad: then <paramref name="field"/> ("$" for the whole file) and <paramref name="reason"/> say why.</summary>
    public static WindowPlacement? Read(string path, out string? field, out string? reason)
    {
        field = reason = null;
        if (InputFile.IsAbsent(path)) return null;
        field = "$";
        using var doc = JsonInput.ReadFile(path, FileLimits.WindowState, Path.GetDirectoryName(Path.GetFullPath(path)), Rules, out var error);
        if (doc == null)
        {
            // The reader names a path inside the document when it has one ("$.x: ...").
            if (error != null && error.StartsWith('$') && error.IndexOf(": ", StringComparison.Ordinal) is > 0 and var cut) (field, reason) = (error[..cut], error[(cut + 2)..]);
            else reason = error;
            return null;
        }
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "not a JSON object";
            return null;
        }
        string? bad = null;
        var x = Whole(root, "x", -MaxOffset, MaxOffset, ref bad, ref reason);
        var y = Whole(root, "y", -MaxOffset, MaxOffset, ref bad, ref reason);
        var width = Whole(root, "width", 1, MaxSide, ref bad, ref reason);
        var height = Whole(root, "height", 1, MaxSide, ref bad, ref reason);
        var fullscreen = Flag(root, "fullscreen", ref bad, ref reason);
        if (bad != null)
        {
            field = bad;
            return null;
        }
        field = null;
        return new WindowPlacement(x, y, width, height, fullscreen);
    }

    /// <summary>Reads as the other overload does and logs the problem, if any, as one warning naming the file and the field.</summary>
    public static WindowPlacement? Read(string path)
    {
        var placement = Read(path, out var field, out var reason);
        if (reason != null) Log.Warning($"window: {path}: {field}: {reason}; {Fallback}");
        return placement;
    }

    /// <summary>Writes through a temporary file and a rename, so a crash leaves the old file or the new one. Never throws.</summary>
    public static bool Write(string path, WindowPlacement placement)
    {
        var text = $"{{\n  \"x\": {placement.X},\n  \"y\": {placement.Y},\n  \"width\": {placement.Width},\n  \"height\": {placement.Height},\n  \"fullscreen\": {(placement.Fullscreen ? "true" : "false")}\n}}\n";
        var temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, Encoding.UTF8.GetBytes(text));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window: cannot write {path} ({e.Message}); the next run opens at its first-run size and place");
            return false;
        }
    }

    // The first bad field is the one named; later ones are not read.
    static int Whole(JsonElement root, string field, int min, int max, ref string? bad, ref string? reason)
    {
        if (bad != null) return 0;
        if (!root.TryGetProperty(field, out var v)) reason = "missing";
        else if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out var n)) reason = $"{Shown(v)} is not a whole number";
        else if (n < min || n > max) reason = $"{n} is outside {min} to {max}";
        else return (int)n;
        bad = field;
        return 0;
    }

    static bool Flag(JsonElement root, string field, ref string? bad, ref string? reason)
    {
        if (bad != null) return false;
        if (!root.TryGetProperty(field, out var v)) reason = "missing";
        else if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        else reason = $"{Shown(v)} is not true or false";
        bad = field;
        return false;
    }

    // A value as the message shows it: short, on one line.
    static string Shown(JsonElement v)
    {
        var text = string.Concat(v.GetRawText().Select(c => char.IsControl(c) ? ' ' : c));
        return text.Length > 40 ? text[..40] + "..." : text;
    }
}

using System.Text.Json;
using Rubout.Engine.Files;
using Rubout.Engine.Json;
using Rubout.Engine.Logging;

namespace Rubout.Game.Levels;

/// <summary>content/levels.json: {"levels": ["stages/sun/stage.json", ...]}, the stage addresses in play order.</summary>
public static class LevelSequenceFile
{
    public const string Address = "levels.json";

    /// <summary>The sequence, or null with the reason ("levels[3]: expects a stage address").</summary>
    public static LevelSequence? Read(string path, out string? error)
    {
        using var doc = JsonInput.ReadFile(path, FileLimits.Stage, Path.GetDirectoryName(Path.GetFullPath(path)), out error);
        if (doc == null) return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
        {
            error = "expects an object with a \"levels\" array";
            return null;
        }
        var sequence = new LevelSequence();
        var i = 0;
        foreach (var entry in levels.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(entry.GetString()))
            {
                error = $"levels[{i}]: expects a stage address";
                return null;
            }
            sequence.levels.Add(new LevelObject(entry.GetString()!));
            i++;
        }
        return sequence;
    }

    /// <summary>Why an entry cannot name a stage of the content folder; null when it may.</summary>
    public static string? AddressProblem(string address)
    {
        // Shown on one line of the log, whatever the entry holds (a NUL would make the log a binary file).
        var shown = new string((address.Length > 80 ? address[..80] + "…" : address).Select(ch => char.IsControl(ch) ? '?' : ch).ToArray());
        if (Path.IsPathRooted(address) || address.StartsWith('/') || address.Contains('\\') || address.Contains(':'))
            return $"'{shown}' must be a path relative to the content folder, with '/'";
        if (address.Split('/').Any(part => part is ".." or "." or ""))
            return $"'{shown}' leads outside the content folder or holds an empty part";
        if (address.Any(char.IsControl)) return $"'{shown}' holds a control character";
        if (!address.EndsWith(".json", StringComparison.Ordinal)) return $"'{shown}' does not name a stage file (*.json)";
        return null;
    }

    /// <summary>The sequence, or an empty one (logged) when the file cannot be read; entries that cannot name a stage are logged and then skipped in play.</summary>
    public static LevelSequence Load(string path)
    {
        var sequence = Read(path, out var error);
        if (sequence == null)
        {
            Log.Error($"level sequence: cannot read {path}: {error}");
            return new LevelSequence();
        }
        for (var i = 0; i < sequence.levels.Count; i++)
            if (AddressProblem(sequence.levels[i].level) is { } problem)
                Log.Warning($"level sequence: {Address}: levels[{i}]: {problem}; the level is skipped");
        return sequence;
    }
}

using System.Text.Json;
using Rubout.Engine.Logging;

namespace Rubout.Game.Levels;

/// <summary>content/levels.json: {"levels": ["stages/sun/stage.json", ...]}, the stage addresses in play order.</summary>
public static class LevelSequenceFile
{
    public const string Address = "levels.json";

    /// <summary>The sequence, or null with the reason.</summary>
    public static LevelSequence? Read(string path, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!doc.RootElement.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The sequence, or an empty one (logged) when the file cannot be read.</summary>
    public static LevelSequence Load(string path)
    {
        var sequence = Read(path, out var error);
        if (sequence != null) return sequence;
        Log.Error($"level sequence: cannot read {path}: {error}");
        return new LevelSequence();
    }
}

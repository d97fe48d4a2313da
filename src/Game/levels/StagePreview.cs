using Rubout.Engine.Files;
using Rubout.Engine.Logging;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Levels;

/// <summary>
/// Playing one stage file: the content folder it belongs to (the nearest folder above it holding a
/// levels.json, so an author's edits in the repository are read, not the build's copy) and the
/// sequence that plays it over and over, long enough for the later laps' positions.
/// </summary>
public static class StagePreview
{
    /// <summary>The content folder and the stage's address in it, or null with the reason.</summary>
    public static (string ContentRoot, string Address)? Locate(string stageFile, out string? error)
    {
        error = null;
        var full = Path.GetFullPath(stageFile);
        if (InputFile.Problem(full, FileLimits.Stage, null) is { } problem)
        {
            error = problem == "file not found" ? $"stage file not found: {stageFile}" : $"stage file {stageFile}: {problem}";
            return null;
        }
        for (var dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, LevelSequenceFile.Address)))
                return (dir, Path.GetRelativePath(dir, full).Replace(Path.DirectorySeparatorChar, '/'));
        error = $"{stageFile} is not inside a content folder (a folder with {LevelSequenceFile.Address} above it)";
        return null;
    }

    /// <summary>
    /// Whether a stage's content folder is a whole game's (its interface and settings beside the
    /// stages) or a stage pack's, which brings stages and texts only and plays over the shipped game.
    /// </summary>
    public static bool IsPack(string contentRoot) => !File.Exists(Path.Combine(contentRoot, StartupContent.SettingsAddress));

    /// <summary>
    /// The preview plays the stage at every position, so every position's level description is the
    /// stage's own: the one of its first position in the content folder's levels.json. A stage the
    /// sequence does not hold yet keeps the texts as they are.
    /// </summary>
    public static void UseOwnDescription(TovakLocalization texts, string contentRoot, string address)
    {
        var shipped = LevelSequenceFile.Read(Path.Combine(contentRoot, LevelSequenceFile.Address), out _);
        var position = shipped?.levels.FindIndex(l => l.level == address) ?? -1;
        if (position < 0)
        {
            Log.Info($"stage preview: {address} is not in {LevelSequenceFile.Address}; the result panel shows the description of each position");
            return;
        }
        var own = ContentValidator.LevelDescriptionKey(position + 1);
        for (var level = 1; level <= ContentValidator.MinimumSequenceLength; level++)
            texts.Copy(own, ContentValidator.LevelDescriptionKey(level));
    }

    public static LevelSequence Sequence(string address)
    {
        var sequence = new LevelSequence();
        for (var i = 0; i < ContentValidator.MinimumSequenceLength; i++) sequence.levels.Add(new LevelObject(address));
        return sequence;
    }
}

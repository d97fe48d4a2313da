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
        if (!File.Exists(full))
        {
            error = $"stage file not found: {stageFile}";
            return null;
        }
        for (var dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, LevelSequenceFile.Address)))
                return (dir, Path.GetRelativePath(dir, full).Replace(Path.DirectorySeparatorChar, '/'));
        error = $"{stageFile} is not inside a content folder (a folder with {LevelSequenceFile.Address} above it)";
        return null;
    }

    public static LevelSequence Sequence(string address)
    {
        var sequence = new LevelSequence();
        for (var i = 0; i < ContentValidator.MinimumSequenceLength; i++) sequence.levels.Add(new LevelObject(address));
        return sequence;
    }
}

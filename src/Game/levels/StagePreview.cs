namespace Rubout.Game.Levels;

/// <summary>The sequence that plays one stage file over and over (long enough for the later laps' positions).</summary>
public static class StagePreview
{
    public static LevelSequence Sequence(string stageFile)
    {
        var address = Path.GetFullPath(stageFile);
        var sequence = new LevelSequence();
        for (var i = 0; i < ContentValidator.MinimumSequenceLength; i++) sequence.levels.Add(new LevelObject(address));
        return sequence;
    }
}

namespace Rubout.Game.Levels;

/// <summary>The ordered list of stages the game plays.</summary>
public sealed class LevelSequence
{
    public List<LevelObject> levels = new();
}

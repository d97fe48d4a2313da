namespace Rubout.Game.Levels;

/// <summary>One entry of the level sequence: the address of a stage template.</summary>
public sealed class LevelObject
{
    public string level = string.Empty;

    public LevelObject() { }

    public LevelObject(string address) => level = address;

    public override string ToString() => level;
}

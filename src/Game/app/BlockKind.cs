namespace Rubout.Game.App;

/// <summary>What stopped a stroke: a blocker inside the object being rubbed, or a decoy beside it.</summary>
public enum BlockKind
{
    Blocker,
    Decoy,
}

namespace Rubout.Game.Levels;

/// <summary>Localisation keys of the tips the level manager shows when a stage cannot be played.</summary>
public static class StageTips
{
    public const string CannotLoad = "tip.stage_not_loaded";
    public const string NothingToPlay = "tip.no_stage_loaded";
}

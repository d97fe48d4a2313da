namespace Rubout.Game.App;

/// <summary>Scene names and build indices. Index 0 is kept for the channel start screen.</summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const int LoadingIndex = 1;
    public const string Game = "Game";
    public const int GameIndex = 2;
}

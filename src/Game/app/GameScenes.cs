namespace Rubout.Game.App;

/// <summary>Scene names and build indices: the channel loading bar, the loading screen, the game.</summary>
public static class GameScenes
{
    public const string ChannelLoading = "YaraLoading";
    public const int ChannelLoadingIndex = 0;
    public const string Loading = "Loading";
    public const int LoadingIndex = 1;
    public const string Game = "Game";
    public const int GameIndex = 2;
}

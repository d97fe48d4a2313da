using Rubout.Engine.Core;
using Rubout.Engine.Scenes;
using Rubout.Platform.Publisher;

namespace Rubout.Game.App;

/// <summary>Waits for the publisher SDK, then switches to "Game" exactly once.</summary>
public sealed class LoadingScene : Component
{
    [Wired] public TovakSdk sdk = null!;
    public SceneLoadOperation? loading;

    protected override void Update()
    {
        if (sdk.IsInitialized && loading == null) GotoGame();
    }

    public void GotoGame() => loading = World.Scenes.LoadAsync(GameScenes.Game);
}

using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Loading;

namespace Rubout.Tests.UI;

public class ProgressBarTests
{
    readonly World world = new();
    readonly GameServices services;
    readonly TovakProgressBar bar;

    public ProgressBarTests()
    {
        services = new GameServices(world, new LevelSequence(), new GameSettings());
        services.EventManager.Init();
        bar = LoadingSetup.Build(world, services);
    }

    void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++) world.RunFrame(1f / 60f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.4f)]
    [InlineData(1f, 0.2f, 0.48f)]
    [InlineData(1f, 1f, 0.8f)]
    [InlineData(0f, 0f, 0f)]
    public void The_bar_shows_the_mean_of_its_sources_times_point_eight(float catalogue, float sdk, float fill)
    {
        bar.loaders[0] = () => catalogue;
        bar.loaders[1] = () => sdk;

        Frames();

        Assert.Equal(fill, bar.m_progressBar.FillAmount, 5);
    }

    [Fact]
    public void Its_own_sources_are_the_catalogue_start_up_and_the_sdk()
    {
        Assert.Equal(2, bar.loaders.Count);
        Assert.Equal(0f, bar.loaders[1]()); // the SDK has not been started
        services.Sdk.Initialize(world, new TovakConfig(""));
        Support.Patience.Until(() => world.Assets.IsInitialized, () => Frames()); // the content is indexed on a worker
        Frames(40);

        Assert.Equal(1f, bar.loaders[0]());
        Assert.Equal(1f, bar.loaders[1]());
        Assert.Equal(0.8f, bar.m_progressBar.FillAmount, 5);
    }

    [Fact]
    public void It_fades_from_the_first_level_start_after_the_game_loaded_and_is_gone_in_the_eleventh_frame()
    {
        services.EventManager.erasingEvents.OnLevelStarted?.Invoke(); // before the game is loaded: nothing
        Frames(2);
        services.EventManager.Init();                                 // the wiring replaces the groups
        services.EventManager.OnGameLoaded?.Invoke();
        Frames(2);
        Assert.Equal(1f, bar._canvasGroup.Alpha);

        services.EventManager.erasingEvents.OnLevelStarted?.Invoke();
        Assert.Null(services.EventManager.erasingEvents.OnLevelStarted); // the handler took itself off in its first run
        var alphas = new List<float> { bar._canvasGroup.Alpha };
        var frames = 0;
        while (!bar.GameObject.IsDestroyed && frames < 30) { Frames(); frames++; alphas.Add(bar._canvasGroup.Alpha); }

        Assert.Equal(0.9f, alphas[0], 4);
        Assert.Equal(10, frames); // ten fading steps from the level start's frame on, destroyed at the end of the eleventh
        Assert.Equal(0, world.Count<TovakProgressBar>(includeInactive: true));
        services.EventManager.erasingEvents.OnLevelStarted?.Invoke(); // a later start finds nothing to fade
    }
}

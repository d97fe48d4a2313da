using System.Numerics;
using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.Storage;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Yara;
using Rubout.Platform.Channel;

namespace Rubout.Tests.Channel;

/// <summary>
/// A headless world with the channel layer built as the first scene builds it, a scripted
/// pointer and back key, and the channel SDK's overlays and statistics recorded.
/// </summary>
sealed class YaraWorld
{
    /// <param name="overlays">Keep the game's own presenter (adverts as overlays) instead of the recording one.</param>
    /// <param name="advertGap">The advert cap's gap; 0 (no gap) by default, so a test sees the channel's own advert mechanics.</param>
    public YaraWorld(string[]? overrides = null, bool review = false, bool hongbao = false, PreferenceStore? preferences = null, bool overlays = false, float advertGap = 0)
    {
        World = new World(Input, preferences: preferences);
        SingletonScope.Current = World;
        var channel = ChannelSettings.From(ChannelFixture.ShippedWith(overrides ?? []));
        Services = new GameServices(World, new GameSettings { Channel = channel, ChannelReview = review, MinSecondsBetweenAdverts = advertGap });
        if (!overlays) Services.ChannelSdk.Presenter = Presenter;
        Services.ChannelSdk.Statistics = Statistics;
        Services.ChannelSdk.Start(World);
        new GameObject(World, "EventSystem").AddComponent<UiInputDispatcher>();
        Manager = YaraSetup.Build(World, Services);
        if (hongbao) HongbaoSetup.Build(World, Services, null);
    }

    public ScriptedInput Input { get; } = new();
    public World World { get; }
    public GameServices Services { get; }
    public RecordingPresenter Presenter { get; } = new();
    public RecordingStatistics Statistics { get; } = new();
    public YaraManager Manager { get; }
    public ChannelSdk Sdk => Services.ChannelSdk;

    public IEnumerable<string> EventNames => Statistics.Events.Select(e => e.Name);

    public void Frames(int count = 1, float delta = 1f / 60f)
    {
        for (var i = 0; i < count; i++) World.RunFrame(delta);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>Presses and releases the back key (Escape on the desktop).</summary>
    public void Back()
    {
        Input.BackDown = true;
        Frames();
        Input.BackDown = false;
        Frames();
    }

    /// <summary>Taps the middle of <paramref name="button"/> through the pointer.</summary>
    public void Tap(Component button)
    {
        var centre = button.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.Press(centre);
        Frames();
        Input.Release();
        Frames();
    }

    public YaraStartUI StartScreen()
    {
        var start = YaraStartSetup.Build(World, Services);
        start.GameObject.SetActive(true);
        return start;
    }
}

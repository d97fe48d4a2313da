using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Levels.Packs;
using Rubout.Game.Yara;
using Rubout.Platform.Channel;
using Rubout.Platform.Publisher;
using Rubout.Tests.Channel;
using Rubout.Game.UI.Hud;
using Rubout.Game.UI.Kit;

namespace Rubout.Tests.Hud;

/// <summary>
/// The game screen's HUD built by its own builder over the real services, with the interface
/// dispatcher and a scripted pointer; frames are stepped at 60 a second.
/// </summary>
sealed class HudScene
{
    public const float Frame = 1f / 60f;
    public readonly ScriptedInput Input = new();
    public readonly World World;
    public readonly GameServices Services;
    public readonly ErasingUi Ui;
    public readonly List<string> Raised = new();
    public readonly RecordingPresenter Presenter = new();
    public readonly YaraManager Yara;

    /// <param name="channel">Channel settings over the shipped ones ("channel.name=vivo"); the channel layer is built as the first scene builds it.</param>
    public HudScene(TovakLanguage language = TovakLanguage.English, bool testBuild = false, params string[] channel)
        : this(language, testBuild, premium: false, channel) { }

    /// <summary>A player who owns the advert-free state from the start.</summary>
    public static HudScene OfPremiumPlayer() => new(TovakLanguage.English, testBuild: false, premium: true, []);

    /// <summary>A data folder whose packs/ held <paramref name="packs"/> at start.</summary>
    public static HudScene WithPacks(IReadOnlyList<StagePack> packs, TovakLanguage language = TovakLanguage.English, bool testBuild = false) => new(language, testBuild, premium: false, [], packs);

    HudScene(TovakLanguage language, bool testBuild, bool premium, string[] channel, IReadOnlyList<StagePack>? packs = null)
    {
        World = new World(Input) { ScreenWidth = 540, ScreenHeight = 960 };
        SingletonScope.Current = World;
        var channelSettings = ChannelSettings.From(ChannelFixture.ShippedWith(channel));
        Services = new GameServices(World, new GameSettings { Language = language, SdkInitSeconds = 0, Channel = channelSettings, ChannelTestBuild = testBuild, ApplicationId = "com.rubout.test", Premium = premium });
        Services.Sdk.Initialize(World, new TovakConfig(""));
        Services.ChannelSdk.Presenter = Presenter;
        Services.ChannelSdk.Start(World);
        Events.Init();
        Data.Init();
        new GameObject(World, "EventSystem").AddComponent<UiInputDispatcher>();
        if (packs != null) Services.Packs.Packs = packs;
        Yara = YaraSetup.Build(World, Services);
        Yara.GameObject.SetActive(true);
        Ui = ErasingUiSetup.Build(World, Services, new GameObject(World, "ErasingModule").Transform);
        Ui.Init();
        var e = Events.erasingEvents;
        e.OnLevelFinished += () => Raised.Add("OnLevelFinished");
        e.LoadLevel += () => Raised.Add("LoadLevel");
        e.OnLevelWon2 += () => Raised.Add("OnLevelWon2");
        e.OnHintClicked += () => Raised.Add("OnHintClicked");
        Events.OnUiClickedSound += () => Raised.Add("click");
    }

    public EventManager Events => Services.EventManager;
    public DataManager Data => Services.DataManager;

    /// <summary>Announces a loaded stage at one-based level <paramref name="level"/>.</summary>
    public void LoadStage(int level, string captionKey = "stage.sun.caption")
    {
        Data.LevelIndex = level - 1;
        Data.levelData.LocalizeID = captionKey;
        Events.erasingEvents.OnLevelLoaded?.Invoke();
        Frames(1);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.RunFrame(Frame);
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / Frame));

    /// <summary>Presses and releases the pointer on the middle of <paramref name="widget"/>, as a player would.</summary>
    public void Tap(Component widget)
    {
        var r = widget.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Input.Press(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Frames(1);
        Input.Release();
        Frames(1);
    }

    /// <summary>The channel adverts shown so far, in order.</summary>
    public IEnumerable<string> AdvertsShown => Presenter.Steps.Where(s => s.StartsWith("show ", StringComparison.Ordinal)).Select(s => s.Split(' ')[1]);

    /// <summary>Whether a tap on the middle of <paramref name="widget"/> would reach it (it is the topmost raycast target there).</summary>
    public bool Clickable(ButtonController button) => button.GameObject.ActiveInHierarchy && button.Image is { RaycastTarget: true } image && image.Color.A >= 1f;
}

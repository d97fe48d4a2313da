using System.Numerics;
using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.Storage;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;
using Rubout.Platform.Settings;

namespace Rubout.Tests.Hongbao;

/// <summary>
/// A headless world with the red-envelope module built through its setup, a pointer and the
/// interface dispatcher, counting the stack's show and hide notifications. The world is this
/// thread's while the harness lives.
/// </summary>
sealed class HongbaoHarness : IDisposable
{
    public HongbaoHarness(PreferenceStore? preferences = null, TovakLanguage language = TovakLanguage.ChineseSimplified, GameSettings? settings = null)
    {
        World = new World(Input, preferences: preferences);
        SingletonScope.Current = World;
        Services = new GameServices(World, new LevelSequence(), (settings ?? new GameSettings()) with { Language = language });
        Services.ChannelSdk.Start(World);
        new GameObject(World, "EventSystem").AddComponent<UiInputDispatcher>();
        Button = HongbaoSetup.Build(World, Services, null);
        HongbaoUIs.onHongbaoUIShow += CountShow;
        HongbaoUIs.onHongbaoUIHide += CountHide;
    }

    public ScriptedInput Input { get; } = new();
    public World World { get; }
    public GameServices Services { get; }
    public ButtonTixian Button { get; }
    public int Shows { get; private set; }
    public int Hides { get; private set; }
    public List<string> Calls { get; } = new();

    public bool Enabled
    {
        get => HongbaoCtrl.isEnable;
        set => HongbaoState.For(World).isEnable = value;
    }

    public HongbaoUIs Stack => HongbaoUIs.inst!;
    public HongbaoWin Win => Stack.uis.OfType<HongbaoWin>().Single();
    public TixianWin Tixian => Stack.uis.OfType<TixianWin>().Single();

    void CountShow() { Shows++; Calls.Add("show"); }

    void CountHide() { Hides++; Calls.Add("hide"); }

    public Action Handler(string name) => () => Calls.Add(name);

    /// <summary>Settings as the game reads them: the shipped file with these <c>--set</c> overrides, and <paramref name="channel"/> as --channel.</summary>
    public static GameSettings Shipped(string? channel, params string[] overrides) =>
        GameSettings.From(SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "settings.json"), null, null, overrides), null, channel);

    /// <summary>Runs frames of real time until <paramref name="seconds"/> have passed (the channel's fetch takes some).</summary>
    public void Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds * 60f) + 1);

    public void Frame(int count = 1, float delta = 1f / 60f)
    {
        for (var i = 0; i < count; i++) World.RunFrame(delta);
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="element"/>, as a player would.</summary>
    public void Tap(Component element)
    {
        var rect = element.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Input.Press(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Frame();
        Input.Release();
        Frame();
    }

    public void Dispose()
    {
        HongbaoUIs.onHongbaoUIShow -= CountShow;
        HongbaoUIs.onHongbaoUIHide -= CountHide;
        SingletonScope.Current = null;
    }
}

/*
 * Runs the game's start-up without a window and checks its order. The first test boots the real
 * services and reads the sequence back from the log, where each start-up step writes a "wiring: "
 * line. The second isolates the loading scene with two small scene definitions and an SDK that the
 * test initialises by hand. Both drive the world with fixed frames, so no real time passes between
 * steps.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Scenes;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;

namespace Rubout.Tests.App;

public sealed class StartupTests : IDisposable
{
    // The wiring in its fixed order; services that are not built yet simply do not appear.
    static readonly string[] WiringOrder =
    [
        "target frame rate 60, multi-touch off", "EventManager.Init", "DataManager.Init", "LevelManager.Init",
        "UiManager.Init", "SoundManager.Init", "VibrationManager.Init", "ConnectionManager.Init", "RateUsManager.Init",
        "AdvertCap.Init", "TovakController.Init", "AnalyticsManager.Init", "UI input dispatcher", "OnGameLoaded", "ErasingModule.Init",
    ];

    readonly LogCapture log = new();

    public void Dispose()
    {
        SingletonScope.Current = null;
        log.Dispose();
    }

    [Fact]
    public void A_headless_start_waits_for_the_sdk_switches_to_Game_and_wires_the_services_in_order()
    {
        var world = new World();
        var services = new GameServices(world, new LevelSequence(), new GameSettings());
        var heard = new List<bool>();
        services.EventManager.OnGameLoaded += () =>
        {
            // Records the module's state at the moment of the event; checking after the boot would
            // only show it already active.
            heard.Add(services.AppManager.erasingModuleObject!.ActiveSelf);
            Log.Info("test: OnGameLoaded heard");
        };

        GameBoot.Boot(world, services);
        // The channel loading bar comes first: a second of waits and a hundred frames of climbing.
        for (var i = 0; i < 300; i++) world.RunFrame(1 / 60f);

        var lines = log.Texts().ToList();
        int At(string text) => lines.FindIndex(l => l == text);
        // FindIndex gives -1 for a missing line, so the lower bound of 0 also fails the test when
        // the SDK line was never written.
        Assert.InRange(At("publisher SDK: initialised"), 0, At("scene loaded: Game (#2)") - 1);

        var wiring = lines.Where(l => l.StartsWith("wiring: ")).Select(l => l["wiring: ".Length..]).ToList();
        // Sorting by position in WiringOrder must change nothing. An unknown step gets index -1
        // and could pass at the front, so the next assertion rejects it.
        Assert.Equal(wiring.OrderBy(step => Array.IndexOf(WiringOrder, step)), wiring);
        Assert.DoesNotContain(wiring, step => !WiringOrder.Contains(step));
        // The first argument is the superset: these four steps must be present, while others may
        // be absent.
        Assert.Subset(wiring.ToHashSet(), new HashSet<string> { "EventManager.Init", "DataManager.Init", "OnGameLoaded", "ErasingModule.Init" });
        Assert.InRange(At("scene loaded: Game (#2)"), 0, At("wiring: target frame rate 60, multi-touch off"));

        // Raised once, after every other wiring step and while the erasing module still waits.
        Assert.Equal([false], heard);
        var raised = At("test: OnGameLoaded heard");
        // The last wiring line other than ErasingModule.Init must come before the handler's own
        // line, which places the event between those two steps.
        Assert.True(raised > lines.FindLastIndex(l => l.StartsWith("wiring: ") && l != "wiring: ErasingModule.Init"));
        Assert.True(raised < At("wiring: ErasingModule.Init"));
        Assert.True(services.AppManager.erasingModuleObject!.ActiveSelf);
        Assert.Equal(60, world.TargetFrameRate);
        Assert.False(world.MultiTouchEnabled);
    }

    [Fact]
    public void The_loading_scene_starts_one_switch_and_only_once_the_sdk_is_ready()
    {
        var world = new World();
        var sdk = new TovakSdk();
        var builds = 0;
        world.Scenes.Register(new SceneDefinition(GameScenes.Loading, 1, (w, _) => new GameObject(w, "gate").AddComponent<LoadingScene>().sdk = sdk));
        world.Scenes.Register(new SceneDefinition(GameScenes.Game, 2, (_, _) => builds++));
        world.Scenes.LoadNow(GameScenes.Loading);
        var gate = world.FindFirst<LoadingScene>()!;

        // Without an initialised SDK the gate must stay put however many frames pass, with no load
        // begun.
        for (var i = 0; i < 20; i++) world.RunFrame(1 / 60f);
        Assert.Null(gate.loading);
        Assert.Equal(GameScenes.Loading, world.Scenes.ActiveScene.Name);

        sdk.Initialize(world, new TovakConfig(""));
        // Runs on well after the switch, so a second load would show as a second build of the Game
        // scene.
        for (var i = 0; i < 120; i++) world.RunFrame(1 / 60f);

        Assert.Equal(1, builds);
        Assert.Equal(GameScenes.Game, world.Scenes.ActiveScene.Name);
        Assert.True(gate.IsDestroyed);
        // The gate was destroyed with its scene, yet its field can still be read through the
        // reference kept here.
        Assert.True(gate.loading!.IsDone);
    }
}

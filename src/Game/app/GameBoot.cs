using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.Scenes;
using Rubout.Game.Erasing;
using Rubout.Game.Levels;
using Rubout.Game.Services;
using Rubout.Game.Yara;
using Rubout.Game.UI.Elements;
using Rubout.Game.UI.Hud;
using Rubout.Game.UI.Loading;

namespace Rubout.Game.App;

/// <summary>Registers the game's scenes, starts the publisher and channel SDKs and opens the first scene, the channel loading bar.</summary>
public static class GameBoot
{
    public static GameServices Boot(World world, GameServices services) => Boot(world, services, GameScenes.ChannelLoading);

    /// <param name="firstScene">The scene to open first; past the channel loading bar (the scene browser), the channel layer it builds is built here.</param>
    public static GameServices Boot(World world, GameServices services, string firstScene)
    {
        SingletonScope.Current = world;
        world.Scenes.Register(new SceneDefinition(GameScenes.ChannelLoading, GameScenes.ChannelLoadingIndex, (w, _) => BuildChannelLoading(w, services)));
        world.Scenes.Register(new SceneDefinition(GameScenes.Loading, GameScenes.LoadingIndex, (w, _) => BuildLoading(w, services)));
        world.Scenes.Register(new SceneDefinition(GameScenes.Game, GameScenes.GameIndex, (w, _) => BuildGame(w, services)));
        TovakApp.init(services.Sdk, world, services.Settings.AttributionKey);
        services.ChannelSdk.Start(world);
        // The first stage's files are read while the loading bar runs; its scene switch still waits.
        services.LevelManager.PrefetchFirstStage();
        if (firstScene != GameScenes.ChannelLoading) YaraSetup.Build(world, services);
        world.Scenes.LoadNow(firstScene);
        return services;
    }

    static void BuildChannelLoading(World world, GameServices services)
    {
        AddMainCamera(world, Color.FromHex("#1f3b4d"));
        YaraSetup.Build(world, services);
        YaraLoadingSetup.Build(world, services);
    }

    static void BuildLoading(World world, GameServices services)
    {
        AddMainCamera(world, Color.FromHex("#2b2238"));
        LoadingSetup.Build(world, services);
        var gate = new GameObject(world, "LoadingScene");
        gate.AddComponent<LoadingScene>().sdk = services.Sdk;
    }

    static void BuildGame(World world, GameServices services)
    {
        AddMainCamera(world, Color.FromHex("#f4efe6"));
        var erasing = new GameObject(world, "ErasingModule");
        erasing.SetActive(false);
        var module = erasing.AddComponent<ErasingModule>();
        module.erasingLogic = ErasingSetup.Build(world, services, erasing);
        module.erasingUi = ErasingUiSetup.Build(world, services, erasing.Transform);
        services.RateUsManager.rateUsTemplate = RateUsPopupSetup.BuildTemplate(world, services);
        HongbaoSetup.Build(world, services, erasing.Transform);
        services.AppManager.erasingModuleObject = erasing;
        services.AppManager._erasingModule = module;
        // The start screen over the game, shown from the first frame; it is also the HUD's
        // startUIObj, so the HUD's Init shows it again (already shown, nothing changes).
        var startScreen = YaraStartSetup.Build(world, services).GameObject;
        startScreen.SetActive(true);
        module.erasingUi.startUIObj = startScreen;
        new GameObject(world, "Loader").AddComponent(new Loader { appManager = services.AppManager, _erasingModule = module });
    }

    static Camera AddMainCamera(World world, Color background)
    {
        var camera = new GameObject(world, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = background;
        camera.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        return camera;
    }
}

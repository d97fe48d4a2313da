using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Game.Levels;

namespace Rubout.Game.App;

/// <summary>
/// The root service: initialises every long-lived service in a fixed order, so that handlers
/// of one event run in that order too, then announces that the game is loaded.
/// </summary>
public sealed class AppManager
{
    public World world = null!;
    public LevelManager levelManager = null!;
    public EventManager eventManager = null!;
    public DataManager dataManager = null!;
    public GameObject? erasingModuleObject;
    public GameObject? eventSystem;
    public ConfigManager? configManager;
    public UiManager uiManager = null!;
    public ErasingModule? _erasingModule;

    public void Init()
    {
        SetAppSettings();
        Step("EventManager.Init", eventManager.Init);
        Step("DataManager.Init", dataManager.Init);
        Step("LevelManager.Init", levelManager.Init);
        Step("UiManager.Init", uiManager.Init);
        // Not built yet, in their places: SoundManager, VibrationManager,
        // ConnectionManager, RateUsManager, TovakController, AnalyticsManager.
        if (eventSystem != null) Step("UI input dispatcher", () => world.Instantiate(eventSystem));
        Step("OnGameLoaded", () => eventManager.OnGameLoaded?.Invoke());
    }

    public void SetAppSettings()
    {
        world.TargetFrameRate = 60;
        world.MultiTouchEnabled = false;
        Log.Info("wiring: target frame rate 60, multi-touch off");
    }

    static void Step(string name, Action step)
    {
        Log.Info("wiring: " + name);
        step();
    }
}

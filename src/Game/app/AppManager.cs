/*
 * Runs the start-up sequence: Init applies the app settings, then passes each service's Init
 * through Step. Events come first, stored data second, the services built on them after that, and
 * OnGameLoaded is raised only when the earlier steps have returned.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Game.Feedback;
using Rubout.Game.Levels;
using Rubout.Game.Services;
using Rubout.Game.UI.Elements;

namespace Rubout.Game.App;

/// <summary>
/// The root service: initialises every long-lived service in a fixed order, so that handlers
/// of one event run in that order too, then announces that the game is loaded.
/// </summary>
public sealed class AppManager
{
    public required World world;
    public required LevelManager levelManager;
    public required EventManager eventManager;
    public required DataManager dataManager;
    /// <summary>
    /// Null until GameBoot.BuildGame sets it; Init does not need it.
    /// </summary>
    public GameObject? erasingModuleObject;
    public required GameObject eventSystem;
    public required ConfigManager configManager;
    public required UiManager uiManager;
    public required SoundManager soundManager;
    public required VibrationManager vibrationManager;
    public required ConnectionManager connectionManager;
    public required RateUsManager rateUsManager;
    public required AdvertCap advertCap;
    public required TovakController tovakController;
    public required AnalyticsManager analyticsManager;
    public ErasingModule? _erasingModule;

    public void Init()
    {
        SetAppSettings();
        // Must stay first: it replaces the event groups, so a handler already added to one of them
        // would be silently dropped.
        Step("EventManager.Init", eventManager.Init);
        // Clamps the stored progress counters, so the services initialised after it read values in
        // range.
        Step("DataManager.Init", dataManager.Init);
        Step("LevelManager.Init", levelManager.Init);
        Step("UiManager.Init", uiManager.Init);
        Step("SoundManager.Init", soundManager.Init);
        Step("VibrationManager.Init", vibrationManager.Init);
        Step("ConnectionManager.Init", connectionManager.Init);
        Step("RateUsManager.Init", rateUsManager.Init);
        Step("AdvertCap.Init", advertCap.Init);
        Step("TovakController.Init", tovakController.Init);
        Step("AnalyticsManager.Init", analyticsManager.Init);
        Step("UI input dispatcher", () => world.Instantiate(eventSystem));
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
        // Logged before the call, so when a step throws, the last wiring line names it; the
        // exception ends Init and later steps do not run.
        Log.Info("wiring: " + name);
        step();
    }
}

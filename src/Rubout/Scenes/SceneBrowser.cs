using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Levels.Packs;
using Rubout.Game.Yara;
using Rubout.Game.UI.Debug;
using Rubout.Game.UI.Elements;
using Rubout.Game.UI.Hud;
using Rubout.Game.UI.Loading;

namespace Rubout.Scenes;

/// <summary>
/// <c>--scene NAME</c>: one piece of the interface opened on its own, with sample state, for a
/// look or a screenshot. The scenes are built by the game's own builders (the game's boot opens
/// them); a script then brings the piece up as a player's path would, through the same methods its
/// buttons call. Pieces of the game screen open over stage 1 behind the start screen, as they are met.
/// </summary>
public static class SceneBrowser
{
    public const string ListName = "list";

    /// <summary>A scene: what it shows, which scene of the game it opens first, the steps to its sample state, and how to tell that the piece is up; <paramref name="Prepare"/> sets up the services before the boot.</summary>
    public sealed record Entry(string Name, string What, string FirstScene, Func<World, GameServices, List<SceneScript.Step>> Steps, Func<World, GameServices, bool> IsUp,
        Action<GameServices>? Prepare = null);

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("channel-loading", "the channel loading bar, held at 13 %", GameScenes.ChannelLoading, (w, _) =>
            [new("hold the bar at 13 %", () => w.FindFirst<YaraLoadingScene>() != null, 0, () => w.FindFirst<YaraLoadingScene>()!.readProgress = _ => 0.13f)], (w, _) => w.FindFirst<YaraLoadingScene>()?.currentProgress == 13),
        new("loading", "the loading screen, its bar full as the publisher SDK is ready, never switching on", GameScenes.Loading, (w, _) =>
            [new("keep the loading screen", () => w.FindFirst<LoadingScene>() != null, 0, () => w.FindFirst<LoadingScene>()!.Enabled = false)], (w, _) => w.FindFirst<TovakProgressBar>() is { IsActiveAndEnabled: true }),
        new("start", "the start screen over stage 1", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s)], (w, _) => w.FindFirst<YaraStartUI>() is { IsActiveAndEnabled: true }),
        new("hud", "the game screen at stage 1 after Start", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), PressStart(w)], (w, _) => w.FindFirst<ErasingUi>() != null && w.FindFirst<YaraStartUI>() == null),
        new("result", "the result panel of stage 1, as a win brings it up", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), PressStart(w), new("win the stage", Always, 0.5, () => s.EventManager.erasingEvents.OnLevelWon?.Invoke()),
             new("let the panel fade in", Always, 3.5, () => { })], (w, _) => Active(w, "SettleUI")),
        new("settings", "the settings view over stage 1", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), PressStart(w), new("open the settings", Always, 0.5, () => Press(w, "SettingsButton"))], (w, _) => Active(w, "SettingView")),
        new("settings-packs", "the settings view with the example stage pack found, its list of packs open", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), PressStart(w), new("open the settings", Always, 0.5, () => Press(w, "SettingsButton")),
             new("open the list of packs", Always, 0.5, () => Press(w, "PackButton"))], (w, s) => s.Packs.Packs.Count > 0 && Active(w, "PackList"), OfferExamplePack),
        new("jumper", "the level jumper (the testers' level control) over stage 1", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), PressStart(w), new("show the level jumper", Always, 0.5, () => s.EventManager.OnDebugShowRequest?.Invoke())], (w, _) => w.FindFirst<DebugController>() is { IsActiveAndEnabled: true }),
        new("quit", "the quit panel over the start screen", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), new("open the quit panel", Always, 0, () => YaraManager.Instance?.ShowQuit())], (_, _) => YaraManager.Instance?.quitObj is { ActiveInHierarchy: true }),
        new("quit-in-game", "the quit panel after Start, with the exit_game interstitial over it once it is ready", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), PressStart(w), new("open the quit panel", Always, 1, () => YaraManager.Instance?.ShowQuit())], (_, _) => YaraManager.Instance?.quitObj is { ActiveInHierarchy: true }),
        new("feedback", "the vivo store's feedback panel over the start screen", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), new("open the feedback panel", Always, 0, () => YaraManager.Instance?.ShowVivoFk())], (_, _) => YaraManager.Instance?.vivoFkObj is { ActiveInHierarchy: true }),
        new("rewarded", "the channel's rewarded video of the hint, after Start", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), PressStart(w), new("play the hint's video", Always, 1, () => YaraManager.Instance?.ShowRewardVideo(YaraVideoStr.dj_mfzs, null))], (_, s) => s.ChannelSdk.OpenAdverts.Contains(YaraVideoStr.dj_mfzs)),
        new("rate-prompt", "the publisher SDK's rate-the-app prompt over the start screen", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), new("ask the SDK for its rate prompt", Always, 0, () => s.Sdk.ShowRateAppPrompt())], (_, s) => s.Sdk.CurrentRatePrompt is { IsActiveAndEnabled: true }),
        new("rate-us", "the game's rate-us pop-up, opened from the settings view", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), PressStart(w), new("open the settings", Always, 0.5, () => Press(w, "SettingsButton")),
             new("press Rate us", Always, 0.5, () => Press(w, "RateUsButton"))], (w, _) => w.FindFirst<RateUsPopup>() is { IsActiveAndEnabled: true }),
        new("hongbao-new-user", "the new-user red envelope over the start screen", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), new("offer the new-user envelope", Always, 0.5, () => ShowOnce<HongbaoWin>())], (_, _) => HongbaoUIs.inst?.isShowing<HongbaoWin>() == true),
        new("hongbao-withdrawal", "the withdrawal window after claiming the new-user envelope", GameScenes.Loading, (w, s) =>
            [StageStarted(w, s), new("offer the new-user envelope", Always, 0.5, () => ShowOnce<HongbaoWin>()),
             new("claim it", Always, 0.5, () => HongbaoUIs.inst?.uis.OfType<HongbaoWin>().FirstOrDefault()?.OnClick_ButtonClaim())], (_, _) => HongbaoUIs.inst?.isShowing<TixianWin>() == true),
    ];

    public static Entry? Find(string name) => Entries.FirstOrDefault(e => e.Name == name);

    /// <summary>
    /// Handles what needs no window: <c>--scene list</c> prints the scenes, an unknown name is a
    /// usage error. Null: open the scene.
    /// </summary>
    public static int? Answer(string name, TextWriter output, TextWriter error)
    {
        if (name == ListName)
        {
            foreach (var e in Entries) output.WriteLine($"{e.Name,-20} {e.What}");
            return 0;
        }
        if (Find(name) != null) return null;
        error.WriteLine($"rubout: --scene: unknown scene '{name}' (known: {string.Join(", ", Entries.Select(e => e.Name))}; --scene list describes them)");
        return CommandLine.UsageError;
    }

    /// <summary>Boots the game into the entry's first scene and starts its script.</summary>
    public static SceneScript Open(World world, GameServices services, Entry entry)
    {
        entry.Prepare?.Invoke(services);
        GameBoot.Boot(world, services, entry.FirstScene);
        var holder = new GameObject(world, "SceneScript");
        world.DontDestroyOnLoad(holder);
        var script = holder.AddComponent<SceneScript>();
        script.steps = entry.Steps(world, services);
        script.steps.Add(new("check", Always, 1, () =>
        {
            if (entry.IsUp(world, services)) Log.Info($"scene: {entry.Name} is up");
            else Log.Warning($"scene: {entry.Name} did not come up");
        }));
        return script;
    }

    /// <summary>Removes the fresh data folder a scene ran with, when it made one.</summary>
    public static void Forget(string? dataFolder)
    {
        if (dataFolder == null) return;
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static bool Always() => true;

    /// <summary>The repository's example pack offered as if copied into the data folder's packs/example (nothing is written there).</summary>
    static void OfferExamplePack(GameServices services)
    {
        if (services.Packs.Packs.Count > 0) return;
        var folder = ExamplePackFolder();
        var pack = folder == null ? null : StagePacks.Open(folder, out _);
        if (pack == null)
        {
            Log.Warning("scene: the example pack (docs/example-pack) is not above the program's folder or the working folder; no packs to list");
            return;
        }
        services.Packs.Packs = [pack with { Name = "example" }];
    }

    // A scene runs from a clone: the pack is in its docs/, not in the shipped content.
    static string? ExamplePackFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var folder = Path.Combine(dir.FullName, "docs", "example-pack");
                if (File.Exists(Path.Combine(folder, "levels.json"))) return folder;
            }
        return null;
    }

    static SceneScript.Step StageStarted(World world, GameServices services)
    {
        var started = false;
        ErasingEvents? heard = null;
        // The hub makes its event groups anew when the game scene starts it: listen to the live one.
        bool Started()
        {
            var live = services.EventManager.erasingEvents;
            if (live != null && live != heard)
            {
                heard = live;
                live.OnLevelStarted += () => started = true;
            }
            return started;
        }
        // The loading screen's cover fades out over the frames after the start.
        return new("wait for stage 1", Started, 1, () => { });
    }

    static SceneScript.Step PressStart(World world) =>
        new("press Start", () => Named<Button>(world, "StartButton") != null, 0, () => Press(world, "StartButton"));

    static void Press(World world, string name) => Named<Button>(world, name)?.Press();

    static bool Active(World world, string name) =>
        world.FindAll<Component>(false).Any(c => c.GameObject.Name == name && c.GameObject.ActiveInHierarchy);

    static T? Named<T>(World world, string name) where T : Component =>
        world.FindAll<T>(false).FirstOrDefault(c => c.GameObject.Name == name);

    static void ShowOnce<T>() where T : HongbaoUI
    {
        if (HongbaoUIs.inst is { } stack && !stack.isShowing<T>()) stack.Show<T>(null);
    }
}

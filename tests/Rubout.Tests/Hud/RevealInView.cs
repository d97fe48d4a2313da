using Rubout.Autoplay;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Erasing;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Hud;

namespace Rubout.Tests.Hud;

/// <summary>
/// Plays a level sequence with the game itself (headless, the autoplay bot at the pointer) and, on
/// every win once the result panel is in (faded in, the next button up), measures the panel's box
/// against every target's box, every answer's (what each target's win shows) and the check mark's,
/// and the targets and answers against the interface that stays over the picture during play (the
/// caption plate, the settings, hint and no-advert buttons, the banner), all as the game lays them
/// out. Any set of stages can be run through it: a content folder and its addresses.
/// </summary>
static class RevealInView
{
    /// <summary>Panel, targets and check mark on the screen for one won level.</summary>
    public sealed record Win(int Level, string Address, RectangleF Panel, RectangleF[] Targets, RectangleF? Checkmark)
    {
        /// <summary>What each target's win shows (its child 0 and the sprites under it), as (target index, box).</summary>
        public (int Target, RectangleF Box)[] Answers { get; init; } = [];

        /// <summary>The pieces of the interface over the picture while a stage is played, by name.</summary>
        public (string Name, RectangleF Box)[] Interface { get; init; } = [];
    }

    /// <summary>The HUD's pieces that lie over the picture during play; the banner is the channel layer's.</summary>
    public static readonly string[] InterfaceNames = ["CaptionPlate", "SettingsButton", "HintButton", "NoAdsButton"];

    /// <summary>
    /// Pieces that stand over the picture's own corner, not over the band above it: a cover may reach under one
    /// (it is rubbed where it shows), the answer may not.
    /// </summary>
    public static readonly string[] OverThePicture = ["NoAdsButton"];

    public static List<Win> Play(string contentRoot, IReadOnlyList<string> addresses, TovakLanguage language)
    {
        var world = new World();
        world.Assets.ContentRoot = contentRoot;
        var sequence = new LevelSequence();
        sequence.levels.AddRange(addresses.Select(a => new LevelObject(a)));
        // No interstitials: the panel is measured, not the adverts.
        var services = new GameServices(world, sequence, new GameSettings { Premium = true, Language = language });
        var wins = new List<Win>();
        try
        {
            GameBoot.Boot(world, services);
            var bot = new AutoplayBot(world, services.EventManager, services.DataManager, addresses.Count, TextWriter.Null);
            var measured = -1;
            // The bot is done at the last win; the frames go on until its panel is in.
            for (var frame = 0; wins.Count < addresses.Count && frame < addresses.Count * AutoplayBot.StageBudget * 2; frame++)
            {
                world.RunFrame(1 / 60f);
                // Between stages the next one is read on a worker thread: give it time on a busy machine.
                if (!services.DataManager.GameSegment) Thread.Sleep(1);
                var ui = world.FindFirst<ErasingUi>();
                if (ui == null || !ui.nextButton.GameObject.ActiveInHierarchy || ui.aniMid.Alpha < 1 || ui.aniTop.Alpha < 1) continue;
                // The sequence has moved on at the win: the level just won is the one before (one lap, so its position too).
                var index = services.DataManager.LevelNum - 2;
                if (index == measured) continue;
                measured = index;
                wins.Add(Measure(world, services, ui, index, addresses[index]));
            }
            return wins;
        }
        finally { SingletonScope.Current = null; }
    }

    static Win Measure(World world, GameServices services, ErasingUi ui, int index, string address)
    {
        var camera = world.Rendering.MainCamera!;
        RectangleF? panel = null;
        foreach (var image in ui.settleUI.GetComponentsInChildren<Image>(includeInactive: false))
            panel = panel is { } p ? p.Union(image.RectTransform.ScreenRect) : image.RectTransform.ScreenRect;
        var targets = services.DataManager.levelData.ArrayOfErasingSpriteRenderers.Select(t => ResultPanelLayout.ScreenBox(t.Bounds, camera)).ToArray();
        var check = world.FindAll<ErasingLogic>(includeInactive: true).Single().checkmark;
        RectangleF? checkBox = check is { ActiveInHierarchy: true } ? ResultPanelLayout.ScreenBox(check.GetComponent<SpriteRenderer>()!.Bounds, camera) : null;
        var answers = new List<(int, RectangleF)>();
        var shown = services.DataManager.levelData.EnableWhenErasedArray;
        for (var i = 0; i < shown.Length; i++)
            foreach (var sprite in shown[i].GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
                if (sprite.Enabled && sprite.Sprite != null) answers.Add((i, ResultPanelLayout.ScreenBox(sprite.Bounds, camera)));
        return new Win(index + 1, address, panel!.Value, targets, checkBox) { Answers = [.. answers], Interface = InterfaceBoxes(world, ui) };
    }

    /// <summary>Where the interface lies, read from the live HUD (shown or not: a player with adverts sees the no-advert button and the banner).</summary>
    static (string, RectangleF)[] InterfaceBoxes(World world, ErasingUi ui)
    {
        var boxes = new List<(string, RectangleF)>();
        var hud = ui.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
        foreach (var name in InterfaceNames)
            boxes.Add((name, hud.Single(r => r.GameObject.Name == name).ScreenRect));
        var banner = world.FindAll<Rubout.Game.Yara.YaraManager>(includeInactive: true).Single().Banner!;
        boxes.Add(("Banner", banner.GetComponent<RectTransform>()!.ScreenRect));
        return [.. boxes];
    }

    /// <summary>
    /// One line per won level whose panel covers a target, an answer or the check mark, or leaves the space between
    /// the top band and the banner, and one per target or answer that lies under a piece of the interface.
    /// </summary>
    public static IEnumerable<string> Problems(Win win)
    {
        var p = win.Panel;
        for (var i = 0; i < win.Targets.Length; i++)
            if (ResultPanelLayout.Overlap(p, win.Targets[i])) yield return $"level {win.Level} ({win.Address}): the panel {p} covers target {i} {win.Targets[i]}";
        foreach (var (i, a) in win.Answers)
            if (ResultPanelLayout.Overlap(p, a)) yield return $"level {win.Level} ({win.Address}): the panel {p} covers the answer of target {i} {a}";
        foreach (var (name, box) in win.Interface)
        {
            for (var i = 0; i < win.Targets.Length; i++)
                if (!OverThePicture.Contains(name) && ResultPanelLayout.Overlap(box, win.Targets[i])) yield return $"level {win.Level} ({win.Address}): target {i} {win.Targets[i]} lies under the {name} {box}";
            foreach (var (i, a) in win.Answers)
                if (ResultPanelLayout.Overlap(box, a)) yield return $"level {win.Level} ({win.Address}): the answer of target {i} {a} lies under the {name} {box}";
        }
        if (win.Checkmark is not { } c) yield return $"level {win.Level} ({win.Address}): no check mark";
        else if (ResultPanelLayout.Overlap(p, c)) yield return $"level {win.Level} ({win.Address}): the panel {p} covers the check mark {c}";
        if (p.Y < ResultPanelLayout.PlayTop || p.YMax > ResultPanelLayout.PlayBottom) yield return $"level {win.Level} ({win.Address}): the panel {p} leaves the room between the top band and the banner";
    }
}

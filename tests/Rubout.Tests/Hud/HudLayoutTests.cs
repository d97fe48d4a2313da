using Rubout.Autoplay;
using Rubout.Engine.Core;
using Rubout.Engine.Storage;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Tests.Hongbao;
using Rubout.Tests.Support;
using Rubout.Game.UI.Hud;
using RectangleF = Rubout.Engine.Rendering.RectangleF;

namespace Rubout.Tests.Hud;

/// <summary>
/// The game screen of every channel build, and of its test build, started as the executable starts
/// it at level 9 (the hint button up): while a stage is played, and once the result panel is in,
/// no two things a player can press lie over each other.
/// </summary>
public sealed class HudLayoutTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose()
    {
        SingletonScope.Current = null;
        dir.Dispose();
    }

    public static TheoryData<string, bool> Builds()
    {
        var data = new TheoryData<string, bool>();
        foreach (var channel in new[] { "vivo", "vivoml", "oppo", "opposd", "huawei", "common", "sucai" })
            foreach (var test in new[] { false, true })
                data.Add(channel, test);
        return data;
    }

    static string[] Overrides(string channel, bool test)
    {
        var o = new List<string> { "publisher.premium=false" };
        if (channel == "oppo") o.AddRange(["channel.exit_dialog=true", "channel.more_games=true"]);
        if (channel == "opposd") o.Add("channel.param.hbsh=1"); // red envelopes on
        if (test) o.Add("channel.build.test=true");
        return o.ToArray();
    }

    /// <summary>Every button that takes a press now: active, its picture a visible raycast target.</summary>
    static List<(string Name, RectangleF Box)> Pressables(World world) =>
        world.FindAll<Button>(includeInactive: false)
            .Where(b => b.GameObject.ActiveInHierarchy && b.TargetGraphic is { RaycastTarget: true } g && g.Color.A > 0 && Alpha(g) > 0)
            .Select(b => (Path(b.GameObject), b.GameObject.GetComponent<RectTransform>()!.ScreenRect))
            .Where(b => !b.Item2.IsEmpty) // a button of no size takes no press
            .ToList();

    static float Alpha(Graphic g)
    {
        var alpha = 1f;
        for (var t = g.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

    static string Path(GameObject o) => o.Transform.Parent is { } p ? Path(p.GameObject) + "/" + o.Name : o.Name;

    static IEnumerable<string> Overlaps(List<(string Name, RectangleF Box)> pressables)
    {
        for (var i = 0; i < pressables.Count; i++)
            for (var j = i + 1; j < pressables.Count; j++)
                if (ResultPanelLayout.Overlap(pressables[i].Box, pressables[j].Box))
                    yield return $"{pressables[i].Name} {pressables[i].Box} and {pressables[j].Name} {pressables[j].Box}";
    }

    [Theory]
    [MemberData(nameof(Builds))]
    public void No_two_pressable_elements_of_the_game_screen_overlap(string channel, bool testBuild)
    {
        File.WriteAllText(dir.File("prefs.json"), "{\"Level\": 8, \"SavedLength\": 60}");
        var world = new World(preferences: PreferenceStore.Open(dir.File("prefs.json")));
        var services = new GameServices(world, HongbaoHarness.Shipped(channel, Overrides(channel, testBuild)));
        GameBoot.Boot(world, services);
        var bot = new AutoplayBot(world, services.EventManager, services.DataManager, 1, TextWriter.Null);
        var seen = new Dictionary<string, List<string>>();
        ErasingUi? ui = null;
        // Frames with short sleeps, so the stage's read on a worker thread arrives however busy the machine.
        Patience.Until(() => seen.Count == 2, () =>
        {
            world.RunFrame(1 / 60f);
            ui ??= world.FindFirst<ErasingUi>();
            // The game screen itself, once the start screen over it is gone.
            if (ui == null || world.FindFirst<Rubout.Game.Yara.YaraStartUI>() is { GameObject.ActiveInHierarchy: true }) return;
            if (!services.DataManager.GameSegment && !ui.settleUI.ActiveSelf) return;
            // In play: the hint button is up; the result panel: faded in with its next button.
            var state = ui.settleUI.ActiveSelf
                ? (ui.nextButton.GameObject.ActiveInHierarchy && ui.aniMid.Alpha >= 1 ? "with the result panel" : null)
                : (ui.hintButton.Image is { RaycastTarget: true } hint && hint.Color.A >= 1f ? "in play" : null);
            if (state == null || seen.ContainsKey(state)) return;
            var pressables = Pressables(world);
            Assert.Contains(pressables, p => p.Name.EndsWith("SettingsButton", StringComparison.Ordinal));
            seen[state] = Overlaps(pressables).ToList();
        });

        Assert.Equal(["in play", "with the result panel"], seen.Keys.Order());
        var overlaps = seen.SelectMany(s => s.Value.Select(o => $"{s.Key}: {o}")).ToList();
        Assert.True(overlaps.Count == 0, $"{channel}{(testBuild ? " test build" : "")}:\n" + string.Join("\n", overlaps));
    }
}

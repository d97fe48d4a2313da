using Rubout.Engine.Core;
using Rubout.Engine.Scenes;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Game.Yara;

namespace Rubout.Tests.Channel;

/// <summary>The channel loading bar of the first scene and the order the game's scenes open in.</summary>
public class LoadingBarTests : IDisposable
{
    public void Dispose() => SingletonScope.Current = null;

    [Fact]
    public void The_bar_climbs_one_percent_a_frame_to_each_reported_progress_then_switches_half_a_second_after_100()
    {
        var world = new World();
        SingletonScope.Current = world;
        var services = new GameServices(world, new LevelSequence(), new GameSettings());
        var nextBuilt = -1.0;
        world.Scenes.Register(new SceneDefinition("Bar", 0, (w, _) => YaraLoadingSetup.Build(w, services)));
        world.Scenes.Register(new SceneDefinition("Next", 1, (w, _) => nextBuilt = w.Clock.RealTime));
        world.Scenes.LoadNow("Bar");
        var bar = world.FindFirst<YaraLoadingScene>()!;
        // The load reports half way on its first pass, then ready.
        var reads = new List<float>();
        bar.readProgress = _ =>
        {
            reads.Add(reads.Count == 0 ? 0.5f : 0.9f);
            return reads[^1];
        };
        var shown = new List<(int Percent, string Text, float Fill, double Real)>();

        Assert.Equal("加载中...0%", bar.txt.Text);
        for (var i = 0; i < 400 && nextBuilt < 0; i++)
        {
            world.RunFrame(1f / 60f);
            if (!bar.IsDestroyed) shown.Add((bar.currentProgress, bar.txt.Text, bar.fillImg.FillAmount, world.Clock.RealTime));
        }

        Assert.True(nextBuilt > 0, "the next scene never opened");
        Assert.Equal([0.5f, 0.9f], reads);
        // Nothing moves during the first half second.
        Assert.All(shown.Where(s => s.Real < 0.5), s => Assert.Equal(0, s.Percent));
        var percents = shown.Select(s => s.Percent).ToList();
        Assert.All(percents.Zip(percents.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        Assert.Equal(Enumerable.Range(0, 101), percents.Distinct());
        // One percent in every frame from the first step: to 50 on the first pass, on to 100 on the second.
        var firstAt = percents.IndexOf(1);
        Assert.Equal(Enumerable.Range(1, 100), percents.Skip(firstAt).Take(100));
        Assert.All(shown, s => Assert.Equal($"加载中...{s.Percent}%", s.Text));
        Assert.All(shown, s => Assert.Equal(s.Percent / 100f, s.Fill, 5));
        var reached = shown.First(s => s.Percent == 100).Real;
        Assert.InRange(nextBuilt - reached, 0.5, 0.5 + 3 / 60.0);
        Assert.Equal("Next", world.Scenes.ActiveScene.Name);
        Assert.True(bar.IsDestroyed);
    }

    [Fact]
    public void The_game_opens_with_the_channel_loading_bar_then_the_loading_screen_then_the_game_under_its_start_screen()
    {
        using var log = new Support.LogCapture();
        var world = new World();
        var services = new GameServices(world, new LevelSequence(), new GameSettings());
        var seen = new List<string>();

        GameBoot.Boot(world, services);
        for (var i = 0; i < 400; i++)
        {
            world.RunFrame(1f / 60f);
            var name = world.Scenes.ActiveScene.Name;
            if (seen.Count == 0 || seen[^1] != name) seen.Add(name);
        }

        Assert.Equal([GameScenes.ChannelLoading, GameScenes.Loading, GameScenes.Game], seen);
        Assert.Equal(["scene loaded: YaraLoading (#0)", "scene loaded: Loading (#1)", "scene loaded: Game (#2)"], log.Texts().Where(t => t.StartsWith("scene loaded: ")));
        var start = world.FindFirst<YaraStartUI>()!;
        Assert.True(start.IsActiveAndEnabled);
        Assert.True(YaraManager.Instance!.reportInMain);
        Assert.False(world.FindFirst<YaraLoadingScene>() is { IsDestroyed: false });
    }
}

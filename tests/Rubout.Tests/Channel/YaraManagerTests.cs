using Rubout.Engine.Logging;
using Rubout.Game.Yara;

namespace Rubout.Tests.Channel;

public class YaraManagerTests
{
    [Fact]
    public void The_manager_reports_the_loading_view_once_and_starts_with_every_panel_hidden()
    {
        var y = new YaraWorld();

        Assert.Equal(["app_loading_show"], y.EventNames);
        Assert.Equal("1", y.Statistics.Events[0].Attributes["label"]);
        Assert.False(y.Manager.quitObj!.ActiveSelf);
        Assert.False(y.Manager.vivoFkObj!.ActiveSelf);
        Assert.False(y.Manager.pushItem!.GameObject.ActiveSelf);
        Assert.False(y.Manager.load_msg!.GameObject.ActiveSelf);
        Assert.False(y.Manager.Banner!.ActiveSelf);
        Assert.Same(y.Manager, YaraManager.Instance);
    }

    [Fact]
    public void Each_interstitial_closes_the_one_before_it_even_when_it_has_the_same_name()
    {
        var y = new YaraWorld(["channel.ads.ready_seconds=0"]);

        y.Manager.ShowAD("level_win");
        y.Manager.ShowAD("exit_game");
        y.Manager.ShowAD("exit_game");

        Assert.Equal(["show level_win Interstitial", "close level_win", "show exit_game Interstitial", "close exit_game", "show exit_game Interstitial"], y.Presenter.Steps);
        Assert.Equal(["exit_game"], y.Sdk.OpenAdverts);
        Assert.Equal("exit_game", y.Manager.lastAdName);
    }

    [Theory]
    [InlineData(false, "", 0, new[] { true }, "")]
    [InlineData(false, "", 1, new[] { false }, "zento2_yara_videofail")]
    [InlineData(false, "", -1, new[] { false }, "zento2_yara_videofail")]
    [InlineData(false, "dj_mfzs", 0, new[] { false }, "zento2_yara_novideo")]
    [InlineData(true, "dj_mfzs", 1, new[] { true }, "")]
    public void A_rewarded_video_reports_once_and_a_failure_shows_its_tip(bool review, string unready, int code, bool[] reported, string tipKey)
    {
        var y = new YaraWorld(["channel.ads.ready_seconds=0", $"channel.ads.unready={unready}", $"channel.ads.result={code}"], review);
        var results = new List<bool>();
        var tipShownBeforeAnswer = false;

        y.Manager.ShowRewardVideo("dj_mfzs", ok =>
        {
            results.Add(ok);
            tipShownBeforeAnswer = y.Manager.floatText!.curShow.Count > 0;
        });
        if (y.Presenter.Steps.Contains("show dj_mfzs RewardedVideo")) y.Presenter.PlayerCloses("dj_mfzs");

        Assert.Equal(reported, results);
        var tips = y.Manager.floatText!.curShow.Select(l => l.Transform.GetChild(0).GameObject.GetComponent<Rubout.Engine.UI.TextLabel>()!.Text).ToList();
        if (tipKey.Length == 0) Assert.Empty(tips);
        else Assert.Equal([y.Services.Sdk.GetLocalizedString(tipKey)], tips);
        // The no-video tip comes before the answer; the failed-video tip after it.
        Assert.Equal(tipKey == "zento2_yara_novideo", tipShownBeforeAnswer);
        // Only a ready video outside review mode is put on screen.
        Assert.Equal(!review && unready.Length == 0, y.Presenter.Steps.Any());
    }

    [Fact]
    public void A_panel_counted_twice_keeps_the_push_slot_hidden_until_it_has_gone_twice()
    {
        var y = new YaraWorld(["channel.ads.ready_seconds=0"]);
        var start = y.StartScreen();
        var slotShown = () => y.Manager.pushItem!.GameObject.ActiveSelf;
        var shownWithStart = slotShown();
        var panel = new Rubout.Engine.Core.GameObject(y.World, "Panel").AddComponent<YaraPushItemLimit>();
        var hiddenByPanel = !slotShown();

        y.Manager.AddPushLimit(panel);
        panel.GameObject.SetActive(false);
        var afterFirstRelease = slotShown();
        y.Manager.LessAndCheckPush(panel);
        var afterSecondRelease = slotShown();
        y.Manager.LessAndCheckPush(panel);

        Assert.True(shownWithStart);
        Assert.True(hiddenByPanel);
        Assert.False(afterFirstRelease);
        Assert.True(afterSecondRelease);
        Assert.Empty(y.Manager.pushLimitArr);
        Assert.Contains("native mini_video", y.Presenter.Steps);
        Assert.True(start.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(250f, "200")]
    [InlineData(12.7f, "12")]
    [InlineData(200.5f, "200")]
    public void A_level_reports_its_whole_seconds_of_game_time_up_to_200_and_whether_a_hint_was_used(float seconds, string time)
    {
        var y = new YaraWorld();
        y.Manager.TrackGameStart("7");
        y.Manager.useTips = true;
        // Whole seconds at 1/3 s a frame (the longest a frame may count), so the total is exact.
        var frames = (int)MathF.Round(seconds * 3);
        y.Frames(frames, 1f / 3f);
        y.World.Clock.TimeScale = 0;
        y.Frames(30, 1f / 3f);

        y.Manager.TrackGameEnd(true, "7");

        var (name, attributes) = y.Statistics.Events[^2];
        Assert.Equal("self_ingame", name);
        Assert.Equal(new Dictionary<string, string> { ["level"] = "7", ["time"] = time, ["tip"] = "1" }, attributes);
        Assert.Equal(["level", "time", "tip"], attributes.Keys);
        Assert.Equal("level_finish", y.Statistics.Events[^1].Name);
        y.Manager.TrackGameStart("8");
        Assert.False(y.Manager.useTips);
    }

    [Fact]
    public void Engine_errors_and_exceptions_of_the_main_thread_become_design_events_and_nothing_else_does()
    {
        var y = new YaraWorld();
        var sent = new List<string>();
        y.Manager.sendDesignEvent = sent.Add;

        Log.Info("plain");
        Log.Warning("a warning");
        Log.Error("an error");
        Log.Exception(new InvalidOperationException("boom"));
        var worker = new Thread(() => Log.Error("from a worker"));
        worker.Start();
        worker.Join();

        Assert.Equal(["Error", "Exception"], sent);
    }

    [Fact]
    public void The_banner_opens_once_and_closes_only_when_open()
    {
        var y = new YaraWorld(["channel.ads.ready_seconds=0"]);

        y.Manager.HideBanner();
        y.Manager.ShowBanner();
        y.Manager.ShowBanner();
        var placeholderOnDesktop = y.Manager.Banner!.ActiveSelf;
        y.Manager.HideBanner();
        y.Manager.HideBanner();

        Assert.Equal(["show banner Banner", "close banner"], y.Presenter.Steps);
        Assert.False(placeholderOnDesktop);
        Assert.False(y.Manager.showBanner);
    }

    [Fact]
    public void The_placeholder_banner_shows_in_the_development_environment()
    {
        var y = new YaraWorld(["channel.development=true"]);

        y.Manager.ShowBanner();

        Assert.True(y.Manager.Banner!.ActiveSelf);
    }

    [Theory]
    [InlineData("45", true, false, 45, true)]
    [InlineData("45", true, true, 1000, true)]
    [InlineData("soon", true, false, 90, true)]
    [InlineData("45", false, false, 90, false)]
    public void The_advert_interval_comes_from_the_game_parameter_jg(string jg, bool succeeds, bool development, int adTimer, bool got)
    {
        var y = new YaraWorld([$"channel.param.jg={jg}", $"channel.fetch.succeeds={(succeeds ? "true" : "false")}", $"channel.development={(development ? "true" : "false")}"]);
        y.Manager.adTimer = 33;
        if (!succeeds || jg == "soon") y.Manager.adTimer = 90;
        using var log = new Support.LogCapture();

        y.Manager.GetServerConfig();
        y.Seconds(0.5f);

        Assert.Equal((adTimer, got), (y.Manager.adTimer, y.Manager.IsGameParamInfoGot));
        Assert.Contains($"GetGameParamInfo,result: {(succeeds ? "True" : "False")},jg:{(succeeds ? jg : "")}", log.Texts());
        Assert.Equal(jg == "soon" && succeeds, log.Texts(LogSeverity.Error).Contains("后台数据配置有问题，解析出现错误!"));
    }

    [Fact]
    public void Only_the_first_start_screen_of_a_run_reports_the_home_view_and_enables_the_back_key()
    {
        var y = new YaraWorld();
        Assert.False(y.Manager.reportInMain);

        y.StartScreen().GameObject.SetActive(false);
        y.StartScreen();

        Assert.Equal(["app_loading_show", "app_home_show"], y.EventNames);
        Assert.True(y.Manager.reportInMain);
    }

    [Fact]
    public void A_dropped_world_is_not_kept_alive_by_the_engine_log_forwarding()
    {
        var world = DroppedWorld();
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(world.TryGetTarget(out _));
        // The next message finds the manager gone and takes the forwarder off the notification.
        Log.Info("after the world");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference<Rubout.Engine.Core.World> DroppedWorld()
    {
        var world = new Rubout.Engine.Core.World();
        Rubout.Game.App.SingletonScope.Current = world;
        var services = new Rubout.Game.App.GameServices(world, new Rubout.Game.Levels.LevelSequence(), new Rubout.Game.App.GameSettings());
        YaraSetup.Build(world, services);
        for (var i = 0; i < 3; i++) world.RunFrame(1f / 60f);
        Rubout.Game.App.SingletonScope.Current = null;
        return new WeakReference<Rubout.Engine.Core.World>(world);
    }
}

/*
 * Checks when the envelope module turns itself on, what it does with the caller's handler, and how
 * channel parameters are fetched and cached. Start builds a harness for one channel with settings
 * overridden; the test then starts a fetch, directly or through CheckShowHongbao, and moves time
 * on by half a second so that it completes. Results are read from the static HongbaoCtrl and
 * PlatformUtil, from the windows shown, and from captured log lines. Log wording is part of what
 * is tested, so changing a message can fail a test.
 */
using System.Numerics;
using HongbaoStarter;
using Rubout.Engine.Logging;
using Rubout.Tests.Support;

namespace Rubout.Tests.Hongbao;

public sealed class HongbaoCtrlTests : IDisposable
{
    /// <summary>
    /// These prefixes pick the module's own lines out of the log and must match its messages
    /// character for character.
    /// </summary>
    const string M = "@@@@@@@@@ ";
    const string P = "@@@@@@@@@@@@@@@@@@ GetGameParamValue(";

    readonly LogCapture log = new();
    HongbaoHarness? h;

    public void Dispose()
    {
        // The harness goes first, so that the log capture is still in place while it shuts down.
        h?.Dispose();
        log.Dispose();
    }

    HongbaoHarness Start(string channel, params string[] overrides)
    {
        // Kept in the field as well as returned, so that Dispose can reach it.
        h = new HongbaoHarness(settings: HongbaoHarness.Shipped(channel, overrides));
        return h;
    }

    // channel, fetch succeeds, "hbsh" (null: not set), acquisition id → the line that decided, enabled
    [Theory]
    [InlineData("opposd", true, "1", "", "hbsh = 1", true)]
    [InlineData("opposd", true, " 1 ", "", "hbsh = 1", true)]
    [InlineData("opposd", true, "\t1\n", "", "hbsh = 1", true)]
    [InlineData("opposd", true, "true", "", "hbsh = true", false)]
    [InlineData("opposd", true, "2", "", "hbsh = 2", false)]
    [InlineData("opposd", true, "0", "default", "hbsh = 0", false)]
    [InlineData("opposd", true, "   ", "", "hbsh = 0", false)]
    [InlineData("opposd", true, "", "", "hbsh = 0", false)]
    [InlineData("oppo", true, "1", "", "hbsh = 1", false)]
    [InlineData("OPPOSD", true, "1", "", "hbsh = 1", false)]
    [InlineData("opposd2", true, "1", "", "hbsh = 1", false)]
    [InlineData("vivo", true, "1", "default", "hbsh = 1", false)]
    [InlineData("opposd", false, "1", "default", "GetBuyUserId = default", true)]
    [InlineData("opposd", false, "1", "Default", "GetBuyUserId = Default", false)]
    [InlineData("opposd", false, "1", "toutiao", "GetBuyUserId = toutiao", false)]
    [InlineData("opposd", false, "1", "", "GetBuyUserId = ", false)]
    [InlineData("common", false, "1", "default", "GetBuyUserId = default", false)]
    public void The_module_is_on_only_in_opposd_with_hbsh_1_or_after_a_failed_fetch_for_default_players(
        string channel, bool fetchOk, string hbsh, string buyUser, string decided, bool enabled)
    {
        // The rows show the rules at work. A value is trimmed, so "\t1\n" turns the module on, and
        // a blank one falls back to 0. The channel name must match exactly, case included. The
        // player's acquisition id decides only after a failed fetch, and there "default" passes
        // while "Default" does not.
        var h = Start(channel, $"channel.fetch.succeeds={(fetchOk ? "true" : "false")}", $"channel.buy_user_id={buyUser}", $"channel.param.hbsh={hbsh}");
        // An unusual scale shows whether the button is left alone when the module is on or set to
        // zero when it is off.
        h.Button.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        h.Frame();

        HongbaoCtrl.CheckShowHongbao(h.Handler("back"));
        // The decision waits for the fetch, so the module still counts as off right after the
        // call.
        Assert.False(HongbaoCtrl.isEnable);
        h.Seconds(0.5f);

        var lines = log.Texts().Where(t => t.StartsWith(M)).ToList();
        Assert.Equal([M + decided, M + "HongbaoCtrl.isEnable = " + (enabled ? "True" : "False"), M + "ShowHongbaoWin " + (enabled ? "True" : "False")], lines);
        Assert.Equal(enabled, HongbaoCtrl.isEnable);
        if (enabled)
        {
            // The window holds the handler until it goes.
            Assert.True(h.Stack.isShowing<HongbaoWin>());
            Assert.Equal(["show"], h.Calls);
            Assert.Equal(new Vector3(1.5f, 1.5f, 1), h.Button.Transform.LocalScale);
        }
        else
        {
            // With the module off, the handler is called at once so that the game goes on, and the
            // withdrawal entry does the same.
            Assert.Equal(["back"], h.Calls);
            Assert.Equal(Vector3.Zero, h.Button.Transform.LocalScale);
            HongbaoCtrl.ShowTixianWin(h.Handler("tixian back"));
            Assert.Equal(["back", "tixian back"], h.Calls);
            Assert.Null(h.World.FindFirst<HongbaoUIs>());
        }
    }

    [Fact]
    public void A_claimed_envelope_is_not_offered_again_while_the_withdrawal_window_still_opens()
    {
        var h = Start("opposd", "channel.param.hbsh=1");
        // The saved state has to be written before the check, which finds the envelope already
        // claimed and goes straight to the handler.
        h.World.Preferences.SetString(HongbaoData.SAVE_KEY, """{"hongbaoAmount":8.88,"gotNewUserHongbao":true}""");

        HongbaoCtrl.CheckShowHongbao(h.Handler("back"));
        h.Seconds(0.5f);

        Assert.True(HongbaoCtrl.isEnable);
        Assert.Equal(["back"], h.Calls);
        Assert.Null(h.World.FindFirst<HongbaoUIs>());

        // The claimed envelope does not turn the module off: the button still works and shows the
        // saved amount of 8.88.
        h.Tap(h.Button);
        Assert.True(h.Stack.isShowing<TixianWin>());
        Assert.Equal("8.88元", h.Tixian.txtAmount.Text);
    }

    [Fact]
    public void Parameters_are_the_default_until_a_fetch_completes_then_cached_until_the_next_completion()
    {
        // One value needs trimming and the other is blank, which counts as not set.
        var h = Start("opposd", "channel.param.hbsh= 1 ", "channel.param.jg=  ");
        var results = new List<bool>();

        PlatformUtil.GetGameConfigs(results.Add, 2);
        // Before the fetch completes, the caller's default comes back without being cached or
        // logged; otherwise 9 would still be returned after completion.
        Assert.Equal("9", PlatformUtil.GetGameParamValue("hbsh", "9"));
        Assert.False(PlatformUtil.IsGameParamsGot);
        Assert.DoesNotContain(log.Texts(), t => t.StartsWith(P));
        h.Seconds(0.5f);

        Assert.Equal([true], results);
        Assert.True(PlatformUtil.IsGameParamsGot);
        Assert.Equal("1", PlatformUtil.GetGameParamValue("hbsh", "0"));
        Assert.Equal("1", PlatformUtil.GetGameParamValue("hbsh", "7"));
        Assert.Equal("90", PlatformUtil.GetGameParamValue("jg", "90"));
        // The default used on the first read is cached, so a later caller asking with 45 still
        // gets 90.
        Assert.Equal("90", PlatformUtil.GetGameParamValue("jg", "45"));
        Assert.Equal("d", PlatformUtil.GetGameParamValue("absent", "d"));
        Assert.Equal(new Dictionary<string, string> { ["hbsh"] = "1", ["jg"] = "90", ["absent"] = "d" }, PlatformUtil.GameConfigs);
        // Five lines for seven reads: repeated reads of hbsh and jg come from the cache and log
        // nothing.
        Assert.Equal(
        [
            P + "hbsh): getValue=1 ",
            P + "hbsh): value=1 ",
            P + "jg): getValue=, set to defaultValue=90 ",
            P + "jg): value=90 ",
            P + "absent): getValue=, set to defaultValue=d ",
        ], log.Texts().Where(t => t.StartsWith(P)));
    }

    [Fact]
    public void A_failed_fetch_still_completes_and_reads_every_parameter_as_its_default()
    {
        var h = Start("opposd", "channel.param.hbsh=1", "channel.fetch.succeeds=false");
        var results = new List<bool>();
        PlatformUtil.GetGameConfigs(results.Add, 2);
        h.Seconds(0.5f);

        Assert.Equal([false], results);
        // The flag means that a fetch has ended, not that it succeeded; success is passed only to
        // the callback.
        Assert.True(PlatformUtil.IsGameParamsGot);
        Assert.Equal("0", PlatformUtil.GetGameParamValue("hbsh", "0"));
    }

    [Fact]
    public void A_second_fetch_refills_the_cache_from_the_channel()
    {
        var h = Start("opposd", "channel.param.hbsh=1");
        PlatformUtil.GetGameConfigs(null, 2);
        h.Seconds(0.5f);
        Assert.Equal("1", PlatformUtil.GetGameParamValue("hbsh", "0"));
        // Planting a value the channel never gave shows that reads come from the cache, and makes
        // the refill below visible.
        HongbaoState.For(h.World).gameConfigs["hbsh"] = "stale";
        Assert.Equal("stale", PlatformUtil.GetGameParamValue("hbsh", "0"));

        PlatformUtil.GetGameConfigs(null, 2);
        // Starting a fetch clears the flag at once, so until it completes reads give the default,
        // not the old cached value.
        Assert.False(PlatformUtil.IsGameParamsGot);
        Assert.Equal("0", PlatformUtil.GetGameParamValue("hbsh", "0"));
        h.Seconds(0.5f);

        Assert.Equal("1", PlatformUtil.GetGameParamValue("hbsh", "0"));
    }

    [Fact]
    public void In_the_development_environment_the_channel_is_not_asked()
    {
        var h = Start("opposd", "channel.param.hbsh=1", "channel.development=true");
        HongbaoCtrl.CheckShowHongbao();
        h.Seconds(0.5f);

        Assert.False(HongbaoCtrl.isEnable);
        // The log line names only the default, and that default is cached like a fetched value,
        // although the channel holds 1.
        Assert.Contains(P + "hbsh): defaultValue=0 ", log.Texts());
        Assert.Equal("0", PlatformUtil.GameConfigs["hbsh"]);
    }
}

/*
 * Checks the test panel: that only a test build has it, and what its start-up check and its
 * buttons do. Start builds a harness with the module switched on and the build flag as given, then
 * runs one frame. The long test is a single sequence in which each step relies on the last: the
 * claim made early decides what the check does after the reset.
 */
using HongbaoStarter;
using Rubout.Engine.Storage;
using Rubout.Engine.UI;
using Rubout.Tests.Support;

namespace Rubout.Tests.Hongbao;

public sealed class TestPanelTests : IDisposable
{
    readonly LogCapture log = new();
    readonly TempDir dir = new();
    HongbaoHarness? h;

    public void Dispose()
    {
        h?.Dispose();
        dir.Dispose();
        log.Dispose();
    }

    HongbaoHarness Start(bool testBuild, PreferenceStore? store = null)
    {
        h = new HongbaoHarness(store, settings: HongbaoHarness.Shipped("opposd", "channel.param.hbsh=1", $"channel.build.test={(testBuild ? "true" : "false")}"));
        h.Frame();
        return h;
    }

    [Fact]
    public void Only_a_test_build_has_the_panel()
    {
        Assert.Null(Start(testBuild: false).World.FindFirst<Test>());
        // The first harness must go before the next one starts: its Dispose clears the current
        // world, which would otherwise be the second's.
        h!.Dispose();
        Assert.NotNull(Start(testBuild: true).World.FindFirst<Test>());
    }

    [Fact]
    public void The_panel_checks_at_start_and_its_buttons_reset_check_open_and_cycle_the_sample_tips()
    {
        var store = PreferenceStore.Open(dir.File("prefs.json"));
        // A key that has nothing to do with the module, to show later how far the reset reaches.
        store.SetInt("Level", 7);
        // This local hides the nullable field of the same name; both refer to the same harness,
        // which Dispose releases.
        var h = Start(testBuild: true, store);
        var test = h.World.FindFirst<Test>()!;
        // Folded away until its tab is pressed; its start-up check runs all the same.
        Assert.False(test.btnTip!.GameObject.ActiveInHierarchy);
        h.Tap(test.Transform.Find("Tab")!.GameObject.GetComponent<Button>()!);
        Assert.True(test.btnTip.GameObject.ActiveInHierarchy);
        h.Seconds(0.5f);
        Assert.Contains("@@@@@@@@@ CheckShowHongbao", log.Texts());
        Assert.Contains("!!!!222!!!!", log.Texts());
        Assert.True(h.Stack.isShowing<HongbaoWin>());

        h.Tap(h.Win.btnClaim!);
        h.Tap(h.Tixian.btnClose!);
        Assert.Contains("!!!!!!!!!!!!!", log.Texts());
        Assert.Contains("@@@@@@@@@ CheckShowHongbao Back", log.Texts());

        h.Tap(test.btnTixian!);
        Assert.True(h.Stack.isShowing<TixianWin>());
        h.Stack.HideAll();
        Assert.Contains("@@@@@@@@@ ShowTixianWin Back", log.Texts());

        var shown = new List<string>();
        // Four taps over three samples show the index wrapping: 0, 1, 2, 0. Earlier tips may still
        // be on screen, so Last picks the newest.
        for (var i = 0; i < 4; i++)
        {
            h.Tap(test.btnTip!);
            shown.Add(h.World.FindAll<HongbaoFloatTips>(includeInactive: false).Last().txtMsg.Text);
        }
        Assert.Equal([Test.Samples[0], "金额不足30元", Test.Samples[2], Test.Samples[0]], shown);
        Assert.StartsWith("金额不足30元\n", Test.Samples[2]);
        Assert.Equal(3, Test.Samples[2].Split('\n').Length);

        // Reset clears the whole store on disk; the record in use keeps its claim for the rest of the run.
        h.Tap(test.btnReset!);
        var onDisk = PreferenceStore.Open(dir.File("prefs.json"));
        Assert.False(onDisk.HasKey(HongbaoData.SAVE_KEY));
        Assert.False(onDisk.HasKey("Level"));
        h.Tap(test.btnCheck!);
        h.Seconds(0.5f);
        // This line has a different prefix from the earlier Back line, so the one logged after the
        // claim cannot satisfy the check.
        Assert.Contains("@@@@@@@== CheckShowHongbao Back", log.Texts());
        Assert.False(h.Stack.isShowingAny());
    }
}

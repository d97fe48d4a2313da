/*
 * Boots the whole game for a given channel and hbsh value and checks when the red-envelope module
 * opens its windows. Launch builds a new world over the same preference file and runs frames until
 * the log and the loading screen show that the start is complete; Tap then presses buttons through
 * the scripted input. A second Launch replaces world and input but finds the record the first one
 * saved. The log spans both launches, so Launch compares line counts with those taken before its
 * wait instead of looking for a line.
 */
using System.Numerics;
using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.Storage;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Yara;
using Rubout.Tests.Support;
using Rubout.Game.UI.Loading;

namespace Rubout.Tests.Hongbao;

/// <summary>The whole game started as the executable starts it, with the preference file kept between launches.</summary>
public sealed class HongbaoLaunchTests : IDisposable
{
    readonly TempDir dir = new();
    readonly LogCapture log = new();
    /// <summary>
    /// Replaced by each Launch. Tap and the back key must go through the current one, as an earlier
    /// world has its own input.
    /// </summary>
    ScriptedInput input = new();
    World? world;

    public void Dispose()
    {
        SingletonScope.Current = null;
        log.Dispose();
        dir.Dispose();
    }

    World Launch(string channel, string hbsh)
    {
        input = new ScriptedInput();
        world = new World(input, preferences: PreferenceStore.Open(dir.File("prefs.json")));
        var settings = HongbaoHarness.Shipped(channel, $"channel.param.hbsh={hbsh}");
        GameBoot.Boot(world, new GameServices(world, settings));
        // The publisher SDK's start-up, the switch to the game scene, the channel's fetch, then the
        // first stage (loaded off the main thread) with the loading screen faded off and gone.
        var (stages, decisions) = (Lines("stage loaded:"), Lines(Decision));
        // Loading runs partly off the main thread, so no frame count can bound it; the limit is 20
        // seconds of real time. The asserts after the loop then tell which of the three conditions
        // was not met.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((Lines("stage loaded:") == stages || Lines(Decision) == decisions || world.FindFirst<TovakProgressBar>() != null) && clock.Elapsed < TimeSpan.FromSeconds(20))
            world.RunFrame(1 / 60f);
        Assert.True(Lines("stage loaded:") > stages, "no stage loaded");
        Assert.True(Lines(Decision) > decisions, "the red-envelope module decided nothing");
        Assert.Null(world.FindFirst<TovakProgressBar>());
        return world;
    }

    /// <summary>
    /// Only the start of the line: True or False follows, so Lines counts a decision whichever way
    /// it went.
    /// </summary>
    const string Decision = "@@@@@@@@@ HongbaoCtrl.isEnable = ";

    int Lines(string start) => log.Texts().Count(t => t.StartsWith(start));

    /// <summary>
    /// Press and release each get a frame of their own, so that the game sees the button go down
    /// and then up.
    /// </summary>
    void Tap(Component element)
    {
        var rect = element.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        input.Press(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        world!.RunFrame(1 / 60f);
        input.Release();
        world.RunFrame(1 / 60f);
    }

    /// <summary>
    /// Searches the world instead of reading HongbaoUIs.inst, which makes a stack when there is
    /// none and would defeat the checks for null.
    /// </summary>
    static HongbaoUIs? Stack(World w) => w.FindFirst<HongbaoUIs>();

    [Fact]
    public void In_opposd_with_hbsh_1_the_envelope_opens_at_start_is_claimed_once_and_the_button_still_opens_the_withdrawal()
    {
        var first = Launch("opposd", "1");
        var stack = Stack(first)!;
        Assert.True(stack.isShowing<HongbaoWin>());
        Tap(stack.uis.OfType<HongbaoWin>().Single().btnClaim!);

        var tixian = stack.uis.OfType<TixianWin>().Single();
        Assert.True(stack.isShowing<TixianWin>());
        Assert.Equal("8.88元", tixian.txtAmount.Text);
        // On disk before the run ends: the claim is flushed at once.
        Assert.Equal("""{"hongbaoAmount":8.88,"gotNewUserHongbao":true}""", PreferenceStore.Open(dir.File("prefs.json")).GetString(HongbaoData.SAVE_KEY));
        Tap(tixian.btnClose!);
        Assert.False(stack.isShowingAny());

        var second = Launch("opposd", "1");
        Assert.Contains("@@@@@@@@@ ShowHongbaoWin True", log.Texts());
        // The claim read back from disk keeps the envelope shut, and not even an empty stack has
        // been made.
        Assert.Null(Stack(second));
        // Past the start screen, onto the game screen where the button is.
        Tap(second.FindFirst<YaraStartUI>()!.startBtn!);
        var button = second.FindFirst<ButtonTixian>()!;
        Assert.NotEqual(Vector3.Zero, button.Transform.LocalScale);
        Tap(button);

        // Looked up again because the tap on the button is what made the stack.
        stack = Stack(second)!;
        Assert.True(stack.isShowing<TixianWin>());
        Assert.False(stack.isShowing<HongbaoWin>());
        Assert.Equal("8.88元", stack.uis.OfType<TixianWin>().Single().txtAmount.Text);

        // The back key closes it.
        input.BackDown = true;
        second.RunFrame(1 / 60f);
        input.BackDown = false;
        second.RunFrame(1 / 60f);
        Assert.False(stack.isShowingAny());
        Assert.Contains("@@@@@@@@@ ShowTixianWin Back", log.Texts());
    }

    /// <summary>
    /// Both conditions are needed. The first two rows have the right channel with a value other
    /// than 1, the last three have the value 1 on another channel.
    /// </summary>
    [Theory]
    [InlineData("opposd", "0")]
    [InlineData("opposd", "yes")]
    [InlineData("oppo", "1")]
    [InlineData("vivo", "1")]
    [InlineData("common", "1")]
    public void Elsewhere_the_module_stays_off_and_its_button_cannot_be_seen_or_pressed(string channel, string hbsh)
    {
        var w = Launch(channel, hbsh);

        Assert.False(HongbaoCtrl.isEnable);
        Assert.Contains("@@@@@@@@@ HongbaoCtrl.isEnable = False", log.Texts());
        Tap(w.FindFirst<YaraStartUI>()!.startBtn!);
        var button = w.FindFirst<ButtonTixian>()!;
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        Tap(button);
        Assert.Null(Stack(w));
    }
}

/*
 * Drives the red-envelope window, the withdrawal window, the floating tips and the withdrawal
 * button as a player would, and checks their texts, timing and effect on the saved record. Each
 * test uses the harness h, whose Stack shows windows and whose Tap sends a press and a release
 * through the scripted input. Balances come from HongbaoData.inst of the current world, so a test
 * sets the amount there before it shows a window.
 */
using System.Globalization;
using System.Numerics;
using HongbaoStarter;
using Rubout.Engine.Storage;
using Rubout.Engine.UI;
using Rubout.Platform.Publisher;

namespace Rubout.Tests.Hongbao;

public sealed class HongbaoWindowTests : IDisposable
{
    readonly HongbaoHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void Claiming_saves_the_balance_and_swaps_to_the_withdrawal_window_without_a_notification()
    {
        h.Enabled = true;
        h.Stack.Show<HongbaoWin>(h.Handler("back"));
        h.Frame();
        Assert.Equal("8.88元", h.Win.txtAmount.Text);

        h.Tap(h.Win.btnClaim!);

        // The claim closes the envelope, which runs its handler, and the withdrawal window gets
        // the same handler. That is why "back" appears a second time when that window closes, just
        // before "hide".
        Assert.Equal(["show", "back"], h.Calls);
        Assert.True(h.Stack.isShowing<TixianWin>());
        Assert.False(h.Stack.isShowing<HongbaoWin>());
        Assert.Equal("8.88元", h.Tixian.txtAmount.Text);
        Assert.Equal("""{"hongbaoAmount":8.88,"gotNewUserHongbao":true}""", h.World.Preferences.GetString(HongbaoData.SAVE_KEY));

        h.Tap(h.Tixian.btnClose!);

        Assert.Equal(["show", "back", "back", "hide"], h.Calls);
        Assert.False(h.Stack.isShowingAny());
    }

    /// <summary>
    /// The texts are filled at each Show, so the balance set between the two shows appears in the
    /// second. The amount toggle, switched off in between, is on again after it.
    /// </summary>
    [Fact]
    public void The_withdrawal_window_shows_the_balance_threshold_and_rule_and_keeps_the_amount_chosen()
    {
        h.Stack.Show<TixianWin>(null);
        var never = h.Tixian.txtAmount.Text;
        h.Stack.Hide<TixianWin>();
        HongbaoData.inst.hongbaoAmount = 8.88f;
        h.Tixian.btnJine.IsOn = false;
        h.Stack.Show<TixianWin>(null);

        Assert.Equal(("0.00元", "8.88元"), (never, h.Tixian.txtAmount.Text));
        Assert.Equal("30元", h.Tixian.txtTixianJine.Text);
        Assert.Equal("余额满30元即可提现", h.Tixian.txtDesc.Text);
        Assert.StartsWith("用户ID：", h.Tixian.txtUserId.Text);
        Assert.True(h.Tixian.btnJine.IsOn);
    }

    [Fact]
    public void Amounts_follow_the_current_cultures_decimal_separator()
    {
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        var was = CultureInfo.CurrentCulture;
        // The culture belongs to the thread and would leak into later tests, so the finally block
        // restores it even when an assert fails.
        CultureInfo.CurrentCulture = comma;
        try
        {
            HongbaoData.inst.hongbaoAmount = 8.88f;
            h.Stack.Show<TixianWin>(null);
            Assert.Equal(("8,88元", "30元"), (h.Tixian.txtAmount.Text, h.Tixian.txtTixianJine.Text));
        }
        finally { CultureInfo.CurrentCulture = was; }
    }

    [Fact]
    public void In_English_the_windows_speak_English()
    {
        // The second harness becomes the current world while h still exists, so h.Stack must not
        // be used in this test.
        using var english = new HongbaoHarness(PreferenceStore.InMemory(), TovakLanguage.English);
        english.Stack.Show<HongbaoWin>(null);
        english.Stack.Show<TixianWin>(null);

        Assert.Equal("8.88 yuan", english.Win.txtAmount.Text);
        Assert.Equal("Withdraw once your balance reaches 30 yuan", english.Tixian.txtDesc.Text);
        Assert.StartsWith("User ID: ", english.Tixian.txtUserId.Text);
    }

    [Fact]
    public void The_withdraw_button_shows_the_short_balance_tip_for_two_seconds_then_fades_in_half_a_second_on_real_time()
    {
        h.Stack.Show<TixianWin>(null);
        h.Tap(h.Tixian.btnTixian!);
        var tip = h.World.FindFirst<HongbaoFloatTips>()!;
        Assert.Equal("余额不足30元", tip.txtMsg.Text);
        var start = tip.txtMsg.RectTransform.AnchoredPosition;
        // With game time stopped, the tip can only fade and go if it runs on real time.
        h.World.Clock.TimeScale = 0;

        var alphas = new List<(double At, float Alpha)>();
        // Dates the tip one frame back, to the last frame that Tap ran.
        var tapped = h.World.Clock.RealTime - 1f / 60f;
        // 400 frames are about 6.7 seconds, so a tip that never goes ends the loop and fails the
        // check of its end time.
        while (!tip.IsDestroyed && alphas.Count < 400)
        {
            h.Frame();
            alphas.Add((h.World.Clock.RealTime - tapped, tip.canvasGroup.Alpha));
        }

        // The gaps around 2 and 2.5 seconds leave about one frame of 1/60 second, as the steps
        // need not fall exactly on the limits.
        Assert.All(alphas.Where(a => a.At < 1.98), a => Assert.Equal(1f, a.Alpha));
        var fading = alphas.Where(a => a.At > 2.02 && a.At < 2.48).ToList();
        Assert.NotEmpty(fading);
        Assert.All(fading, a => Assert.InRange(a.Alpha, 0.02f, 0.98f));
        // The values equal their own descending sort, so the alpha never rises during the fade.
        Assert.Equal(fading.Select(a => a.Alpha).OrderDescending(), fading.Select(a => a.Alpha));
        Assert.InRange(alphas[^1].At, 2.5, 2.56);
        Assert.Equal(tip.canvasGroup.Alpha, tip.canvasGroupMask.Alpha);
        Assert.Equal(start.Y - 100, tip.txtMsg.RectTransform.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Tips_live_side_by_side_each_above_the_last()
    {
        var a = HongbaoFloatTips.Show(h.World, "one", 1f)!;
        var b = HongbaoFloatTips.Show(h.World, "two\nlines\nhere", 2f)!;

        Assert.True(b.mask.SortOrder > a.canvas.SortOrder);
        Assert.True(b.txtMsg.RectTransform.SizeDelta.Y > a.txtMsg.RectTransform.SizeDelta.Y);
        // 100 frames are about 1.67 seconds: the first tip ends after 1 + 0.5 seconds, while the
        // second stays for 2 before it fades.
        h.Frame(100);
        Assert.True(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
    }

    [Fact]
    public void The_withdrawal_button_is_scaled_away_and_deaf_while_the_module_is_off()
    {
        h.Button.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        h.Frame();
        Assert.Equal(Vector3.Zero, h.Button.Transform.LocalScale);
        // Pressed directly, without the pointer, so the button itself must refuse. The next line
        // searches the world because h.Stack would make the stack it looks for.
        h.Button.GameObject.GetComponent<Button>()!.Press();
        Assert.Null(h.World.FindFirst<HongbaoUIs>());

        h.Enabled = true;
        h.Frame();
        // The scale the button had before it was hidden comes back, not a plain 1.
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), h.Button.Transform.LocalScale);
        h.Tap(h.Button);
        Assert.True(h.Stack.isShowing<TixianWin>());
        Assert.Equal(1, h.Shows);
    }
}

/*
 * Drives the red-envelope flow by hand. TestPanelLayout.Build assigns the four buttons; Start
 * attaches their clicks, logs when the window stack appears and empties, and runs a first check by
 * itself. The check, withdrawal and tip buttons then act on this component's own world through
 * HongbaoCtrl and HongbaoFloatTips, while reset clears the stored preferences.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>The testers' red-envelope panel (test builds only): reset the store, check again, open the withdrawal window, show sample tips.</summary>
public sealed class Test : Component
{
    const string M = "@@@@@@@@@ ";

    /// <summary>
    /// One long word without a space, one short line and one text of three lines. TestPanelLayout
    /// adds their characters to the font when the theme has one.
    /// </summary>
    internal static readonly string[] Samples =
    [
        "Loremipsumdolorsitametconsecteturadipiscingelitseddoeiusmodtemporincididuntutlabore",
        "金额不足30元",
        "金额不足30元\n余额满30元即可提现\n新人红包",
    ];

    public Button? btnReset;
    public Button? btnCheck;
    public Button? btnTixian;
    public Button? btnTip;

    /// <summary>The next sample tip (per world, like the module's other static state).</summary>
    public static int index
    {
        get => HongbaoState.Current(nameof(Test))?.testIndex ?? 0;
        set { if (HongbaoState.Current(nameof(Test)) is { } s) s.testIndex = value; }
    }

    protected override void Start()
    {
        btnReset?.OnClick.AddListener(OnClickButtonReset);
        btnCheck?.OnClick.AddListener(OnClickButtonCheck);
        btnTixian?.OnClick.AddListener(OnClickButtonTixian);
        btnTip?.OnClick.AddListener(OnClickButtonTip);
        var state = HongbaoState.For(World);
        // Subscribed before the check below, so a window opened by that check is logged too.
        HongbaoEvents.Add(ref state.onShow, () => Log.Info("!!!!222!!!!"));
        HongbaoEvents.Add(ref state.onHide, () => Log.Info("!!!!!!!!!!!!!"));
        Log.Info(M + "CheckShowHongbao");
        HongbaoCtrl.CheckShowHongbao(World, () => Log.Info(M + "CheckShowHongbao Back"));
    }

    public void OnClickButtonReset()
    {
        // Empties the world's whole preference store, not just the red-envelope entries.
        World.Preferences.DeleteAll();
        World.Preferences.Flush();
    }

    public void OnClickButtonCheck()
    {
        Log.Info("@@@@@@@== CheckShowHongbao");
        HongbaoCtrl.CheckShowHongbao(World, () => Log.Info("@@@@@@@== CheckShowHongbao Back"));
    }

    public void OnClickButtonTixian()
    {
        Log.Info(M + "ShowTixianWin");
        HongbaoCtrl.ShowTixianWin(World, () => Log.Info(M + "ShowTixianWin Back"));
    }

    public void OnClickButtonTip()
    {
        var state = HongbaoState.For(World);
        HongbaoFloatTips.Show(World, Samples[state.testIndex], 2f);
        // Wraps round as 0, 1, 2, 0, which keeps the index inside Samples.
        state.testIndex = (state.testIndex + 1) % Samples.Length;
    }
}

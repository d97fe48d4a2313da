/*
 * Shows the balance and passes each button on; nothing here changes the balance. TixianWinLayout
 * assigns the labels, toggle and buttons, Awake attaches the clicks and Show refills the texts at
 * every opening.
 */
using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>The withdrawal window: balance, the player's id, the threshold and how to reach it.</summary>
public sealed class TixianWin : HongbaoUI
{
    [Wired] public TextLabel txtAmount = null!;
    [Wired] public TextLabel txtUserId = null!;
    [Wired] public TextLabel txtTixianJine = null!;
    [Wired] public TextLabel txtDesc = null!;
    [Wired] public Toggle btnJine = null!;
    public Button? btnClose;
    public Button? btnSugg;
    public Button? btnDesc;
    public Button? btnTixian;

    protected override void Awake()
    {
        btnClose?.OnClick.AddListener(OnClick_ButtonClose);
        btnSugg?.OnClick.AddListener(OnClick_ButtonSugg);
        btnDesc?.OnClick.AddListener(OnClick_ButtonDesc);
        btnTixian?.OnClick.AddListener(OnClick_ButtonTixian);
    }

    public override void Show(Action? handler)
    {
        base.Show(handler);
        // HongbaoWin adds its grant before it opens this window, so the balance read here already
        // includes it.
        txtAmount.Text = HongbaoTexts.Format(World, HongbaoTexts.Amount, HongbaoData.For(World).hongbaoAmount);
        txtUserId.Text = HongbaoTexts.Get(World, HongbaoTexts.UserId) + HongbaoChannelCalls.UserId(World);
        txtTixianJine.Text = HongbaoTexts.Format(World, HongbaoTexts.TixianJine, HongbaoData.TIXIAN_CASH);
        txtDesc.Text = HongbaoTexts.Format(World, HongbaoTexts.TixianDesc, HongbaoData.TIXIAN_CASH);
        // The layout makes this toggle non-interactable, so the tick is set from code.
        btnJine.IsOn = true;
    }

    /// <summary>
    /// Goes through the stack instead of calling Hide directly, so that onHongbaoUIHide is raised
    /// if this was the last window showing. The stack also asks for the back handler to run.
    /// </summary>
    public void OnClick_ButtonClose() => HongbaoUIs.For(World)?.Hide(this);

    public void OnClick_ButtonSugg() => HongbaoChannelCalls.OpenFeedback(World);

    public void OnClick_ButtonDesc() => HongbaoChannelCalls.OpenDescription(World);

    // No withdrawal exists here: the single 8.88 grant never reaches the threshold.
    public void OnClick_ButtonTixian() =>
        HongbaoFloatTips.Show(World, HongbaoTexts.Format(World, HongbaoTexts.NotEnough, HongbaoData.TIXIAN_CASH), 2f);
}

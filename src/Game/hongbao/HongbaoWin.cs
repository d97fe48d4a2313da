using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>The new-user red envelope: shows its amount; the claim button adds it to the balance and opens the withdrawal window.</summary>
public sealed class HongbaoWin : HongbaoUI
{
    [Wired] public TextLabel txtAmount = null!;
    public Button? btnClaim;

    protected override void Awake() => btnClaim?.OnClick.AddListener(OnClick_ButtonClaim);

    public override void Show(Action? handler)
    {
        base.Show(handler);
        txtAmount.Text = HongbaoTexts.Format(World, HongbaoTexts.Amount, HongbaoData.NEW_USER_HONGBAO);
    }

    public void OnClick_ButtonClaim()
    {
        var data = HongbaoData.For(World);
        data.hongbaoAmount += HongbaoData.NEW_USER_HONGBAO;
        data.gotNewUserHongbao = true;
        data.Save();
        // The withdrawal window opens before this one closes, so the stack never looks empty.
        var stack = HongbaoUIs.For(World);
        stack?.Show<TixianWin>(handlerBack);
        stack?.Hide(this);
    }
}

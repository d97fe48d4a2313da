using Rubout.Game.UI.Animations;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Popups;

/// <summary>The no-connection pop-up: OK hides it; a spinning indicator runs while it is shown.</summary>
public sealed class ConnectionPopUp : BasePopUp
{
    public required ButtonController okButton;
    public SmallAnimation? animCircle;
    public Rubout.Game.App.BackKey? backKey;

    protected override void Awake()
    {
        if (okButton != null) okButton.OnClicked += Hide;
        backKey?.Register(Rubout.Game.App.BackKey.PopUpLayer, CloseByBack);
    }

    protected override void OnDestroy() => backKey?.Unregister(CloseByBack);

    /// <summary>The back key is its OK button while it is shown.</summary>
    bool CloseByBack()
    {
        if (!_canvasGroup.BlocksRaycasts) return false;
        Hide();
        return true;
    }

    public void Show()
    {
        StartRoutine(PopUpAnimCoroutine(true, null));
        if (animCircle != null) animCircle.Enabled = true;
    }

    public void Hide()
    {
        StartRoutine(PopUpAnimCoroutine(false, null));
        if (animCircle != null) animCircle.Enabled = false;
    }
}

namespace Rubout.Game.UI;

/// <summary>The no-connection pop-up: OK hides it; a spinning indicator runs while it is shown.</summary>
public sealed class ConnectionPopUp : BasePopUp
{
    public ButtonController okButton = null!;
    public SmallAnimation? animCircle;

    protected override void Awake()
    {
        if (okButton != null) okButton.OnClicked += Hide;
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

/*
 * Shows or hides the withdrawal button through its scale, following the world's isEnable flag, and
 * hands a click to HongbaoCtrl.ShowTixianWin.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.UI;

namespace HongbaoStarter;

/// <summary>The withdrawal entry on the game screen: scaled to nothing (invisible, not hittable) while the module is off.</summary>
public sealed class ButtonTixian : Component
{
    public Vector3 initScale = Vector3.One;

    protected override void Start()
    {
        // Must be read before Update first writes the scale: a zero captured here would keep the
        // button hidden for good.
        initScale = Transform.LocalScale;
        var button = GameObject.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnClickButton);
    }

    protected override void Update() =>
        Transform.LocalScale = HongbaoState.For(World).isEnable ? initScale : Vector3.Zero;

    public void OnClickButton()
    {
        // The method is public, so a call can come without a press; with the module off it ends
        // here.
        if (!HongbaoState.For(World).isEnable) return;
        Log.Info("@@@@@@@@@ ShowTixianWin");
        HongbaoCtrl.ShowTixianWin(World, () => Log.Info("@@@@@@@@@ ShowTixianWin Back"));
    }
}

using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Game.Yara;

/// <summary>The feedback button: there only in vivo builds; opens the vivo feedback panel.</summary>
public sealed class YaraVivoFeedbackBtn : Component
{
    public Button? btnCom;

    protected override void Awake()
    {
        btnCom?.OnClick.AddListener(OnClick);
        GameObject.SetActive(YaraChannel.Instance?.channel == Channel.vivo);
    }

    protected override void OnDestroy() => btnCom?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        YaraManager.Instance?.ShowVivoFk();
        YaraManager.Instance?.PlayClickSound();
    }
}

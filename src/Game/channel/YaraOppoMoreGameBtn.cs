using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Game.Yara;

/// <summary>The more-games button: there only in OPPO builds, with the store's contact text beside it.</summary>
public sealed class YaraOppoMoreGameBtn : Component
{
    public Button? btnCom;
    public TextLabel? oppoTxt;

    protected override void Awake()
    {
        btnCom?.OnClick.AddListener(OnClick);
        GameObject.SetActive(YaraChannel.Instance?.channel == Channel.oppo);
        if (oppoTxt != null) oppoTxt.Text = YaraManager.Instance?.GetOppoConfig() ?? "";
    }

    protected override void OnDestroy() => btnCom?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        YaraManager.Instance?.OpenMoreGame();
        YaraManager.Instance?.PlayClickSound();
    }
}

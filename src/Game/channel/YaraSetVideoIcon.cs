using Rubout.Engine.Core;

namespace Rubout.Game.Yara;

/// <summary>The video icon on the hint button, hidden when the store's switch "vlogo" is "0".</summary>
public sealed class YaraSetVideoIcon : Component
{
    public GameObject? videoIcon;

    public void CheckShowIcon() => videoIcon?.SetActive(YaraManager.Instance?.sdk?.GetSwitch("vlogo") != "0");

    public void HideIcon() => videoIcon?.SetActive(false);
}

using Rubout.Engine.Core;

namespace Rubout.Game.Yara;

/// <summary>On a panel that shows the "load_msg" native advert while it is open.</summary>
public sealed class YaraShowNative : Component
{
    protected override void OnEnable() => YaraManager.Instance?.ShowNativeAd();

    protected override void OnDisable() => YaraManager.Instance?.HideNativeAd();
}

using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.Services;

namespace Rubout.Game.Yara;

/// <summary>
/// The start screen over the game: opens the banner, shows the push advert slot while it is
/// enabled, reports the first home-screen view of the run and goes away on its start button;
/// no interstitial shows while it is up.
/// </summary>
public sealed class YaraStartUI : Component
{
    public Button? startBtn;

    /// <summary>Holds every interstitial back while the start screen waits for its Start press.</summary>
    public AdvertCap? advertCap;

    protected override void Awake()
    {
        var manager = YaraManager.Instance;
        manager?.ShowBanner();
        startBtn?.OnClick.AddListener(OnStartClick);
        if (manager != null && !manager.reportInMain)
        {
            manager.sdk?.TrackEvent(YaraEvent.app_home_show, "1");
            manager.reportInMain = true;
        }
    }

    protected override void OnEnable()
    {
        if (advertCap != null) advertCap.StartScreenUp = true;
        YaraManager.Instance?.SetPushItem(true);
        YaraGameEvent.checkPush += ShowPush;
    }

    protected override void OnDisable()
    {
        if (advertCap != null) advertCap.StartScreenUp = false;
        YaraManager.Instance?.SetPushItem(false);
        YaraGameEvent.checkPush -= ShowPush;
    }

    protected override void OnDestroy() => startBtn?.OnClick.RemoveListener(OnStartClick);

    public void OnStartClick()
    {
        GameObject.SetActive(false);
        YaraManager.Instance?.PlayClickSound();
    }

    public void ShowPush() => YaraManager.Instance?.SetPushItem(true);
}

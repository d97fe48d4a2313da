using System.Collections;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Routines;
using Rubout.Game.App;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Services;

/// <summary>
/// The game's one door to the publisher SDK's adverts. A rewarded video waits for the
/// connectivity check, then asks for the video at 0, 2.5 and 5 s of real time; an interstitial
/// comes only from level 5 on, never for premium players, and only when the advert cap lets it.
/// What happens is announced through the hub's advert events.
/// </summary>
public sealed class TovakController
{
    public const int FirstInterstitialLevel = 5;
    public const float AvailabilityWait = 2.5f;

    public required EventManager m_eventManager;
    public required DataManager dataManager;
    public required TovakSdk sdk;
    public required World world;
    public required AdvertCap cap;
    public string currAdPlace = "";
    public Action<bool>? currCallback;
    Waits? waits;

    public void Init()
    {
        // The service has no frame loop of its own: its real-time waits run on a small component.
        waits = new GameObject(world, "Tovak Controller").AddComponent<Waits>();
        m_eventManager.adEvents.PingFailed += ShowNoConnectionPopUp;
        m_eventManager.adEvents.PingResolved += WaitBeforeBadConnectionPopUp;
    }

    public bool IsRewardedAvailable(string placement) => sdk.IsRewardedVideoAvailable(placement);

    public void ShowReward(string placement, Action<bool> callback)
    {
        currAdPlace = placement;
        currCallback = callback;
        m_eventManager.adEvents.PingStarted?.Invoke();
    }

    void ShowNoConnectionPopUp() => m_eventManager.adEvents.NoConnectionPopUp?.Invoke();

    void ShowBadConnectionPopUp() => m_eventManager.adEvents.BadConnectionPopUp?.Invoke();

    void WaitBeforeBadConnectionPopUp()
    {
        if (waits == null) return;
        waits.StartRoutine(WaitForVideo());
    }

    IEnumerator WaitForVideo()
    {
        if (IsRewardedAvailable(currAdPlace)) { PresentVideo(); yield break; }
        yield return Wait.RealSeconds(AvailabilityWait);
        if (IsRewardedAvailable(currAdPlace)) { PresentVideo(); yield break; }
        yield return Wait.RealSeconds(AvailabilityWait);
        if (IsRewardedAvailable(currAdPlace)) PresentVideo();
        else if (dataManager.GameSegment) ShowBadConnectionPopUp();
    }

    void PresentVideo()
    {
        // Outside a stage the request is dropped: nobody is waiting for its reward any more.
        if (!dataManager.GameSegment) return;
        var callback = currCallback;
        var placement = currAdPlace;
        var opened = false;
        var shown = sdk.ShowRewardedVideo(placement, rewarded =>
        {
            if (opened) cap.Closed(AdvertCap.Publisher, placement);
            callback?.Invoke(rewarded);
        });
        if (shown)
        {
            opened = true;
            cap.Shown(AdvertCap.Publisher, placement, rewarded: true);
        }
        m_eventManager.adEvents.OnRewardVideoStarted?.Invoke();
    }

    public bool IsInterstitialAvailable(string placement) => !sdk.IsPremium && sdk.IsInterstitialAvailable(placement);

    public void ShowInterstitial(string placement, Action? isCloseCallback)
    {
        if (dataManager.LevelNum < FirstInterstitialLevel) return;
        if (!IsInterstitialAvailable(placement)) return;
        if (!cap.Allows(AdvertCap.Publisher, placement)) return;
        m_eventManager.adEvents.OnInterstitialStarted?.Invoke();
        var opened = false;
        var shown = sdk.ShowInterstitial(placement, () =>
        {
            if (opened) cap.Closed(AdvertCap.Publisher, placement);
            m_eventManager.adEvents.OnInterstitialFinished?.Invoke();
            isCloseCallback?.Invoke();
        });
        if (!shown) return;
        opened = true;
        cap.Shown(AdvertCap.Publisher, placement);
    }

    /// <summary>
    /// The publisher SDK's own rate-the-app prompt, not the game's <c>RateUsPopup</c> (the
    /// design's name; <c>RateUsManager</c> asks for it with the win of level 3).
    /// </summary>
    public void ShowRateUsPopup()
    {
        if (!sdk.ShowRateAppPrompt()) Log.Info("ads: the rate prompt could not be shown now");
    }

    /// <summary>Runs the controller's real-time waits.</summary>
    public sealed class Waits : Component { }
}

/*
 * Runs the manager's adverts: interstitials, rewarded videos, banner, native advert and push slot.
 * Interstitials ask the frequency cap first, and both they and rewarded videos report opening and
 * closing to it. The push slot is held back by pushLimitArr: panels register there, and when the
 * last one leaves, a notification tells listeners that the slot may return. YaraChannel's isPingCe
 * switch bypasses rewarded videos and hides the push slot.
 */
using Rubout.Engine.Logging;
using Rubout.Game.Services;
using Rubout.Platform.Channel;

namespace Rubout.Game.Yara;

public sealed partial class YaraManager
{
    public const string NoVideoKey = "zento2_yara_novideo";
    public const string VideoFailKey = "zento2_yara_videofail";

    /// <summary>Unless the advert cap refuses it now: closes the interstitial opened last, then opens <paramref name="adName"/>.</summary>
    public void ShowAD(string adName)
    {
        if (cap != null && !cap.Allows(AdvertCap.Channel, adName)) return;
        if (lastAdName.Length > 0 && sdk != null)
        {
            // Taken down, the old one reports no close of its own.
            if (sdk.OpenAdverts.Contains(lastAdName)) cap?.Closed(AdvertCap.Channel, lastAdName);
            sdk.CloseAd(lastAdName);
        }
        lastAdName = adName;
        // Readiness is read once before showing, so Shown and Closed reach the cap as a pair or
        // not at all.
        var shown = sdk != null && sdk.IsAdReady(adName);
        sdk?.ShowAd(adName, (_, _) =>
        {
            Log.Info("插屏回调");
            if (shown) cap?.Closed(AdvertCap.Channel, adName);
        }, null);
        if (shown) cap?.Shown(AdvertCap.Channel, adName);
    }

    /// <summary>
    /// With isPingCe set, adverts count as ready, because ShowRewardVideo then grants the reward
    /// without playing one.
    /// </summary>
    public bool IsADReady(string adName, bool videoAd) => IsPingCe || (sdk?.IsAdReady(adName) ?? false);

    /// <summary>Plays a rewarded video; <paramref name="onComplete"/> hears exactly once whether it was earned.</summary>
    public void ShowRewardVideo(string adName, Action<bool>? onComplete)
    {
        if (IsPingCe)
        {
            onComplete?.Invoke(true);
            return;
        }
        if (sdk != null && sdk.IsAdReady(adName))
        {
            // Asked for by the player, a rewarded video is never capped; its close still counts for the gap.
            cap?.Shown(AdvertCap.Channel, adName, rewarded: true);
            sdk.ShowAd(adName, (code, _) =>
            {
                cap?.Closed(AdvertCap.Channel, adName);
                if (code == ChannelAdvertResult.Success)
                {
                    onComplete?.Invoke(true);
                    return;
                }
                // The game hears the refusal before the tip appears; any code other than Success
                // lands here.
                onComplete?.Invoke(false);
                ShowFloatText(Localized(VideoFailKey), null);
            }, null);
            return;
        }
        ShowFloatText(Localized(NoVideoKey), null);
        onComplete?.Invoke(false);
    }

    /// <summary>
    /// Falls back to the key itself when there is no publisher SDK or it returns null.
    /// </summary>
    string Localized(string key) => tovakSdk?.GetLocalizedString(key) ?? key;

    public void ShowBanner()
    {
        if (showBanner) return;
        Banner?.SetActive(sdk?.Settings.Development ?? false);
        sdk?.ShowAd(YaraVideoStr.banner, null, null);
        showBanner = true;
    }

    public void HideBanner()
    {
        if (!showBanner) return;
        Banner?.SetActive(false);
        sdk?.CloseAd(YaraVideoStr.banner);
        showBanner = false;
    }

    public void ShowNativeAd()
    {
        load_msg?.GameObject.SetActive(true);
        if (load_msg != null) sdk?.ShowNativeAd(load_msg.ScreenRect, YaraVideoStr.load_msg);
    }

    public void HideNativeAd()
    {
        load_msg?.GameObject.SetActive(false);
        sdk?.CloseAd(YaraVideoStr.load_msg);
    }

    public void SetPushItem(bool show)
    {
        // With isPingCe set, a request to show takes the hiding path, which also closes an advert
        // already in the slot.
        var visible = show && !IsPingCe;
        pushItem?.GameObject.SetActive(visible);
        if (visible && pushItem != null) sdk?.ShowNativeAdWhenReady(pushItem.ScreenRect, YaraVideoStr.mini_video);
        else sdk?.CloseAd(YaraVideoStr.mini_video);
    }

    public void AddPushLimit(YaraPushItemLimit item) => pushLimitArr.Add(item);

    public void LessAndCheckPush(YaraPushItemLimit item)
    {
        // Removes one entry, so a panel added twice must leave twice before the slot is released.
        pushLimitArr.Remove(item);
        CheckCanShowPush();
    }

    bool CheckCanShowPush()
    {
        if (pushLimitArr.Count > 0) return false;
        if (YaraGameEvent.HasCheckPush) YaraGameEvent.RaiseCheckPush();
        return true;
    }

    public void CheckAndShowPush()
    {
        if (pushLimitArr.Count == 0) SetPushItem(true);
    }
}

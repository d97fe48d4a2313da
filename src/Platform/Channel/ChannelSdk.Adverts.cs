using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;

namespace Rubout.Platform.Channel;

public sealed partial class ChannelSdk
{
    readonly Dictionary<string, RectangleF> waitingNatives = new(StringComparer.Ordinal);
    int shows;

    /// <summary>The kind of each advert name the store serves; other names are interstitials.</summary>
    public static ChannelAdvertKind KindOf(string name) => name switch
    {
        "banner" => ChannelAdvertKind.Banner,
        "dj_mfzs" => ChannelAdvertKind.RewardedVideo,
        "mini_video" or "load_msg" => ChannelAdvertKind.Native,
        _ => ChannelAdvertKind.Interstitial,
    };

    /// <summary>Whether an interstitial or a rewarded video of this SDK is on screen now.</summary>
    public bool IsFullScreenAdvertOpen
    {
        get
        {
            foreach (var name in open.Keys)
                if (KindOf(name) is ChannelAdvertKind.Interstitial or ChannelAdvertKind.RewardedVideo) return true;
            return false;
        }
    }

    public bool IsAdReady(string name) =>
        IsStarted && !Settings.UnreadyAdverts.Contains(name) && RealSinceStart >= Settings.AdvertReadySeconds;

    /// <summary>Whether the advert <paramref name="name"/> is switched on at level index <paramref name="level"/>.</summary>
    public bool IsAdOnAtLevel(string name, int level) => Settings.LevelSwitches.IsOn(name, level);

    /// <summary>
    /// Opens an advert. <paramref name="onResult"/>, when given, is called once: with
    /// <see cref="ChannelAdvertResult.NotReady"/> at once when the advert is not ready, otherwise
    /// with the configured result when the player closes it.
    /// </summary>
    public void ShowAd(string name, Action<int, IReadOnlyDictionary<string, string>>? onResult, Action? onStart)
    {
        if (!IsAdReady(name))
        {
            Log.Info($"channel SDK: advert '{name}' not ready");
            onResult?.Invoke(ChannelAdvertResult.NotReady, NoRecord);
            return;
        }
        if (open.ContainsKey(name)) Presenter.CloseAdvert(name);
        var showing = ++shows;
        open[name] = showing;
        Log.Info($"channel SDK: advert '{name}' shown");
        onStart?.Invoke();
        Presenter.ShowAdvert(name, KindOf(name), watched =>
        {
            // Skipped before its end, a video has failed whatever the store would have said.
            var code = watched ? Settings.AdvertResult : ChannelAdvertResult.Failed;
            // A close from a showing that was since taken down or replaced reports nothing.
            if (!open.TryGetValue(name, out var current) || current != showing) return;
            open.Remove(name);
            Log.Info($"channel SDK: advert '{name}' closed, result {code}");
            onResult?.Invoke(code, NoRecord);
        });
    }

    public void CloseAd(string name)
    {
        waitingNatives.Remove(name);
        if (!open.Remove(name)) return;
        Log.Info($"channel SDK: advert '{name}' taken down");
        if (KindOf(name) == ChannelAdvertKind.Native) Presenter.HideNative(name);
        else Presenter.CloseAdvert(name);
    }

    /// <summary>Draws the native advert over <paramref name="screenRect"/> now; nothing when it is not ready.</summary>
    public void ShowNativeAd(RectangleF screenRect, string name)
    {
        if (!IsAdReady(name))
        {
            Log.Info($"channel SDK: native advert '{name}' not ready");
            return;
        }
        waitingNatives.Remove(name);
        open[name] = ++shows;
        Presenter.ShowNative(name, screenRect);
    }

    /// <summary>Draws the native advert over <paramref name="screenRect"/> as soon as it is ready.</summary>
    public void ShowNativeAdWhenReady(RectangleF screenRect, string name)
    {
        if (IsAdReady(name)) ShowNativeAd(screenRect, name);
        else if (!Settings.UnreadyAdverts.Contains(name)) waitingNatives[name] = screenRect;
        else Log.Info($"channel SDK: native advert '{name}' has no fill");
    }

    void TickNatives()
    {
        if (waitingNatives.Count == 0) return;
        foreach (var (name, rect) in waitingNatives.ToArray())
            if (IsAdReady(name)) ShowNativeAd(rect, name);
    }
}

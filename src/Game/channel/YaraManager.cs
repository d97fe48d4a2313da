using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Services;
using Rubout.Platform.Channel;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Yara;

/// <summary>
/// The one way the game uses the store's channel SDK: its adverts (banner, interstitials,
/// rewarded videos, the native advert and the push advert slot), the exit flow on the back key,
/// the store pages, the vivo feedback panel, the channel statistics, the forwarding of engine
/// errors to the analytics SDK and short floating tips. Lives in the first scene and survives
/// scene changes; everything runs on the main thread.
/// </summary>
public sealed partial class YaraManager : Singleton<YaraManager>
{
    public RectTransform? pushItem;
    public RectTransform? load_msg;
    public GameObject? quitObj;
    public GameObject? vivoFkObj;
    public TextLabel? vivoEmail;
    public UIFloatText? floatText;
    public GameObject? Banner;
    public EventManager? m_eventManager;
    /// <summary>The windows over the game that the back key closes first.</summary>
    public BackKey? backKey;
    public int gameTime;
    public bool useTips;
    public bool reportInMain;
    public bool showBanner;
    public bool showQuitGame;
    public int adTimer = 90;
    public bool IsGameParamInfoGot;
    public float lastTimeScale1 = 1;
    public string lastAdName = "";
    public List<YaraPushItemLimit> pushLimitArr = new();

    /// <summary>Set with the first scene: the channel SDK, the publisher SDK (for the tips' texts) and the analytics SDK's two operations.</summary>
    public ChannelSdk? sdk;
    public TovakSdk? tovakSdk;
    public Action? initAnalytics;
    public Action<string>? sendDesignEvent;

    /// <summary>The frequency cap every interstitial of both SDKs passes; set with the first scene.</summary>
    public AdvertCap? cap;

    int mainThread;
    EngineLogForwarder? logForwarder;

    static bool IsPingCe => YaraChannel.Instance?.isPingCe ?? false;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        pushItem?.GameObject.SetActive(false);
        load_msg?.GameObject.SetActive(false);
        quitObj?.SetActive(false);
        vivoFkObj?.SetActive(false);
        Banner?.SetActive(false);
        sdk?.TrackEvent(YaraEvent.app_loading_show, "1");
        Log.Info("GA>>>初始化");
        initAnalytics?.Invoke();
        mainThread = Environment.CurrentManagedThreadId;
        logForwarder = new EngineLogForwarder(this);
    }

    protected override void OnDestroyed()
    {
        logForwarder?.Detach();
        StopAllRoutines();
    }

    protected override void Update()
    {
        if (!World.Input.BackReleased || !reportInMain) return;
        // An advert over everything has its own close button and takes the press.
        if (sdk is { IsFullScreenAdvertOpen: true }) return;
        // One press closes the topmost thing open: the quit panel itself, the red-envelope
        // windows, the feedback panel, a pop-up, the settings view. Only when nothing is open
        // does it go on to the exit flow.
        if (showQuitGame)
        {
            CloseQuit();
            return;
        }
        var hongbao = HongbaoUIs.inst;
        if (hongbao != null && hongbao.isShowingAny())
        {
            hongbao.HideAll();
            return;
        }
        if (vivoFkObj is { ActiveSelf: true })
        {
            HideVivoFk();
            return;
        }
        if (backKey != null && backKey.CloseTopmost()) return;
        if (sdk != null && sdk.HasExitDialog)
        {
            sdk.OpenExitDialog();
            return;
        }
        ShowQuit();
    }

    public void ShowQuit()
    {
        if (showQuitGame) return;
        SetPushItem(false);
        ShowNativeAd();
        showQuitGame = true;
        lastTimeScale1 = World.Clock.TimeScale;
        World.Clock.TimeScale = 0;
        quitObj?.SetActive(true);
        ShowAD(YaraVideoStr.exit_game);
    }

    public void CloseQuit()
    {
        quitObj?.SetActive(false);
        showQuitGame = false;
        HideNativeAd();
        World.Clock.TimeScale = lastTimeScale1;
        PlayClickSound();
    }

    public void QuitGame()
    {
        World.Clock.TimeScale = 1;
        Log.Info("quit chosen in the quit panel");
        World.Preferences.Flush();
        World.Quit();
    }

    public void ShowFloatText(string text, Engine.Rendering.Sprite? picture) => floatText?.ShowFloatTxt(text, picture);

    public void OpenPrivacyPolicy() => sdk?.OpenPrivacyPolicy();

    public void OpenUserAgree() => sdk?.OpenUserAgreement();

    public void OpenMoreGame() => sdk?.OpenMoreGames();

    public void ShowVivoFk()
    {
        if (vivoEmail != null) vivoEmail.Text = GetVivoConfig();
        vivoFkObj?.SetActive(true);
    }

    public void HideVivoFk()
    {
        vivoFkObj?.SetActive(false);
        PlayClickSound();
    }

    public string GetOppoConfig() => sdk?.GetConfigValue("serve") ?? "";

    public string GetVivoConfig() => sdk?.GetConfigValue("serve") ?? "";

    public void PlayClickSound() => m_eventManager?.OnUiClickedSound?.Invoke();
}

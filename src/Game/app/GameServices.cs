/*
 * Builds the object graph in one constructor, working outwards from the publisher SDK to the event
 * hub, the data store, the managers and finally AppManager. Each object initialiser reads
 * properties assigned above it, so statement order is dependency order, and a property read too
 * early would still be null. The managers share one EventManager, one DataManager and one level
 * sequence. Construction does not run the managers' Init methods: GameBoot.Boot registers the
 * scenes and starts the SDKs, and AppManager.Init later initialises the services in its own order.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Templates;
using Rubout.Engine.UI;
using Rubout.Game.Levels;
using Rubout.Game.Levels.Packs;
using Rubout.Platform.Channel;
using Rubout.Platform.Pages;
using Rubout.Game.Feedback;
using Rubout.Game.Services;
using Rubout.Platform.Analytics;
using Rubout.Platform.Haptics;
using Rubout.Platform.Network;
using Rubout.Platform.Overlays;
using Rubout.Platform.Publisher;
using Rubout.Platform.Recording;
using Rubout.Game.UI.Elements;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.App;

/// <summary>
/// The composition root: makes every long-lived service once and wires their fields. This is the
/// only place a service is made; test harnesses and the bench build through it too, passing what
/// they vary (a sequence, an SDK). Services never look each other up; the scenes take what they
/// need from here.
/// </summary>
public sealed class GameServices
{
    /// <param name="sdk">A publisher SDK of the caller's (tests); by default one configured from <paramref name="settings"/>.</param>
    /// <param name="echo">What the connectivity check sends its pings through (tests); by default the network's.</param>
    public GameServices(World world, LevelSequence sequence, GameSettings settings, TovakSdk? sdk = null, IEchoService? echo = null)
    {
        World = world;
        Settings = settings;
        // When the caller passes an SDK, this whole initialiser is skipped, so the premium flag,
        // advert timings, run language and game config in settings have no effect on it; the
        // caller must have configured them.
        Sdk = sdk ?? new TovakSdk
        {
            Recorder = new AnalyticsRecorder(settings.RecordsDirectory),
            Adverts = new TovakAdvertSettings
            {
                Availability =
                {
                    [TovakReward.HINT] = new AdvertAvailability(settings.RewardedHintReadySeconds),
                    [TovakInterstitial.AFTER_LEVEL] = new AdvertAvailability(settings.InterstitialAfterLevelReadySeconds),
                },
                RewardedSeconds = settings.RewardedSeconds,
                InterstitialSeconds = settings.InterstitialSeconds,
            },
            IsPremium = settings.Premium,
            RatePromptAtStart = settings.RatePromptAtStart,
            InitSeconds = settings.SdkInitSeconds,
            LanguageForRun = LanguageChoice.ForRun(settings.Language, world.Preferences, settings.SystemLanguage),
            Localization = TovakLocalization.Load(world.Assets.ContentRoot),
            GameSettings = new TovakGameConfig { gameplay_zentoPromo = settings.ZentoPromo, gameplay_sequence1 = settings.Sequence1 },
        };
        // From here on a caller's SDK is changed as well: its secret and Overlays are set and a
        // LanguageChanged handler is added. Building two GameServices over one SDK would replace
        // the first one's overlay theme and leave both handlers attached.
        Sdk.SetAppSecret(settings.AppSecret);
        Templates = StageTemplates.CreateRegistry();
        world.Assets.RegisterLoader(new TemplateLoader(world, Templates));
        Pages = settings.OpensPages ? new SystemPageOpener() : new RecordingPageOpener();
        // Starts from the language in force now; the LanguageChanged subscription below brings in
        // languages chosen later.
        TextStyles = new TextStyles(world, Sdk.Localization, Sdk.LanguageOverride);
        Sdk.LanguageChanged += TextStyles.AddLanguage;
        BackKey = new BackKey();
        // The stand-ins' dialogs speak the language the SDK speaks now (a language switch shows in the next dialog).
        Sdk.Overlays = new OverlayTheme
        {
            Font = TextStyles.TextFont,
            Translate = key => Sdk.Localization.TryGet(Sdk.LanguageOverride, key, out var text) ? text : null,
            MarkDismissButton = AutoplayButton.Mark,
        };
        // Needs Sdk, Pages and the overlay theme set above: Recorder reads through Sdk, and the
        // presenter is handed Sdk.Overlays as it stands at this moment. The channel SDK is only
        // made here; GameBoot.Boot starts it.
        ChannelSdk = new ChannelSdk(settings.Channel, Pages)
        {
            Statistics = new RecordedChannelStatistics(Recorder),
            Presenter = new OverlayChannelPresenter(world, Sdk.Overlays, settings.Channel, Sdk.GetLocalizedString),
        };
        AnalyticsSdk = new AnalyticsSdk(Recorder);
        // Nudges are on only when the world has a Render; without one the plugin still gets the
        // recorder.
        Haptics = new HapticsPlugin(world, Recorder, nudges: world.Render != null);
        // Managers are given this hub and not its groups, because EventManager.Init puts new group
        // objects in it and a group captured here would go stale.
        EventManager = new EventManager();
        // TextStyles.Default is what LocalizationConfig returns until
        // ConfigManager.SetLocalizationStyle picks a style. The event hub is needed because the
        // sound, music and vibration setters raise events through it.
        DataManager = new DataManager(world.Preferences) { eventManager = EventManager, levelSequence = sequence, defaultLcalizationStyleConfig = TextStyles.Default };
        // SetLocalizationStyle indexes ByLanguage by position, so its order matters: English takes
        // entry 0, the Chinese variants take entry 1, and a language such as German takes neither
        // and keeps the default.
        ConfigManager = new ConfigManager { dataManager = DataManager, localizationStyleConfig = TextStyles.ByLanguage, sdk = Sdk };
        LevelManager = new LevelManager { world = world, eventManager = EventManager, dataManager = DataManager, serializedLevelSequence = sequence, configManager = ConfigManager, tovakSdk = Sdk };
        Packs = new StagePackSwitch { assets = world.Assets, dataManager = DataManager, levelManager = LevelManager, localization = Sdk.Localization, font = TextStyles.TextFont,
            eventManager = EventManager, prefs = world.Preferences, mainSequence = sequence };
        // Without a packs directory the stored pack choice is not looked at. With one, the choice
        // is applied during construction, ahead of DataManager.Init, which clamps the progress
        // keys under the ProgressPrefix in force at that time.
        if (settings.PacksDirectory != null)
        {
            Packs.Packs = StagePacks.Find(settings.PacksDirectory);
            Packs.UseStored(settings.PackForRun);
        }
        // The font is passed as a function, so it is looked up when asked for and not fixed here.
        // Level tips and save tips share this one presenter.
        var tips = StageTip.Presenter(world, () => TextStyles.TextFont);
        LevelManager.ShowTip = StageTip.For(Sdk, tips);
        SaveTip.Attach(world, Sdk, tips);
        UiManager = new UiManager { dataManager = DataManager, eventManager = EventManager, configManager = ConfigManager, world = world };
        SoundManager = new SoundManager { eventManager = EventManager, dataManager = DataManager, world = world,
            sound = SoundConfig.Load(world.Assets.ContentRoot, settings.SoundsVolume, settings.UiVolume, settings.MusicVolume) };
        VibrationManager = new VibrationManager { eventManager = EventManager, dataManager = DataManager, haptics = Haptics };
        ConnectionManager = new ConnectionManager { m_events = EventManager, world = world, echo = echo ?? new SystemEcho(), Ping_Address = settings.PingAddress };
        AdvertCap = new AdvertCap { eventManager = EventManager, dataManager = DataManager, world = world, recorder = Recorder, minSecondsBetween = settings.MinSecondsBetweenAdverts };
        // Evaluated at each call, so it follows the current state; an advert from either the
        // publisher SDK or the channel SDK counts as on screen.
        AdvertCap.advertOnScreen = () => Sdk.CurrentAdvert != null || ChannelSdk.IsFullScreenAdvertOpen;
        TovakController = new TovakController { m_eventManager = EventManager, dataManager = DataManager, sdk = Sdk, world = world, cap = AdvertCap };
        // Takes TovakController, which in turn takes AdvertCap, so these three must be made in
        // this order.
        RateUsManager = new RateUsManager { m_events = EventManager, m_data = DataManager, m_tovakController = TovakController, world = world };
        AnalyticsManager = new AnalyticsManager { m_eventManager = EventManager, m_dataManager = DataManager, sdk = Sdk, world = world };
        // Only a template: AppManager.Init instantiates it, and the dispatcher component has to be
        // on it before then.
        var eventSystem = GameObject.CreateTemplate(world, "EventSystem");
        eventSystem.AddComponent<UiInputDispatcher>();
        // Made last because it takes nearly every manager above. Its erasing module fields stay
        // null until GameBoot.BuildGame fills them in.
        AppManager = new AppManager { world = world, levelManager = LevelManager, eventManager = EventManager, dataManager = DataManager, eventSystem = eventSystem, configManager = ConfigManager, uiManager = UiManager,
            soundManager = SoundManager, vibrationManager = VibrationManager, connectionManager = ConnectionManager, rateUsManager = RateUsManager, advertCap = AdvertCap, tovakController = TovakController, analyticsManager = AnalyticsManager };
    }

    /// <summary>With the sequence of the content folder's levels.json.</summary>
    public GameServices(World world, GameSettings settings, IEchoService? echo = null)
        : this(world, LevelSequenceFile.Load(world.Assets.FullPath(LevelSequenceFile.Address)), settings, echo: echo) { }

    public World World { get; }
    public GameSettings Settings { get; }
    /// <summary>What stage files may name: component types and the shared light materials.</summary>
    public ComponentRegistry Templates { get; }
    public TovakSdk Sdk { get; }
    public PageOpener Pages { get; }
    public ChannelSdk ChannelSdk { get; }
    public EventManager EventManager { get; }
    public DataManager DataManager { get; }
    public TextStyles TextStyles { get; }

    /// <summary>The windows the back key closes before it opens the quit panel.</summary>
    public BackKey BackKey { get; }
    public ConfigManager ConfigManager { get; }
    public UiManager UiManager { get; }
    public LevelManager LevelManager { get; }

    /// <summary>The shipped game or the stage pack the player chose.</summary>
    public StagePackSwitch Packs { get; }
    public AppManager AppManager { get; }

    /// <summary>analytics.jsonl, shared by every SDK stand-in.</summary>
    public AnalyticsRecorder Recorder => Sdk.Recorder;
    public AnalyticsSdk AnalyticsSdk { get; }
    public HapticsPlugin Haptics { get; }
    public SoundManager SoundManager { get; }
    public VibrationManager VibrationManager { get; }
    public ConnectionManager ConnectionManager { get; }
    public AdvertCap AdvertCap { get; }
    public TovakController TovakController { get; }
    /// <summary>
    /// Its rateUsTemplate is not set here; GameBoot.BuildGame supplies it when the game scene is
    /// built.
    /// </summary>
    public RateUsManager RateUsManager { get; }
    public AnalyticsManager AnalyticsManager { get; }
}

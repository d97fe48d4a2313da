using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace Rubout.Platform.Publisher;

/// <summary>
/// Desktop stand-in for the publisher SDK. Initialisation takes the configuration record and
/// reports a progress from 0 to 1 over <see cref="InitSeconds"/> seconds of real time, then
/// reports itself initialised (checked at the end of every frame). It also serves localised
/// texts for the configured language and the remote game settings, both from local files.
/// </summary>
public sealed partial class TovakSdk
{
    public const float InitDuration = 0.5f;

    World? world;
    double startedAt;
    string appSecret = "";

    /// <summary>Seconds from <see cref="Initialize"/> to initialised (a setting of the stand-in).</summary>
    public float InitSeconds { get; init; } = InitDuration;

    /// <summary>Shows the rate-the-app dialog once the SDK is initialised, for a tester to look at it (a setting of the stand-in).</summary>
    public bool RatePromptAtStart { get; init; }

    /// <summary>The language given for this run (--lang); replaces the configuration's override at start.</summary>
    public TovakLanguage? LanguageForRun { get; init; }

    public TovakLocalization Localization { get; set; } = new();

    public TovakGameConfig GameSettings { get; set; } = new();

    /// <summary>Raised after <see cref="ChangeLanguage"/>.</summary>
    public event Action<TovakLanguage>? LanguageChanged;

    /// <summary>The account's secret; kept out of every log line and of <see cref="ToString"/>.</summary>
    public void SetAppSecret(string secret) => appSecret = secret ?? "";

    public bool HasAppSecret => appSecret.Length > 0;

    /// <summary>The language override of the current configuration (Simplified Chinese before start).</summary>
    public TovakLanguage LanguageOverride => Config?.overrideSystemLanguage ?? LanguageForRun ?? TovakLanguage.ChineseSimplified;

    public void ChangeLanguage(TovakLanguage language)
    {
        if (Config != null) Config.overrideSystemLanguage = language;
        Log.Info($"publisher SDK: language now {language}");
        LanguageChanged?.Invoke(language);
    }

    public string GetLocalizedString(string key) => Localization.Get(LanguageOverride, key);

    public bool HasLocalizedMessage(string key) => !string.IsNullOrEmpty(key) && Localization.Has(LanguageOverride, key);

    public override string ToString() => $"TovakSdk(initialised={IsInitialized}, language={LanguageOverride})";

    public TovakConfig? Config { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>0 before <see cref="Initialize"/>, then rising to 1.</summary>
    public float InitProgress
    {
        get
        {
            if (world == null) return 0f;
            if (IsInitialized) return 1f;
            return InitSeconds <= 0 ? 1f : (float)Math.Clamp((world.Clock.RealTime - startedAt) / InitSeconds, 0, 1);
        }
    }

    public event Action? Initialized;

    public void Initialize(World world, TovakConfig config)
    {
        if (this.world != null)
        {
            Log.Warning("publisher SDK: already initialising; second call ignored");
            return;
        }
        this.world = world;
        if (LanguageForRun is { } language) config.overrideSystemLanguage = language;
        Config = config;
        startedAt = world.Clock.RealTime;
        RestorePurchase(world);
        Log.Info($"publisher SDK: initialising (app key {config.appKey}, language {config.overrideSystemLanguage}, app secret {(HasAppSecret ? "set" : "not set")}, attribution key {(config.tenjinApiKey.Length > 0 ? "set" : "not set")})");
        world.AddEndOfFrameHook(Tick);
    }

    void Tick()
    {
        if (IsInitialized || world == null || world.Clock.RealTime - startedAt < InitSeconds) return;
        IsInitialized = true;
        Log.Info("publisher SDK: initialised");
        Initialized?.Invoke();
        if (RatePromptAtStart) ShowRateAppPrompt();
    }
}

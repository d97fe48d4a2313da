using System.Text;
using Rubout.Platform.Channel;
using Rubout.Platform.Publisher;
using Rubout.Platform.Settings;

namespace Rubout.Game.App;

/// <summary>Values the desktop stand-ins take from the settings files and the command line.</summary>
public sealed record GameSettings
{
    /// <summary>Key of the attribution service; empty in the repository, supplied by the publisher account.</summary>
    public string AttributionKey { get; init; } = "";

    /// <summary>The publisher account's app secret; empty in the repository. Never logged.</summary>
    public string AppSecret { get; init; } = "";

    /// <summary>How long the publisher SDK stand-in takes to initialise, in seconds.</summary>
    public float SdkInitSeconds { get; init; } = TovakSdk.InitDuration;

    /// <summary>Remote setting "gameplay_zentoPromo" (non-zero: promotion on).</summary>
    public int ZentoPromo { get; init; }

    /// <summary>Remote setting "gameplay_sequence1".</summary>
    public string Sequence1 { get; init; } = "";

    /// <summary>The language of this run (--lang); null keeps the SDK configuration's own.</summary>
    public TovakLanguage? Language { get; init; }

    /// <summary>The system's interface language when the game ships it (a run without --lang and without a stored choice starts in it); null: none, or not asked.</summary>
    public TovakLanguage? SystemLanguage { get; init; }

    /// <summary>The channel SDK stand-in's behaviour (channel.*; --channel sets the name).</summary>
    public ChannelSettings Channel { get; init; } = new();

    /// <summary>The channel build's switches: test controls, review mode, English level descriptions.</summary>
    public bool ChannelTestBuild { get; init; }
    public bool ChannelReview { get; init; }
    public bool ChannelEnglish { get; init; }

    /// <summary>Scheme and host of the red-envelope web service (its withdrawal description page); empty: none.</summary>
    public string HongbaoDescBase { get; init; } = "";

    /// <summary>Pages open in the system browser; false (headless, autoplay, --frames runs, tests) records them instead.</summary>
    public bool OpensPages { get; init; }

    /// <summary>The player owns the advert-free state.</summary>
    public bool Premium { get; init; }

    /// <summary>The publisher SDK stand-in shows its rate prompt as soon as it is initialised (for testers).</summary>
    public bool RatePromptAtStart { get; init; }

    /// <summary>Seconds until a placement has an advert (0 always, negative never), by placement.</summary>
    public float RewardedHintReadySeconds { get; init; }
    public float InterstitialAfterLevelReadySeconds { get; init; }

    /// <summary>How long the stand-in's adverts run before they can be closed.</summary>
    public float RewardedSeconds { get; init; } = 15;
    public float InterstitialSeconds { get; init; } = 5;

    /// <summary>Seconds from the last advert closed before the next interstitial of either SDK; 0 lifts the cap (ads.min_seconds_between).</summary>
    public float MinSecondsBetweenAdverts { get; init; } = 60;

    /// <summary>IPv4 address of the connectivity check's echo; empty sends none and lets reachability decide.</summary>
    public string PingAddress { get; init; } = "";

    /// <summary>Minutes of play the bug-report recording keeps in the data folder; 0 records nothing.</summary>
    public int KeepRecordingMinutes { get; init; }

    /// <summary>Volumes of the game-sounds, interface and music sources, 0 to 1.</summary>
    public float SoundsVolume { get; init; } = 1;
    public float UiVolume { get; init; } = 1;
    public float MusicVolume { get; init; } = 1;

    /// <summary>Losing the focus or being minimised pauses the game and mutes it until the window is back.</summary>
    public bool PauseWhenAway { get; init; } = true;

    /// <summary>The game's package identifier ("com.example.game"): the store page of the rate-us pop-up.</summary>
    public string ApplicationId { get; init; } = "";

    /// <summary>Folder of analytics.jsonl; null keeps the records in memory (tests, an unwritable data folder).</summary>
    public string? RecordsDirectory { get; init; }

    /// <summary>The data folder's packs/, where a player drops stage packs; null offers none (tests).</summary>
    public string? PacksDirectory { get; init; }

    /// <summary>A stage pack played for this run only (--pack NAME), over the one the player chose.</summary>
    public string? PackForRun { get; init; }

    /// <summary>Every layered setting, for keys without a property of their own.</summary>
    public SettingsValues? Values { get; init; }

    public static GameSettings From(SettingsValues values, TovakLanguage? language, string? channelName = null) => new()
    {
        Channel = ChannelSettings.From(values, channelName),
        ChannelTestBuild = values.GetBool("channel.build.test"),
        ChannelReview = values.GetBool("channel.build.review"),
        ChannelEnglish = values.GetBool("channel.build.english"),
        HongbaoDescBase = DescBase(values),
        AttributionKey = values.GetString("publisher.attribution_key"),
        AppSecret = values.GetString("publisher.app_secret"),
        SdkInitSeconds = values.GetFloat("publisher.init_seconds"),
        ZentoPromo = values.GetInt("publisher.remote.gameplay_zentoPromo"),
        Sequence1 = values.GetString("publisher.remote.gameplay_sequence1"),
        Premium = values.GetBool("publisher.premium"),
        RatePromptAtStart = values.GetBool("publisher.rate_prompt_at_start"),
        RewardedHintReadySeconds = values.GetFloat("ads.ready_seconds.ad_rewarded_hint"),
        InterstitialAfterLevelReadySeconds = values.GetFloat("ads.ready_seconds.ad_interstitial_afterLevel"),
        RewardedSeconds = values.GetFloat("ads.rewarded_seconds"),
        InterstitialSeconds = values.GetFloat("ads.interstitial_seconds"),
        MinSecondsBetweenAdverts = NotNegative(values, "ads.min_seconds_between"),
        PingAddress = values.GetString("connection.ping_address"),
        SoundsVolume = Volume(values, "sound.sounds_volume"),
        UiVolume = Volume(values, "sound.ui_volume"),
        MusicVolume = Volume(values, "sound.music_volume"),
        ApplicationId = PackageId(values),
        KeepRecordingMinutes = KeepMinutes(values),
        PauseWhenAway = values.GetBool("window.pause_when_away"),
        Language = language,
        Values = values,
    };

    // Empty: no page. Anything else must be an http or https base, or the start stops naming the key.
    static string DescBase(SettingsValues values)
    {
        const string key = HongbaoStarter.HongbaoSetup.DescBaseSetting;
        var text = values.GetString(key);
        if (text.Length > 0 && !HongbaoStarter.HongbaoSetup.IsDescBase(text, out var reason)) throw new SettingsException(values.SourceOf(key), key, reason);
        return text;
    }

    static float NotNegative(SettingsValues values, string key)
    {
        var seconds = values.GetFloat(key);
        if (seconds >= 0) return seconds;
        throw new SettingsException(values.SourceOf(key), key, $"{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} is below 0 (0 lifts the cap)");
    }

    public const string KeepRecordingSetting = "record.keep_minutes";
    public const int MaxKeepMinutes = 24 * 60;

    static int KeepMinutes(SettingsValues values)
    {
        var minutes = values.GetInt(KeepRecordingSetting);
        if (minutes is >= 0 and <= MaxKeepMinutes) return minutes;
        throw new SettingsException(values.SourceOf(KeepRecordingSetting), KeepRecordingSetting, $"{minutes} is not a number of minutes from 0 to {MaxKeepMinutes}");
    }

    // A volume outside 0 to 1 stops the start naming the key, like every other bad setting.
    static float Volume(SettingsValues values, string key)
    {
        var volume = values.GetFloat(key);
        if (volume is >= 0 and <= 1) return volume;
        throw new SettingsException(values.SourceOf(key), key, $"{volume} is not a volume from 0 to 1");
    }

    const string ApplicationIdSetting = "app.application_id";

    // Dot-separated names of letters, digits and underscores, each starting with a letter, as Android package names are.
    static string PackageId(SettingsValues values)
    {
        var text = values.GetString(ApplicationIdSetting);
        // A key the shipped defaults lack is their mistake, reported by the read above; not a second one here.
        if (!values.Contains(ApplicationIdSetting)) return text;
        if (!System.Text.RegularExpressions.Regex.IsMatch(text, @"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$"))
            throw new SettingsException(values.SourceOf(ApplicationIdSetting), ApplicationIdSetting, $"'{text}' is not a package identifier such as com.example.game");
        return text;
    }

    // The generated form would print the secrets; this one says only whether they are set.
    bool PrintMembers(StringBuilder builder)
    {
        builder.Append($"AttributionKey = {(AttributionKey.Length > 0 ? "(set)" : "(empty)")}, AppSecret = {(AppSecret.Length > 0 ? "(set)" : "(empty)")}, ");
        builder.Append($"SdkInitSeconds = {SdkInitSeconds}, ZentoPromo = {ZentoPromo}, Sequence1 = {Sequence1}, Language = {Language}, SystemLanguage = {SystemLanguage}, Channel = {Channel.Name}, ");
        builder.Append($"Premium = {Premium}, PingAddress = {PingAddress}, RecordsDirectory = {RecordsDirectory}");
        return true;
    }
}

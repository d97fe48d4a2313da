using Rubout.Platform.Pages;
using Rubout.Platform.Settings;

namespace Rubout.Platform.Channel;

/// <summary>
/// How the channel SDK stand-in behaves: the store it pretends to be, its adverts, identities,
/// switches, configuration values, game parameters and pages. Read from the <c>channel.</c> settings.
/// </summary>
public sealed record ChannelSettings
{
    public const string Prefix = "channel.";
    public const string SwitchPrefix = "channel.switch.";
    public const string ConfigPrefix = "channel.config.";
    public const string ParamPrefix = "channel.param.";

    /// <summary>The raw channel name, as the SDK reports it.</summary>
    public string Name { get; init; } = "";
    public bool HasExitDialog { get; init; }
    public bool HasMoreGames { get; init; }

    /// <summary>The game runs as in its development environment (a banner placeholder, a long advert interval).</summary>
    public bool Development { get; init; }

    /// <summary>Advert names that never become ready.</summary>
    public IReadOnlySet<string> UnreadyAdverts { get; init; } = new HashSet<string>();

    /// <summary>The code every shown advert reports when it closes.</summary>
    public int AdvertResult { get; init; } = ChannelAdvertResult.Success;

    /// <summary>Real-time seconds from the SDK's start until its adverts are ready.</summary>
    public float AdvertReadySeconds { get; init; }

    /// <summary>Length of a rewarded video's countdown, in real-time seconds.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Length of an interstitial's countdown before its close button shows, in real-time seconds.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    public ChannelLevelSwitches LevelSwitches { get; init; } = new();

    public string UserId { get; init; } = "";
    public string AppId { get; init; } = "";
    public string BuyUserId { get; init; } = "";

    public IReadOnlyDictionary<string, string> Switches { get; init; } = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, string> ConfigValues { get; init; } = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, string> GameParams { get; init; } = new Dictionary<string, string>();

    /// <summary>Real-time seconds a game-configuration fetch takes, and whether it succeeds.</summary>
    public float FetchSeconds { get; init; } = 0.3f;
    public bool FetchSucceeds { get; init; } = true;

    public string PrivacyPage { get; init; } = "";
    public string UserAgreementPage { get; init; } = "";
    public string MoreGamesPage { get; init; } = "";
    public string FeedbackPage { get; init; } = "";

    /// <summary>
    /// From the layered settings; <paramref name="channelName"/> (--channel) replaces the name for a run.
    /// A value out of range throws a <see cref="SettingsException"/> naming its source and key.
    /// </summary>
    public static ChannelSettings From(SettingsValues values, string? channelName = null)
    {
        var result = values.GetInt("channel.ads.result");
        if (!ChannelAdvertResult.IsKnown(result)) throw Bad(values, "channel.ads.result", $"expected -1, 0 or 1, got {result}");
        var levels = ChannelLevelSwitches.Parse(values.GetString("channel.ads.levels"), out var problem);
        if (problem != null) throw Bad(values, "channel.ads.levels", problem);
        return new ChannelSettings
        {
            Name = channelName ?? values.GetString("channel.name"),
            HasExitDialog = values.GetBool("channel.exit_dialog"),
            HasMoreGames = values.GetBool("channel.more_games"),
            Development = values.GetBool("channel.development"),
            UnreadyAdverts = values.GetString("channel.ads.unready").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal),
            AdvertResult = result,
            AdvertReadySeconds = NotNegative(values, "channel.ads.ready_seconds"),
            VideoSeconds = NotNegative(values, "channel.ads.video_seconds"),
            InterstitialSeconds = NotNegative(values, "channel.ads.interstitial_seconds"),
            LevelSwitches = levels,
            UserId = values.GetString("channel.user_id"),
            AppId = values.GetString("channel.app_id"),
            BuyUserId = values.GetString("channel.buy_user_id"),
            Switches = Texts(values, SwitchPrefix),
            ConfigValues = Texts(values, ConfigPrefix),
            GameParams = Texts(values, ParamPrefix),
            FetchSeconds = NotNegative(values, "channel.fetch.seconds"),
            FetchSucceeds = values.GetBool("channel.fetch.succeeds"),
            PrivacyPage = Page(values, "channel.page.privacy"),
            UserAgreementPage = Page(values, "channel.page.user_agreement"),
            MoreGamesPage = Page(values, "channel.page.more_games"),
            FeedbackPage = Page(values, "channel.page.feedback"),
        };
    }

    static Dictionary<string, string> Texts(SettingsValues values, string prefix) =>
        values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && values.KindOf(k) == SettingKind.String)
            .ToDictionary(k => k[prefix.Length..], values.GetString, StringComparer.Ordinal);

    static float NotNegative(SettingsValues values, string key)
    {
        var v = values.GetFloat(key);
        return v >= 0 ? v : throw Bad(values, key, $"expected a number from 0 up, got {v.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    // Empty means the store has no such page; anything else must be an address the opener accepts.
    static string Page(SettingsValues values, string key)
    {
        var address = values.GetString(key);
        if (address.Length > 0 && !PageOpener.TryCheck(address, out _, out var reason)) throw Bad(values, key, reason);
        return address;
    }

    static SettingsException Bad(SettingsValues values, string key, string problem) => new(values.SourceOf(key), key, problem);
}

using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Platform.Pages;

namespace Rubout.Platform.Channel;

/// <summary>
/// Desktop stand-in for the channel SDK of a Chinese Android store, set up by
/// <see cref="ChannelSettings"/>. Adverts are addressed by name and become ready
/// <see cref="ChannelSettings.AdvertReadySeconds"/> after <see cref="Start"/>; what they look
/// like is the <see cref="Presenter"/>'s business. Results and the game-configuration completion
/// arrive on the main thread, at the end of a frame.
/// </summary>
public sealed partial class ChannelSdk
{
    static readonly IReadOnlyDictionary<string, string> NoRecord = new Dictionary<string, string>();

    readonly PageOpener pages;
    readonly Dictionary<string, int> open = new(StringComparer.Ordinal);
    World? world;
    double startedAt;

    public ChannelSdk(ChannelSettings settings, PageOpener pages)
    {
        Settings = settings;
        this.pages = pages;
    }

    public ChannelSettings Settings { get; }
    public IChannelPresenter Presenter { get; set; } = new LoggingChannelPresenter();
    public IChannelStatistics Statistics { get; set; } = new LoggingChannelStatistics();

    public bool IsStarted => world != null;

    public void Start(World world)
    {
        if (this.world != null) return;
        this.world = world;
        startedAt = world.Clock.RealTime;
        world.AddEndOfFrameHook(Tick);
        Log.Info($"channel SDK: started as '{Settings.Name}' (exit dialog {Settings.HasExitDialog}, more games {Settings.HasMoreGames})");
    }

    public string ChannelName => Settings.Name;
    public bool HasExitDialog => Settings.HasExitDialog;
    public bool HasMoreGames => Settings.HasMoreGames;
    public string UserId => Settings.UserId;
    public string AppId => Settings.AppId;

    /// <summary>The user-acquisition id.</summary>
    public string BuyUserId => Settings.BuyUserId;

    /// <summary>A named switch ("vlogo"); empty when the store sets none.</summary>
    public string GetSwitch(string key) => Settings.Switches.GetValueOrDefault(key, "");

    /// <summary>A value of the store's own configuration document ("serve"); empty when absent.</summary>
    public string GetConfigValue(string key) => Settings.ConfigValues.GetValueOrDefault(key, "");

    /// <summary>Names of the adverts on screen now.</summary>
    public IReadOnlyCollection<string> OpenAdverts => open.Keys.ToArray();

    public void OpenExitDialog()
    {
        Log.Info("channel SDK: exit dialog");
        Presenter.ShowExitDialog(() =>
        {
            Log.Info("channel SDK: exit chosen in the exit dialog");
            world?.Preferences.Flush();
            world?.Quit();
        });
    }

    public void OpenPrivacyPolicy() => OpenPage("privacy policy", Settings.PrivacyPage);
    public void OpenUserAgreement() => OpenPage("user agreement", Settings.UserAgreementPage);
    public void OpenMoreGames() => OpenPage("more games", Settings.MoreGamesPage);
    public void OpenFeedback() => OpenPage("feedback", Settings.FeedbackPage);

    /// <summary>An in-game web page; on the desktop it opens in the browser, its title goes to the log.</summary>
    public void OpenWebPage(string address, string title) => OpenPage($"web page '{title}'", address);

    void OpenPage(string what, string address)
    {
        if (address.Length == 0)
        {
            Log.Warning($"channel SDK: no {what} page for this store");
            return;
        }
        pages.Open(address);
    }

    public void OpenDebugDialog() => Presenter.ShowDebugDialog(DescribeState());

    /// <summary>The stand-in's state, as the debug dialog shows it.</summary>
    public string DescribeState()
    {
        var lines = new List<string>
        {
            $"channel: {ChannelName} (exit dialog {HasExitDialog}, more games {HasMoreGames})",
            $"user id: {UserId}  app id: {AppId}  acquisition id: {BuyUserId}",
            $"adverts ready: {(IsStarted && RealSinceStart >= Settings.AdvertReadySeconds ? "yes" : "not yet")}; never ready: {string.Join(",", Settings.UnreadyAdverts.Order(StringComparer.Ordinal))}; result code {Settings.AdvertResult}",
            $"open adverts: {string.Join(",", open.Keys.Order(StringComparer.Ordinal))}",
            $"advert levels: {Settings.LevelSwitches}",
            $"switches: {Pairs(Settings.Switches)}",
            $"configuration: {Pairs(Settings.ConfigValues)}",
            $"game parameters: {(paramsFetched ? Pairs(Settings.GameParams) : "not fetched")}",
        };
        return string.Join("\n", lines);
    }

    static string Pairs(IReadOnlyDictionary<string, string> values) =>
        string.Join(", ", values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key}={v.Value}"));

    double RealSinceStart => world == null ? 0 : world.Clock.RealTime - startedAt;

    void Tick()
    {
        TickFetch();
        TickNatives();
    }
}

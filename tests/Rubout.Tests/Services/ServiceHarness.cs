using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;
using Rubout.Tests.Platform;

namespace Rubout.Tests.Services;

/// <summary>
/// The game's services over a headless world with the publisher SDK stand-in and a fake echo,
/// initialised in the start-up's order without the scenes. Every advert event is written down
/// with the real time since the harness was made.
/// </summary>
sealed class ServiceHarness
{
    public readonly SdkWorld Sdk;
    public readonly GameServices Services;
    public readonly FakeEcho Echo;
    public readonly List<(string Name, double At)> Heard = new();
    readonly double t0;

    public ServiceHarness(TovakAdvertSettings? adverts = null, int level = 1, string pingAddress = "", float minSecondsBetweenAdverts = 60)
    {
        Sdk = new SdkWorld(adverts);
        var sequence = new LevelSequence();
        sequence.levels.AddRange(Enumerable.Range(0, 10).Select(i => new LevelObject($"stages/s{i}.json")));
        Echo = new FakeEcho(Sdk.World);
        Services = new GameServices(Sdk.World, sequence, new GameSettings { PingAddress = pingAddress, MinSecondsBetweenAdverts = minSecondsBetweenAdverts }, Sdk.Sdk, Echo);
        Events.Init();
        Data.Init();
        Data.LevelIndex = level - 1;
        t0 = Sdk.World.Clock.RealTime;
        var ads = Events.adEvents;
        void Note(string name) => Heard.Add((name, Now));
        ads.PingStarted += () => Note("PingStarted");
        ads.PingResolved += () => Note("PingResolved");
        ads.PingFailed += () => Note("PingFailed");
        ads.OnRewardVideoStarted += () => Note("OnRewardVideoStarted");
        ads.OnInterstitialStarted += () => Note("OnInterstitialStarted");
        ads.OnInterstitialFinished += () => Note("OnInterstitialFinished");
        ads.BadConnectionPopUp += () => Note("BadConnectionPopUp");
        ads.NoConnectionPopUp += () => Note("NoConnectionPopUp");
        // Heard before the services: a raise is noted before what it sets off.
        Services.VibrationManager.Init();
        Services.ConnectionManager.Init();
        Services.AdvertCap.Init();
        Services.TovakController.Init();
        Services.AnalyticsManager.Init();
    }

    public EventManager Events => Services.EventManager;
    public DataManager Data => Services.DataManager;

    /// <summary>Real seconds since the harness was made.</summary>
    public double Now => Sdk.World.Clock.RealTime - t0;

    public IEnumerable<string> Names => Heard.Select(h => h.Name);

    public IEnumerable<string> Pings => Names.Where(n => n.StartsWith("Ping"));

    public double At(string name) => Heard.Single(h => h.Name == name).At;

    /// <summary>Frames of 1/60 s until <paramref name="seconds"/> of real time have passed since the harness was made.</summary>
    public void RunUntil(double seconds)
    {
        while (Now < seconds - 1e-9) Sdk.Frame();
    }
}

using Rubout.Engine.Core;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;

namespace Rubout.Tests.Levels;

/// <summary>A headless world with the game's services over a sequence of addresses; the level manager is the one under test.</summary>
public sealed class LevelHarness
{
    public readonly World World = new();
    public readonly GameServices Services;
    public readonly EventManager Events;
    public readonly DataManager Data;
    public readonly LevelManager Levels;
    public readonly TovakSdk Sdk = new();
    public int LevelLoaded;

    public LevelHarness(IEnumerable<string> addresses, string? contentRoot = null)
    {
        if (contentRoot != null) World.Assets.ContentRoot = contentRoot;
        var sequence = new LevelSequence();
        sequence.levels.AddRange(addresses.Select(a => new LevelObject(a)));
        Services = new GameServices(World, sequence, new GameSettings(), Sdk);
        Events = Services.EventManager;
        Data = Services.DataManager;
        Levels = Services.LevelManager;
        Events.Init();
    }

    public static LevelHarness OfLength(int n) => new(Enumerable.Range(0, n).Select(i => $"stages/s{i}.json"));

    /// <summary>Data.Init and Levels.Init, in the start-up's order, counting OnLevelLoaded.</summary>
    public LevelHarness Start()
    {
        Data.Init();
        Levels.Init();
        Events.erasingEvents.OnLevelLoaded += () => LevelLoaded++;
        return this;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.RunFrame(1f / 60f);
    }

    /// <summary>Runs frames until the condition holds, with time for worker threads however busy the machine.</summary>
    public void FramesUntil(Func<bool> condition) => Support.Patience.Until(condition, () => World.RunFrame(1f / 60f));
}

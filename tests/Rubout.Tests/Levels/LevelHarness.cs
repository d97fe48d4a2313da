using Rubout.Engine.Core;
using Rubout.Engine.Templates;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;

namespace Rubout.Tests.Levels;

/// <summary>A headless world with the hub, the data store and a level manager over a sequence of addresses.</summary>
public sealed class LevelHarness
{
    public readonly World World = new();
    public readonly EventManager Events = new();
    public readonly DataManager Data;
    public readonly LevelManager Levels;
    public readonly TovakSdk Sdk = new();
    public int LevelLoaded;

    public LevelHarness(IEnumerable<string> addresses, string? contentRoot = null)
    {
        if (contentRoot != null) World.Assets.ContentRoot = contentRoot;
        World.Assets.RegisterLoader(new TemplateLoader(World, StageTemplates.CreateRegistry()));
        var sequence = new LevelSequence();
        sequence.levels.AddRange(addresses.Select(a => new LevelObject(a)));
        Events.Init();
        Data = new DataManager(World.Preferences) { eventManager = Events, levelSequence = sequence };
        Levels = new LevelManager { world = World, eventManager = Events, dataManager = Data, serializedLevelSequence = sequence, tovakSdk = Sdk };
    }

    public static LevelHarness OfLength(int n) => new(Enumerable.Range(0, n).Select(i => $"stages/s{i}.json"));

    /// <summary>Data.Init and Levels.Init as the wiring does, counting OnLevelLoaded.</summary>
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

    /// <summary>Runs frames until the condition holds (at most two seconds of frames, with time for worker threads).</summary>
    public void FramesUntil(Func<bool> condition)
    {
        for (var i = 0; i < 400 && !condition(); i++)
        {
            World.RunFrame(1f / 60f);
            Thread.Sleep(5);
        }
    }
}

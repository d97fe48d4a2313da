using System.Diagnostics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Game.App;
using Rubout.Game.Levels;

namespace Rubout.Bench;

/// <summary>
/// Times the main thread's part of switching from one stage to the next with the real level
/// manager: the old stage destroyed, released, collected and unloaded, then the new one's
/// texture upload, object building, instantiation and description transfer. Worker time (file
/// reading, JSON, PNG decoding) is excluded: the clock stops while the worker runs.
/// </summary>
public sealed class StageSwitchBench
{
    readonly World world;
    readonly EventManager events;
    readonly LevelManager levels;
    int loaded;

    public StageSwitchBench(string contentRoot, IGraphicsDevice? graphics, IReadOnlyList<string> addresses)
    {
        world = new World(graphics: graphics);
        world.Assets.ContentRoot = contentRoot;
        var sequence = new LevelSequence();
        sequence.levels.AddRange(addresses.Select(a => new LevelObject(a)));
        var services = new GameServices(world, sequence, new GameSettings());
        events = services.EventManager;
        levels = services.LevelManager;
        // The game's start-up: the services in their order, then OnGameLoaded loads the first stage.
        services.AppManager.Init();
        events.erasingEvents.OnLevelLoaded += () => loaded++;
        WaitForLoad(new Stopwatch());
    }

    /// <summary>Goes on to the next stage as the next button does; returns the main thread's milliseconds.</summary>
    public double Switch()
    {
        var main = Stopwatch.StartNew();
        events.erasingEvents.OnLevelWon?.Invoke();
        events.erasingEvents.FinishStage();
        main.Stop();
        WaitForLoad(main);
        return main.Elapsed.TotalMilliseconds;
    }

    public string CurrentAddress => levels.Sequence[levels.CurIndex].level;

    void WaitForLoad(Stopwatch main)
    {
        var target = loaded + 1;
        for (var frames = 0; loaded < target; frames++)
        {
            if (frames > 600) throw new TimeoutException($"stage {CurrentAddress} did not load");
            world.Assets.WaitForReads(TimeSpan.FromSeconds(10));
            main.Start();
            world.RunFrame(1f / 60f);
            main.Stop();
        }
    }
}

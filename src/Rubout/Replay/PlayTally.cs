using Rubout.Engine.Core;
using Rubout.Game.App;

namespace Rubout.Replay;

/// <summary>
/// Counts what a run did from the game's own events: stages started and won, targets won in the
/// stage in play, how the last stroke ended. The event groups are made anew when the game scene
/// starts, so it checks them at the end of every frame.
/// </summary>
public sealed class PlayTally
{
    readonly World world;
    readonly EventManager events;
    readonly DataManager data;
    ErasingEvents? subscribed;
    int started, won, targets;
    string lastStroke = "none";

    public PlayTally(World world, EventManager events, DataManager data)
    {
        this.world = world;
        this.events = events;
        this.data = data;
        Subscribe();
        world.AddEndOfFrameHook(Subscribe);
    }

    public EndState End => new(world.Clock.FrameCount, won, started - won, world.Input.ButtonClicks, data.LevelNum, data.Lap, targets, lastStroke);

    void Subscribe()
    {
        var group = events.erasingEvents;
        if (ReferenceEquals(group, subscribed)) return;
        subscribed = group;
        group.OnLevelStarted += () =>
        {
            started++;
            targets = 0;
        };
        group.OnStepWon += () =>
        {
            targets++;
            lastStroke = "step";
        };
        group.OnLevelWon += () =>
        {
            won++;
            targets++;
            lastStroke = "won";
        };
        group.OnAttemptCanceled += () => lastStroke = "cancelled";
    }
}

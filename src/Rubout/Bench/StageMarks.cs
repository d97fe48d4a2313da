using Rubout.Engine.Core;
using Rubout.Engine.Hosting;
using Rubout.Game.App;

namespace Rubout.Bench;

/// <summary>Marks the bench's frame record wherever a stage starts, following the hub's event groups as start-up renews them.</summary>
public sealed class StageMarks : IDisposable
{
    readonly EventManager events;
    readonly FrameRecord record;
    readonly IDisposable hook;
    ErasingEvents? subscribed;

    public StageMarks(World world, EventManager events, FrameRecord record)
    {
        this.events = events;
        this.record = record;
        hook = world.AddEndOfFrameHook(Follow);
        Follow();
    }

    void Follow()
    {
        var group = events.erasingEvents;
        if (group == null || ReferenceEquals(group, subscribed)) return;
        subscribed = group;
        group.OnLevelStarted += record.Mark;
    }

    public void Dispose() => hook.Dispose();
}

using Rubout.Engine.Timing;

namespace Rubout.Engine.Replay;

/// <summary>
/// A wall clock that starts at a recorded instant and moves with the frames' real time, in a
/// fixed offset from UTC: dates read in a replay are the ones the recorded run read.
/// </summary>
public sealed class FrameWallClock : TimeProvider
{
    readonly DateTimeOffset start;
    readonly GameClock clock;
    readonly TimeZoneInfo zone;

    public FrameWallClock(DateTimeOffset start, TimeSpan utcOffset, GameClock clock)
    {
        this.start = start.ToUniversalTime();
        this.clock = clock;
        zone = TimeZoneInfo.CreateCustomTimeZone("recorded", utcOffset, "recorded", "recorded");
    }

    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromSeconds(clock.RealTime);

    public override TimeZoneInfo LocalTimeZone => zone;
}

/*
 * Immutable delay that RoutineScheduler.Park adds to game or real time when yielded.
 */
namespace Rubout.Engine.Routines;

public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds, bool realTime)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    public float Seconds { get; }
    public bool RealTime { get; }
}

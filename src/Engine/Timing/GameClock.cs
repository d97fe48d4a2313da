namespace Rubout.Engine.Timing;

/// <summary>
/// Game time (scaled, stops at scale 0) and real time (never scaled), advanced once per frame by the host.
/// </summary>
public sealed class GameClock
{
    /// <summary>A long stall (a debugger, a dragged window) counts as at most this much game time.</summary>
    public const float MaxGameDelta = 1f / 3f;

    float timeScale = 1f;

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public double RealTime { get; private set; }
    public float RealDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = MathF.Min(realDelta, MaxGameDelta) * timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}

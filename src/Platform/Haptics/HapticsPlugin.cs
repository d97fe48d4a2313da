using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Platform.Recording;

namespace Rubout.Platform.Haptics;

/// <summary>
/// Desktop stand-in for the haptics plugin. A light feedback is one 20 ms pulse: in a window the
/// picture is nudged by a couple of pixels for that long; headless nothing moves. Every pulse is
/// counted in the log and recorded.
/// </summary>
public sealed class HapticsPlugin
{
    public const float PulseSeconds = 0.02f;
    public static readonly Vector2 Nudge = new(2, -2);

    readonly World world;
    readonly AnalyticsRecorder recorder;
    readonly bool nudges;
    double nudgeUntil = double.NegativeInfinity;
    bool hooked;

    /// <param name="nudges">False headless: there is no picture to move.</param>
    public HapticsPlugin(World world, AnalyticsRecorder recorder, bool nudges)
    {
        this.world = world;
        this.recorder = recorder;
        this.nudges = nudges;
    }

    public int Pulses { get; private set; }

    public bool IsNudging => world.Rendering.PictureOffset != Vector2.Zero;

    public void LightFeedback()
    {
        Pulses++;
        Log.Info($"haptics: light feedback, pulse {Pulses}");
        recorder.Record("haptics", "light_feedback", new { pulse = Pulses, milliseconds = (int)(PulseSeconds * 1000) });
        if (!nudges) return;
        nudgeUntil = world.Clock.RealTime + PulseSeconds;
        world.Rendering.PictureOffset = Nudge;
        if (hooked) return;
        hooked = true;
        world.AddEndOfFrameHook(EndNudge);
    }

    // Runs after the frame was drawn, so the nudged picture is on screen for at least one frame.
    void EndNudge()
    {
        if (world.Rendering.PictureOffset == Vector2.Zero || world.Clock.RealTime < nudgeUntil - 1e-9) return;
        world.Rendering.PictureOffset = Vector2.Zero;
    }
}

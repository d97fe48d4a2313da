using System.Numerics;
using Rubout.Game.Feedback;

namespace Rubout.Game.Erasing;

/// <summary>
/// The rubbing sound: it plays while the brush is down in the playable area, as loud as the
/// eraser moves fast (so it fades when the finger rests), and stops with the stroke, resuming
/// at the next one where it left off.
/// </summary>
public sealed partial class ErasingLogic
{
    /// <summary>World units a second at which the rubbing is heard at full volume.</summary>
    public const float FullRubSpeed = 3f;

    /// <summary>
    /// How loud the rubbing should be at this eraser speed: in proportion, full at <see cref="FullRubSpeed"/>
    /// (the sound manager clamps it to its maximum and eases towards it by <see cref="SoundManager.DrawingVolumeStep"/>).
    /// </summary>
    public static float RubbingVolume(float worldUnitsPerSecond) => worldUnitsPerSecond / FullRubSpeed;

    public SoundManager? soundManager;

    void Rubbing(Vector2 from, Vector2 to)
    {
        if (soundManager == null) return;
        soundManager.DrawingSound();
        var dt = World.Clock.RealDeltaTime;
        if (dt > 0) soundManager.ChangedDrawingVolume(RubbingVolume(Vector2.Distance(from, to) / dt));
    }

    void StopRubbing() => soundManager?.StopDrawingSound();
}

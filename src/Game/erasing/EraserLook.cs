using Rubout.Engine.Rendering;

namespace Rubout.Game.Erasing;

/// <summary>
/// The eraser icons and the pose the icon rests in. The first icon's size is also the brush's
/// and the mask stamp's, so a test that gives a plain square of its own size gets a brush to match.
/// </summary>
public sealed record EraserLook(IReadOnlyList<Sprite> Icons, float Rotation = EraserLook.RestRotation, float Scale = 1f)
{
    /// <summary>Degrees; inside the wobble's range, so the icon sweeps from the first press.</summary>
    public const float RestRotation = 338;

    /// <summary>The game's three erasers; the icon-change event steps through them.</summary>
    public static EraserLook Shipped() => new(
    [
        new Sprite(ErasingArt.Eraser(Color.FromHex("#f28aa8"), Color.FromHex("#4a78c2"))) { Round = true },
        new Sprite(ErasingArt.Eraser(Color.FromHex("#fbf7ef"), Color.FromHex("#3a9a64"))) { Round = true },
        new Sprite(ErasingArt.Eraser(Color.FromHex("#ffd166"), Color.FromHex("#8c5ac8"))) { Round = true },
    ]);

    /// <summary>Edge of the square brush in world units: the first icon's width at the icon's scale.</summary>
    public float BrushSize => Icons[0].WorldSize.X * Scale;

    /// <summary>A round icon rubs a round band; a square one a square band.</summary>
    public ParticleShape BrushShape => Icons[0].Round ? ParticleShape.Round : ParticleShape.RoundedSquare;
}

using System.Numerics;
using Rubout.Engine.Animation;
using Rubout.Engine.Core;

namespace Rubout.Game.UI.Animations;

/// <summary>
/// Glides its object to <see cref="finalPos"/> (world units) at one unit per second of game time.
/// The curve, its mode and speed are kept for the stage files that set them; they move nothing.
/// </summary>
public sealed class WinObjAnim : Component
{
    public enum AnimType
    {
        zRot = 0,
        xPos = 1,
        yPos = 2,
    }

    public AnimationCurve AnimationCurve = AnimationCurve.Constant(0);
    public int speed = 1;
    public AnimType _animType;
    public float zRot, xPos, yPos;
    Transform _transform = null!;
    public Vector2 finalPos;

    protected override void Awake() => _transform = Transform;

    protected override void Update()
    {
        var at = _transform.Position;
        var next = SmallAnimation.MoveTowards(new Vector2(at.X, at.Y), finalPos, World.Clock.DeltaTime);
        _transform.Position = new Vector3(next, 0);
    }
}

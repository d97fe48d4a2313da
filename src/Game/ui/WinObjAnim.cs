/*
 * Slides an object in a straight line to a target and holds it there. Update reads finalPos anew
 * each frame, so the target may change mid-glide, and works on the world position, while Start
 * records the local pose for the curve modes. The curve, speed and mode have no effect on the
 * glide.
 */
using System.Numerics;
using Rubout.Engine.Animation;
using Rubout.Engine.Core;

namespace Rubout.Game.UI;

/// <summary>Glides its object to <see cref="finalPos"/> (world units) at one unit per second of game time.</summary>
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
    Action? anim;
    Transform _transform = null!;
    Vector3 startPos;
    float startRot;
    public Vector2 finalPos;

    protected override void Awake() => _transform = Transform;

    protected override void Start()
    {
        startPos = _transform.LocalPosition;
        startRot = _transform.LocalRotation;
        // The mode's step is prepared as authored, but only the glide runs.
        anim = _animType switch
        {
            AnimType.zRot => () => { zRot = Value + startRot; _transform.LocalRotation = zRot; },
            AnimType.xPos => () => { xPos = Value + startPos.X; _transform.LocalPosition = _transform.LocalPosition with { X = xPos }; },
            AnimType.yPos => () => { yPos = Value + startPos.Y; _transform.LocalPosition = _transform.LocalPosition with { Y = yPos }; },
            _ => null,
        };
    }

    float Value => AnimationCurve.Evaluate((float)World.Clock.Time * speed);

    protected override void Update()
    {
        var at = _transform.Position;
        // The largest step is DeltaTime itself: 3 units take 3 s, and the last step lands on the
        // target without overshoot. Z is then set to 0.
        var next = SmallAnimation.MoveTowards(new Vector2(at.X, at.Y), finalPos, World.Clock.DeltaTime);
        _transform.Position = new Vector3(next, 0);
    }
}

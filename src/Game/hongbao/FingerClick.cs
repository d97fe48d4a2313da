/*
 * Moves and scales one wired transform between two poses, turning round at each arrival. Start
 * puts the finger at the first pose and turns both distances into speeds, which Update multiplies
 * by the real frame time. Points, sizes or clickSpeed changed after Start therefore leave the old
 * speeds in force.
 */
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;

namespace HongbaoStarter;

/// <summary>A finger that taps back and forth between two points (and two sizes) on real time, so it moves while the game is paused.</summary>
public sealed class FingerClick : Component, IIdleMotion
{
    const float Arrived = 0.00001f;

    [Wired] public Transform fingerPoint = null!;
    public Vector2 point0 = Vector2.Zero;
    public Vector2 scale0 = Vector2.One;
    public Vector2 point1 = Vector2.Zero;
    public Vector2 scale1 = Vector2.One;
    /// <summary>
    /// Seconds for one way, not a speed: Start divides by it, so keep it above zero. Points 100
    /// apart with 0.5 give 200 units a second.
    /// </summary>
    public float clickSpeed = 0.5f;
    public bool dirClick;
    public float duration;
    public float deltaDist;
    public float deltaScale;

    protected override void Start()
    {
        fingerPoint.LocalPosition = new Vector3(point0, fingerPoint.LocalPosition.Z);
        fingerPoint.LocalScale = new Vector3(scale0, 0);
        dirClick = false;
        duration = 0;
        deltaDist = Vector2.Distance(point0, point1) / clickSpeed;
        deltaScale = Vector2.Distance(scale0, scale1) / clickSpeed;
    }

    protected override void Update()
    {
        var targetPoint = dirClick ? point0 : point1;
        var targetScale = dirClick ? scale0 : scale1;
        var delta = World.Clock.RealDeltaTime;
        var position = new Vector2(fingerPoint.LocalPosition.X, fingerPoint.LocalPosition.Y);
        var scale = new Vector2(fingerPoint.LocalScale.X, fingerPoint.LocalScale.Y);
        position = HongbaoFloatTips.MoveTowards(position, targetPoint, deltaDist * delta);
        scale = HongbaoFloatTips.MoveTowards(scale, targetScale, deltaScale * delta);
        // Position alone decides arrival, and the scale is snapped along with it. If both points
        // are equal, this holds every frame and the finger jumps between its two sizes.
        if (Vector2.Distance(position, targetPoint) < Arrived)
        {
            position = targetPoint;
            scale = targetScale;
            dirClick = !dirClick;
        }
        fingerPoint.LocalPosition = new Vector3(position, fingerPoint.LocalPosition.Z);
        fingerPoint.LocalScale = new Vector3(scale, 0);
    }
}

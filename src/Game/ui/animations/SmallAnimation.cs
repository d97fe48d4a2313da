/*
 * Plays one idle motion on an object, chosen by _animType. Start captures the pose and colour and
 * binds the mode's method to anim; OnEnable sets the curve's time origin; Update counts the delay
 * and then runs anim once a frame; OnDisable writes the captured state back. The rotation and
 * single-axis modes add the curve to the captured value, scale and alpha take the curve's value as
 * it is, and exactPos ignores the curve.
 */
using System.Numerics;
using Rubout.Engine.Animation;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Color = Rubout.Engine.Rendering.Color;

namespace Rubout.Game.UI.Animations;

/// <summary>
/// A curve-driven idle animation in one of six modes, after an optional delay counted from its
/// first frame. The curve is sampled at (seconds since enabled − delay) × speed. Disabling it
/// puts the object back in the pose (and colour) it had when the animation started.
/// </summary>
public sealed class SmallAnimation : Component, IIdleMotion
{
    public enum AnimType
    {
        zRot = 0,
        xPos = 1,
        yPos = 2,
        colorAnim = 3,
        exactPos = 4,
        scale = 5,
    }

    public AnimationCurve AnimationCurve = AnimationCurve.Constant(0);
    public int speed = 1;
    public AnimType _animType;
    public Vector2 exactPos;
    public float delayBeforeStart;
    public SpriteRenderer? SpriteRenderer;
    public bool deleteFirstKeyAfterStart;
    public float zRot, xPos, yPos, alphaCol;
    Action? anim;
    Transform _transform = null!;
    Vector3 startPos, startRot, startScale;
    Color startColor;
    float time;
    float timeBeforeDelay;
    Color color;
    bool captured;

    protected override void Start()
    {
        _transform = Transform;
        startPos = _transform.LocalPosition;
        startRot = new Vector3(0, 0, _transform.LocalRotation);
        startScale = _transform.LocalScale;
        if (SpriteRenderer != null) color = startColor = SpriteRenderer.Color;
        captured = true;
        anim = _animType switch
        {
            AnimType.zRot => ZRot,
            AnimType.xPos => XPos,
            AnimType.yPos => YPos,
            AnimType.colorAnim => ColorAnim,
            AnimType.exactPos => ExactPos,
            AnimType.scale => Scale,
            _ => null,
        };
    }

    /// <summary>
    /// Holds the negated origin, so that adding the clock gives the curve's seconds. Enabled at 10
    /// s with a delay of 2, time is -12; at 13 s with speed 3 the curve is sampled at 3.
    /// </summary>
    protected override void OnEnable() => time = -((float)World.Clock.Time + delayBeforeStart);

    protected override void Update()
    {
        // Adds up only while updates run and is not reset by OnEnable, so once the delay has
        // passed, a later enabling runs the mode at once.
        timeBeforeDelay += World.Clock.DeltaTime;
        // Drops the opening key once, after the second key's time has passed: with that key at 0.5
        // and a delay of 1, in the first frame past 1.5 s. Two keys are required so that one
        // remains.
        if (deleteFirstKeyAfterStart && AnimationCurve.Length >= 2 && AnimationCurve[1].Time < timeBeforeDelay - delayBeforeStart)
        {
            AnimationCurve.RemoveKey(0);
            deleteFirstKeyAfterStart = false;
        }
        if (timeBeforeDelay > delayBeforeStart) anim?.Invoke();
    }

    float Value => AnimationCurve.Evaluate((float)(time + World.Clock.Time) * speed);

    void ZRot()
    {
        zRot = Value + startRot.Z;
        _transform.LocalRotation = zRot;
    }

    void XPos()
    {
        xPos = Value + startPos.X;
        _transform.LocalPosition = new Vector3(xPos, _transform.LocalPosition.Y, 0);
    }

    void YPos()
    {
        yPos = Value + startPos.Y;
        _transform.LocalPosition = new Vector3(_transform.LocalPosition.X, yPos, 0);
    }

    void ColorAnim()
    {
        alphaCol = Value;
        color = color with { A = alphaCol };
        if (SpriteRenderer != null) SpriteRenderer.Color = color;
    }

    void ExactPos()
    {
        var at = new Vector2(_transform.LocalPosition.X, _transform.LocalPosition.Y);
        // A step per frame, whatever the frame time: at speed 1 a distance of 1 unit takes about
        // 10 frames.
        var next = MoveTowards(at, exactPos, speed * 0.1f);
        _transform.LocalPosition = new Vector3(next, 0);
    }

    void Scale()
    {
        var v = Value;
        _transform.LocalScale = new Vector3(v, v, 0);
    }

    internal static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        // Returning the target itself ends the motion exactly and avoids dividing by a zero
        // distance. From (0, 0) to (3, 4) with a step of 1 the result is (0.6, 0.8).
        if (distance <= maxStep || distance == 0) return to;
        return from + delta / distance * maxStep;
    }

    protected override void OnDisable()
    {
        // Disabled before its first frame: there is no captured pose to go back to.
        if (!captured) return;
        _transform.LocalPosition = startPos;
        _transform.LocalRotation = startRot.Z;
        _transform.LocalScale = startScale;
        if (SpriteRenderer != null) SpriteRenderer.Color = startColor;
    }

    // Each copy removes keys from its own curve.
    protected override void OnCloned() => AnimationCurve = AnimationCurve.Clone();
}

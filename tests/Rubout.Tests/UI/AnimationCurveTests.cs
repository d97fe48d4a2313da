/*
 * Checks keyframe curves through their public surface: evaluation between and beyond the keys,
 * edits to the key list, and the wrap modes. Each test builds its own curve, so no state passes
 * between them. Expected values follow the cubic Hermite form in s, the fraction of a segment
 * already covered.
 */
using Rubout.Engine.Animation;

namespace Rubout.Tests.UI;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]     // flat tangents: symmetric ease, the midpoint is the mean
    [InlineData(0.25f, 1.5625f)] // 3s² - 2s³ at s = 0.25, times 10
    [InlineData(1f, 10f)]
    [InlineData(-3f, 0f)]      // clamped before the first key
    [InlineData(7f, 10f)]      // and after the last
    public void Flat_tangents_give_a_smooth_step_between_the_keys(float t, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 10);
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Tangents_shape_the_segment_as_a_Hermite_curve()
    {
        var linear = AnimationCurve.Linear(0, 0, 2, 4);
        var overshoot = new AnimationCurve(new Keyframe(0, 0, 0, 10), new Keyframe(1, 1, 10, 0));
        // An infinite out tangent turns the segment into a step: it holds 3 right up to the next
        // key.
        var step = new AnimationCurve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 8));

        Assert.Equal(1.5f, linear.Evaluate(0.75f), 4);
        // h10·dt·m0 + h01·1 + h11·dt·m1 at s = 0.5: 0.125·10 + 0.5 − 0.125·10
        Assert.Equal(0.5f, overshoot.Evaluate(0.5f), 4);
        // At s = 0.2 the terms are 1.28 + 0.104 − 0.32 = 1.064, already past the end value of 1.
        Assert.True(overshoot.Evaluate(0.2f) > 0.5f);
        Assert.Equal(3f, step.Evaluate(0.99f));
    }

    [Fact]
    public void Keys_stay_sorted_and_can_be_added_and_removed()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(2, 2));

        var middle = curve.AddKey(1, 5);
        // A time that is already taken is refused with -1, and the old value 5 stays.
        var duplicate = curve.AddKey(1, 7);
        curve.RemoveKey(0);

        Assert.Equal(1, middle);
        Assert.Equal(-1, duplicate);
        Assert.Equal([1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(5f, curve.Evaluate(0.5f)); // clamped to the new first key
    }

    [Theory]
    [InlineData(CurveWrapMode.Loop, 2.25f, 2.5f)]
    [InlineData(CurveWrapMode.Loop, -0.75f, 2.5f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 7.5f)]
    [InlineData(CurveWrapMode.Clamp, 2.25f, 10f)]
    public void Wrap_modes_repeat_the_curve_outside_its_keys(CurveWrapMode mode, float t, float expected)
    {
        // The value is ten times the wrapped time: Loop takes -0.75 to 0.25, PingPong reflects
        // 1.25 to 0.75.
        var curve = AnimationCurve.Linear(0, 0, 1, 10);
        curve.PreWrapMode = curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }
}

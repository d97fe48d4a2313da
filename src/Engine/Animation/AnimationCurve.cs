namespace Rubout.Engine.Animation;

/// <summary>
/// A value over time, through keys kept sorted by time. Between two keys the curve is a cubic
/// Hermite segment through their values with the left key's out-tangent and the right key's
/// in-tangent (an infinite tangent holds the left value: a step). Outside the keys the wrap modes
/// apply. Evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    public int Length => keys.Count;
    public Keyframe this[int index] => keys[index];
    public Keyframe[] Keys => keys.ToArray();

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Flat at both ends, smooth between.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    /// <summary>Inserts the key in time order; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) return -1;
        keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keys.RemoveAt(index);

    /// <summary>Replaces key <paramref name="index"/>; returns its new index after re-sorting.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        keys.RemoveAt(index);
        var at = AddKey(key);
        return at >= 0 ? at : AddKey(key with { Time = key.Time + 1e-5f });
    }

    public AnimationCurve Clone() => new(keys.ToArray()) { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };

    public float Evaluate(float time)
    {
        var n = keys.Count;
        if (n == 0) return 0f;
        if (n == 1) return keys[0].Value;
        var first = keys[0].Time;
        var last = keys[n - 1].Time;
        if (time < first) time = Wrap(time, first, last, PreWrapMode);
        else if (time > last) time = Wrap(time, first, last, PostWrapMode);
        if (time <= first) return keys[0].Value;
        if (time >= last) return keys[n - 1].Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        return Segment(keys[i - 1], keys[i], time);
    }

    static float Wrap(float time, float first, float last, CurveWrapMode mode)
    {
        var span = last - first;
        if (span <= 0 || mode == CurveWrapMode.Clamp) return Math.Clamp(time, first, last);
        var offset = (time - first) % span;
        if (offset < 0) offset += span;
        if (mode == CurveWrapMode.Loop) return first + offset;
        var lap = (int)MathF.Floor((time - first) / span);
        return (lap & 1) == 0 ? first + offset : last - offset;
    }

    static float Segment(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}

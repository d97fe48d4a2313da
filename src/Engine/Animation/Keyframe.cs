namespace Rubout.Engine.Animation;

/// <summary>One key of a curve: a value at a time, with the slopes on its left (in) and right (out).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

namespace Rubout.Engine.Animation;

/// <summary>What a curve gives outside its first and last key.</summary>
public enum CurveWrapMode
{
    /// <summary>The nearest end key's value.</summary>
    Clamp,
    /// <summary>The curve repeats.</summary>
    Loop,
    /// <summary>The curve runs back and forth.</summary>
    PingPong,
}

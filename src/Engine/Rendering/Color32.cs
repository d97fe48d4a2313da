namespace Rubout.Engine.Rendering;

/// <summary>A colour with one byte a channel, compared by exact value.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A);

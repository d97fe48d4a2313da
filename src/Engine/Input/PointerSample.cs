using System.Numerics;

namespace Rubout.Engine.Input;

/// <summary>What an input source reports for one frame: pointer position in game pixels (origin top left), button held, back key down.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Held, bool BackDown = false);

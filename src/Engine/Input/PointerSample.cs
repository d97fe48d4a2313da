using System.Numerics;

namespace Rubout.Engine.Input;

/// <summary>
/// What an input source reports for one frame: pointer position in game pixels (origin top left),
/// button held, back key down, and whether the pointer hovers (a mouse over the window: its
/// position means something while no button is held; a finger has none between touches), and
/// whether the pointer is a mouse rather than a finger (a mouse hides nothing of what it points at).
/// <see cref="ClickedBetween"/>: since the last sample the primary button went down and came up
/// again before this one could see it (a device that cannot tell leaves it false).
/// </summary>
public readonly record struct PointerSample(Vector2 Position, bool Held, bool BackDown = false, bool Hovers = false, bool Mouse = false, bool ClickedBetween = false);

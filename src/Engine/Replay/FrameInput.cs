using Rubout.Engine.Input;

namespace Rubout.Engine.Replay;

/// <summary>What one frame received: its real time step and the pointer's sample.</summary>
public readonly record struct FrameInput(float Delta, PointerSample Sample);

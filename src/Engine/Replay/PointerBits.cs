using System.Numerics;
using Rubout.Engine.Input;

namespace Rubout.Engine.Replay;

/// <summary>
/// A pointer sample's switches as one number in a recording. A new switch on
/// <see cref="PointerSample"/> gets its bit here, or a replay loses it (a test checks that every
/// one survives).
/// </summary>
public static class PointerBits
{
    public const int Held = 1, BackDown = 2, Hovers = 4, Mouse = 8, ClickedBetween = 16;

    /// <summary>Every bit in use; a recording with another one set is not one of ours.</summary>
    public const int All = Held | BackDown | Hovers | Mouse | ClickedBetween;

    public static int Of(PointerSample s) => (s.Held ? Held : 0) | (s.BackDown ? BackDown : 0) | (s.Hovers ? Hovers : 0) | (s.Mouse ? Mouse : 0) | (s.ClickedBetween ? ClickedBetween : 0);

    public static PointerSample Sample(Vector2 position, int bits) =>
        new(position, (bits & Held) != 0, (bits & BackDown) != 0, (bits & Hovers) != 0, (bits & Mouse) != 0, (bits & ClickedBetween) != 0);
}

namespace Rubout.Engine.Replay;

/// <summary>
/// Everything a run received that it could not work out for itself, frame by frame: the time
/// steps and pointer samples (<see cref="Frames"/>[i] is frame i + 1), the frames in which worker
/// results ran, typed keys, values read from outside (the network), and the window's size.
/// </summary>
public sealed class InputLog
{
    /// <summary>Codes of <see cref="Typed"/> that are not characters.</summary>
    public const int Backspace = -1, Enter = -2;

    public List<FrameInput> Frames { get; } = new(4096);
    public List<(long Frame, string Name)> Arrivals { get; } = new();
    public List<(long Frame, int Code)> Typed { get; } = new();
    public List<(long Frame, string Name, double Value)> Values { get; } = new();
    public List<(long Frame, int Width, int Height)> WindowSizes { get; } = new();
}

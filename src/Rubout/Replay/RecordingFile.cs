using Rubout.Engine.Replay;

namespace Rubout.Replay;

/// <summary>A recording as read or about to be written: its start, its frames, and its end when the run ended normally.</summary>
public sealed record RecordingFile(ReplayHeader Header, InputLog Log, EndState? End);

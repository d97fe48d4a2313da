using Rubout.Engine.Core;
using Rubout.Engine.Replay;
using Rubout.Game.App;
using Rubout.Platform.Network;

namespace Rubout.Replay;

/// <summary>
/// Plays a recording back into a run: attached to the world before the services are made (the
/// pointer, time steps, worker results, the wall clock, the network's answers; nothing is sent),
/// then to the services (the tally it compares with the recording's end).
/// </summary>
public sealed class ReplaySession(RecordingFile file)
{
    InputPlayer? player;
    PlayTally? tally;

    public RecordingFile File { get; } = file;

    public float? Step() => player?.Step();

    public void Begin(World world)
    {
        player = new InputPlayer(world, File.Log);
        world.WallClock = new FrameWallClock(File.Header.StartedUtc, TimeSpan.FromMinutes(File.Header.UtcOffsetMinutes), world.Clock);
    }

    public IEchoService Echo() => new RecordedEcho(null, player!);

    public void Watch(GameServices services) => tally = new PlayTally(services.World, services.EventManager, services.DataManager);

    public EndState? End => tally?.End;

    public string? Diverged => player?.Diverged;

    public int Played => player?.Played ?? 0;
}

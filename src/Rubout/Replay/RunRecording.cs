using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Replay;
using Rubout.Game.App;
using Rubout.Platform.Network;

namespace Rubout.Replay;

/// <summary>
/// Records one run: made before the data folder opens (so it holds prefs.json as the run found
/// it), attached to the world before the services are made (input, worker results, the wall
/// clock, the network's answers), then to the services (the tally). Written when the run ends,
/// and every <see cref="RewriteSeconds"/> of real time, on a worker, when a crash must not lose it
/// (the bug-report recording). A run longer than <see cref="MaxFrames"/> frames stops being recorded.
/// </summary>
public sealed class RunRecording
{
    public const double RewriteSeconds = 10;

    readonly InputLog log = new();
    InputRecorder? recorder;
    PlayTally? tally;
    World? world;
    double lastWrite;
    bool full;
    Task? writing;
    volatile string? failed;

    public RunRecording(string path, ReplayHeader header)
    {
        Path = path;
        Header = header;
    }

    public string Path { get; }
    public ReplayHeader Header { get; }

    /// <summary>Rewrite the file while the run goes on (it then survives a crash).</summary>
    public bool Rolling { get; init; }

    public long MaxFrames { get; init; } = long.MaxValue;

    public void Begin(World world)
    {
        this.world = world;
        recorder = new InputRecorder(world, log);
        world.WallClock = new FrameWallClock(Header.StartedUtc, TimeSpan.FromMinutes(Header.UtcOffsetMinutes), world.Clock);
        world.AddEndOfFrameHook(AfterFrame);
    }

    public IEchoService Echo(IEchoService live) => new RecordedEcho(live, recorder!);

    public void Watch(GameServices services)
    {
        recorder!.WatchTextEntry();
        tally = new PlayTally(services.World, services.EventManager, services.DataManager);
    }

    public EndState? End => tally?.End;

    void AfterFrame()
    {
        if (failed is { } problem)
        {
            failed = null;
            Log.Error($"recording: cannot write {Path}: {problem}");
        }
        if (full) return;
        if (log.Frames.Count >= MaxFrames)
        {
            full = true;
            world!.Input.Observer = null;
            world.MainThread.ArrivalRun = null;
            Log.Warning($"recording: the run passed {MaxFrames} frames; {Path} keeps the first {MaxFrames}");
            return;
        }
        if (!Rolling || world!.Clock.RealTime - lastWrite < RewriteSeconds || writing is { IsCompleted: false }) return;
        lastWrite = world.Clock.RealTime;
        // Copied here, written on a worker: the frame pays for a copy of the rows, not for the file.
        var file = new RecordingFile(Header, Snapshot(), null);
        writing = Task.Run(() =>
        {
            if (ReplayWriter.Write(Path, file, out var error) == null) failed = error;
        });
    }

    /// <summary>Writes the file; with the end state only when the run ended normally and was recorded whole. One line for the player, or null.</summary>
    public string? Finish(bool ended)
    {
        if (recorder == null) return null;
        writing?.Wait();
        var snapshot = Snapshot();
        var bytes = ReplayWriter.Write(Path, new RecordingFile(Header, snapshot, ended && !full ? tally?.End : null), out var error);
        if (bytes == null)
        {
            Log.Error($"recording: cannot write {Path}: {error}");
            return $"record: cannot write {Path}: {error}";
        }
        return $"record: {Path}: {snapshot.Frames.Count} frames, {bytes} bytes";
    }

    // The rows up to the last recorded frame: what the run read after recording stopped is left out.
    InputLog Snapshot()
    {
        var copy = new InputLog();
        long frames = log.Frames.Count;
        copy.Frames.AddRange(log.Frames);
        copy.Arrivals.AddRange(log.Arrivals.Where(a => a.Frame <= frames));
        copy.Typed.AddRange(log.Typed.Where(t => t.Frame <= frames));
        copy.Values.AddRange(log.Values.Where(v => v.Frame <= frames));
        copy.WindowSizes.AddRange(log.WindowSizes.Where(w => w.Frame <= frames));
        return copy;
    }
}

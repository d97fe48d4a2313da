using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Game.App;

namespace Rubout.Game.Levels;

/// <summary>
/// For stage authors: watches a stage file's folder (the file and its images) and, once the
/// edits have settled for a moment, replays the stage so the change shows at once.
/// </summary>
public sealed class StageFileWatcher : IDisposable
{
    const double SettleSeconds = 0.3;

    readonly FileSystemWatcher watcher;
    readonly IDisposable poll;
    readonly EventManager events;
    long changedAtTicks;

    public StageFileWatcher(World world, EventManager events, string stageFile)
    {
        this.events = events;
        var folder = Path.GetDirectoryName(Path.GetFullPath(stageFile))!;
        watcher = new FileSystemWatcher(folder)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size,
        };
        watcher.Changed += OnChanged;
        watcher.Created += OnChanged;
        watcher.Renamed += OnChanged;
        watcher.EnableRaisingEvents = true;
        poll = world.AddEndOfFrameHook(Poll);
        Log.Info($"stage preview: watching {folder}");
    }

    /// <summary>Set when a change is waiting to be applied.</summary>
    public bool Pending => Interlocked.Read(ref changedAtTicks) != 0;

    void OnChanged(object sender, FileSystemEventArgs e) => Interlocked.Exchange(ref changedAtTicks, DateTime.UtcNow.Ticks);

    void Poll()
    {
        var at = Interlocked.Read(ref changedAtTicks);
        if (at == 0 || (DateTime.UtcNow.Ticks - at) / (double)TimeSpan.TicksPerSecond < SettleSeconds) return;
        if (Interlocked.CompareExchange(ref changedAtTicks, 0, at) != at) return;
        Log.Info("stage preview: the stage changed on disk; reloading");
        events.erasingEvents.FinishStage();
    }

    public void Dispose()
    {
        watcher.Dispose();
        poll.Dispose();
    }
}

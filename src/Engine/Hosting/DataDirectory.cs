using Rubout.Engine.Logging;
using Rubout.Engine.Storage;

namespace Rubout.Engine.Hosting;

/// <summary>
/// Where saves and logs live: prefs.json and logs/game.log under one folder, which one copy of
/// the game holds at a time (<see cref="DataFolderLock"/>).
/// </summary>
public sealed class DataDirectory : IDisposable
{
    LogFileSink? sink;
    DataFolderLock? folderLock;

    DataDirectory(string path) => Path = path;

    public string Path { get; }
    public bool IsWritable { get; private set; }

    /// <summary>Another copy of the game runs with this folder: nothing was opened, and this run must stop.</summary>
    public bool HeldElsewhere { get; private set; }

    public PreferenceStore Preferences { get; private set; } = PreferenceStore.InMemory();
    public string PreferencesFile => System.IO.Path.Combine(Path, "prefs.json");
    public string LogFile => System.IO.Path.Combine(Path, "logs", "game.log");
    public string WindowFile => System.IO.Path.Combine(Path, WindowStateFile.FileName);

    /// <summary>
    /// Creates the folder, takes its lock, opens the log file and the preference store. Never throws:
    /// a folder that cannot be made leaves the run in memory; a folder another copy holds leaves
    /// <see cref="HeldElsewhere"/> set and nothing open (not even a log line, the caller says it).
    /// <paramref name="firstLine"/> is logged before anything else of the run, so a log always says which program wrote it.
    /// </summary>
    public static DataDirectory Open(string path, string? firstLine = null)
    {
        var dir = new DataDirectory(System.IO.Path.GetFullPath(path));
        try
        {
            Directory.CreateDirectory(dir.Path);
            dir.IsWritable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (firstLine != null) Log.Info(firstLine);
            Log.Error($"data directory {dir.Path} cannot be used ({e.Message}); progress and settings will not be saved this run.");
            return dir;
        }
        dir.folderLock = DataFolderLock.TryTake(dir.Path, out var heldElsewhere, out var lockProblem);
        if (heldElsewhere)
        {
            dir.HeldElsewhere = true;
            return dir;
        }
        // Without a log file the game still saves; the log goes to stderr until the file can be written.
        dir.sink = new LogFileSink(dir.LogFile);
        Log.AddSink(dir.sink);
        if (firstLine != null) Log.Info(firstLine);
        if (lockProblem != null)
            Log.Warning($"data directory {dir.Path}: no lock file ({lockProblem}); a second copy of the game would not be stopped");
        dir.Preferences = PreferenceStore.Open(dir.PreferencesFile);
        return dir;
    }

    /// <summary>
    /// The platform's place for a game's saves: <c>%LOCALAPPDATA%\Name</c> on Windows, <c>$XDG_DATA_HOME/name</c> or
    /// <c>~/.local/share/name</c> elsewhere. Null when the environment names no such place (no HOME, say).
    /// </summary>
    public static string? DefaultPath(string gameName) => DefaultPath(gameName, OperatingSystem.IsWindows(), Environment.GetEnvironmentVariable);

    internal static string? DefaultPath(string gameName, bool windows, Func<string, string?> environment)
    {
        // Relative values are ignored, as the XDG rules ask: saves must not follow the working folder.
        static bool Usable(string? dir) => !string.IsNullOrEmpty(dir) && System.IO.Path.IsPathFullyQualified(dir);
        if (windows)
        {
            var local = environment("LOCALAPPDATA");
            return Usable(local) ? System.IO.Path.Combine(local!, gameName) : null;
        }
        var folder = gameName.ToLowerInvariant();
        var xdg = environment("XDG_DATA_HOME");
        if (Usable(xdg)) return System.IO.Path.Combine(xdg!, folder);
        var home = environment("HOME");
        return Usable(home) ? System.IO.Path.Combine(home!, ".local", "share", folder) : null;
    }

    public void Dispose()
    {
        if (sink != null)
        {
            Log.RemoveSink(sink);
            sink.Dispose();
            sink = null;
        }
        folderLock?.Dispose();
        folderLock = null;
    }
}

using Rubout.Engine.Logging;
using Rubout.Engine.Storage;

namespace Rubout.Engine.Hosting;

/// <summary>Where saves and logs live: prefs.json and logs/game.log under one folder.</summary>
public sealed class DataDirectory : IDisposable
{
    LogFileSink? sink;

    DataDirectory(string path) => Path = path;

    public string Path { get; }
    public bool IsWritable { get; private set; }
    public PreferenceStore Preferences { get; private set; } = PreferenceStore.InMemory();
    public string PreferencesFile => System.IO.Path.Combine(Path, "prefs.json");
    public string LogFile => System.IO.Path.Combine(Path, "logs", "game.log");

    /// <summary>Creates the folder, opens the log file and the preference store. Never throws: a folder that cannot be made leaves the run in memory.</summary>
    public static DataDirectory Open(string path)
    {
        var dir = new DataDirectory(System.IO.Path.GetFullPath(path));
        try
        {
            Directory.CreateDirectory(dir.Path);
            dir.IsWritable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"data directory {dir.Path} cannot be used ({e.Message}); progress and settings will not be saved this run.");
            return dir;
        }
        // Without a log file the game still saves; the log goes to stderr only.
        try
        {
            dir.sink = new LogFileSink(dir.LogFile);
            Log.AddSink(dir.sink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"log file {dir.LogFile} cannot be written ({e.Message}); logging to stderr only.");
        }
        dir.Preferences = PreferenceStore.Open(dir.PreferencesFile);
        return dir;
    }

    public static string DefaultPath(string gameFolder)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(xdg, gameFolder);
    }

    public void Dispose()
    {
        if (sink == null) return;
        Log.RemoveSink(sink);
        sink.Dispose();
        sink = null;
    }
}

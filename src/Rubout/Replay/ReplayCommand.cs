/*
 * Replays a recording in its own data folder and turns the outcome into an exit code. Run parses
 * the file and prepares the folder first; Play then rebuilds the launch options from the recorded
 * header, has SettingsProblem try them, and hands a ReplaySession to Program.Play. The session
 * links the two sides: it brings the recording in, and its End and Diverged are read once
 * Program.Play has returned.
 */
using Rubout.Game.App;
using Rubout.Platform.Publisher;
using Rubout.Platform.Settings;

namespace Rubout.Replay;

/// <summary>
/// --replay FILE: reads the recording (a bad one is one line naming the file and the field, exit
/// code 2), puts a fresh data folder into the state it started from, plays it with its settings,
/// prints the autoplay line and whether it ended as recorded: exit code 0 when it did, 1 when not.
/// </summary>
public static class ReplayCommand
{
    /// <summary>
    /// Needs options.Replay to be set. Each refusal before Play is one line on the error writer,
    /// and the finally below removes a folder made here even when Play throws.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var path = options.Replay!;
        var file = ReplayReader.Read(path, out var problem);
        if (file == null)
        {
            error.WriteLine($"rubout: {path}: {problem}");
            return Program.UsageError;
        }
        // True when no folder was named. It decides the clean-up: a temporary folder is deleted
        // afterwards, a named one stays with what the replay left in it.
        var made = options.DataDirectory == null;
        var dataPath = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), $"rubout-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        // A named folder that does not exist yet passes and is created below.
        if (!made && Directory.Exists(dataPath) && Directory.EnumerateFileSystemEntries(dataPath).Any())
        {
            error.WriteLine($"rubout: --data-dir {dataPath}: a replay needs an empty data folder (it puts the recorded one's state there)");
            return Program.UsageError;
        }
        try
        {
            Directory.CreateDirectory(dataPath);
            // Must be written before the game starts, as the run is to find the recorded progress
            // there. Without recorded prefs no file is made, so the folder stays empty.
            if (file.Header.Prefs != null) File.WriteAllBytes(Path.Combine(dataPath, "prefs.json"), file.Header.Prefs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"rubout: {dataPath}: cannot prepare the replay's data folder ({e.Message})");
            return Program.Failed;
        }
        try
        {
            return Play(options, file, path, dataPath, output, error);
        }
        finally
        {
            if (made) TryDelete(dataPath);
        }
    }

    /// <summary>
    /// A non-zero code from the game is passed on; a zero becomes Failed unless the run has an end,
    /// stayed with the recording and ended equal to it.
    /// </summary>
    static int Play(LaunchOptions options, RecordingFile file, string path, string dataPath, TextWriter output, TextWriter error)
    {
        var h = file.Header;
        // The player's own settings file is dropped and the recorded settings become overrides, so
        // local choices do not alter the run: a key "a" with value "1" becomes "a=1".
        var play = options with
        {
            Replay = null,
            DataDirectory = dataPath,
            Language = h.Language,
            Channel = h.Channel,
            TestBuild = h.TestBuild,
            Review = h.Review,
            SettingsFile = null,
            SettingOverrides = h.Settings.Select(s => $"{s.Key}={s.Value}").ToList(),
        };
        // The recording's settings are checked as --set arguments are; a bad one is the file's fault.
        if (SettingsProblem(play, h) is { } problem)
        {
            error.WriteLine($"rubout: {path}: {problem}");
            return Program.UsageError;
        }
        // Only a warning: other content may still lead to the same end, and the end state decides.
        var content = ContentVersion.Of(Program.ContentRoot(play));
        if (content != h.Content) output.WriteLine($"replay: recorded with other content ({Short(h.Content)}, here {Short(content)}); it may not end as recorded");
        var session = new ReplaySession(file);
        var code = Program.Play(play, output, error, session);
        var end = session.End;
        if (end == null) return code == Program.Success ? Program.Failed : code;
        output.WriteLine(end.SummaryLine);
        // Comes before the comparison, because once the run has left the recording the first cause
        // says more than a list of differing totals.
        if (session.Diverged is { } why)
        {
            output.WriteLine($"replay: went its own way after {session.Played} of {file.Log.Frames.Count} frames: {why}");
            return code == Program.Success ? Program.Failed : code;
        }
        if (file.End == null)
        {
            output.WriteLine($"replay: the recording has no end state (its run did not end normally); replayed {end.Frames} frames to {end.PlayState}");
            return code == Program.Success ? Program.Failed : code;
        }
        var differences = end.Differences(file.End);
        if (differences.Count == 0) output.WriteLine($"replay: end state matches the recording ({end.PlayState})");
        else output.WriteLine($"replay: end state differs from the recording: {string.Join(", ", differences)}");
        if (code != Program.Success) return code;
        return differences.Count == 0 ? Program.Success : Program.Failed;
    }

    /// <summary>
    /// A trial load whose result is thrown away; only the exceptions count. Reasons carry the
    /// recording's field names, such as "launch.channel", so they read like those of ReplayReader.
    /// </summary>
    static string? SettingsProblem(LaunchOptions play, ReplayHeader h)
    {
        TovakLanguage? language = null;
        if (h.Language != null)
        {
            if (!TovakLanguageCodes.TryParse(h.Language, out var parsed)) return $"launch.language: unknown language '{h.Language}'";
            language = parsed;
        }
        if (h.Channel != null && (h.Channel.Length == 0 || h.Channel.Any(char.IsControl))) return $"launch.channel: '{h.Channel}' is not a channel name";
        try
        {
            var values = SettingsLoader.Load(Path.Combine(Program.ContentRoot(play), "settings.json"), null, null, play.SettingOverrides);
            GameSettings.From(values, language, h.Channel);
            return null;
        }
        catch (SettingsException e)
        {
            return e.Key == null ? $"settings: {e.Problem}" : $"settings.{e.Key}: {e.Problem}";
        }
    }

    /// <summary>
    /// A 64-digit SHA-256 text is cut to its first 12 digits; the 10 letters of "unreadable" stay
    /// whole.
    /// </summary>
    static string Short(string version) => version.Length > 12 ? version[..12] : version;

    /// <summary>
    /// Runs inside a finally, where a thrown exception would replace the replay's exit code, so a
    /// folder that cannot be deleted is left behind.
    /// </summary>
    static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

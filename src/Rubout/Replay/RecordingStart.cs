using Rubout.Platform.Publisher;
using System.Globalization;
using System.Reflection;
using Rubout.Engine.Files;
using Rubout.Engine.Logging;
using Rubout.Game.App;
using Rubout.Platform.Settings;

namespace Rubout.Replay;

/// <summary>What a recording starts from, taken before the data folder opens; and the bug-report recording's file and its pruning.</summary>
public static class RecordingStart
{
    public const string Folder = "recordings";
    public const int MaxKept = 10;
    const long MaxPrefsBytes = 4 * 1024 * 1024;

    public static ReplayHeader Capture(LaunchOptions options, GameSettings settings, string contentRoot, string dataPath, DateTimeOffset? startedUtc = null)
    {
        var now = startedUtc ?? DateTimeOffset.UtcNow;
        var shipped = Path.Combine(contentRoot, "settings.json");
        var changed = settings.Values?.Changed(shipped) ?? [];
        var prefs = ReadPrefs(Path.Combine(dataPath, "prefs.json"));
        return new ReplayHeader
        {
            Game = typeof(RecordingStart).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown",
            Content = ContentVersion.Of(contentRoot),
            Window = !options.Headless,
            StartedUtc = now,
            UtcOffsetMinutes = (int)Math.Round(TimeZoneInfo.Local.GetUtcOffset(now).TotalMinutes),
            // The language the run starts in when the system chose it (no --lang, no stored choice, which
            // the replay's copy of prefs.json brings along), so that a replay elsewhere starts there too.
            Language = options.Language ?? (settings.SystemLanguage is { } system && !HoldsLanguageChoice(prefs) ? TovakLanguageCodes.CodeOf(system) : null),
            Channel = options.Channel,
            TestBuild = options.TestBuild,
            Review = options.Review,
            // A secret's value stays out of the file: a replay gets a stand-in when it was set.
            Settings = changed.Select(c => (c.Key, SettingsValues.IsSecret(c.Key) ? c.Text.Length == 0 ? "" : ReplayHeader.SecretMark : c.Text)).ToList(),
            Prefs = prefs,
        };
    }

    static bool HoldsLanguageChoice(byte[]? prefs)
    {
        if (prefs == null) return false;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(prefs);
            return doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object && doc.RootElement.TryGetProperty(Rubout.Game.App.LanguageChoice.Key, out _);
        }
        catch (System.Text.Json.JsonException) { return false; }
    }

    static byte[]? ReadPrefs(string path)
    {
        // Read as the store reads it (a FIFO, a device or a link out of the folder is not read).
        if (InputFile.IsAbsent(path)) return null;
        var bytes = InputFile.Read(path, MaxPrefsBytes, Path.GetDirectoryName(Path.GetFullPath(path)), out var error);
        if (bytes == null) Log.Warning($"recording: {path} {error}; the recording starts from no saved progress");
        return bytes;
    }

    /// <summary>
    /// The bug-report recording of this run when the setting asks for one: a new file under
    /// recordings/ in the data folder, after removing the ones last written more than that many
    /// minutes ago (and all but the newest few). Null when the setting is 0.
    /// </summary>
    public static RunRecording? BugReport(LaunchOptions options, GameSettings settings, string contentRoot, string dataPath)
    {
        var minutes = settings.KeepRecordingMinutes;
        if (minutes <= 0) return null;
        var folder = Path.Combine(dataPath, Folder);
        var now = DateTimeOffset.UtcNow;
        Prune(folder, now.UtcDateTime - TimeSpan.FromMinutes(minutes));
        var name = $"run-{now.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.json";
        return new RunRecording(Path.Combine(folder, name), Capture(options, settings, contentRoot, dataPath, now))
        {
            Rolling = true,
            MaxFrames = minutes * 60L * 60,
        };
    }

    static void Prune(string folder, DateTime olderThan)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            var files = new DirectoryInfo(folder).GetFiles("run-*.json").OrderByDescending(f => f.LastWriteTimeUtc).ToList();
            for (var i = 0; i < files.Count; i++)
                if (i >= MaxKept - 1 || files[i].LastWriteTimeUtc < olderThan) files[i].Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"recording: old recordings in {folder} cannot be removed ({e.Message})");
        }
    }
}

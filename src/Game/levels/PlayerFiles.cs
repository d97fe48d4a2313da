using System.Text.Json;
using Rubout.Engine.Hosting;
using Rubout.Engine.Files;
using Rubout.Engine.Storage;
using Rubout.Game.App;
using Rubout.Platform.Settings;

namespace Rubout.Game.Levels;

/// <summary>
/// The player's own files in a data folder, checked as the game will read them and left as they
/// are: the settings layers (the folder's settings.json, a --settings file, --set) and
/// prefs.json (one the game would move aside, progress it would put back in range), and the
/// window's remembered place (window.json).
/// </summary>
public static class PlayerFiles
{
    public const string PrefsFile = "prefs.json";

    public static void Check(string contentRoot, string dataFolder, string? settingsFile, IReadOnlyList<string> overrides, List<string> problems)
    {
        try { GameSettings.From(SettingsLoader.Load(Path.Combine(contentRoot, StartupContent.SettingsAddress), Path.Combine(dataFolder, "settings.json"), settingsFile, overrides), null); }
        catch (SettingsException e) { problems.Add($"{e.Source}: -: {e.Key ?? "-"}: {e.Problem}"); }

        var window = Path.Combine(dataFolder, WindowStateFile.FileName);
        if (WindowStateFile.Read(window, out var field, out var reason) == null && reason != null)
            problems.Add($"{window}: -: {field}: {reason}; {WindowStateFile.Fallback}");

        var prefs = Path.Combine(dataFolder, PrefsFile);
        if (InputFile.IsAbsent(prefs)) return;
        using var doc = PreferenceStore.ReadDocument(prefs, out var error);
        if (doc == null)
        {
            problems.Add($"{prefs}: -: -: {error}; the game keeps it as {PrefsFile}.corrupt and starts from defaults");
            return;
        }
        foreach (var (key, min, max) in DataManager.ProgressRanges)
            if (doc.RootElement.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && (!value.TryGetInt64(out var n) || n < min || n > max))
                problems.Add($"{prefs}: -: {key}: {value.GetRawText()} is out of range {min}..{max}; the game puts it back in range");
    }
}

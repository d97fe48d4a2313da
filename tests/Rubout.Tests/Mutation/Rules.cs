using System.Text.Json;
using Rubout.Engine.Logging;

namespace Rubout.Tests.Mutation;

/// <summary>
/// What every bad input must give, as checks that return the broken rules (empty: the case holds).
/// A row's run is an entry point plus the rules of its kind of file:
/// content (stages, images, levels, texts, the folder): the validator exits 1 naming the file, or
/// 0 and then the game plays it cleanly; the game never crashes and goes on past a broken stage.
/// Settings: exit code 2 with one line naming the file (or --set), or 0 with finite values.
/// prefs.json: the game starts, an unreadable file is kept as prefs.json.corrupt, progress in range.
/// </summary>
public static class Rules
{
    /// <summary>Validator and game over the case's content folder; <paramref name="stageOnly"/> checks just the seed's stage with --stage.</summary>
    public static IEnumerable<string> Content(MutationCase c, bool stageOnly)
    {
        var stage = stageOnly ? StageFileOf(c) : null;
        var validated = EntryPoints.Validate(c.Fixture, stage);
        foreach (var p in NoCrash(validated, "validator")) yield return p;
        if (validated.Code is not (0 or 1)) yield return $"validator exit code {validated.Code}";
        if (validated.Code == 1)
        {
            foreach (var p in NamesTheFile(validated.Printed, c, "validator")) yield return p;
            foreach (var line in validated.Printed.Where(l => !ProblemLine(l))) yield return $"validator line is not 'file: path: field: reason': {line}";
        }
        if (stageOnly) StartAt(c, stage!);
        var played = EntryPoints.Play(c.Fixture);
        foreach (var p in NoCrash(played, "game")) yield return p;
        // A broken settings file of the folder follows the settings rules: the start stops with exit code 2 and a line naming it.
        if (played.Code == 2 && c.NamedFile == "settings.json")
        {
            if (!(played.Printed.FirstOrDefault() ?? "").Contains(c.NamedFile)) yield return $"the settings line does not name {c.NamedFile}: {played.Printed.FirstOrDefault()}";
            if (validated.Code != 1) yield return "the game refuses the settings file, the validator did not";
            foreach (var p in DataKept(c)) yield return p;
            yield break;
        }
        if (played.Code != 0) yield return $"game exit code {played.Code}: {played.Printed.FirstOrDefault()}";
        var problems = played.Logged.Where(m => m.Severity != LogSeverity.Info).Select(m => m.Text).ToList();
        if (validated.Code == 0)
        {
            // "content ok" must mean the game loads it: no warning, no error, a stage on the screen.
            foreach (var p in problems) yield return $"validator said ok, the game logged: {p}";
            if (!played.Logged.Any(m => m.Text.StartsWith("stage loaded:"))) yield return "validator said ok, the game loaded no stage";
        }
        else if (problems.Count > 0 && !problems.Any(p => p.Contains(c.NamedFile)))
            yield return $"the game's messages do not name {c.NamedFile}: {problems[0]}";
        foreach (var p in DataKept(c)) yield return p;
    }

    public static IEnumerable<string> Settings(MutationCase c, string? settingsFile)
    {
        var loaded = EntryPoints.Settings(c.Fixture, settingsFile);
        foreach (var p in NoCrash(loaded, "settings")) yield return p;
        if (loaded.Code is not (0 or 2)) yield return $"settings exit code {loaded.Code}";
        if (loaded.Code == 2)
        {
            var first = loaded.Printed.FirstOrDefault() ?? "";
            if (!first.Contains(c.NamedFile)) yield return $"the settings line does not name {c.NamedFile}: {first}";
        }
        foreach (var line in loaded.Printed.Where(l => l.StartsWith("(test)"))) yield return line;
    }

    /// <summary>A shipped settings file the game refuses must be one the validator refuses too, and the other way round.</summary>
    public static IEnumerable<string> ShippedSettings(MutationCase c)
    {
        foreach (var p in Settings(c, null)) yield return p;
        var loaded = EntryPoints.Settings(c.Fixture);
        var validated = EntryPoints.Validate(c.Fixture);
        foreach (var p in NoCrash(validated, "validator")) yield return p;
        var reported = validated.Printed.Any(l => l.StartsWith("settings.json:"));
        if (loaded.Code == 2 && !reported) yield return $"the game refuses the shipped settings, the validator says: {validated.Printed.FirstOrDefault()}";
        if (loaded.Code == 0 && reported) yield return $"the validator refuses shipped settings the game takes: {validated.Printed.First(l => l.StartsWith("settings.json:"))}";
    }

    public static IEnumerable<string> Prefs(MutationCase c)
    {
        var played = EntryPoints.Play(c.Fixture);
        foreach (var p in NoCrash(played, "game")) yield return p;
        if (played.Code != 0) yield return $"game exit code {played.Code}: {played.Printed.FirstOrDefault()}";
        var corrupt = c.SeedPath + ".corrupt";
        if (File.Exists(corrupt))
        {
            if (c.MutatedBytes != null)
            {
                if (!File.ReadAllBytes(corrupt).AsSpan().SequenceEqual(c.MutatedBytes)) yield return "prefs.json.corrupt does not hold the bytes of the bad file";
            }
            // No bytes to keep: what stood there is kept as it was, the same link or the same pipe.
            else if (c.Change.StartsWith("a link to /dev/", StringComparison.Ordinal) ? new FileInfo(corrupt).LinkTarget != c.Change["a link to ".Length..]
                : c.Change != "a named pipe" || Rubout.Engine.Files.InputFile.Problem(corrupt, 1, null) != "is a named pipe (FIFO), not a file")
                yield return $"prefs.json.corrupt is not what stood there ({c.Change})";
            if (!played.Logged.Any(m => m.Severity != LogSeverity.Info && m.Text.Contains("prefs.json"))) yield return "the bad prefs.json was moved aside without a warning naming it";
        }
        else if (c.MutatedBytes != null && !File.Exists(c.SeedPath)) yield return "prefs.json is gone and no prefs.json.corrupt keeps it";
        if (!played.Logged.Any(m => m.Text.StartsWith("stage loaded:"))) yield return "no stage was loaded: " + string.Join(" | ", played.Logged.Where(m => m.Severity != LogSeverity.Info).Select(m => m.Text).Take(2));
        foreach (var p in LevelNumbers(played)) yield return p;
        // A byte-order mark is no damage: the file is read as it is and the player keeps their place.
        if (c.Mutation == "byte-order mark" && (File.Exists(corrupt) || !played.Logged.Any(m => m.Text.StartsWith("stage loaded: level=") && !m.Text.StartsWith("stage loaded: level=1 "))))
            yield return "a prefs.json with a byte-order mark was not read as it is";
        foreach (var p in ProgressInRange(c)) yield return p;
    }

    /// <summary>The level number shown to the player never wraps below 1.</summary>
    static IEnumerable<string> LevelNumbers(Outcome played)
    {
        foreach (var m in played.Logged.Where(m => m.Text.StartsWith("stage loaded: level=")))
        {
            var number = m.Text["stage loaded: level=".Length..].Split(' ')[0];
            if (!int.TryParse(number, out var n) || n < 1) yield return $"the player is shown level {number}: {m.Text}";
        }
    }

    static IEnumerable<string> ProgressInRange(MutationCase c)
    {
        if (!File.Exists(c.SeedPath)) yield break;
        JsonElement root = default;
        // Read back as the game reads it (a byte-order mark is fine).
        using (var doc = Rubout.Engine.Json.JsonInput.ReadFile(c.SeedPath, Rubout.Engine.Files.FileLimits.Prefs, null, out var error))
        {
            if (doc != null) root = doc.RootElement.Clone();
            else c = c with { Change = error! };
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            yield return "the game left a prefs.json it cannot read back: " + c.Change;
            yield break;
        }
        int? Int(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null;
        var length = ShippedSequenceLength();
        if (Int("Level") is { } level && (level < 0 || level >= length)) yield return $"Level {level} after the run (the sequence holds {length})";
        foreach (var key in new[] { "Lap", "LevelNumUpdateFix", "SavedLength" })
            if (Int(key) is < 0) yield return $"{key} {Int(key)} after the run";
    }

    /// <summary>No exception and no stack trace anywhere, no exception's message passed off as a reason.</summary>
    public static IEnumerable<string> NoCrash(Outcome outcome, string who)
    {
        foreach (var m in outcome.Logged.Where(m => m.Severity == LogSeverity.Exception)) yield return $"{who} logged an exception: {m.Text}";
        foreach (var line in outcome.Lines)
            if (line.Contains("   at ") || line.Contains("Exception") || line.Contains("One or more errors occurred"))
            {
                yield return $"{who} printed an exception: {line}";
                yield break;
            }
    }

    static IEnumerable<string> NamesTheFile(IReadOnlyList<string> lines, MutationCase c, string who)
    {
        if (!lines.Any(l => l.Contains(c.NamedFile))) yield return $"{who} does not name {c.NamedFile}: {lines.FirstOrDefault()}";
    }

    // "file: object path: field: reason", the form of every validator line.
    static bool ProblemLine(string line) => line.Split(": ", 4).Length == 4 && !line.StartsWith(' ');

    /// <summary>The data folder's other files are never touched by a bad input.</summary>
    static IEnumerable<string> DataKept(MutationCase c)
    {
        var settings = Path.Combine(c.Fixture.Data, "settings.json");
        if (File.Exists(settings) && File.ReadAllText(settings) != MutationTable.DataSettings) yield return "data/settings.json was changed";
        if (File.Exists(Path.Combine(c.Fixture.Data, "prefs.json.corrupt"))) yield return "a bad content file cost the player's prefs.json";
    }

    static int ShippedSequenceLength()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(MutationFixture.ShippedContent, "levels.json")));
        return doc.RootElement.GetProperty("levels").GetArrayLength();
    }

    static string StageFileOf(MutationCase c) => Path.Combine(Path.GetDirectoryName(c.SeedPath)!, "stage.json");

    /// <summary>Saves the player's place at the stage's first position, so the game loads it first.</summary>
    static void StartAt(MutationCase c, string stageFile)
    {
        var address = Path.GetRelativePath(c.Fixture.Content, stageFile).Replace('\\', '/');
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(MutationFixture.ShippedContent, "levels.json")));
        var position = doc.RootElement.GetProperty("levels").EnumerateArray().Select(e => e.GetString()).ToList().IndexOf(address);
        if (position > 0) c.Fixture.Write(Path.Combine(c.Fixture.Data, "prefs.json"), $"{{\"Level\": {position}, \"SavedLength\": 50}}");
    }
}

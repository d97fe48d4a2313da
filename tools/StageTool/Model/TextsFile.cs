using System.Text.Json;

namespace Rubout.StageTool.Model;

/// <summary>One stage's texts in one language, as Texts/&lt;code&gt;.json gives them.</summary>
public sealed record StageTexts(string Caption, string Description, string? BlockerRule, string? DecoyRule, IReadOnlyDictionary<string, string> Words, string? Lesson = null);

/// <summary>
/// tools/StageTool/Texts/&lt;code&gt;.json: the stage texts of a language beyond English and Simplified
/// Chinese (which live in the stages' code): { "tips": { key: text }, "stages": { id: { "caption",
/// "description", "blocker_rule", "decoy_rule", "lesson", "words": { slot: text } } } }. Reading never throws:
/// a file that is not of that shape is one line naming it and the field.
/// </summary>
public sealed class TextsFile
{
    public required string Code { get; init; }
    public required string Path { get; init; }
    public Dictionary<string, string> Tips { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, StageTexts> Stages { get; } = new(StringComparer.Ordinal);

    /// <summary>"stage.field" of the fields already reported as not a text (not to be reported missing as well).</summary>
    public HashSet<string> Reported { get; } = new(StringComparer.Ordinal);

    /// <summary>Every Texts/*.json in <paramref name="folder"/>, by code in ordinal order; problems go to <paramref name="problems"/>.</summary>
    public static List<TextsFile> ReadAll(string folder, List<string> problems)
    {
        var files = new List<TextsFile>();
        if (!Directory.Exists(folder)) return files;
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            if (Read(path, problems) is { } file) files.Add(file);
        return files;
    }

    public static TextsFile? Read(string path, List<string> problems)
    {
        var name = "Texts/" + System.IO.Path.GetFileName(path);
        var file = new TextsFile { Code = System.IO.Path.GetFileNameWithoutExtension(path), Path = path };
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problems.Add($"{name}: -: -: not readable JSON: {e.Message}");
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{name}: -: -: the top level is not an object");
                return null;
            }
            if (root.TryGetProperty("tips", out var tips))
                foreach (var (key, text) in Texts(tips, name, "tips", problems)) file.Tips[key] = text;
            if (!root.TryGetProperty("stages", out var stages) || stages.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{name}: -: stages: missing, or not an object of stage ids");
                return file;
            }
            foreach (var stage in stages.EnumerateObject())
            {
                if (stage.Value.ValueKind != JsonValueKind.Object)
                {
                    problems.Add($"{name}: stage '{stage.Name}': -: not an object");
                    continue;
                }
                string? Field(string field) =>
                    stage.Value.TryGetProperty(field, out var v) ? v.ValueKind == JsonValueKind.String ? v.GetString() : Bad(field) : null;
                string? Bad(string field)
                {
                    problems.Add($"{name}: stage '{stage.Name}': {field}: not a text");
                    file.Reported.Add($"{stage.Name}.{field}");
                    return null;
                }
                var words = new Dictionary<string, string>(StringComparer.Ordinal);
                if (stage.Value.TryGetProperty("words", out var w))
                    foreach (var (slot, text) in Texts(w, name, $"stage '{stage.Name}': words", problems)) words[slot] = text;
                file.Stages[stage.Name] = new StageTexts(Field("caption") ?? "", Field("description") ?? "", Field("blocker_rule"), Field("decoy_rule"), words, Field("lesson"));
            }
        }
        return file;
    }

    static IEnumerable<(string, string)> Texts(JsonElement e, string name, string where, List<string> problems)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{name}: {where}: -: not an object of texts");
            yield break;
        }
        foreach (var p in e.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.String) yield return (p.Name, p.Value.GetString()!);
            else problems.Add($"{name}: {where}: {p.Name}: not a text");
    }
}

/*
 * Builds in Load a table from language folder name to key to text and source file, which Codes,
 * Has and Entries then query. Unreadable files and values that are not strings go into the
 * caller's problem list, and loading goes on with the rest. Codes and keys compare ordinally, so
 * case matters.
 */
using System.Text.Json;
using Rubout.Engine.Files;
using Rubout.Engine.Json;

namespace Rubout.Game.Levels;

/// <summary>The shipped languages' texts as the validator sees them: every content/lang/&lt;code&gt;/*.json merged per language.</summary>
public sealed class LanguageTable
{
    readonly SortedDictionary<string, Dictionary<string, (string Text, string File)>> languages = new(StringComparer.Ordinal);

    public IEnumerable<string> Codes => languages.Keys;

    /// <summary>
    /// A blank text counts as missing here, although Entries still returns it.
    /// </summary>
    public bool Has(string code, string key) => languages.TryGetValue(code, out var texts) && texts.TryGetValue(key, out var text) && !string.IsNullOrWhiteSpace(text.Text);

    /// <summary>Every key of a language with its text and the file (relative to the content folder) that holds it, by key.</summary>
    public IEnumerable<(string Key, string Text, string File)> Entries(string code) =>
        languages.TryGetValue(code, out var texts) ? texts.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value.Text, p.Value.File)) : [];

    public static LanguageTable Load(string contentRoot, List<string> problems)
    {
        var table = new LanguageTable();
        var root = Path.Combine(contentRoot, "lang");
        if (!Directory.Exists(root))
        {
            problems.Add("lang: -: -: no language folder");
            return table;
        }
        foreach (var dir in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
        {
            var texts = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
            // Ordinal order settles duplicates: if a.json and b.json both hold a key, b.json's
            // text and file name win. Listing entries, not just files, also sends a folder named
            // x.json to ReadFile.
            foreach (var file in Directory.GetFileSystemEntries(dir, "*.json").Order(StringComparer.Ordinal))
            {
                var name = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                using var doc = JsonInput.ReadFile(file, FileLimits.Text, contentRoot, out var error);
                if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    problems.Add($"{name}: -: -: not a JSON object of texts: {error ?? "the top level is not an object"}");
                    continue;
                }
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) texts[p.Name] = (p.Value.GetString()!, name);
                    else problems.Add($"{name}: -: {p.Name}: not a text");
            }
            // Stored even when no text was read, so the language stays in Codes and LanguageRules
            // can report its missing keys.
            table.languages[Path.GetFileName(dir)] = texts;
        }
        return table;
    }
}

using System.Text.Json;
using Rubout.Engine.Files;
using Rubout.Engine.Json;
using Rubout.Engine.Logging;

namespace Rubout.Platform.Publisher;

/// <summary>
/// The publisher SDK's texts: content/lang/&lt;code&gt;/*.json, every file of a folder merged
/// (key → text). A language without a text for a key falls back to English; a key nobody has
/// shows as itself, with one warning per key.
/// </summary>
public sealed class TovakLocalization
{
    public const string Fallback = "en";

    readonly Dictionary<string, Dictionary<string, string>> languages = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public IEnumerable<string> Codes => languages.Keys;

    public static TovakLocalization Load(string contentRoot)
    {
        var loc = new TovakLocalization();
        var root = Path.Combine(contentRoot, "lang");
        if (!Directory.Exists(root))
        {
            Log.Warning($"localisation: no folder {root}; every label shows its key");
            return loc;
        }
        foreach (var dir in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
            foreach (var file in Directory.GetFileSystemEntries(dir, "*.json").Order(StringComparer.Ordinal))
                loc.AddFile(Path.GetFileName(dir), file, contentRoot);
        return loc;
    }

    void AddFile(string code, string file, string contentRoot)
    {
        using var doc = JsonInput.ReadFile(file, FileLimits.Text, contentRoot, out var error);
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"localisation: {file} is not a JSON object of texts ({error ?? "the top level is not an object"}); skipped");
            return;
        }
        var texts = Table(code);
        foreach (var p in doc.RootElement.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.String) texts[p.Name] = p.Value.GetString()!;
    }

    Dictionary<string, string> Table(string code)
    {
        if (!languages.TryGetValue(code, out var t)) languages[code] = t = new Dictionary<string, string>(StringComparer.Ordinal);
        return t;
    }

    /// <summary>Adds or replaces one text (tests, tools).</summary>
    public void Set(string code, string key, string text) => Table(code)[key] = text;

    /// <summary>In every language that has a text for <paramref name="from"/>, <paramref name="to"/> gets the same text.</summary>
    public void Copy(string from, string to)
    {
        foreach (var texts in languages.Values)
            if (texts.TryGetValue(from, out var text)) texts[to] = text;
    }

    /// <summary>
    /// Texts laid over these (a stage pack's): a key the overlay has in the asked language or in
    /// English is answered from it, so a pack's level descriptions never mix with the shipped game's.
    /// </summary>
    public TovakLocalization? Overlay { get; set; }

    public bool TryGet(TovakLanguage language, string key, out string text)
    {
        if (Overlay != null && Overlay.TryGet(language, key, out text)) return true;
        if (languages.TryGetValue(TovakLanguageCodes.FolderOf(language), out var own) && own.TryGetValue(key, out text!)) return true;
        if (languages.TryGetValue(Fallback, out var en) && en.TryGetValue(key, out text!)) return true;
        text = "";
        return false;
    }

    public bool Has(TovakLanguage language, string key) => TryGet(language, key, out _);

    public string Get(TovakLanguage language, string key)
    {
        if (TryGet(language, key, out var text)) return text;
        if (warned.Add(key)) Log.Warning($"localisation: no text for key '{(key.Length > 80 ? key[..80] + "…" : key)}'; showing the key");
        return key;
    }

    /// <summary>The texts of one language folder ("ja"), none when it is not there; an overlay's too.</summary>
    public IEnumerable<string> TextsOf(string code) => (languages.TryGetValue(code, out var t) ? t.Values : Enumerable.Empty<string>()).Concat(Overlay?.TextsOf(code) ?? []);

    /// <summary>Every text of every language, an overlay's too.</summary>
    public IEnumerable<string> AllTexts() => languages.Values.SelectMany(t => t.Values).Concat(Overlay?.AllTexts() ?? []);
}

using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.Levels;

/// <summary>
/// What the shipped languages must hold: only languages the game offers, every key that any of
/// them has (no player meets the English fallback), and only characters the shipped fonts draw.
/// </summary>
public static class LanguageRules
{
    public static void Check(string contentRoot, LanguageTable languages, List<string> problems)
    {
        var shipped = languages.Codes.Where(GameLanguages.IsCode).ToList();
        foreach (var code in languages.Codes.Where(c => !GameLanguages.IsCode(c)))
            problems.Add($"lang/{code}: -: -: not a language the game offers ({string.Join(", ", GameLanguages.Codes)})");

        var keys = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var code in shipped)
            foreach (var (key, _, file) in languages.Entries(code)) keys.TryAdd(key, file);
        foreach (var code in shipped)
            foreach (var (key, file) in keys)
                if (!languages.Has(code, key)) problems.Add($"lang/{code}: -: {key}: missing ({file} has it)");

        var drawn = DrawnCharacters(contentRoot);
        if (drawn == null) return; // the fonts' own problems are reported with the start-up content
        foreach (var code in shipped)
            foreach (var (key, text, file) in languages.Entries(code))
                foreach (var c in Undrawn(text, drawn)) problems.Add($"{file}: -: {key}: character {Describe(c)} is in none of the shipped fonts ({code})");
        foreach (var (_, code, name) in GameLanguages.All)
            foreach (var c in Undrawn(name, drawn)) problems.Add($"lang/{code}: -: language name: character {Describe(c)} of '{name}' is in none of the shipped fonts");
    }

    /// <summary>The characters of <paramref name="text"/> that no font in <paramref name="drawn"/> has, each once, in order.</summary>
    public static IEnumerable<int> Undrawn(string text, IReadOnlySet<int> drawn)
    {
        var seen = new HashSet<int>();
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value > ' ' && !System.Text.Rune.IsWhiteSpace(rune) && !drawn.Contains(rune.Value) && seen.Add(rune.Value)) yield return rune.Value;
    }

    public static string Describe(int c) => $"'{char.ConvertFromUtf32(c)}' (U+{c:X4})";

    static HashSet<int>? DrawnCharacters(string contentRoot)
    {
        var all = new HashSet<int>();
        foreach (var address in TextStyles.FontAddresses.Where(a => a != TextStyles.TitleFontAddress))
        {
            try { all.UnionWith(FontCoverage.Read(Path.Combine(contentRoot, address), contentRoot)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException) { return null; }
        }
        return all;
    }
}

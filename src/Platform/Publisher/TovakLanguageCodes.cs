/*
 * Maps languages to text codes and back through one table, scanned from the top in both
 * directions. CodeOf gives a language's own code, FolderOf the folder to read, and they differ
 * only for plain Chinese. TryParse goes the other way and also takes enumeration names.
 */
namespace Rubout.Platform.Publisher;

/// <summary>Language codes of the localisation folders (content/lang/&lt;code&gt;) and of --lang.</summary>
public static class TovakLanguageCodes
{
    /// <summary>
    /// Codes must stay unique ignoring case, since TryParse returns the first match; a language
    /// without a row gets "und" from CodeOf.
    /// </summary>
    static readonly (TovakLanguage Language, string Code)[] table =
    [
        (TovakLanguage.Afrikaans, "af"), (TovakLanguage.Arabic, "ar"), (TovakLanguage.Basque, "eu"),
        (TovakLanguage.Belarusian, "be"), (TovakLanguage.Bulgarian, "bg"), (TovakLanguage.Catalan, "ca"),
        (TovakLanguage.ChineseSimplified, "zh-Hans"), (TovakLanguage.Chinese, "zh"), (TovakLanguage.ChineseTraditional, "zh-Hant"),
        (TovakLanguage.Czech, "cs"), (TovakLanguage.Danish, "da"), (TovakLanguage.Dutch, "nl"), (TovakLanguage.English, "en"),
        (TovakLanguage.Estonian, "et"), (TovakLanguage.Faroese, "fo"), (TovakLanguage.Finnish, "fi"), (TovakLanguage.French, "fr"),
        (TovakLanguage.German, "de"), (TovakLanguage.Greek, "el"), (TovakLanguage.Hebrew, "he"), (TovakLanguage.Hungarian, "hu"),
        (TovakLanguage.Icelandic, "is"), (TovakLanguage.Indonesian, "id"), (TovakLanguage.Italian, "it"), (TovakLanguage.Japanese, "ja"),
        (TovakLanguage.Korean, "ko"), (TovakLanguage.Latvian, "lv"), (TovakLanguage.Lithuanian, "lt"), (TovakLanguage.Norwegian, "no"),
        (TovakLanguage.Polish, "pl"), (TovakLanguage.Portuguese, "pt-BR"), (TovakLanguage.Romanian, "ro"), (TovakLanguage.Russian, "ru"),
        (TovakLanguage.SerboCroatian, "sh"), (TovakLanguage.Slovak, "sk"), (TovakLanguage.Slovenian, "sl"), (TovakLanguage.Spanish, "es"),
        (TovakLanguage.Swedish, "sv"), (TovakLanguage.Thai, "th"), (TovakLanguage.Turkish, "tr"), (TovakLanguage.Ukrainian, "uk"),
        (TovakLanguage.Vietnamese, "vi"), (TovakLanguage.Unknown, "und"), (TovakLanguage.Hindi, "hi"),
    ];

    /// <summary>The folder of a language's texts; plain Chinese reads the simplified texts.</summary>
    public static string FolderOf(TovakLanguage language) => language == TovakLanguage.Chinese ? "zh-Hans" : CodeOf(language);

    public static string CodeOf(TovakLanguage language)
    {
        foreach (var (l, c) in table)
            if (l == language) return c;
        return "und";
    }

    /// <summary>A code ("en", "zh-Hans", case-insensitive) or an enumeration name ("English").</summary>
    public static bool TryParse(string text, out TovakLanguage language)
    {
        // Our Portuguese is Brazil's; the bare code names it too.
        if (string.Equals(text, "pt", StringComparison.OrdinalIgnoreCase)) { language = TovakLanguage.Portuguese; return true; }
        // Codes are tried before names: "zh" gives Chinese, whose folder is then "zh-Hans", while
        // "ZH-HANT" gives ChineseTraditional.
        foreach (var (l, c) in table)
            if (string.Equals(c, text, StringComparison.OrdinalIgnoreCase)) { language = l; return true; }
        // Enum.TryParse also accepts numbers, so "3" would pass as whichever language has that
        // value; the int check turns such text away.
        if (!int.TryParse(text, out _) && Enum.TryParse(text, ignoreCase: true, out language) && Enum.IsDefined(language)) return true;
        // A failed parse still sets English, so callers must look at the result to tell it from a
        // real "en".
        language = TovakLanguage.English;
        return false;
    }

    /// <summary>
    /// Listed in table order; the extra "pt" that TryParse accepts is not included.
    /// </summary>
    public static string KnownCodes => string.Join(", ", table.Select(t => t.Code));
}

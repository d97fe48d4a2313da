using Rubout.Platform.Publisher;

namespace Rubout.Game.App;

/// <summary>The languages the game ships, in the order the settings view lists them, each with its own name.</summary>
public static class GameLanguages
{
    public static readonly IReadOnlyList<(TovakLanguage Language, string Code, string OwnName)> All =
    [
        (TovakLanguage.English, "en", "English"),
        (TovakLanguage.ChineseSimplified, "zh-Hans", "简体中文"),
        (TovakLanguage.ChineseTraditional, "zh-Hant", "繁體中文"),
        (TovakLanguage.Japanese, "ja", "日本語"),
        (TovakLanguage.Korean, "ko", "한국어"),
        (TovakLanguage.Spanish, "es", "Español"),
        (TovakLanguage.Portuguese, "pt-BR", "Português (Brasil)"),
        (TovakLanguage.Russian, "ru", "Русский"),
        (TovakLanguage.German, "de", "Deutsch"),
        (TovakLanguage.French, "fr", "Français"),
    ];

    public static IEnumerable<string> Codes => All.Select(l => l.Code);

    /// <summary>Whether the game has texts for <paramref name="language"/> (plain Chinese reads the simplified ones).</summary>
    public static bool Has(TovakLanguage language) => IndexOf(language) >= 0;

    /// <summary>The row of <paramref name="language"/> in <see cref="All"/>, or -1.</summary>
    public static int IndexOf(TovakLanguage language)
    {
        if (language == TovakLanguage.Chinese) language = TovakLanguage.ChineseSimplified;
        for (var i = 0; i < All.Count; i++)
            if (All[i].Language == language) return i;
        return -1;
    }

    public static bool IsCode(string code) => All.Any(l => l.Code == code);

    /// <summary>
    /// The shipped language a system locale names ("es_ES.UTF-8", "pt_BR", "zh_TW", "zh-Hant-HK",
    /// "de-AT"), or null: Traditional Chinese for Taiwan, Hong Kong and Macao or the Hant script,
    /// Simplified for the rest of Chinese; every Portuguese is Brazil's.
    /// </summary>
    public static TovakLanguage? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        var parts = name.Split('_', '-');
        var rest = parts.Skip(1).Select(p => p.ToUpperInvariant()).ToArray();
        return parts[0].ToLowerInvariant() switch
        {
            "en" => TovakLanguage.English,
            "zh" => rest.Any(p => p is "HANT" or "TW" or "HK" or "MO") ? TovakLanguage.ChineseTraditional : TovakLanguage.ChineseSimplified,
            "ja" => TovakLanguage.Japanese,
            "ko" => TovakLanguage.Korean,
            "es" => TovakLanguage.Spanish,
            "pt" => TovakLanguage.Portuguese,
            "ru" => TovakLanguage.Russian,
            "de" => TovakLanguage.German,
            "fr" => TovakLanguage.French,
            _ => null,
        };
    }
}

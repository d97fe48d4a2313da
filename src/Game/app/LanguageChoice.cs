using Rubout.Engine.Logging;
using Rubout.Engine.Storage;
using Rubout.Platform.Publisher;

namespace Rubout.Game.App;

/// <summary>
/// The player's own choice of language, made in the settings view and kept in the preferences
/// ("Language", a code such as "ja"). It wins over the system's language and the publisher
/// configuration's from then on; --lang wins over it for one run.
/// </summary>
public static class LanguageChoice
{
    public const string Key = "Language";

    /// <summary>The stored choice, or null when there is none (or it names no language the game ships: one warning).</summary>
    public static TovakLanguage? Stored(PreferenceStore prefs)
    {
        if (!prefs.HasKey(Key)) return null;
        var code = prefs.GetString(Key);
        if (TovakLanguageCodes.TryParse(code, out var language) && GameLanguages.Has(language)) return language;
        Log.Warning($"prefs.json: {Key}: '{code}' is not a language the game offers ({string.Join(", ", GameLanguages.Codes)}); the system's language decides");
        return null;
    }

    public static void Store(PreferenceStore prefs, TovakLanguage language) => prefs.SetString(Key, TovakLanguageCodes.FolderOf(language));

    /// <summary>The language a run starts in: --lang, else the stored choice, else the system's (null: the publisher configuration's).</summary>
    public static TovakLanguage? ForRun(TovakLanguage? option, PreferenceStore prefs, TovakLanguage? system) => option ?? Stored(prefs) ?? system;
}

using System.Globalization;
using Rubout.Platform.Publisher;

namespace Rubout.Game.App;

/// <summary>The system's interface language, when the game ships it.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// On Windows the user's interface language; elsewhere the locale of messages as POSIX picks
    /// it: LC_ALL, else LC_MESSAGES, else LANG (the first one set, even to a language we lack).
    /// </summary>
    public static TovakLanguage? Detect(Func<string, string?>? environment = null, bool? windows = null)
    {
        if (windows ?? OperatingSystem.IsWindows()) return GameLanguages.FromLocale(CultureInfo.CurrentUICulture.Name);
        var env = environment ?? Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (env(name) is { Length: > 0 } value) return GameLanguages.FromLocale(value);
        return null;
    }
}

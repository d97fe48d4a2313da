/*
 * Checks the choice of starting language at three levels. Locale strings are first mapped straight
 * to a shipped language, then the Linux variables are resolved through a fake environment, and
 * finally the real program is started as a child process and its log is read. The last level adds
 * the other sources that compete with the system's language: the --lang option and the stored
 * preference. Each test instance has its own temporary directory, which serves as the child's data
 * directory.
 */
using System.Diagnostics;
using Rubout.Game.App;
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;

namespace Rubout.Tests.App;

/// <summary>A first run starts in the system's language when the game has it, else in the publisher configuration's.</summary>
public sealed class SystemLanguageTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Encoding and modifier suffixes do not affect the result. For Chinese, region or script
    /// selects the variant, and script wins: zh_SG gives Simplified, but zh-Hant-SG gives
    /// Traditional. Null means no shipped language fits, which leaves the choice to the caller.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", TovakLanguage.Spanish)]
    [InlineData("pt_BR", TovakLanguage.Portuguese)]
    [InlineData("pt_PT.UTF-8", TovakLanguage.Portuguese)] // the only Portuguese we have
    [InlineData("zh_TW.UTF-8", TovakLanguage.ChineseTraditional)]
    [InlineData("zh_HK", TovakLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-SG", TovakLanguage.ChineseTraditional)]
    [InlineData("zh_CN.GB18030", TovakLanguage.ChineseSimplified)]
    [InlineData("zh_SG", TovakLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", TovakLanguage.ChineseSimplified)]
    [InlineData("ja_JP.eucJP", TovakLanguage.Japanese)]
    [InlineData("ko-KR", TovakLanguage.Korean)]
    [InlineData("de_AT@euro", TovakLanguage.German)]
    [InlineData("fr_CA.UTF-8", TovakLanguage.French)]
    [InlineData("ru_RU.KOI8-R", TovakLanguage.Russian)]
    [InlineData("en_GB.UTF-8", TovakLanguage.English)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("it_IT.UTF-8", null)]
    [InlineData("sr_RS@latin", null)]
    [InlineData("", null)]
    public void A_locale_names_the_shipped_language_it_is_written_in(string locale, TovakLanguage? expected) =>
        Assert.Equal(expected, GameLanguages.FromLocale(locale));

    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "es_ES.UTF-8", TovakLanguage.French)]
    [InlineData(null, "de_DE.UTF-8", "es_ES.UTF-8", TovakLanguage.German)]
    [InlineData("", "", "es_ES.UTF-8", TovakLanguage.Spanish)] // set but empty counts as unset
    [InlineData("C", null, "es_ES.UTF-8", null)] // LC_ALL decides, even for a language we lack
    [InlineData(null, null, null, null)]
    public void Linux_takes_lc_all_then_lc_messages_then_lang(string? all, string? messages, string? lang, TovakLanguage? expected)
    {
        // Detect reads variables only through the function passed to it, so the machine's own
        // settings cannot affect these cases.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Detect(name => env.GetValueOrDefault(name), windows: false));
    }

    [Theory]
    [InlineData("es_ES.UTF-8", null, null, "Spanish")]
    [InlineData("zh_TW.UTF-8", null, null, "ChineseTraditional")]
    [InlineData("pt_BR.UTF-8", null, null, "Portuguese")]
    [InlineData("it_IT.UTF-8", null, null, "ChineseSimplified")] // not ours: the publisher configuration's
    [InlineData("es_ES.UTF-8", "en", null, "English")] // --lang wins for the run
    [InlineData("es_ES.UTF-8", null, "ja", "Japanese")] // the player's choice wins over the system's
    [InlineData("es_ES.UTF-8", "de", "ja", "German")] // and --lang over the choice
    [InlineData("es_ES.UTF-8", null, "tlh", "Spanish")] // a stored code we do not ship is passed over
    public void The_game_started_with_the_variables_set_starts_in_that_language(string lang, string? option, string? stored, string started)
    {
        // Written before the child starts, so it finds the choice as if saved by an earlier run;
        // with null there is no file, as on a first run.
        if (stored != null) File.WriteAllText(dir.File("prefs.json"), $"{{\"Language\": \"{stored}\"}}");
        var args = new List<string> { "--headless", "--frames", "30", "--data-dir", dir.Path };
        if (option != null) args.AddRange(["--lang", option]);
        var info = DotnetChild.StartInfo("rubout.dll", [.. args]);
        // The child would otherwise inherit these from the machine running the tests, and both
        // take precedence over LANG.
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        info.Environment["LANG"] = lang;

        var (code, _, error) = DotnetChild.Run(info);

        // Passes the child's error output as the failure message, so a crash explains itself here
        // and not through a missing log file.
        Assert.True(code == 0, error);
        var log = File.ReadAllLines(dir.File("logs/game.log"));
        // The comma closes the language name, so a longer name that merely begins the same way
        // does not match.
        Assert.Contains(log, l => l.Contains("publisher SDK: initialising") && l.Contains($"language {started},"));
        // Passing over an unknown code is not silent: the log must name the file, the key and the
        // rejected value.
        if (stored == "tlh") Assert.Contains(log, l => l.Contains("prefs.json: Language: 'tlh' is not a language the game offers"));
    }
}

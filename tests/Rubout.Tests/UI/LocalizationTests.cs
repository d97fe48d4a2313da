/*
 * Checks text lookup by language and key. Two tests write small language folders into a temporary
 * directory and load them, one sets texts in memory and asks through the SDK object, and the last
 * compares the shipped files. The directory belongs to the test instance and goes with Dispose.
 */
using Rubout.Engine.Logging;
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;

namespace Rubout.Tests.UI;

public class LocalizationTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Builds the layout that Load reads from its root: lang, then a folder per language code, then
    /// any number of JSON files.
    /// </summary>
    void Write(string code, string file, string json)
    {
        Directory.CreateDirectory(Path.Combine(dir.Path, "lang", code));
        File.WriteAllText(Path.Combine(dir.Path, "lang", code, file), json);
    }

    [Fact]
    public void Every_file_of_a_language_folder_is_merged_and_other_languages_fall_back_to_English()
    {
        Write("en", "ui.json", """{ "ok": "OK", "only_en": "English only" }""");
        Write("en", "stages.json", """{ "stage_1": "The door" }""");
        Write("zh-Hans", "ui.json", """{ "ok": "确定" }""");
        Write("zh-Hans", "stages.json", """{ "stage_1": "门" }""");
        var loc = TovakLocalization.Load(dir.Path);

        Assert.Equal("确定", loc.Get(TovakLanguage.ChineseSimplified, "ok"));
        // Plain Chinese is served from the zh-Hans folder too, not from the English fallback.
        Assert.Equal("门", loc.Get(TovakLanguage.Chinese, "stage_1"));
        // The fallback works key by key: a language that has a folder still borrows the single
        // texts it lacks.
        Assert.Equal("English only", loc.Get(TovakLanguage.ChineseSimplified, "only_en"));
        Assert.Equal("The door", loc.Get(TovakLanguage.Russian, "stage_1"));
        Assert.True(loc.Has(TovakLanguage.German, "ok"));
    }

    [Fact]
    public void A_missing_key_shows_itself_and_warns_once()
    {
        Write("en", "ui.json", """{ "ok": "OK" }""");
        var loc = TovakLocalization.Load(dir.Path);
        using var log = new LogCapture();

        var first = loc.Get(TovakLanguage.English, "no_such_key");
        var second = loc.Get(TovakLanguage.ChineseSimplified, "no_such_key");

        Assert.Equal(("no_such_key", "no_such_key"), (first, second));
        // Two languages missed the same key, yet there is one warning, so the warning is
        // remembered by key and not by language.
        Assert.Single(log.Texts(LogSeverity.Warning), t => t.Contains("no_such_key"));
        Assert.False(loc.Has(TovakLanguage.English, "no_such_key"));
    }

    [Fact]
    public void The_sdk_serves_the_language_of_its_configuration_and_follows_a_change()
    {
        // The texts are attached before Initialize, and the run language decides what the first
        // lookup returns.
        var sdk = new TovakSdk { LanguageForRun = TovakLanguage.English, Localization = new TovakLocalization() };
        sdk.Localization.Set("en", "ok", "OK");
        sdk.Localization.Set("zh-Hans", "ok", "确定");
        sdk.Initialize(new Rubout.Engine.Core.World(), new TovakConfig(""));

        var before = sdk.GetLocalizedString("ok");
        sdk.ChangeLanguage(TovakLanguage.ChineseSimplified);

        Assert.Equal(("OK", "确定"), (before, sdk.GetLocalizedString("ok")));
        // The change is written to the configuration as well, so code that reads the language
        // there sees the new one.
        Assert.Equal(TovakLanguage.ChineseSimplified, sdk.Config!.overrideSystemLanguage);
        Assert.False(sdk.HasLocalizedMessage(""));
    }

    [Fact]
    public void Shipped_english_and_chinese_texts_have_the_same_keys()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content", "lang");
        var en = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "en", "ui.json"))).RootElement.EnumerateObject().Select(p => p.Name).Order();
        var zh = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "zh-Hans", "ui.json"))).RootElement.EnumerateObject().Select(p => p.Name).Order();

        // Names are sorted because their order in the files does not matter. A key missing from
        // the Chinese file would otherwise go unnoticed, as lookup quietly falls back to English.
        Assert.Equal(en, zh);
    }
}

/*
 * Checks how the program turns launch options and settings files into the game's settings, and how
 * it stops when a value is bad. Most tests call the loader with an empty temporary folder for
 * data, so values come from the shipped defaults and the overrides given. A refused value yields
 * null settings and one line on the error writer; through the full run the same kind of failure
 * becomes an exit code.
 */
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;

namespace Rubout.Tests.Settings;

public class ProgramSettingsTests
{
    [Fact]
    public void The_shipped_defaults_load_and_feed_the_game_settings()
    {
        using var dir = new TempDir();
        var error = new StringWriter();

        // Overrides are KEY=VALUE texts, the form taken by --set. The language comes from its own
        // launch option.
        var settings = Program.LoadSettings(new LaunchOptions { Language = "zh-Hans", SettingOverrides = ["publisher.attribution_key=abc", "publisher.remote.gameplay_zentoPromo=2"] }, dir.Path, error);

        Assert.NotNull(settings);
        Assert.Equal("abc", settings.AttributionKey);
        Assert.Equal(2, settings.ZentoPromo);
        Assert.Equal("", settings.AppSecret);
        Assert.Equal(TovakLanguage.ChineseSimplified, settings.Language);
        // Ties the shipped default to the SDK's own constant: changing one without the other fails
        // here.
        Assert.Equal(TovakSdk.InitDuration, settings.SdkInitSeconds);
        // The attribution key was set to abc above and must not appear when the settings are
        // printed.
        Assert.DoesNotContain("abc", settings.ToString());
    }

    [Theory]
    [InlineData("sound.music_volume=0", 0f, null)]
    [InlineData("sound.music_volume=1", 1f, null)]
    [InlineData("sound.music_volume=1.5", 0f, "sound.music_volume")]
    [InlineData("sound.ui_volume=-0.1", 0f, "sound.ui_volume")]
    [InlineData("sound.sounds_volume=NaN", 0f, "sound.sounds_volume")]
    public void A_volume_outside_0_to_1_stops_the_start_naming_its_key(string set, float music, string? refused)
    {
        using var dir = new TempDir();
        var error = new StringWriter();

        var settings = Program.LoadSettings(new LaunchOptions { SettingOverrides = [set] }, dir.Path, error);

        // The expected volume counts only for accepted rows; in the refused ones its 0 is not
        // looked at.
        if (refused == null)
        {
            Assert.NotNull(settings);
            Assert.Equal(music, settings.MusicVolume);
            return;
        }
        Assert.Null(settings);
        // Exactly one non-empty line is allowed, and it must name the key. NaN is refused like a
        // number outside the range, though it is neither below 0 nor above 1.
        Assert.Contains(refused, Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData(null, 60f)]
    [InlineData("ads.min_seconds_between=0", 0f)]
    [InlineData("ads.min_seconds_between=12.5", 12.5f)]
    [InlineData("ads.min_seconds_between=-1", null)]
    [InlineData("ads.min_seconds_between=NaN", null)]
    [InlineData("ads.min_seconds_between=soon", null)]
    public void The_advert_gap_is_60_s_unless_set_and_never_below_0(string? set, float? gap)
    {
        using var dir = new TempDir();
        var error = new StringWriter();

        // Without an override the value comes from the shipped defaults, which is where the 60 s
        // is checked.
        var settings = Program.LoadSettings(new LaunchOptions { SettingOverrides = set == null ? [] : [set] }, dir.Path, error);

        if (gap is { } seconds)
        {
            Assert.NotNull(settings);
            Assert.Equal(seconds, settings.MinSecondsBetweenAdverts);
            return;
        }
        Assert.Null(settings);
        // A negative number, NaN and a word that is no number all end in the same way: no
        // settings, and one line with the key.
        Assert.Contains("ads.min_seconds_between", Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_broken_data_folder_file_stops_the_start_with_exit_code_2()
    {
        using var dir = new TempDir();
        // The file is valid JSON, but the value is a text where a number is expected, so the type
        // check has to stop the start.
        File.WriteAllText(dir.File("settings.json"), "{ \"publisher.init_seconds\": \"slow\" }");
        var error = new StringWriter();

        var code = Program.Run(new LaunchOptions { Headless = true, DataDirectory = dir.Path, Frames = 1 }, error);

        Assert.Equal(2, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The line gives both the full path and the key, so a user can find the entry to correct.
        Assert.Contains(dir.File("settings.json"), line);
        Assert.Contains("publisher.init_seconds", line);
    }

    [Theory]
    [InlineData("en", TovakLanguage.English)]
    [InlineData("ZH-hans", TovakLanguage.ChineseSimplified)]
    [InlineData("Russian", TovakLanguage.Russian)]
    public void Lang_takes_codes_and_names(string code, TovakLanguage expected)
    {
        // Codes match whatever their case, and a language's full name is taken too.
        Assert.True(TovakLanguageCodes.TryParse(code, out var lang));
        Assert.Equal(expected, lang);
    }
}

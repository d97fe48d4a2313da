/*
 * Covers what follows from the chosen language: the localisation style, the text and font of a
 * label, and the characters registered with the fonts. The constructor builds the services but
 * leaves the SDK unstarted; Start launches it with an overriding language, and
 * SetLocalizationStyle then picks the style for that language. The two font tests build services
 * of their own, because there the language comes in through GameSettings.
 */
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Publisher;

namespace Rubout.Tests.UI;

public class StyleChoiceTests
{
    readonly World world = new();
    readonly GameServices services;

    public StyleChoiceTests() => services = new GameServices(world, new Rubout.Game.Levels.LevelSequence(), new GameSettings { ZentoPromo = 2 });

    void Start(TovakLanguage language) => services.Sdk.Initialize(world, new TovakConfig("") { overrideSystemLanguage = language });

    /// <summary>
    /// The second value is the index into localizationStyleConfig, and -1 stands for the default
    /// style.
    /// </summary>
    [Theory]
    [InlineData(TovakLanguage.English, 0)]
    [InlineData(TovakLanguage.Chinese, 1)]
    [InlineData(TovakLanguage.ChineseSimplified, 1)]
    [InlineData(TovakLanguage.ChineseTraditional, 1)]
    [InlineData(TovakLanguage.Russian, -1)]
    [InlineData(TovakLanguage.Unknown, -1)]
    public void The_language_picks_its_style_and_others_keep_the_default(TovakLanguage language, int entry)
    {
        Start(language);

        services.ConfigManager.SetLocalizationStyle();

        var expected = entry < 0 ? services.DataManager.defaultLcalizationStyleConfig : services.ConfigManager.localizationStyleConfig[entry];
        // Compares references, so another style with equal contents would not pass.
        Assert.Same(expected, services.DataManager.LocalizationConfig);
    }

    [Fact]
    public void A_later_language_change_does_not_restyle()
    {
        Start(TovakLanguage.English);
        services.ConfigManager.SetLocalizationStyle();

        // Simplified Chinese would pick entry 1, so still finding entry 0 shows that the change
        // left the style alone.
        services.Sdk.ChangeLanguage(TovakLanguage.ChineseSimplified);

        Assert.Same(services.ConfigManager.localizationStyleConfig[0], services.DataManager.LocalizationConfig);
    }

    /// <summary>
    /// A key that is empty or only spaces leaves the label's own text in place, while font and
    /// material are set in each case.
    /// </summary>
    [Theory]
    [InlineData("   ", TextType.Header, "authored")]
    [InlineData("", TextType.Description, "authored")]
    [InlineData("button_ok", TextType.Description, "确定")]
    public void A_label_gets_the_style_and_its_text_only_for_a_real_key(string key, TextType type, string text)
    {
        Start(TovakLanguage.ChineseSimplified);
        services.ConfigManager.SetLocalizationStyle();
        var label = new GameObject(world, "label").AddComponent<TextLabel>();
        label.Text = "authored";
        var style = label.GameObject.AddComponent<LocalizeStyle>();
        // AddComponent has already returned when these members are filled, so the component cannot
        // use them while it is being added. The label is therefore checked after a frame.
        style.dataManager = services.DataManager;
        style.sdk = services.Sdk;
        style.localizationId = key;
        style.textType = type;

        world.RunFrame(1f / 60f);

        var chosen = services.DataManager.LocalizationConfig;
        Assert.Equal(text, label.Text);
        Assert.Same(chosen.fontAsset, label.Font);
        Assert.Same(type == TextType.Header ? chosen.headerMat : chosen.descMat, label.FontMaterial);
    }

    [Fact]
    public void Remote_settings_come_from_the_stand_in_and_any_non_zero_promo_is_on()
    {
        // The shared services were built with ZentoPromo 2, which shows that values other than 1
        // also count as on. The second services keep the default of GameSettings, which must read
        // as off.
        Assert.True(services.ConfigManager.IsZentoPromoEnabled);
        Assert.False(new GameServices(new World(), new Rubout.Game.Levels.LevelSequence(), new GameSettings()).ConfigManager.IsZentoPromoEnabled);
    }

    /// <summary>
    /// Gives the theory below one case for each language code.
    /// </summary>
    public static TheoryData<string> Languages => new(GameLanguages.Codes);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_the_run_s_language_is_registered_with_a_font_file_that_has_its_glyph(string code)
    {
        Assert.True(TovakLanguageCodes.TryParse(code, out var language));
        var run = new GameServices(new World(), new Rubout.Game.Levels.LevelSequence(), new GameSettings { Language = language });
        var font = run.TextStyles.TextFont;
        // Besides the language's own texts this takes in the English ones and the name of each
        // language in its own script, so a run needs glyphs from several scripts whatever its
        // language is.
        var texts = run.Sdk.Localization.TextsOf(code).Concat(run.Sdk.Localization.TextsOf("en")).Concat(GameLanguages.All.Select(l => l.OwnName));
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
            {
                // Runes rather than chars, so a character stored as a surrogate pair is looked up
                // as one code point.
                var owner = font.For(rune.Value);
                // Both halves are needed: the font file must have the glyph, and the character
                // must be registered with that same font.
                Assert.True(owner.Covers(rune.Value) && owner.Codepoints.Contains(rune.Value), $"no glyph for '{rune}' of \"{text}\"");
            }
        Assert.Same(run.TextStyles.CjkFont, font.For('中'));
        Assert.Same(run.TextStyles.HangulFont, font.For('한'));
        Assert.Same(run.TextStyles.HangulFont, font.For('가')); // Droid has this one, but Korean reads in one face
        Assert.Same(font, font.For('A'));
    }

    [Fact]
    public void Only_the_run_s_language_is_in_the_atlases_until_a_switch_adds_the_next()
    {
        var run = new GameServices(new World(), new Rubout.Game.Levels.LevelSequence(), new GameSettings { Language = TovakLanguage.English });
        // These texts are added after the services were built, so their characters could not be
        // part of what was registered at the start.
        run.Sdk.Localization.Set("ja", "only.ja", "ひらがな");
        run.Sdk.Localization.Set("zh-Hans", "only.zh", "简体");
        // Fetched once and used on both sides of the switch, so the new characters have to be
        // added to this same font object.
        var cjk = run.TextStyles.CjkFont;
        Assert.DoesNotContain('ひ', cjk.Codepoints);
        Assert.Contains('简', cjk.Codepoints); // the settings row's own names: 简体中文

        // No frame runs after this call, so the characters must be registered by the time it
        // returns.
        run.Sdk.ChangeLanguage(TovakLanguage.Japanese);

        Assert.Contains('ひ', cjk.Codepoints);
        Assert.Contains('ら', cjk.Codepoints);
    }
}

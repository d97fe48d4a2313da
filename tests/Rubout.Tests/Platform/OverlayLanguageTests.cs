/*
 * Checks that the overlays shown through the game's services carry the texts of the language the
 * run was given. Run builds a headless world with two-second adverts, Shipped loads the expected
 * texts from the overlays.json of a language, and Shown collects the labels on view under an
 * overlay. The main theory takes an interstitial, a rewarded video and the rate prompt through one
 * world in turn, ending each advert before asking for the next overlay. The remaining tests cover
 * the channel's advert, a language switch, matching keys between languages and the fallback to
 * English.
 */
using System.Text.Json;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Overlays;
using Rubout.Platform.Publisher;

namespace Rubout.Tests.Platform;

/// <summary>The SDK stand-ins' advert and prompt overlays, as the game builds them, speak the run's language.</summary>
public sealed class OverlayLanguageTests
{
    // null: the run gives no language, so the SDK configuration's Simplified Chinese holds.
    public static TheoryData<TovakLanguage?, string> Runs => new()
    {
        { null, "zh-Hans" },
        { TovakLanguage.ChineseSimplified, "zh-Hans" },
        { TovakLanguage.English, "en" },
    };

    sealed class Run
    {
        public Run(TovakLanguage? language)
        {
            World = new World(new ScriptedInput());
            new GameObject(World, "EventSystem").AddComponent<UiInputDispatcher>();
            // Two seconds for both kinds of advert is where the "2" in the expected countdown
            // texts comes from, and it keeps the wait for the close button short.
            Services = new GameServices(World, new Rubout.Game.Levels.LevelSequence(), new GameSettings { Language = language, InterstitialSeconds = 2, RewardedSeconds = 2 });
            Services.Sdk.Initialize(World, new TovakConfig(""));
            Frames(2);
        }

        public World World { get; }
        public GameServices Services { get; }
        public TovakSdk Sdk => Services.Sdk;

        public void Frames(int n) { for (var i = 0; i < n; i++) World.RunFrame(1f / 60f); }

        /// <summary>
        /// A label under an inactive parent is left out as well, so a text counts only while its
        /// whole branch is active.
        /// </summary>
        public List<string> Shown(GameObject root) =>
            root.GetComponentsInChildren<TextLabel>().Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();
    }

    static Dictionary<string, string> Shipped(string code)
    {
        // Reads the copy in the test's output directory; a language without its file there fails
        // the test with an exception.
        var file = Path.Combine(AppContext.BaseDirectory, "content", "lang", code, "overlays.json");
        return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Adverts_and_the_rate_prompt_show_the_texts_of_the_run_s_language(TovakLanguage? language, string code)
    {
        var texts = Shipped(code);
        var run = new Run(language);

        run.Sdk.ShowInterstitial("ad_interstitial_afterLevel", () => { });
        run.Frames(1);
        var advert = run.Sdk.CurrentAdvert!;
        // The first argument of Assert.Subset is the superset: the overlay may show further
        // labels, such as the placement's name, but none of these may be missing.
        Assert.Subset(run.Shown(advert.GameObject).ToHashSet(), new HashSet<string>
        {
            texts[OverlayTexts.Advert], texts[OverlayTexts.Interstitial], OverlayTexts.Fill(texts[OverlayTexts.ClosesIn], "2"),
        });
        // With the frame already run this makes 131 frames, about 2.18 s, so the two-second
        // countdown is over and the same advert must now offer its close button.
        run.Frames(130);
        Assert.Subset(run.Shown(advert.GameObject).ToHashSet(), new HashSet<string> { texts[OverlayTexts.CanClose], texts[OverlayTexts.Close] });
        AssertOwnLanguage(run.Shown(advert.GameObject), code);
        // Invoked directly, without the pointer, to end the interstitial before the rewarded video
        // is requested.
        advert.CloseButton.OnClick.Invoke();

        run.Sdk.ShowRewardedVideo("ad_rewarded_hint", _ => { });
        // After a single frame the countdown has lost only 1/60 s and must still read 2.
        run.Frames(1);
        var video = run.Sdk.CurrentAdvert!;
        Assert.Subset(run.Shown(video.GameObject).ToHashSet(), new HashSet<string>
        {
            texts[OverlayTexts.RewardedVideo], OverlayTexts.Fill(texts[OverlayTexts.RewardIn], "2"), texts[OverlayTexts.Skip],
        });
        AssertOwnLanguage(run.Shown(video.GameObject), code);
        video.SkipButton!.OnClick.Invoke();

        // No frame runs between this call and the checks, so the prompt and its labels must exist
        // as soon as the call returns.
        Assert.True(run.Sdk.ShowRateAppPrompt());
        var prompt = run.Sdk.CurrentRatePrompt!;
        Assert.Subset(run.Shown(prompt.GameObject).ToHashSet(), new HashSet<string>
        {
            OverlayTexts.Fill(texts[OverlayTexts.RateTitle], "Rubout"), texts[OverlayTexts.RateText], texts[OverlayTexts.RateNow], texts[OverlayTexts.NotNow],
        });
        AssertOwnLanguage(run.Shown(prompt.GameObject), code);
    }

    // In Chinese every label but the placement's technical name carries Chinese: an English text left in code shows here.
    static void AssertOwnLanguage(List<string> shown, string code)
    {
        if (code != "zh-Hans") return;
        // One character from U+4E00 to U+9FFF is enough for a label to pass, while one holding
        // only digits or Latin letters fails. An empty list passes too, so callers check
        // separately that the expected labels are there.
        Assert.All(shown.Where(t => !t.StartsWith("ad_", StringComparison.Ordinal)), t => Assert.Contains(t, c => c >= '\u4e00' && c <= '\u9fff'));
    }

    [Fact]
    public void A_channel_advert_speaks_the_language_too()
    {
        var run = new Run(null);
        var presenter = (Rubout.Platform.Channel.OverlayChannelPresenter)run.Services.ChannelSdk.Presenter;
        presenter.ShowAdvert("level_win", Rubout.Platform.Channel.ChannelAdvertKind.Interstitial, _ => { });
        run.Frames(1);
        var shown = run.Shown(presenter.AdvertOf("level_win")!.GameObject);
        Assert.Contains(Shipped("zh-Hans")[OverlayTexts.Interstitial], shown);
        // This placement's name lacks the "ad_" prefix that the helper lets through, so it has to
        // be taken out here.
        AssertOwnLanguage(shown.Where(t => t != "level_win").ToList(), "zh-Hans");
    }

    [Fact]
    public void A_language_switch_shows_in_the_next_advert()
    {
        var run = new Run(null);
        // The run began in Simplified Chinese, so an English text in the advert shows that the
        // switch took effect.
        run.Sdk.ChangeLanguage(TovakLanguage.English);
        run.Sdk.ShowInterstitial("ad_interstitial_afterLevel", () => { });
        run.Frames(1);
        Assert.Contains(Shipped("en")[OverlayTexts.Advert], run.Shown(run.Sdk.CurrentAdvert!.GameObject));
    }

    [Fact]
    public void The_built_in_english_is_the_shipped_english_and_every_key_has_its_chinese()
    {
        // Sorting by key takes the order of entries out of the comparison. English must agree in
        // keys and texts, Chinese in keys alone.
        Assert.Equal(OverlayTexts.English.OrderBy(p => p.Key), Shipped("en").OrderBy(p => p.Key));
        Assert.Equal(OverlayTexts.English.Keys.Order(), Shipped("zh-Hans").Keys.Order());
        // A text with a number or a name keeps the place for it in every language.
        foreach (var code in new[] { "en", "zh-Hans" })
            foreach (var (key, text) in Shipped(code))
                Assert.Equal(OverlayTexts.English[key].Contains("{0}"), text.Contains("{0}"));
    }

    [Fact]
    public void Without_texts_from_the_game_the_overlays_fall_back_to_english()
    {
        // Translate answers for one key and gives null for the rest, so a missing translation
        // falls back by itself without losing those that exist. A theme with no Translate at all
        // must give the same English.
        var theme = new OverlayTheme { Translate = key => key == OverlayTexts.Close ? "Schließen" : null };
        Assert.Equal("Schließen", theme.Text(OverlayTexts.Close));
        Assert.Equal("Advert", theme.Text(OverlayTexts.Advert));
        Assert.Equal("Advert", new OverlayTheme().Text(OverlayTexts.Advert));
    }
}

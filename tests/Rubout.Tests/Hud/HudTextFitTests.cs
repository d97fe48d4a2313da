using Rubout.Game.Levels;
using Rubout.Game.Levels.Packs;
using Rubout.Engine.Backends;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using System.Text.Json;
using Rubout.Platform.Publisher;
using Rubout.Tests.Levels;
using Rubout.Tests.Support;
using Rubout.Game.UI.Hud;

namespace Rubout.Tests.Hud;

/// <summary>
/// Long captions and descriptions measured with the fonts the game draws with: each stays inside
/// its own place, clear of the level number above the caption and of the next button below the
/// description. Texts no language has show as themselves, so the texts stand in for their keys.
/// </summary>
[Collection(DisplayCollection.Name)]
public class HudTextFitTests
{
    static void WithDrawnFonts(TovakLanguage language, Action<HudScene> test) => SharedWindow.Run(() =>
    {
        var hud = new HudScene(language);
        var graphics = new RaylibGraphics();
        var context = new RaylibDrawContext(graphics);
        try
        {
            hud.World.TextMeasurer = context.TextMeasurer;
            hud.Frames(1); // the labels take the language's font
            test(hud);
        }
        finally
        {
            context.Dispose();
            graphics.Dispose();
        }
    });

    /// <summary>Where the label's lines lie on the screen: top, bottom and the widest line.</summary>
    static (float Top, float Bottom, float Widest) Block(TextLabel label)
    {
        var rect = label.RectTransform.ScreenRect;
        var lines = label.Lines(label.World.TextMeasurer, rect.Width);
        var height = lines.Count * label.FontSize * TextLayout.LineHeightFactor;
        var top = rect.Y + (rect.Height - height) / 2;
        return (top, top + height, lines.Max(l => l.Width));
    }

    static RectangleF Rect(Rubout.Engine.Core.Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Every caption key and every description key the game ships, with the language it is drawn in.</summary>
    public static TheoryData<TovakLanguage, string> ShippedCaptions => Shipped(".caption");

    public static TheoryData<TovakLanguage, string> ShippedDescriptions => Shipped(".description");

    /// <summary>Every stage's own rule lines and lessons, the floating lines said over the picture.</summary>
    public static TheoryData<TovakLanguage, string> ShippedRuleLines => Shipped(".blocker_rule", ".decoy_rule", ".lesson");

    static TheoryData<TovakLanguage, string> Shipped(params string[] suffixes)
    {
        var data = new TheoryData<TovakLanguage, string>();
        // Every language the game ships (a folder not there yet has nothing to measure).
        foreach (var (language, code, _) in Rubout.Game.App.GameLanguages.All)
        {
            var file = Path.Combine(StageJson.ShippedContent, "lang", code, "stages.json");
            if (!File.Exists(file)) continue;
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var entry in json.RootElement.EnumerateObject())
                if (suffixes.Any(suffix => entry.Name.EndsWith(suffix, StringComparison.Ordinal))) data.Add(language, entry.Name);
        }
        return data;
    }

    static readonly Lazy<ArtFace> PlateFace = new(() => ArtFace.Load(Art("caption_plate"), c => c.A >= 230 && c.B >= 215));
    // The card's inner field, lighter than its rim and border.
    static readonly Lazy<ArtFace> CardFace = new(() => ArtFace.Load(Art("card"), c => c.A >= 250 && c.B >= 233));

    static string Art(string panel) => Path.Combine(StageJson.ShippedContent, "ui", "panels", panel + ".png");

    static Image Picture(HudScene hud, string name) => hud.World.FindAll<Image>(includeInactive: true).Single(i => i.GameObject.Name == name);

    /// <summary>Every line as drawn, outline and shadow included, lies on the face of <paramref name="face"/>'s picture.</summary>
    static void AssertOnFace(TextLabel text, Lazy<ArtFace> face, Image picture, string what)
    {
        foreach (var ink in ArtFace.InkBoxes(text))
            if (face.Value.Leaves(ink, picture.RectTransform.ScreenRect) is { } where)
                Assert.Fail($"{what} \"{text.Text}\" at size {text.FontSize} runs off the face of {picture.GameObject.Name}: {where}");
    }

    [DisplayTheory]
    [InlineData(TovakLanguage.English, "Who is hiding here?", true)]
    [InlineData(TovakLanguage.English, "Where did the sun go?", false)]
    [InlineData(TovakLanguage.English, "Who is behind the frost?", false)]
    [InlineData(TovakLanguage.English, "Who hides under the big leaf?", false)]
    [InlineData(TovakLanguage.English, "Which of the five wooden boxes hides the kitten?", false)]
    [InlineData(TovakLanguage.ChineseSimplified, "结霜的窗户后面是谁？", true)]
    [InlineData(TovakLanguage.ChineseSimplified, "五个木头箱子里哪一个藏着小猫咪呢？", false)]
    [InlineData(TovakLanguage.German, "Welche der fünf Holzkisten versteckt das Kätzchen?", false)]
    [InlineData(TovakLanguage.Russian, "Какой из пяти деревянных ящиков прячет котёнка?", false)]
    [InlineData(TovakLanguage.Japanese, "五つの木箱のうち、子ねこが隠れているのはどれ？", false)]
    [InlineData(TovakLanguage.Korean, "다섯 개의 나무 상자 중 고양이가 숨은 상자는?", false)]
    public void A_caption_stays_on_its_plate_below_the_level_number(TovakLanguage language, string caption, bool fullSize) => WithDrawnFonts(language, hud =>
    {
        hud.LoadStage(12, caption);
        var text = hud.Ui.levelText;
        Assert.Equal(caption, text.Text);
        AssertCaptionFits(hud);
        Assert.Equal(fullSize, text.FontSize == Rubout.Game.UI.Hud.ErasingUi.CaptionSize);
    });

    [DisplayTheory]
    [MemberData(nameof(ShippedCaptions))]
    public void Every_shipped_caption_stays_on_the_face_of_its_plate(TovakLanguage language, string key) => WithDrawnFonts(language, hud =>
    {
        hud.LoadStage(12, key);
        Assert.NotEqual(key, hud.Ui.levelText.Text); // the language has the text
        AssertCaptionFits(hud);
    });

    static void AssertCaptionFits(HudScene hud)
    {
        var text = hud.Ui.levelText;
        var (top, bottom, widest) = Block(text);
        var number = Rect(hud.Ui.levelNum);
        var plate = Picture(hud, "CaptionPlate");

        Assert.True(top >= number.Y + number.Height, $"the caption's lines start at {top}, inside the level number (to {number.Y + number.Height})");
        Assert.True(bottom <= plate.RectTransform.ScreenRect.YMax, $"the caption's lines end at {bottom}, below the plate ({plate.RectTransform.ScreenRect.YMax})");
        Assert.True(widest <= text.RectTransform.ScreenRect.Width, $"a line {widest} wide");
        Assert.Contains(text.FontSize, Rubout.Game.UI.Hud.ErasingUi.CaptionSizes);
        AssertOnFace(text, PlateFace, plate, "the caption");
    }

    [DisplayTheory]
    [InlineData(TovakLanguage.English, "Three dolls, one inside the other, and a tiny baby at the heart.")]
    [InlineData(TovakLanguage.English, "A very long description that tells the whole story of the level, with a second and even a third sentence in it.")]
    [InlineData(TovakLanguage.ChineseSimplified, "三个娃娃一个套一个，最里面是个小宝宝。先扫开沙子，再打开箱盖！")]
    public void A_description_stays_on_its_card_above_the_next_button(TovakLanguage language, string description) => WithDrawnFonts(language, hud =>
    {
        hud.LoadStage(2);
        hud.Data.curLevelIndex = 1;
        hud.Data.levelData.LocalizeID = description;
        hud.World.FindFirst<Rubout.Game.Yara.YaraChannel>()!.isEnglish = true; // the description is the caption's text
        hud.Events.erasingEvents.OnLevelWon?.Invoke();
        hud.Seconds(3.5f);

        Assert.Equal(description, hud.Ui.levelDesc.Text);
        AssertDescriptionFits(hud);
    });

    /// <summary>Every level description in each form of the panel (the full card, the compact one), at the size the panel fits it to.</summary>
    [DisplayTheory]
    [MemberData(nameof(ShippedDescriptions))]
    public void Every_shipped_description_stays_on_its_card_in_both_forms_of_the_panel(TovakLanguage language, string key) => WithDrawnFonts(language, hud =>
    {
        var level = int.Parse(key.Split('.')[1], System.Globalization.CultureInfo.InvariantCulture);
        foreach (var compact in new[] { false, true })
        {
            hud.LoadStage(level);
            hud.Data.curLevelIndex = level - 1;
            var side = compact ? ResultPanelSide.Top : ResultPanelSide.Bottom;
            hud.Ui.resultPanel!.Arrange(ResultPanelLayout.Choose([]) with { Side = side, Compact = compact, Panel = ResultPanelLayout.PanelBox(side, compact) });
            hud.Events.erasingEvents.OnLevelWon?.Invoke();
            hud.Seconds(3.5f);

            Assert.NotEqual(key, hud.Ui.levelDesc.Text);
            Assert.Contains(hud.Ui.levelDesc.FontSize, hud.Ui.resultPanel.DescriptionSizes);
            AssertDescriptionFits(hud);
        }
    });

    /// <summary>A floating line does not wrap: each stage's rule and lesson is short enough to float whole across the screen.</summary>
    [DisplayTheory]
    [MemberData(nameof(ShippedRuleLines))]
    public void Every_shipped_rule_line_floats_whole_across_the_screen(TovakLanguage language, string key) => WithDrawnFonts(language, hud =>
    {
        Assert.True(hud.Services.Sdk.Localization.TryGet(language, key, out var text), key);
        var tip = hud.Ui.GameObject.GetComponentsInChildren<Rubout.Game.UI.Hud.RuleTip>().Single();
        var lesson = key.EndsWith(".lesson", StringComparison.Ordinal);
        var floating = lesson ? tip.lessonText! : tip.floatText;
        floating.ShowFloatTxt(text, null, 5);
        hud.Seconds(1); // the line has grown to its full size

        var line = floating.curShow.Single();
        var box = line.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var label = line.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;
        var screen = Rect(hud.World.FindAll<Canvas>(includeInactive: true).First(c => c.GameObject.Name == "HudCanvas"));
        Assert.True(box.X >= screen.X && box.XMax <= screen.XMax, $"\"{text}\" floats {box.X}..{box.XMax}, off the screen {screen.X}..{screen.XMax}");
        Assert.True(label.Lines(hud.World.TextMeasurer, label.RectTransform.ScreenRect.Width).Count == 1, $"\"{text}\" breaks");
        if (!lesson) return;
        var hudRects = hud.Ui.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
        foreach (var name in RevealInView.InterfaceNames)
        {
            var piece = hudRects.Single(r => r.GameObject.Name == name).ScreenRect;
            Assert.False(Rubout.Game.UI.Hud.ResultPanelLayout.Overlap(box, piece), $"the lesson \"{text}\" {box} runs into the {name} {piece}");
        }
    });

    static void AssertDescriptionFits(HudScene hud)
    {
        var text = hud.Ui.levelDesc;
        var (top, bottom, widest) = Block(text);
        var card = hud.World.FindAll<Image>(includeInactive: true).Single(i => i.GameObject.Name == "Card" && i.GameObject.Transform.Parent!.GameObject.Name == "AniMid");
        var ribbon = Rect(Picture(hud, "Ribbon"));
        var next = Rect(hud.Ui.nextButton);

        Assert.True(top >= ribbon.Y + ribbon.Height, $"the description starts at {top}, under the ribbon (to {ribbon.Y + ribbon.Height})");
        Assert.True(bottom <= next.Y, $"the description ends at {bottom}, under the next button (from {next.Y})");
        Assert.True(widest <= card.RectTransform.ScreenRect.Width);
        AssertOnFace(text, CardFace, card, "the description");
    }
}

/// <summary>
/// Every fixed label of the game screen (the start screen, the HUD, the settings view and its
/// language list, the quit panel, the pop-ups) in every shipped language, measured with the drawn
/// fonts at the size it draws at (a label takes a size or two less for a long word): its lines fit
/// its box, and no word is cut where the language does not allow it (a Latin or Korean word wider
/// than the box, a Japanese line starting with 。).
/// </summary>
[Collection(DisplayCollection.Name)]
public class FixedLabelFitTests
{
    public static TheoryData<string> Languages
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var (_, code, _) in Rubout.Game.App.GameLanguages.All)
                if (Directory.Exists(Path.Combine(StageJson.ShippedContent, "lang", code))) data.Add(code);
            return data;
        }
    }

    [DisplayTheory]
    [MemberData(nameof(Languages))]
    public void Every_fixed_label_fits_its_box(string code)
    {
        var misfits = Misfits(code);
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [DisplayTheory]
    [InlineData("settings_sound", "Donaudampfschifffahrtsgesellschaft")] // one word wider than the row's label
    [InlineData("hud.rate_us", "Bewerten Sie uns bitte jetzt gleich hier im Spiel, danke sehr")] // more lines than the box holds
    [InlineData("settings_music", "음악음악음악음악음악음악음악음악")] // a Korean word cut
    public void A_text_too_long_for_its_label_is_named(string key, string text)
    {
        var misfits = Misfits("en", services =>
        {
            services.Sdk.Localization.Set("en", key, text);
            services.TextStyles.TextFont.AddCharacters(text); // as a shipped language's characters are
        });
        Assert.Contains(misfits, m => m.StartsWith($"en {key}: "));
    }

    static List<string> Misfits(string code, Action<Rubout.Game.App.GameServices>? change = null)
    {
        var misfits = new List<string>();
        SharedWindow.Run(() =>
        {
            Assert.True(TovakLanguageCodes.TryParse(code, out var language));
            // With a pack found, so that the settings card has its pack row too.
            var example = new StagePack("example", StagePackTests.ExamplePack, LevelSequenceFile.Load(Path.Combine(StagePackTests.ExamplePack, LevelSequenceFile.Address)), []);
            var hud = HudScene.WithPacks([example], language, testBuild: true);
            change?.Invoke(hud.Services);
            var graphics = new RaylibGraphics();
            var context = new RaylibDrawContext(graphics);
            try
            {
                hud.World.TextMeasurer = context.TextMeasurer;
                hud.Frames(1);
                foreach (var style in hud.World.FindAll<Rubout.Game.App.LocalizeStyle>(includeInactive: true))
                {
                    if (string.IsNullOrWhiteSpace(style.localizationId)) continue;
                    var label = style.GameObject.GetComponent<TextLabel>()!;
                    style.SetLocalizedText(); // as the label shows it, at the size it takes for it
                    if (Misfit(label) is { } why) misfits.Add($"{code} {style.localizationId}: \"{label.Text}\" {why}");
                }
            }
            finally
            {
                context.Dispose();
                graphics.Dispose();
            }
        });
        return misfits;
    }

    /// <summary>Why <paramref name="label"/>'s text does not fit its box, or null.</summary>
    static string? Misfit(TextLabel label)
    {
        var size = label.RectTransform.Size;
        var text = label.Text;
        var lines = label.Lines(label.World.TextMeasurer, label.WordWrap ? size.X : float.PositiveInfinity);
        var height = lines.Count * label.FontSize * TextLayout.LineHeightFactor;
        if (lines.Max(l => l.Width) > size.X + 0.5f) return $"is {lines.Max(l => l.Width):F0} wide at {label.FontSize} px, its box {size.X:F0}";
        if (height > size.Y * 1.3f + 1) return $"takes {lines.Count} lines ({height:F0} px) at {label.FontSize} px, its box {size.Y:F0} high";
        for (var i = 0; i + 1 < lines.Count; i++)
        {
            var end = lines[i].Start + lines[i].Length;
            if (end >= text.Length || end == 0 || text[end] == '\n' || text[end] == ' ' || text[end - 1] == ' ' || text[end - 1] == '\n') continue;
            if (!TextLayout.CanBreakBetween(text[end - 1], text[end])) return $"breaks inside \"{text[Math.Max(0, end - 6)..Math.Min(text.Length, end + 6)]}\" at {label.FontSize} px";
        }
        return null;
    }
}

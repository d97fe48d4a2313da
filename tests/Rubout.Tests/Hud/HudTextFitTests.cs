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

    static TheoryData<TovakLanguage, string> Shipped(string suffix)
    {
        var data = new TheoryData<TovakLanguage, string>();
        foreach (var (language, code) in new[] { (TovakLanguage.English, "en"), (TovakLanguage.ChineseSimplified, "zh-Hans") })
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(StageJson.ShippedContent, "lang", code, "stages.json")));
            foreach (var entry in json.RootElement.EnumerateObject())
                if (entry.Name.EndsWith(suffix, StringComparison.Ordinal)) data.Add(language, entry.Name);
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

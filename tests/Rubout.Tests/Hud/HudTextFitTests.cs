using Rubout.Engine.Backends;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;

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

    [DisplayTheory]
    [InlineData(TovakLanguage.English, "Where did the sun go?", true)]
    [InlineData(TovakLanguage.English, "Who is behind the frost?", false)]
    [InlineData(TovakLanguage.English, "Who hides under the big leaf?", false)]
    [InlineData(TovakLanguage.English, "Which of the five wooden boxes hides the kitten?", false)]
    [InlineData(TovakLanguage.ChineseSimplified, "结霜的窗户后面是谁？", true)]
    [InlineData(TovakLanguage.ChineseSimplified, "五个木头箱子里哪一个藏着小猫咪呢？", false)]
    public void A_caption_stays_on_its_plate_below_the_level_number(TovakLanguage language, string caption, bool fullSize) => WithDrawnFonts(language, hud =>
    {
        hud.LoadStage(12, caption);
        var text = hud.Ui.levelText;
        var (top, bottom, widest) = Block(text);
        var number = Rect(hud.Ui.levelNum);
        var plate = Rect(hud.World.FindAll<Image>(includeInactive: true).Single(i => i.GameObject.Name == "CaptionPlate"));

        Assert.Equal(caption, text.Text);
        Assert.True(top >= number.Y + number.Height, $"the caption's lines start at {top}, inside the level number (to {number.Y + number.Height})");
        Assert.True(bottom <= plate.Y + plate.Height, $"the caption's lines end at {bottom}, below the plate ({plate.Y + plate.Height})");
        Assert.True(widest <= text.RectTransform.ScreenRect.Width, $"a line {widest} wide");
        Assert.Contains(text.FontSize, Rubout.Game.UI.ErasingUi.CaptionSizes);
        Assert.Equal(fullSize, text.FontSize == Rubout.Game.UI.ErasingUi.CaptionSize);
    });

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

        var text = hud.Ui.levelDesc;
        Assert.Equal(description, text.Text);
        var (top, bottom, widest) = Block(text);
        var card = Rect(hud.World.FindAll<Image>(includeInactive: true).Single(i => i.GameObject.Name == "Card" && i.GameObject.Transform.Parent!.GameObject.Name == "AniMid"));
        var ribbon = Rect(hud.World.FindAll<Image>(includeInactive: true).Single(i => i.GameObject.Name == "Ribbon"));
        var next = Rect(hud.Ui.nextButton);

        Assert.True(top >= ribbon.Y + ribbon.Height, $"the description starts at {top}, under the ribbon (to {ribbon.Y + ribbon.Height})");
        Assert.True(bottom <= next.Y, $"the description ends at {bottom}, under the next button (from {next.Y})");
        Assert.True(widest <= card.Width);
    });
}

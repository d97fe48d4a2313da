/*
 * Checks the erasing screen from a loaded stage through the win, the result panel and the cover to
 * the next stage, and the testers' controls for level and language. Each test raises the stage
 * events itself through HudScene, steps frames of a sixtieth of a second, and reads the widgets
 * and the Raised list. Timed steps are bracketed: one check just before the change is due and one
 * just after, so changing a delay in the screen means changing the frame counts here.
 */
using Rubout.Engine.UI;
using Rubout.Platform.Publisher;

namespace Rubout.Tests.Hud;

public class ErasingUiTests
{
    [Theory]
    [InlineData(TovakLanguage.English, 3, "Level 3")]
    [InlineData(TovakLanguage.ChineseSimplified, 12, "关卡 12")]
    public void A_loaded_stage_shows_its_caption_and_level_number_and_no_result(TovakLanguage language, int level, string number)
    {
        var hud = new HudScene(language);

        hud.LoadStage(level);

        Assert.Equal(number, hud.Ui.levelNum.Text);
        Assert.Equal(hud.Services.Sdk.GetLocalizedString("stage.sun.caption"), hud.Ui.levelText.Text);
        // A text that is not found shows as its own key, and the comparison above would then still
        // hold; this makes sure a real translation came back.
        Assert.NotEqual("stage.sun.caption", hud.Ui.levelText.Text);
        Assert.False(hud.Ui.settleUI.ActiveSelf);
        Assert.False(hud.Ui.nextButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Level_eight_offers_no_hint_at_any_time()
    {
        var hud = new HudScene();

        hud.LoadStage(8);
        Assert.False(hud.Clickable(hud.Ui.hintButton));
        // A full second outlasts the half-second delay after which level nine offers its hint, so
        // a late offer would be caught.
        hud.Seconds(1);

        Assert.False(hud.Clickable(hud.Ui.hintButton));
        Assert.False(hud.Ui.hintVideoIcon!.videoIcon!.ActiveSelf);
    }

    /// <summary>Two seconds after the win the panel appears and fades in over ten frames; a second later the next button shows; pressing it finishes the stage and covers the screen.</summary>
    [Fact]
    public void The_result_panel_follows_the_win_by_two_seconds_and_the_next_button_by_one_more()
    {
        var hud = new HudScene();
        hud.LoadStage(2);
        // LoadStage sets LevelIndex only; the level that was won is read from curLevelIndex, so it
        // is set by hand.
        hud.Data.curLevelIndex = 1;

        hud.Events.erasingEvents.OnLevelWon?.Invoke();
        hud.Seconds(1.95f);
        Assert.False(hud.Ui.settleUI.ActiveSelf);
        Assert.DoesNotContain("OnLevelWon2", hud.Raised);
        // 1.95 seconds were 117 frames; four more make 121, just past the 120 of two seconds.
        hud.Frames(4);
        Assert.True(hud.Ui.settleUI.ActiveSelf);
        Assert.Equal(["OnLevelWon2"], hud.Raised);
        // Not an English build: the description of the level won (index 1 is level 2), not the caption.
        Assert.Equal(hud.Services.Sdk.GetLocalizedString("level.2.description"), hud.Ui.levelDesc.Text);
        Assert.NotEqual("level.2.description", hud.Ui.levelDesc.Text);

        var fadeFrames = 0;
        // The cap of 30 frames turns a fade that never ends into a failed range check instead of
        // an endless loop.
        while (hud.Ui.aniTop.Alpha < 1f && fadeFrames < 30) { hud.Frames(1); fadeFrames++; }
        Assert.InRange(fadeFrames, 8, 11);
        Assert.True(hud.Ui.aniMid.Alpha >= 1f);
        // The button's second runs from the end of the fade: after 54 frames it is still hidden,
        // after 66 it is there.
        hud.Seconds(0.9f);
        Assert.False(hud.Ui.nextButton.GameObject.ActiveSelf);
        hud.Seconds(0.2f);
        Assert.True(hud.Ui.nextButton.GameObject.ActiveSelf);
        // Being active is not enough for Clickable, which also wants a raycast target at full
        // opacity, so the button gets time to fade in.
        hud.Frames(12);
        Assert.True(hud.Clickable(hud.Ui.nextButton));

        hud.Raised.Clear();
        hud.Tap(hud.Ui.nextButton);

        // The order counts: the stage is finished before the next is loaded, and the click sound
        // comes last.
        Assert.Equal(["OnLevelFinished", "LoadLevel", "click"], hud.Raised);
        Assert.True(hud.Ui.alphaImage.image.Enabled);
        Assert.Equal(0.8f, hud.Ui.alphaImage.image.Color.A, 3);
    }

    [Fact]
    public void The_cover_fades_away_when_the_next_stage_starts()
    {
        var hud = new HudScene();
        hud.Events.erasingEvents.FinishStage();
        hud.Frames(1);

        hud.Events.erasingEvents.OnLevelStarted?.Invoke();
        // The cover must last through frame 7 and be gone by frame 10.
        hud.Frames(7);
        Assert.True(hud.Ui.alphaImage.image.Enabled);
        hud.Frames(3);

        Assert.False(hud.Ui.alphaImage.image.Enabled);
    }

    /// <summary>
    /// Typed numbers are one-based, so "12" gives index 11. Zero, negative numbers and words leave
    /// the index and the stage alone.
    /// </summary>
    [Theory]
    [InlineData("cut", 0, 0)]
    [InlineData("cut", 5, 4)]
    [InlineData("add", 5, 6)]
    [InlineData("0", 5, 5)]
    [InlineData("-3", 5, 5)]
    [InlineData("twelve", 5, 5)]
    [InlineData("12", 5, 11)]
    public void Tester_controls_move_the_level_index_and_replace_the_stage(string action, int index, int expected)
    {
        var hud = new HudScene();
        // The strip is inactive outside test builds, and a tap needs it active.
        hud.Ui.testObj!.SetActive(true);
        hud.Data.LevelIndex = index;

        switch (action)
        {
            case "cut": hud.Tap(hud.Ui.cutLvBtn!); break;
            case "add": hud.Tap(hud.Ui.addLvBtn!); break;
            default:
                hud.Tap(hud.Ui.inputLv!);
                hud.Ui.inputLv!.Type(action);
                hud.Ui.inputLv.EndEdit();
                break;
        }

        Assert.Equal(expected, hud.Data.LevelIndex);
        // The two buttons replace the stage even when the index cannot move, as with "cut" at 0; a
        // typed entry does so only when it is accepted.
        var replaced = action is "cut" or "add" || expected != index;
        Assert.Equal(replaced ? ["OnLevelFinished", "LoadLevel"] : [], hud.Raised.Where(r => r != "click"));
    }

    [Fact]
    public void The_language_switch_alternates_english_and_chinese_and_reloads_the_stage()
    {
        var hud = new HudScene(TovakLanguage.English);
        hud.Ui.testObj!.SetActive(true);
        hud.LoadStage(1);
        // The panel and its button are switched on directly, without a win, so that a label
        // already on screen can be watched through both switches.
        hud.Ui.settleUI.SetActive(true);
        hud.Ui.nextButton.GameObject.SetActive(true);
        hud.Frames(1);
        var next = hud.Ui.nextButton.GameObject.GetComponentsInChildren<TextLabel>()[0];
        Assert.Equal("Next", next.Text);

        hud.Tap(hud.Ui.changeLanguageBtn!);
        Assert.Equal(TovakLanguage.ChineseSimplified, hud.Services.Sdk.LanguageOverride);
        Assert.Equal(["OnLevelFinished", "LoadLevel"], hud.Raised.Where(r => r != "click"));
        Assert.Equal("下一关", next.Text);
        hud.Tap(hud.Ui.changeLanguageBtn!);

        Assert.Equal(TovakLanguage.English, hud.Services.Sdk.LanguageOverride);
        Assert.Equal("Next", next.Text);
        // Two events for each of the two switches.
        Assert.Equal(4, hud.Raised.Count(r => r is "OnLevelFinished" or "LoadLevel"));
    }
}

/*
 * Raises the HUD's rule events by hand and reads back the text the player would see. A test puts a
 * stage name into the level data, runs a frame, invokes the stroke-blocked or level-started event,
 * runs another frame and compares the live lines exactly. Tips for blocked strokes and lessons for
 * starting stages go to two separate float texts on one RuleTip, so a line in the wrong one is
 * caught.
 */
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Hud;

namespace Rubout.Tests.Hud;

/// <summary>The first stroke that runs into a blocker, and the first into a decoy, names the rule in one floating line.</summary>
public sealed class RuleTipTests
{
    static List<string> Shown(HudScene h) => Lines(h.Ui.GameObject.GetComponentsInChildren<RuleTip>().Single().floatText);

    static List<string> Lessons(HudScene h) => Lines(h.Ui.GameObject.GetComponentsInChildren<RuleTip>().Single().lessonText!);

    /// <summary>
    /// Takes the label from child 0 of each live line, so a line whose label sits elsewhere in its
    /// hierarchy fails here with a null or an index error, not with a wrong text.
    /// </summary>
    static List<string> Lines(Rubout.Game.Yara.UIFloatText text) => text.curShow.Select(line => line.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Text).ToList();

    [Theory]
    [InlineData(TovakLanguage.English, "window", BlockKind.Blocker, "Don't touch the cactus!")]
    [InlineData(TovakLanguage.ChineseSimplified, "window", BlockKind.Blocker, "别碰到仙人掌！")]
    [InlineData(TovakLanguage.English, "plane", BlockKind.Decoy, "That cloud hides nothing!")]
    // The pond names its duck, not its empty pads: a decoy there gets the general line.
    [InlineData(TovakLanguage.English, "pond", BlockKind.Decoy, "Nothing hides there. Try somewhere else!")]
    [InlineData(TovakLanguage.English, "sun", BlockKind.Blocker, "Don't touch that! Rub around it.")]
    [InlineData(TovakLanguage.ChineseSimplified, "sun", BlockKind.Decoy, "那里什么也没藏，换个地方试试！")]
    public void The_line_is_the_stage_s_own_rule_where_it_has_one_in_the_player_s_language(TovakLanguage language, string stage, BlockKind kind, string expected)
    {
        var h = new HudScene(language);
        h.Data.levelData.LevelText = stage;
        h.Frames(1);

        // The event is invoked directly, with no stroke played. A delegate without subscribers is
        // null and would throw here, so the HUD must have hooked itself up by this point.
        h.Events.erasingEvents.OnStrokeBlocked!(kind);
        h.Frames(1);

        Assert.Equal([expected], Shown(h));
    }

    [Fact]
    public void Each_kind_is_named_once_ever_and_the_line_goes_after_a_while()
    {
        var h = new HudScene();
        h.Data.levelData.LevelText = "window";
        h.Frames(1);
        // Delegates are immutable: this copy holds the handlers present after the first frame, and
        // one subscribed later would not be called through it.
        var blocked = h.Events.erasingEvents.OnStrokeBlocked!;

        blocked(BlockKind.Blocker);
        h.Frames(1);
        blocked(BlockKind.Blocker);
        h.Frames(1);
        Assert.Single(Shown(h));
        Assert.Equal(1, h.World.Preferences.GetInt("RuleTipBlocker", 0));
        h.Seconds(RuleTip.ShowSeconds + 0.1f);
        Assert.Empty(Shown(h));
        // The first line has already expired, so silence now comes from the rule having been said,
        // not from a line still on screen.
        blocked(BlockKind.Blocker);
        h.Frames(1);
        Assert.Empty(Shown(h));

        // What the data store holds from an earlier run counts as said.
        h.World.Preferences.SetInt("RuleTipDecoy", 1);
        // No decoy was hit earlier in this scene, so only the stored value can keep this tip
        // quiet.
        blocked(BlockKind.Decoy);
        h.Frames(1);
        Assert.Empty(Shown(h));
    }

    /// <summary>A stage that brings in a rule says it as it starts, every time, under the caption plate; a stage without a lesson says nothing.</summary>
    [Theory]
    [InlineData(TovakLanguage.English, "window", "Wipe around the cactus!")]
    [InlineData(TovakLanguage.ChineseSimplified, "socks", "两个枕头，擦两次！")]
    [InlineData(TovakLanguage.English, "sun", null)]
    public void A_stage_that_brings_in_a_rule_says_it_as_it_starts(TovakLanguage language, string stage, string? lesson)
    {
        var h = new HudScene(language);
        h.Data.levelData.LevelText = stage;
        h.Frames(1);

        // The second pass starts the same stage in the same scene: unlike a tip, a lesson is not
        // used up by being shown.
        for (var start = 0; start < 2; start++)
        {
            h.Events.erasingEvents.OnLevelStarted!();
            h.Frames(1);
            Assert.Equal(lesson == null ? [] : [lesson], Lessons(h));
            Assert.Empty(Shown(h));
            h.Seconds(RuleTip.LessonSeconds + 0.1f);
            Assert.Empty(Lessons(h));
        }
    }

    [Fact]
    public void A_lesson_waits_for_the_start_screen_to_go()
    {
        var h = new HudScene();
        var start = new Rubout.Engine.Core.GameObject(h.World, "StartScreen");
        start.AddComponent<Rubout.Game.Yara.YaraStartUI>();
        h.Data.levelData.LevelText = "bunny";
        h.Frames(1);

        h.Events.erasingEvents.OnLevelStarted!();
        // Ten frames with the start screen active show that the lesson is held back for as long as
        // the screen is up, not merely delayed by a frame.
        h.Frames(10);
        Assert.Empty(Lessons(h));

        // The level-started event is not raised again, so the lesson must have been remembered
        // from the first time.
        start.SetActive(false);
        h.Frames(1);
        Assert.Equal(["Only one bush hides him!"], Lessons(h));
    }
}

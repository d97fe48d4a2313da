using Rubout.Game.Levels;
using Rubout.Platform.Publisher;
using Rubout.Tests.Levels;

namespace Rubout.Tests.Hud;

/// <summary>The win's payoff stays in view: on every shipped stage, in both shipped languages, the result panel covers neither a target nor the check mark.</summary>
public class RevealInViewTests
{
    static IReadOnlyList<string> ShippedStages() =>
        LevelSequenceFile.Load(Path.Combine(StageJson.ShippedContent, LevelSequenceFile.Address)).levels.Select(l => l.level).ToList();

    [Theory]
    [InlineData(TovakLanguage.English)]
    [InlineData(TovakLanguage.ChineseSimplified)]
    public void On_every_shipped_stage_the_result_panel_leaves_the_targets_and_the_check_mark_in_view(TovakLanguage language)
    {
        var stages = ShippedStages();
        var wins = RevealInView.Play(StageJson.ShippedContent, stages, language);

        Assert.Equal(Enumerable.Range(1, stages.Count), wins.Select(w => w.Level));
        Assert.Empty(wins.SelectMany(RevealInView.Problems));
    }
}

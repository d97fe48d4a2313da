using Rubout.Engine.Rendering;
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
        var problems = wins.SelectMany(RevealInView.Problems).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The check knows the interface as the game lays it out: one stage played for real, then its answer moved
    /// under each piece of the interface and its target under the panel, each is reported by name.
    /// </summary>
    [Fact]
    public void An_answer_under_the_interface_or_a_target_under_the_panel_is_reported()
    {
        var win = Assert.Single(RevealInView.Play(StageJson.ShippedContent, ["stages/sun/stage.json"], TovakLanguage.English));
        Assert.Empty(RevealInView.Problems(win));
        Assert.Equal([.. RevealInView.InterfaceNames, "Banner"], win.Interface.Select(i => i.Name));

        foreach (var (name, box) in win.Interface)
        {
            var under = win with { Answers = [(0, new RectangleF(box.X + box.Width / 2 - 10, box.Y + box.Height / 2 - 10, 20, 20))] };
            Assert.Contains(RevealInView.Problems(under), p => p.Contains($"the answer of target 0") && p.Contains($"under the {name}"));
            // A cover may reach under a button over the picture's corner, not under the band above the picture.
            var cover = win with { Targets = [new RectangleF(box.X + box.Width / 2 - 10, box.Y + box.Height / 2 - 10, 20, 20)] };
            Assert.Equal(!RevealInView.OverThePicture.Contains(name), RevealInView.Problems(cover).Any(p => p.Contains("target 0") && p.Contains($"under the {name}")));
        }
        var moved = win with { Targets = [win.Panel with { Width = 40, Height = 40 }] };
        Assert.Contains(RevealInView.Problems(moved), p => p.Contains("the panel") && p.Contains("covers target 0"));
    }
}

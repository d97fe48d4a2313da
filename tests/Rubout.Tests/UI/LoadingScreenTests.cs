using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Loading;

namespace Rubout.Tests.UI;

public class LoadingScreenTests
{
    [Theory]
    [InlineData(TovakLanguage.English, "Loading…", 0)]
    [InlineData(TovakLanguage.ChineseSimplified, "加载中…", 1)]
    public void The_screen_outlives_the_switch_to_the_game_with_its_caption_in_the_language(TovakLanguage language, string caption, int style)
    {
        var world = new World();
        // No stages: a first stage read in time would start and fade the screen away before it is looked at.
        var services = new GameServices(world, new Rubout.Game.Levels.LevelSequence(), new GameSettings { Language = language, SdkInitSeconds = 0.2f });
        GameBoot.Boot(world, services);
        for (var i = 0; i < 200 && world.Scenes.ActiveScene.Name != GameScenes.Game; i++) world.RunFrame(1f / 60f);
        Support.Patience.Until(() => world.Assets.IsInitialized, () => world.RunFrame(1f / 60f)); // the content is indexed on a worker
        world.RunFrame(1f / 60f);

        var bar = world.FindFirst<TovakProgressBar>();
        Assert.Equal(GameScenes.Game, world.Scenes.ActiveScene.Name);
        Assert.NotNull(bar);
        Assert.Equal(caption, bar.m_label.Text);
        Assert.Same(services.ConfigManager.localizationStyleConfig[style], services.DataManager.LocalizationConfig);
        Assert.Same(services.DataManager.LocalizationConfig.headerMat, bar.m_label.FontMaterial);
        Assert.Equal(0.8f, bar.m_progressBar.FillAmount, 5);
        Assert.NotNull(bar.GameObject.Transform.Find("Logo")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(1, world.Count<UiInputDispatcher>(includeInactive: true));
    }

    /// <summary>A stage that fails at start-up fails while the loading screen is up: its tip must be drawn over it.</summary>
    [Fact]
    public void A_tip_of_a_stage_that_cannot_be_loaded_shows_above_the_loading_screen()
    {
        var world = new World();
        var sequence = new Rubout.Game.Levels.LevelSequence();
        for (var i = 0; i < 50; i++) sequence.levels.Add(new Rubout.Game.Levels.LevelObject("stages/nowhere/stage.json"));
        var services = new GameServices(world, sequence, new GameSettings { SdkInitSeconds = 0.2f });
        GameBoot.Boot(world, services);
        Rubout.Game.Levels.StageTip? tip = null;
        // The stages are read on workers, so frames are paced.
        Support.Patience.Until(() => (tip = world.FindFirst<Rubout.Game.Levels.StageTip>()) != null, () => world.RunFrame(1f / 60f));
        world.RunFrame(1f / 60f);

        Assert.NotNull(tip);
        var t = world.FindFirst<TovakProgressBar>()!.Transform;
        while (t.GameObject.GetComponent<Canvas>() == null) t = t.Parent!;
        var screen = t.GameObject.GetComponent<Canvas>()!;
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.True(tip.group.Alpha > 0);
        Assert.True(tip.GameObject.GetComponent<Canvas>()!.SortOrder > screen.SortOrder, "the tip is drawn under the loading screen");
    }
}

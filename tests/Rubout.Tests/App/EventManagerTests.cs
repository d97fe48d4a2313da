using Rubout.Game.App;

namespace Rubout.Tests.App;

public class EventManagerTests
{
    [Fact]
    public void FinishStage_runs_every_OnLevelFinished_handler_before_LoadLevel()
    {
        var hub = new EventManager();
        hub.Init();
        var calls = new List<string>();
        hub.erasingEvents.LoadLevel += () => calls.Add("LevelManager.LoadStage");
        hub.erasingEvents.OnLevelFinished += () => calls.Add("LevelManager.OnStageFinished");
        hub.erasingEvents.OnLevelFinished += () => calls.Add("SoundManager.NextLevelSound");
        hub.erasingEvents.OnLevelFinished += () => calls.Add("ErasingUi.cover");

        hub.erasingEvents.FinishStage();

        Assert.Equal(["LevelManager.OnStageFinished", "SoundManager.NextLevelSound", "ErasingUi.cover", "LevelManager.LoadStage"], calls);
    }
}

/*
 * Pins down how the game's event hub behaves for the code that subscribes to it. The hub's events
 * are plain delegate fields inside group objects, so tests add handlers with += and can raise them
 * directly from outside. Each test subscribes handlers that append a name to one shared list,
 * raises something, and compares the list with the exact expected order. The groups come from
 * Init, which therefore runs in the constructor before any test touches them.
 */
using Rubout.Game.App;

namespace Rubout.Tests.App;

public class EventManagerTests
{
    readonly EventManager hub = new();
    readonly List<string> calls = new();

    public EventManagerTests() => hub.Init();

    /// <summary>
    /// Each call builds a new closure, so two calls with the same name give handlers that are not
    /// equal. A test that wants to remove a handler must keep the one it added.
    /// </summary>
    Action Note(string name) => () => calls.Add(name);

    [Fact]
    public void FinishStage_runs_every_OnLevelFinished_handler_before_LoadLevel()
    {
        // LoadLevel is subscribed first on purpose: the expected order can then only come from
        // FinishStage, not from the order of subscription.
        hub.erasingEvents.LoadLevel += Note("LevelManager.LoadStage");
        hub.erasingEvents.OnLevelFinished += Note("LevelManager.OnStageFinished");
        hub.erasingEvents.OnLevelFinished += Note("SoundManager.NextLevelSound");
        hub.erasingEvents.OnLevelFinished += Note("ErasingUi.cover");

        hub.erasingEvents.FinishStage();

        Assert.Equal(["LevelManager.OnStageFinished", "SoundManager.NextLevelSound", "ErasingUi.cover", "LevelManager.LoadStage"], calls);
    }

    [Fact]
    public void StartNextStage_raises_LoadLevel_alone()
    {
        hub.erasingEvents.LoadLevel += Note("load");
        hub.erasingEvents.OnLevelFinished += Note("finished");
        hub.erasingEvents.StartNextStage();
        Assert.Equal(["load"], calls);
    }

    [Fact]
    public void A_handler_that_removes_itself_still_runs_in_that_raise_and_not_in_the_next()
    {
        Action? once = null;
        // The lambda reads the variable when it runs, so it must be declared before it is
        // assigned. Removal builds a new delegate and leaves the list being raised untouched,
        // which is why "after" still runs in the first raise.
        once = () => { calls.Add("once"); hub.erasingEvents.OnLevelStarted -= once; };
        hub.erasingEvents.OnLevelStarted += Note("before");
        hub.erasingEvents.OnLevelStarted += once;
        hub.erasingEvents.OnLevelStarted += Note("after");

        hub.erasingEvents.OnLevelStarted?.Invoke();
        hub.erasingEvents.OnLevelStarted?.Invoke();

        Assert.Equal(["before", "once", "after", "before", "after"], calls);
    }

    [Fact]
    public void A_handler_added_during_a_raise_runs_from_the_next_raise_on()
    {
        var events = hub.erasingEvents;
        events.OnLevelFinished += () => events.OnLevelWon += Note("late winner");
        events.OnLevelWon += () =>
        {
            calls.Add("winner");
            events.OnLevelWon += Note("added while won");
        };

        events.OnLevelWon?.Invoke();
        Assert.Equal(["winner"], calls);
        events.FinishStage();
        calls.Clear();
        // The handler added in the first raise and the one added by FinishStage now follow
        // "winner". This raise adds another "added while won", which would only run in a third.
        events.OnLevelWon?.Invoke();

        Assert.Equal(["winner", "added while won", "late winner"], calls);
    }

    [Fact]
    public void Removing_takes_out_the_last_equal_handler_and_a_handler_added_twice_runs_twice()
    {
        var a = Note("a");
        var b = Note("b");
        hub.adEvents.PingResolved += a;
        hub.adEvents.PingResolved += b;
        hub.adEvents.PingResolved += a;
        hub.adEvents.PingResolved?.Invoke();
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        hub.adEvents.PingResolved -= a;
        hub.adEvents.PingResolved -= Note("never added");
        hub.adEvents.PingResolved?.Invoke();
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void Init_drops_every_group_subscription_but_keeps_the_direct_events()
    {
        hub.OnGameLoaded += Note("game loaded");
        hub.ChangeEraserIcon += Note("icon");
        hub.erasingEvents.LoadLevel += Note("load");
        hub.settingsEvents.MusicStateChanged += Note("music");
        hub.adEvents.PingFailed += Note("ping failed");
        // Held so the test can show that Init puts a new group object in place; code that caches a
        // group across Init would go on using the old one.
        var oldGroup = hub.erasingEvents;

        hub.Init();
        hub.OnGameLoaded?.Invoke();
        hub.ChangeEraserIcon?.Invoke();
        hub.erasingEvents.LoadLevel?.Invoke();
        hub.settingsEvents.MusicStateChanged?.Invoke();
        hub.adEvents.PingFailed?.Invoke();

        Assert.Equal(["game loaded", "icon"], calls);
        Assert.NotSame(oldGroup, hub.erasingEvents);
    }
}

/*
 * Tests how Singleton finds, creates or refuses its instance, using an otherwise empty component
 * type. The lookup works on the world held in SingletonScope.Current, so the constructor sets it
 * after loading a scene and Dispose clears it for whatever runs next. Results are judged by the
 * returned object, the number of Keepers in the world, and the exact log lines.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Scenes;
using Rubout.Game.App;
using Rubout.Tests.Support;

namespace Rubout.Tests.App;

public sealed class Keeper : Singleton<Keeper> { }

public sealed class SingletonTests : IDisposable
{
    readonly World world = new();
    readonly LogCapture log = new();

    public SingletonTests()
    {
        // Both scenes have empty builders, so any Keeper found was put there by a test or by the
        // singleton itself.
        world.Scenes.Register(new SceneDefinition("One", 1, (_, _) => { }));
        world.Scenes.Register(new SceneDefinition("Two", 2, (_, _) => { }));
        world.Scenes.LoadNow("One");
        SingletonScope.Current = world;
    }

    public void Dispose()
    {
        SingletonScope.Current = null;
        log.Dispose();
    }

    [Fact]
    public void With_none_in_the_scene_it_creates_one_that_survives_scene_changes()
    {
        var keeper = Keeper.Instance!;

        Assert.Equal("~Keeper", keeper.GameObject.Name);
        Assert.Equal(["[Singleton] An instance of Keeper is needed in the scene, so '~Keeper (GameObject)' was created with DontDestroyOnLoad."],
            log.Texts(LogSeverity.Info).Where(t => t.StartsWith("[Singleton]")));
        // A scene change would destroy an ordinary object; the same keeper must come back, with no
        // second one created beside it.
        world.Scenes.LoadNow("Two");
        world.RunFrame(1 / 60f);
        Assert.Same(keeper, Keeper.Instance);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(1, world.Count<Keeper>(includeInactive: true));
    }

    [Fact]
    public void With_one_in_the_scene_it_uses_that_one()
    {
        var placed = new GameObject(world, "YaraManager").AddComponent<Keeper>();

        Assert.Same(placed, Keeper.Instance);
        // The second lookup must return the same object without logging again, since exactly one
        // line is expected below.
        Assert.Same(placed, Keeper.Instance);
        Assert.Equal(["[Singleton] Using instance already created: YaraManager"], log.Texts().Where(t => t.StartsWith("[Singleton]")));
    }

    [Fact]
    public void With_two_in_the_scene_it_logs_the_error_and_returns_the_first()
    {
        var first = new GameObject(world, "first").AddComponent<Keeper>();
        new GameObject(world, "second").AddComponent<Keeper>();

        // Two instances are reported as an error but do not throw; the caller still gets the one
        // created first.
        Assert.Same(first, Keeper.Instance);
        Assert.Equal(["[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it."],
            log.Texts(LogSeverity.Error));
    }

    [Fact]
    public void After_the_instance_is_destroyed_it_warns_and_returns_nothing()
    {
        var keeper = Keeper.Instance!;
        world.Destroy(keeper.GameObject);
        // Runs a frame so that the destruction has taken effect before the lookups.
        world.RunFrame(1 / 60f);

        Assert.Null(Keeper.Instance);
        Assert.Null(Keeper.Instance);
        // Two lookups give two warnings: the refusal is logged on each call, and no replacement is
        // created.
        Assert.Equal(2, log.Texts(LogSeverity.Warning).Count(t =>
            t == "[Singleton] Instance 'Keeper' already destroyed on application quit. Won't create again - returning null."));
        Assert.Equal(0, world.Count<Keeper>(includeInactive: true));
    }

    [Fact]
    public void A_lookup_from_a_thread_without_a_world_returns_nothing_without_throwing()
    {
        // Clearing the scope stands for a thread that has no world. The error names the type asked
        // for, and the existing world gains no Keeper.
        SingletonScope.Current = null;
        Assert.Null(Keeper.Instance);
        Assert.Contains(log.Texts(LogSeverity.Error), t => t.Contains("'Keeper'"));
        Assert.Equal(0, world.Count<Keeper>(includeInactive: true));
    }
}

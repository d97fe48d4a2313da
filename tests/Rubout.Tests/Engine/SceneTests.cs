/*
 * Runs a real World with two registered scenes and checks how they are switched, what outlives a
 * switch and how components are looked up. The constructor registers both scenes, but neither
 * exists until a test loads it. Probes made by the scene builds or by the tests write their
 * lifecycle calls to one shared journal, as label, dot, callback. Time moves only through Frames,
 * so a test decides exactly how many frames pass between a request and its check.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Scenes;

namespace Rubout.Tests.Engine;

public class SceneTests
{
    readonly World world = new();
    readonly List<string> journal = new();

    public SceneTests()
    {
        world.Scenes.Register(new SceneDefinition("First", 1, (w, _) => Probe(w, "first")));
        world.Scenes.Register(new SceneDefinition("Second", 2, (w, _) => Probe(w, "second")));
    }

    /// <summary>
    /// Label and Journal are set before AddComponent gets the probe, so an Awake that runs inside
    /// that call already has both to write with.
    /// </summary>
    Probe Probe(World w, string label, Transform? parent = null) =>
        (Probe)new GameObject(w, label, parent).AddComponent(new Probe { Label = label, Journal = journal });

    void Frames(int n)
    {
        for (var i = 0; i < n; i++) world.RunFrame(1 / 60f);
    }

    [Fact]
    public void An_async_switch_holds_at_0_9_while_activation_is_held_then_replaces_the_scene()
    {
        world.Scenes.LoadNow("First");
        var op = world.Scenes.LoadAsync("Second")!;
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        // Ten frames are far more than the single one a permitted switch needs, so a Progress
        // still at 0.9 is down to the held activation, not to a lack of time.
        Frames(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("First", world.Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        Frames(1);
        Assert.Equal(1f, op.Progress);
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal("Second", world.Scenes.ActiveScene.Name);
        Assert.Contains("first.OnDestroy", journal);
        Assert.Contains("second.Awake", journal);
    }

    [Fact]
    public void An_allowed_switch_is_never_done_in_the_frame_it_was_asked_for()
    {
        world.Scenes.LoadNow("First");
        var op = world.Scenes.LoadAsync(2)!;
        Assert.Equal(0f, op.Progress);
        Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("Second", op.Scene!.Name);
        // An unregistered name gives null instead of an operation, which is why the other calls
        // carry a null-forgiving mark.
        Assert.Null(world.Scenes.LoadAsync("Nowhere"));
    }

    [Fact]
    public void Objects_marked_to_survive_keep_living_across_a_switch_and_the_rest_is_destroyed()
    {
        world.Scenes.LoadNow("First");
        var keeper = Probe(world, "keeper");
        world.DontDestroyOnLoad(keeper.GameObject);
        var passenger = Probe(world, "passenger");
        // Only the keeper was marked; the passenger joins it afterwards and must survive purely as
        // its child.
        passenger.Transform.SetParent(keeper.Transform);
        var stayer = Probe(world, "stayer");
        Frames(1);

        world.Scenes.LoadNow("Second");
        // Emptied after the switch, so the Update entries checked below can only come from the
        // frame that follows it.
        journal.Clear();
        Frames(1);

        Assert.False(keeper.IsDestroyed);
        Assert.False(passenger.IsDestroyed);
        Assert.True(stayer.IsDestroyed);
        Assert.Same(world.Scenes.Persistent, keeper.GameObject.Scene);
        Assert.Contains("keeper.Update", journal);
        Assert.Contains("passenger.Update", journal);
        // The order matters: objects of the active scene come first, then the persistent ones.
        Assert.Equal(["second", "keeper", "passenger"], world.FindAll<Probe>(includeInactive: false).Select(p => p.Label));
    }

    [Fact]
    public void FindFirst_takes_the_first_active_enabled_component_and_Count_counts_every_one()
    {
        world.Scenes.LoadNow("First");
        var hidden = Probe(world, "hidden");
        hidden.GameObject.SetActive(false);
        var off = Probe(world, "off");
        off.Enabled = false;
        var surviving = Probe(world, "surviving");
        world.DontDestroyOnLoad(surviving.GameObject);

        Assert.Equal("first", world.FindFirst<Probe>()!.Label);
        world.Destroy(world.FindFirst<Probe>()!.GameObject);
        Frames(1);
        Assert.Equal("surviving", world.FindFirst<Probe>()!.Label);
        // Once "first" is gone, three probes remain: hidden, off and surviving. Leaving out
        // inactive objects drops only hidden, giving 2, because off is a disabled component on an
        // active object. FindFirst is stricter and skips off as well.
        Assert.Equal(3, world.Count<Probe>(includeInactive: true));
        Assert.Equal(2, world.Count<Probe>(includeInactive: false));
        Assert.Null(world.FindFirst<SceneTests>());
    }

    sealed class Spawner : Component
    {
        public GameObject? Spawned;
        /// <summary>
        /// Runs while the scene is being torn down, so the new object turns up in a scene that is
        /// already closing.
        /// </summary>
        protected override void OnDestroy() => Spawned = new GameObject(World, "made while closing");
    }

    [Fact]
    public void Objects_made_while_a_scene_closes_close_with_it()
    {
        world.Scenes.LoadNow("First");
        var spawner = new GameObject(world, "spawner").AddComponent<Spawner>();

        world.Scenes.LoadNow("Second");

        Assert.True(spawner.Spawned!.IsDestroyed);
        // The late object must not leak into the next scene either, whose only root is the one its
        // build made.
        Assert.Equal(["second"], world.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }
}

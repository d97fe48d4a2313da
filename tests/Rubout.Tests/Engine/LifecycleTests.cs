/*
 * Checks the exact order of lifecycle calls in a World for chosen situations: a plain life,
 * routines, inactive parents, reparenting, disabling, late additions and destruction. Probes made
 * by Add write "label.Call" into one shared journal, so the order between components is visible as
 * well. Take returns what was written since the last Take, and each test alternates an action or a
 * frame with a Take.
 */
using Rubout.Engine.Core;

namespace Rubout.Tests.Engine;

public class LifecycleTests
{
    readonly World world = new();
    readonly List<string> journal = new();

    /// <summary>
    /// Makes an object with one Probe on it. The object is switched off before the component is
    /// added, so an inactive one is never active with a Probe on it and no Awake is recorded.
    /// </summary>
    Probe Add(string label, Transform? parent = null, bool active = true)
    {
        var obj = new GameObject(world, label, parent);
        if (!active) obj.SetActive(false);
        return (Probe)obj.AddComponent(new Probe { Label = label, Journal = journal });
    }

    /// <summary>
    /// Empties the journal as it reads it. A bare call throws away the entries of the setup, so
    /// that the next comparison holds only what the tested step caused.
    /// </summary>
    string[] Take()
    {
        var taken = journal.ToArray();
        journal.Clear();
        return taken;
    }

    [Fact]
    public void A_component_lives_through_the_documented_order_and_is_destroyed_at_the_end_of_the_frame()
    {
        var a = Add("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Take());

        world.RunFrame(1 / 60f);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], Take());

        world.RunFrame(1 / 60f);
        Assert.Equal(["a.Update", "a.LateUpdate"], Take());

        // Destroy is asked for in the middle of Update, and the component still gets its
        // LateUpdate in that frame before OnDisable and OnDestroy.
        a.OnUpdate = self => { self.World.Destroy(self.GameObject); journal.Add("destroy asked"); };
        world.RunFrame(1 / 60f);
        Assert.Equal(["a.Update", "destroy asked", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Take());
        Assert.True(a.IsDestroyed);

        world.RunFrame(1 / 60f);
        Assert.Empty(Take());
    }

    [Fact]
    public void Every_Start_runs_before_any_Update_and_LateUpdate_after_every_Update_and_routine_step()
    {
        var a = Add("a");
        var b = Add("b");
        // The routine takes its first step inside StartRoutine, so "tick0" comes before b's Start.
        // Its next step waits for the following frame and falls between the last Update and the
        // first LateUpdate.
        a.OnStart = self => self.StartRoutine(self.Ticks("tick"));
        Take();

        world.RunFrame(1 / 60f);
        Assert.Equal(["a.Start", "tick0", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Take());
        world.RunFrame(1 / 60f);
        Assert.Equal(["a.Update", "b.Update", "tick1", "a.LateUpdate", "b.LateUpdate"], Take());
    }

    [Fact]
    public void Activity_follows_the_hierarchy_and_a_component_wakes_and_starts_only_once()
    {
        var parent = Add("parent", active: false);
        // The child is active in itself and only its parent is off, which is enough to hold back
        // its Awake.
        var child = Add("child", parent.Transform);
        world.RunFrame(1 / 60f);
        Assert.Empty(Take());
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.GameObject.ActiveInHierarchy);

        parent.GameObject.SetActive(true);
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], Take());
        world.RunFrame(1 / 60f);
        Take();

        parent.GameObject.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], Take());
        world.RunFrame(1 / 60f);
        Assert.Empty(Take());

        // Both components have already woken and started, so this time only OnEnable comes before
        // the updates.
        parent.GameObject.SetActive(true);
        world.RunFrame(1 / 60f);
        Assert.Equal(["parent.OnEnable", "child.OnEnable", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate"], Take());
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it_and_back_enables_it()
    {
        var off = Add("off", active: false);
        var mover = Add("mover");
        world.RunFrame(1 / 60f);
        Take();

        mover.Transform.SetParent(off.Transform);
        Assert.Equal(["mover.OnDisable"], Take());
        // Once it has a parent the object is no longer a root of the scene, and it becomes one
        // again when the parent is taken away.
        Assert.DoesNotContain(mover.GameObject, world.Scenes.ActiveScene.Roots);
        // Inactive components stay registered: "off" has never woken and "mover" is disabled, yet
        // both are counted.
        Assert.Equal(2, world.Count<Probe>(includeInactive: true));

        mover.Transform.SetParent(null);
        Assert.Equal(["mover.OnEnable"], Take());
        Assert.Contains(mover.GameObject, world.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Disabling_a_component_skips_its_updates_until_it_is_enabled_again()
    {
        var a = Add("a");
        world.RunFrame(1 / 60f);
        Take();

        a.Enabled = false;
        world.RunFrame(1 / 60f);
        Assert.Equal(["a.OnDisable"], Take());

        a.Enabled = true;
        world.RunFrame(1 / 60f);
        Assert.Equal(["a.OnEnable", "a.Update", "a.LateUpdate"], Take());
    }

    [Fact]
    public void A_component_added_during_Update_wakes_at_once_and_starts_and_updates_from_the_next_frame()
    {
        var a = Add("a");
        world.RunFrame(1 / 60f);
        Take();
        a.OnUpdate = self =>
        {
            // Cleared on its first call, otherwise every later frame would add another "late"
            // probe.
            self.OnUpdate = null;
            self.GameObject.AddComponent(new Probe { Label = "late", Journal = journal });
        };

        world.RunFrame(1 / 60f);
        Assert.Equal(["a.Update", "late.Awake", "late.OnEnable", "a.LateUpdate"], Take());
        world.RunFrame(1 / 60f);
        // "late" missed Start and both updates in the frame that added it, and its Start now comes
        // before a's Update.
        Assert.Equal(["late.Start", "a.Update", "late.Update", "a.LateUpdate", "late.LateUpdate"], Take());
    }

    [Fact]
    public void Destroying_a_component_inside_a_destroyed_tree_ends_every_component_once()
    {
        var parent = Add("parent");
        var child = Add("child", parent.Transform);
        world.RunFrame(1 / 60f);
        Take();

        // The child's component is due to end twice in the same frame, once by itself and once
        // with its parent's tree.
        world.Destroy(child);
        world.Destroy(parent.GameObject);
        world.RunFrame(1 / 60f);

        var ends = Take().Where(s => s.EndsWith("OnDestroy")).ToArray();
        Assert.Equal(2, ends.Length);
        // Distinct would drop a repeated entry, so equality shows that two different components
        // ended and not one of them twice.
        Assert.Equal(ends.Distinct(), ends);
        Assert.Empty(world.Scenes.ActiveScene.Roots);
    }
}

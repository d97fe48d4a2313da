/*
 * Builds small scenes with components whose wired fields are filled or forgotten, and checks what
 * the scene loader reports. A load runs the scene's build and then the check, so a fault surfaces
 * as a WiringException out of LoadNow. After a load that succeeds, LastWiring holds the counts of
 * components and fields that were checked. The last test looks at the field lookup on its own,
 * without a world.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Scenes;

namespace Rubout.Tests.Engine;

/// <summary>A scene is checked once, right after its build: a wired field left empty anywhere in what the build made stops the start, by name.</summary>
public sealed class WiringTests
{
    class Holder : Component
    {
        [Wired] public GameObject target = null!;
        /// <summary>
        /// Private and declared nullable, yet still required: the attribute alone decides, not the
        /// visibility or the annotation.
        /// </summary>
        [Wired] Component? spare;
        public GameObject? optional = null; // not wired: may stay empty

        public void Wire(GameObject to, Component with)
        {
            target = to;
            spare = with;
        }
    }

    // Its own field and its base's private one, named under the component's own type.
    sealed class Panel : Holder
    {
        /// <summary>
        /// A string, so the check is not limited to references to objects and components.
        /// </summary>
        [Wired] public string caption = null!;
    }

    /// <summary>Where the forgotten piece sits: the path the message names, and how it was made.</summary>
    public static TheoryData<string, string> Places() => new()
    {
        { "root", "Root" },
        { "inactive child", "Root/Hidden/Child" },
        { "kept across scenes", "Kept" },
        { "template", "Template" },
    };

    /// <summary>
    /// Makes the object that will carry the incomplete component; the path paired with each case in
    /// Places must match the hierarchy built here.
    /// </summary>
    static GameObject Place(World w, string where)
    {
        switch (where)
        {
            case "root": return new GameObject(w, "Root");
            case "inactive child":
                var hidden = new GameObject(w, "Hidden", new GameObject(w, "Root").Transform);
                // Only the parent is switched off, so the child is inactive through its ancestor
                // and the check has to reach below an inactive object.
                hidden.SetActive(false);
                return new GameObject(w, "Child", hidden.Transform);
            case "kept across scenes":
                var kept = new GameObject(w, "Kept");
                w.DontDestroyOnLoad(kept);
                return kept;
            default: return GameObject.CreateTemplate(w, "Template");
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_field_left_empty_stops_the_scene_start_with_one_error_naming_component_field_and_object(string where, string path)
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition("Forgetful", 1, (w, _) =>
        {
            // A complete Panel sits beside the faulty one and must add nothing to the error.
            var done = (Panel)new GameObject(w, "Wired").AddComponent(new Panel { caption = "ok" });
            done.Wire(done.GameObject, done);
            var holder = new Panel { caption = "ok" };
            // The component has to be attached before the next line can read its GameObject.
            Place(w, where).AddComponent(holder);
            holder.target = holder.GameObject; // the private field is the one forgotten
        }));

        var e = Assert.Throws<WiringException>(() => world.Scenes.LoadNow("Forgetful"));

        Assert.Equal($"scene Forgetful: Panel.spare is not wired (on '{path}')", e.Message);
        // Entries in Faults carry no scene name; only the exception's message puts it in front.
        Assert.Equal([$"Panel.spare is not wired (on '{path}')"], e.Faults);
    }

    [Fact]
    public void Every_empty_field_is_named_in_the_one_error_and_a_fully_wired_scene_starts()
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition("Bare", 1, (w, _) => new GameObject(w, "Bare").AddComponent(new Panel())));
        world.Scenes.Register(new SceneDefinition("Wired", 2, (w, _) =>
        {
            var p = (Panel)new GameObject(w, "Wired").AddComponent(new Panel { caption = "ok" });
            p.Wire(p.GameObject, p);
        }));

        var e = Assert.Throws<WiringException>(() => world.Scenes.LoadNow("Bare"));
        // Sorted before comparing, so the test does not depend on the order in which fields are
        // visited.
        Assert.Equal(["Panel.caption is not wired (on 'Bare')", "Panel.spare is not wired (on 'Bare')", "Panel.target is not wired (on 'Bare')"], e.Faults.Order());
        Assert.StartsWith("scene Bare: Panel.", e.Message);

        var scene = world.Scenes.LoadNow("Wired");
        Assert.Equal("Wired", scene.Name);
        Assert.Equal(1, world.Scenes.LastWiring!.Components);
        // One Panel counts three fields: its own caption plus target and spare from Holder.
        Assert.Equal(3, world.Scenes.LastWiring.Fields);
        Assert.Empty(world.Scenes.LastWiring.Faults);
    }

    [Fact]
    public void A_template_made_in_play_is_not_held_for_the_next_scene_check()
    {
        var world = new World();
        world.Scenes.Register(new SceneDefinition("One", 1, (w, _) => { }));
        world.Scenes.Register(new SceneDefinition("Two", 2, (w, _) => { }));
        world.Scenes.LoadNow("One");

        // Made in play, outside any build: its owner fills it when it is used.
        GameObject.CreateTemplate(world, "Later").AddComponent(new Panel());
        world.RunFrame(1 / 60f);

        world.Scenes.LoadNow("Two");
        // Scene "Two" builds nothing, so a count above zero could only come from the template.
        Assert.Equal(0, world.Scenes.LastWiring!.Components);
    }

    [Fact]
    public void The_fields_of_a_type_are_found_once_base_types_included()
    {
        var fields = Wiring.FieldsOf(typeof(Panel));
        // Reflection on a derived type does not return private fields of its base, so finding
        // spare shows that the base types are walked too.
        Assert.Equal(["caption", "spare", "target"], fields.Select(f => f.Name).Order());
        // The same instance comes back, so the lookup is done once per type and then reused.
        Assert.Same(fields, Wiring.FieldsOf(typeof(Panel)));
        Assert.Empty(Wiring.FieldsOf(typeof(Probe)));
    }
}

/*
 * Checks World.Instantiate on a small template tree: a root holding a Wiring component and a child
 * holding a Probe. The first test compares the references in the copy with those in the template,
 * and the second follows the Probe's journal to see which of the two gets lifecycle calls.
 * BuildTemplate makes the same tree for both.
 */
using System.Numerics;
using Rubout.Engine.Core;

namespace Rubout.Tests.Engine;

public class InstantiateTests
{
    /// <summary>Holds references of every shape the cloner has to follow.</summary>
    sealed class Wiring : Component
    {
        public GameObject? child;
        public Transform? childTransform;
        public Probe? childProbe;
        public Probe[] probes = [];
        public List<GameObject> objects = new();
        public GameObject? outside;
        /// <summary>
        /// A plain object that is no part of the tree, so the copy is expected to hold the very
        /// same instance.
        /// </summary>
        public object service = new();
        /// <summary>
        /// An array of values with nothing to redirect, yet the copy must get its own array so that
        /// changing one does not change the other.
        /// </summary>
        public Vector3[] points = [];
    }

    readonly World world = new();

    (GameObject template, GameObject outside) BuildTemplate()
    {
        // An ordinary object in the world and not under root, so references to it must survive
        // copying unchanged.
        var outside = new GameObject(world, "outside");
        var root = GameObject.CreateTemplate(world, "root");
        root.Transform.LocalPosition = new Vector3(1, 2, 0);
        var child = GameObject.CreateTemplate(world, "child", root.Transform);
        child.Transform.LocalRotation = 30;
        var probe = child.AddComponent<Probe>();
        var wiring = root.AddComponent<Wiring>();
        wiring.child = child;
        wiring.childTransform = child.Transform;
        wiring.childProbe = probe;
        wiring.probes = [probe];
        // One list mixes an inside and an outside reference, so the cloner has to decide for each
        // element and not for the list as a whole.
        wiring.objects = [child, outside];
        wiring.outside = outside;
        wiring.points = [Vector3.One];
        return (root, outside);
    }

    [Fact]
    public void A_copy_points_inside_itself_and_shares_what_lies_outside_the_tree()
    {
        var (template, outside) = BuildTemplate();
        var source = template.GetComponent<Wiring>()!;

        var copy = world.Instantiate(template);
        var wiring = copy.GetComponent<Wiring>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(source, wiring);
        Assert.Same(copiedChild, wiring.child);
        Assert.Same(copiedChild.Transform, wiring.childTransform);
        Assert.Same(copiedChild.GetComponent<Probe>(), wiring.childProbe);
        Assert.Same(copiedChild.GetComponent<Probe>(), Assert.Single(wiring.probes));
        Assert.Equal([copiedChild, outside], wiring.objects);
        Assert.Same(outside, wiring.outside);
        Assert.Same(source.service, wiring.service);
        Assert.NotSame(source.points, wiring.points);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.LocalPosition);
        Assert.Equal(30, copiedChild.Transform.LocalRotation);

        // The template is untouched and still points at its own tree.
        Assert.Same(template.Transform.GetChild(0).GameObject, source.child);
        // Copying must not write the new references back into the template's own fields or
        // collections.
        Assert.Same(source.childProbe, source.probes[0]);
        Assert.Equal(source.child, source.objects[0]);
    }

    [Fact]
    public void Templates_get_no_lifecycle_and_each_copy_gets_its_own()
    {
        var (template, _) = BuildTemplate();
        var templateProbe = template.GetComponentInChildren<Probe>()!;
        // Runs a frame before any copy exists, so a template wrongly registered with the world
        // would already have journal entries.
        world.RunFrame(1 / 60f);
        Assert.Empty(templateProbe.Journal);

        var parent = new GameObject(world, "parent");
        var copy = world.Instantiate(template, parent.Transform);
        world.RunFrame(1 / 60f);

        var probe = copy.GetComponentInChildren<Probe>()!;
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate"], probe.Journal);
        Assert.Empty(templateProbe.Journal);
        // Even with inactive ones included only the copy's Probe is counted, so the template's is
        // not among the world's components.
        Assert.Equal(1, world.Count<Probe>(includeInactive: true));
    }
}

/*
 * Drives worlds through random operations and then checks every component's journal against the
 * order its lifecycle calls must keep. Each run performs 120 steps, destroys all objects, runs one
 * last frame so the destruction takes effect, and passes each journal to CheckLife. Every Probe
 * has its own journal, so calls of different components never mix. The seed fixes the sequence, so
 * a failing case can be repeated.
 */
using Rubout.Engine.Core;

namespace Rubout.Tests.Engine;

/// <summary>
/// Random sequences of activation, enabling, reparenting, adding and destroying, checked against
/// the rules every component's journal must follow whatever happens to it.
/// </summary>
public class LifecycleInvariantTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Whatever_happens_each_component_sees_a_well_formed_life(int seed)
    {
        var random = new Random(seed);
        for (var run = 0; run < 40; run++)
        {
            var world = new World();
            var objects = new List<GameObject>();
            var probes = new List<Probe>();
            // The label is the probe's index in the list, which tells the probes of one run apart
            // in a failure message.
            void AddProbe(GameObject obj) => probes.Add((Probe)obj.AddComponent(new Probe { Label = $"p{probes.Count}", Journal = new List<string>() }));

            for (var step = 0; step < 120; step++)
            {
                // Worked out afresh for each step, because a frame run in an earlier step may have
                // destroyed some objects.
                var live = objects.Where(o => !o.IsDestroyed).ToList();
                GameObject? Pick() => live.Count == 0 ? null : live[random.Next(live.Count)];
                switch (random.Next(9))
                {
                    case 0:
                        var parent = random.Next(2) == 0 ? Pick() : null;
                        var obj = new GameObject(world, $"o{objects.Count}", parent?.Transform);
                        objects.Add(obj);
                        AddProbe(obj);
                        break;
                    case 1: if (Pick() is { } a) AddProbe(a); break;
                    case 2: Pick()?.SetActive(random.Next(2) == 0); break;
                    case 3:
                        var p = probes.Count == 0 ? null : probes[random.Next(probes.Count)];
                        // The probes list keeps destroyed components too, so each use checks
                        // IsDestroyed first.
                        if (p is { IsDestroyed: false }) p.Enabled = !p.Enabled;
                        break;
                    case 4:
                        // Moving an object under itself or one of its descendants would make a
                        // cycle, so such pairs are skipped. Of the remaining moves, about one in
                        // three goes to the root instead.
                        if (Pick() is { } child && Pick() is { } newParent && !IsAncestor(child.Transform, newParent.Transform))
                            child.Transform.SetParent(random.Next(3) == 0 ? null : newParent.Transform);
                        break;
                    case 5: if (Pick() is { } d) world.Destroy(d); break;
                    case 6:
                        var q = probes.Count == 0 ? null : probes[random.Next(probes.Count)];
                        if (q is { IsDestroyed: false }) world.Destroy(q);
                        break;
                    // Next(9) gives 0 to 8, so 7 and 8 both land here and about two steps in nine
                    // run a frame. Several operations can thus pile up between frames.
                    default: world.RunFrame(1 / 60f); break;
                }
            }
            // Also asks again for objects that are already destroyed, so a repeated Destroy must
            // not add calls to a journal.
            foreach (var o in objects) world.Destroy(o);
            world.RunFrame(1 / 60f);

            foreach (var probe in probes) CheckLife(probe.Label, probe.Journal);
        }
    }

    /// <summary>
    /// The walk starts at the transform itself, so an object counts as its own ancestor and cannot
    /// become its own parent.
    /// </summary>
    static bool IsAncestor(Transform maybeAncestor, Transform of)
    {
        for (var t = of; t != null; t = t.Parent)
            if (t == maybeAncestor) return true;
        return false;
    }

    static void CheckLife(string label, List<string> journal)
    {
        // Drops the label and the dot, so "p3.Awake" becomes "Awake".
        var steps = journal.Select(s => s[(s.IndexOf('.') + 1)..]).ToList();
        var story = $"{label}: {string.Join(' ', steps)}";
        // The state reached so far. Each call is allowed only in certain states and moves it on:
        // Awake, OnEnable, Start, OnDisable, OnDestroy passes, while a Start before OnEnable
        // fails.
        bool awake = false, enabled = false, started = false, destroyed = false;
        foreach (var step in steps)
        {
            Assert.False(destroyed, $"a call after OnDestroy. {story}");
            switch (step)
            {
                case "Awake": Assert.False(awake, $"second Awake. {story}"); awake = true; break;
                case "OnEnable": Assert.True(awake && !enabled, $"OnEnable out of turn. {story}"); enabled = true; break;
                case "OnDisable": Assert.True(enabled, $"OnDisable without OnEnable. {story}"); enabled = false; break;
                case "Start": Assert.True(enabled && !started, $"Start out of turn. {story}"); started = true; break;
                case "Update" or "LateUpdate": Assert.True(enabled && started, $"{step} while not running. {story}"); break;
                // A component that is enabled must get OnDisable first; one that woke but is not
                // enabled may go straight to OnDestroy.
                case "OnDestroy": Assert.True(awake && !enabled, $"OnDestroy out of turn. {story}"); destroyed = true; break;
                default: Assert.Fail($"{step}. {story}"); break;
            }
        }
        // A component that stayed inactive all its life has an empty journal, which is allowed;
        // one that woke must have ended, since everything was destroyed before the check.
        Assert.True(!awake || destroyed, $"woke but was never destroyed. {story}");
    }
}

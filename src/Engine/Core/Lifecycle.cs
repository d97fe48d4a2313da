/*
 * Turns activity changes, the frame loop and destruction into lifecycle calls on components.
 * Changes of active or enabled state end in Activate or Disable, where the component's own flags
 * (Awoken, EnableCalled, Started) decide which calls are still due. World runs RunStarts,
 * RunUpdates, RunLateUpdates and ApplyDestroys in that order each frame. Component code can
 * re-enter this class from its callbacks, so lists are walked over copies and those flags change
 * before the call they stand for.
 */
using Rubout.Engine.Logging;

namespace Rubout.Engine.Core;

/// <summary>
/// Keeps the lists of live components and applies the lifecycle order of <see cref="Component"/>.
/// Components created during a frame join the update list at once but get Start (and so their
/// first Update) in the next frame; destruction is queued and applied at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    readonly World world;
    /// <summary>
    /// Awoken components, disabled ones included, in the order their Awake began; updates run in
    /// this order.
    /// </summary>
    readonly List<Component> live = new();
    /// <summary>
    /// Can hold a component twice if it is disabled and enabled again before its Start; RunStarts
    /// skips the second entry.
    /// </summary>
    readonly List<Component> pendingStart = new();
    readonly List<GameObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();
    Component[] snapshot = new Component[256];
    readonly CopyStack<Component> componentCopies = new();
    readonly CopyStack<Transform> childCopies = new();

    public Lifecycle(World world) => this.world = world;

    public int LiveCount => live.Count;

    public void OnComponentAdded(Component component)
    {
        if (component.GameObject.ActiveInHierarchy) Activate(component);
    }

    public void OnActivityChanged(GameObject obj, bool wasActive)
    {
        var isActive = obj.ActiveInHierarchy;
        // Switching an object on under an inactive parent gives false before and after, so no
        // calls are due.
        if (isActive == wasActive) return;
        if (isActive) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    public void OnEnabledChanged(Component component)
    {
        // On an inactive object only the flag changes; Activate reads it when the object becomes
        // active.
        if (!component.GameObject.ActiveInHierarchy || component.IsDestroyed) return;
        if (component.Enabled) Activate(component);
        else if (component.EnableCalled) Disable(component);
    }

    void ActivateTree(GameObject obj)
    {
        // An object that is itself switched off keeps its whole subtree inactive, so the walk
        // stops here.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        // Iterate over a copy: Awake may add components or children. The copies share one stack,
        // as panels are shown and hidden in frames of play.
        var c = componentCopies.Push(obj.components, out var cEnd);
        try { for (var i = c; i < cEnd; i++) Activate(componentCopies[i]); }
        finally { componentCopies.PopTo(c); }
        var t = childCopies.Push(obj.Transform.Children, out var tEnd);
        try { for (var i = t; i < tEnd; i++) ActivateTree(childCopies[i].GameObject); }
        finally { childCopies.PopTo(t); }
    }

    // The root of the change may itself have just been switched off; below it, an object that was
    // already switched off was inactive before and has nothing to disable.
    void DeactivateTree(GameObject obj, bool isRoot = true)
    {
        if (!isRoot && !obj.ActiveSelf) return;
        world.Routines.StopAll(obj);
        var c = componentCopies.Push(obj.components, out var cEnd);
        try
        {
            for (var i = c; i < cEnd; i++)
                if (componentCopies[i].EnableCalled) Disable(componentCopies[i]);
        }
        finally { componentCopies.PopTo(c); }
        var t = childCopies.Push(obj.Transform.Children, out var tEnd);
        try { for (var i = t; i < tEnd; i++) DeactivateTree(childCopies[i].GameObject, isRoot: false); }
        finally { childCopies.PopTo(t); }
    }

    void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            // Set before the call: an Awake that sets Enabled comes back into this method and must
            // not awake the component again.
            c.Awoken = true;
            live.Add(c);
            Call(c, LifecycleStep.Awake);
            // Awake may have destroyed the component or switched its object off; OnEnable then has
            // to wait for a later activation.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            Call(c, LifecycleStep.OnEnable);
            if (!c.Started) pendingStart.Add(c);
        }
    }

    void Disable(Component c)
    {
        c.EnableCalled = false;
        Call(c, LifecycleStep.OnDisable);
    }

    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        var start = componentCopies.Push(pendingStart, out var end);
        // Emptied before the first Start runs, so a component enabled by one of these Starts is
        // queued for the next frame.
        pendingStart.Clear();
        try
        {
            for (var i = start; i < end; i++)
            {
                var c = componentCopies[i];
                // A component disabled since it was queued is dropped here. Started stays false,
                // so enabling it again puts it back in the queue.
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Call(c, LifecycleStep.Start);
            }
        }
        finally { componentCopies.PopTo(start); }
    }

    public void RunUpdates()
    {
        var count = TakeSnapshot();
        for (var i = 0; i < count; i++)
        {
            var c = snapshot[i];
            // Tested just before each call, because an earlier component in the snapshot may have
            // disabled or destroyed this one.
            if (c.Started && c.EnableCalled && !c.IsDestroyed) Call(c, LifecycleStep.Update);
        }
    }

    public void RunLateUpdates()
    {
        var count = TakeSnapshot();
        for (var i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if (c.Started && c.EnableCalled && !c.IsDestroyed) Call(c, LifecycleStep.LateUpdate);
        }
    }

    /// <summary>
    /// Copies the live list so that updates can add or remove components. The array is reused: 300
    /// live components replace its 256 slots with 600. Slots past the returned count may hold old
    /// entries, so callers stop at the count.
    /// </summary>
    int TakeSnapshot()
    {
        if (snapshot.Length < live.Count) snapshot = new Component[live.Count * 2];
        live.CopyTo(snapshot);
        return live.Count;
    }

    public void QueueDestroy(GameObject obj)
    {
        if (!destroyObjects.Contains(obj)) destroyObjects.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if (!destroyComponents.Contains(component)) destroyComponents.Add(component);
    }

    public void ApplyDestroys()
    {
        // OnDisable and OnDestroy may queue further destroys; looping until both lists are empty
        // applies those in the same frame.
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            var objs = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in objs) DestroyNow(o);
            var comps = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in comps) DestroyNow(c);
        }
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // The whole tree gets OnDisable before any of it gets OnDestroy, since Finish sends no
        // OnDisable.
        if (obj.ActiveInHierarchy) DeactivateTree(obj);
        DestroyTree(obj);
        // Only the top object is unlinked; the objects below it stay attached to their destroyed
        // parents.
        if (obj.Transform.Parent != null) obj.Transform.Parent.RemoveChildInternal(obj.Transform);
        else world.Scenes.RemoveRoot(obj);
    }

    void DestroyTree(GameObject obj)
    {
        // Children go before their parent, so OnDestroy on a parent runs when its subtree is
        // already destroyed.
        foreach (var child in obj.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        world.Routines.StopAll(obj);
        foreach (var c in obj.components.ToArray()) Finish(c);
        obj.IsDestroyed = true;
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnableCalled) Disable(c);
        Finish(c);
        c.GameObject.components.Remove(c);
    }

    void Finish(Component c)
    {
        world.Routines.StopAll(c);
        // A component whose object was never active has had no Awake and gets no OnDestroy.
        if (c.Awoken) Call(c, LifecycleStep.OnDestroy);
        c.IsDestroyed = true;
        live.Remove(c);
    }


    // A faulty component must not take the frame loop down; its fault goes to the log.
    static void Call(Component c, LifecycleStep step)
    {
        try
        {
            c.Invoke(step);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{step} on '{c.GameObject?.Name}'");
        }
    }
}

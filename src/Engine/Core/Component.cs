using System.Collections;
using Rubout.Engine.Routines;

namespace Rubout.Engine.Core;

/// <summary>
/// Base of everything that lives on a scene object. All calls come on the main thread, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> (created): once, when the component first sits in an active hierarchy of a loaded scene;</item>
/// <item><see cref="OnEnable"/>: right after Awake and whenever it becomes enabled and active again;</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame in which it is enabled, before any Update;</item>
/// <item><see cref="Update"/>: every frame while enabled, in the order the components first woke (Awake), not the order they were added;</item>
/// <item><see cref="LateUpdate"/> (after the frame): every frame, after every Update and routine step;</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated or about to be destroyed;</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// Routines started here are stopped when the object is deactivated or destroyed.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => GameObject = owner;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject != null) World.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void Invoke(LifecycleStep step)
    {
        switch (step)
        {
            case LifecycleStep.Awake: Awake(); break;
            case LifecycleStep.OnEnable: OnEnable(); break;
            case LifecycleStep.Start: Start(); break;
            case LifecycleStep.Update: Update(); break;
            case LifecycleStep.LateUpdate: LateUpdate(); break;
            case LifecycleStep.OnDisable: OnDisable(); break;
            case LifecycleStep.OnDestroy: OnDestroy(); break;
        }
    }

    /// <summary>Starts a frame-stepped routine owned by this component; it runs to its first wait at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Starts <paramref name="routine"/> on <paramref name="reuse"/> if that handle of this component has ended (see <see cref="RoutineScheduler"/>).</summary>
    public RoutineHandle StartRoutine(IEnumerator routine, RoutineHandle? reuse) => World.Routines.Start(this, routine, reuse);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null) World.Routines.Stop(handle);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Copy used by <see cref="World.Instantiate"/>; references into the copied tree are remapped afterwards.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.Awoken = copy.Started = copy.EnableCalled = copy.IsDestroyed = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Lets a component deep-copy state of its own (buffers, native handles) when its template is instantiated.</summary>
    protected virtual void OnCloned() { }

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}

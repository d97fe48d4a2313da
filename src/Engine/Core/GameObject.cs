using System.Diagnostics.CodeAnalysis;
using Rubout.Engine.Scenes;

namespace Rubout.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, a transform, an active flag and components.
/// An object made with <see cref="CreateTemplate"/> belongs to no scene; it never receives
/// lifecycle calls and serves only as the source of <see cref="World.Instantiate"/>.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    Scene? scene;
    bool activeSelf = true;

    GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>A new root object in the world's active scene, or a child of <paramref name="parent"/>.</summary>
    public GameObject(World world, string name, Transform? parent = null) : this(world, name)
    {
        if (parent != null) Transform.SetParent(parent);
        else world.Scenes.AddRoot(this, world.Scenes.ActiveScene);
    }

    /// <summary>
    /// A detached object for building templates (no scene, no lifecycle). A template made while a
    /// scene is built has its wired fields checked with that scene (<see cref="Wiring"/>).
    /// </summary>
    public static GameObject CreateTemplate(World world, string name, Transform? parent = null)
    {
        var obj = Detached(world, name, parent);
        if (parent == null) world.Scenes.NoteTemplate(obj);
        return obj;
    }

    /// <summary>The same without the note: copies and file templates, which the builders of a scene did not wire.</summary>
    internal static GameObject Detached(World world, string name, Transform? parent)
    {
        var obj = new GameObject(world, name);
        if (parent != null) obj.Transform.SetParent(parent);
        return obj;
    }

    public World World { get; }
    public string Name { get; set; }

    /// <summary>0..31; cameras draw the layers in their culling mask.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene of the root of this object's tree; null for templates.</summary>
    public Scene? Scene
    {
        get
        {
            var root = Transform;
            while (root.Parent != null) root = root.Parent;
            return root.GameObject.scene;
        }
    }

    internal void SetRootScene(Scene? value) => scene = value;

    /// <summary>The scene whose root list holds this object; null unless it is a root.</summary>
    internal Scene? RootScene => scene;

    public bool IsLive => !IsDestroyed && Scene != null;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return IsLive;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        World.Lifecycle.OnActivityChanged(this, was);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    internal void OnParentChanged(bool wasActive, Scene? previousScene)
    {
        if (Transform.Parent != null && scene != null) World.Scenes.RemoveRoot(this);
        // An object taken out of a live tree stays in the scene it was in, as a root.
        if (Transform.Parent == null && scene == null && previousScene != null) World.Scenes.AddRoot(this, previousScene);
        World.Lifecycle.OnActivityChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        components.Add(component);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>Components of type T on this object and below, depth first, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Collect(this, includeInactive, result);
        return result;
    }

    /// <summary>The same, added to <paramref name="into"/>: a caller that looks every frame keeps one list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class => Collect(this, includeInactive, into);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var all = GetComponentsInChildren<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    static void Collect<T>(GameObject obj, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !obj.activeSelf) return;
        foreach (var c in obj.components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        // By index: an enumerator through the read-only list would be allocated for every object.
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i).GameObject, includeInactive, into);
    }

    public override string ToString() => $"{Name} (GameObject)";
}

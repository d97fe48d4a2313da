using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace Rubout.Engine.Scenes;

/// <summary>
/// The registry of scenes built in code and the scenes loaded now. Switching is single mode:
/// the new scene replaces every loaded scene except the persistent one, which holds the
/// objects marked to survive scene changes.
/// </summary>
public sealed class SceneManager
{
    readonly World world;
    readonly List<SceneDefinition> definitions = new();
    readonly List<Scene> loaded = new();
    readonly List<SceneLoadOperation> pending = new();
    readonly List<GameObject> builtTemplates = new();
    int buildingThread;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
        loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyList<Scene> Loaded => loaded;
    public IReadOnlyList<SceneDefinition> Definitions => definitions;

    /// <summary>The wiring check of the scene started last (<see cref="Wiring"/>); null before the first.</summary>
    public WiringReport? LastWiring { get; private set; }

    /// <summary>Loaded scenes in search order: the regular ones, then the persistent one.</summary>
    public IEnumerable<Scene> AllLoaded()
    {
        foreach (var s in loaded) yield return s;
        yield return Persistent;
    }

    public void Register(SceneDefinition definition)
    {
        if (definitions.Exists(d => d.Name == definition.Name || d.BuildIndex == definition.BuildIndex))
            throw new InvalidOperationException($"Scene '{definition.Name}' (#{definition.BuildIndex}) is registered twice.");
        definitions.Add(definition);
    }

    public SceneDefinition? Find(string name) => definitions.Find(d => d.Name == name);

    public SceneDefinition? Find(int buildIndex) => definitions.Find(d => d.BuildIndex == buildIndex);

    public SceneLoadOperation? LoadAsync(string name) => Begin(Find(name), name);

    public SceneLoadOperation? LoadAsync(int buildIndex) => Begin(Find(buildIndex), $"#{buildIndex}");

    SceneLoadOperation? Begin(SceneDefinition? definition, string label)
    {
        if (definition == null)
        {
            Log.Error($"Scene '{label}' is not registered.");
            return null;
        }
        var op = new SceneLoadOperation(definition, world.Clock.FrameCount);
        pending.Add(op);
        return op;
    }

    /// <summary>Loads at once (start-up and tests): replaces the loaded scenes now.</summary>
    public Scene LoadNow(string name)
    {
        var definition = Find(name) ?? throw new InvalidOperationException($"Scene '{name}' is not registered.");
        return Activate(definition);
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        var rootObj = root.GameObject;
        if (rootObj.Scene == null || rootObj.Scene == Persistent) return;
        rootObj.Scene.roots.Remove(rootObj);
        Persistent.roots.Add(rootObj);
        rootObj.SetRootScene(Persistent);
    }

    internal void AddRoot(GameObject obj, Scene scene)
    {
        var was = obj.ActiveInHierarchy;
        scene.roots.Add(obj);
        obj.SetRootScene(scene);
        world.Lifecycle.OnActivityChanged(obj, was);
    }

    internal void RemoveRoot(GameObject obj)
    {
        // The root list the object sits in, not the scene of its (possibly new) parent's tree.
        obj.RootScene?.roots.Remove(obj);
        obj.SetRootScene(null);
    }

    /// <summary>Beginning of a frame: operations started in an earlier frame become ready (0.9).</summary>
    internal void Tick()
    {
        foreach (var op in pending)
            if (op.StartFrame < world.Clock.FrameCount && op.Progress < 0.9f) op.Progress = 0.9f;
    }

    /// <summary>End of a frame: the first ready operation with activation allowed replaces the scenes.</summary>
    internal void ApplyActivation()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (op.Progress < 0.9f || !op.AllowSceneActivation) continue;
            pending.RemoveAt(i);
            op.Complete(Activate(op.Definition));
            return;
        }
    }

    Scene Activate(SceneDefinition definition)
    {
        foreach (var scene in loaded.ToArray())
        {
            // An OnDestroy may create objects in the scene being closed; they go too, or they would
            // live on, updating, in a scene nobody can reach.
            for (var pass = 0; pass < 4 && scene.roots.Count > 0; pass++)
                foreach (var root in scene.roots.ToArray()) world.Lifecycle.DestroyNow(root);
            if (scene.roots.Count > 0) Log.Warning($"scene {scene.Name}: objects kept being created while it closed; {scene.roots.Count} left behind");
            scene.IsLoaded = false;
        }
        loaded.Clear();
        var next = new Scene(definition.Name, definition.BuildIndex);
        loaded.Add(next);
        ActiveScene = next;
        Log.Info($"scene loaded: {definition.Name} (#{definition.BuildIndex})");
        builtTemplates.Clear();
        buildingThread = Environment.CurrentManagedThreadId;
        try { definition.Build(world, next); }
        finally { buildingThread = 0; }
        CheckWiring(next);
        return next;
    }

    /// <summary>Templates made on the thread that builds a scene, while it builds, are checked with the scene.</summary>
    internal void NoteTemplate(GameObject template)
    {
        if (buildingThread == Environment.CurrentManagedThreadId) builtTemplates.Add(template);
    }

    // Once a scene, right after its build: the scene, what survives scene changes (built by this
    // scene or an earlier one) and the templates of this build. A forgotten field stops the start.
    void CheckWiring(Scene scene)
    {
        var report = Wiring.Check(scene.roots.Concat(Persistent.roots).Concat(builtTemplates));
        builtTemplates.Clear();
        LastWiring = report;
        report.ThrowIfFaulty($"scene {scene.Name}");
    }
}

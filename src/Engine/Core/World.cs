using Rubout.Engine.Assets;
using Rubout.Engine.Audio;
using Rubout.Engine.Input;
using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;
using Rubout.Engine.Routines;
using Rubout.Engine.Scenes;
using Rubout.Engine.Storage;
using Rubout.Engine.Timing;
using Rubout.Engine.UI;

namespace Rubout.Engine.Core;

/// <summary>
/// One running game: clock, input, scenes, component lifecycle, routines, assets and preferences.
/// Nothing here is static, so tests run many worlds side by side.
///
/// Order of one frame (<see cref="RunFrame"/>): clock → input → main-thread continuations →
/// scene loads get ready → Start → Update → routine step → LateUpdate → render →
/// end-of-frame routines → destroys → scene activation → end-of-frame hooks → preference writes.
/// </summary>
public sealed class World
{
    readonly List<EndOfFrameHook> endOfFrameHooks = new();
    readonly Action<EndOfFrameHook> removeHook;
    bool hooksRemoved;

    public World(IInputSource? input = null, IGraphicsDevice? graphics = null, PreferenceStore? preferences = null)
    {
        Clock = new GameClock();
        Input = new PointerInput(input ?? new ScriptedInput());
        Graphics = graphics ?? new HeadlessGraphics();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Clock);
        MainThread = new MainThreadQueue();
        Scenes = new SceneManager(this);
        Assets = new AssetCatalogue(this);
        Rendering = new RenderRegistry();
        Assets.RegisterLoader(new TextureLoader(Graphics));
        Preferences = preferences ?? PreferenceStore.InMemory();
        removeHook = _ => hooksRemoved = true;
    }

    public GameClock Clock { get; }
    public PointerInput Input { get; }
    public IGraphicsDevice Graphics { get; }
    public RoutineScheduler Routines { get; }
    public MainThreadQueue MainThread { get; }
    public SceneManager Scenes { get; }
    public AssetCatalogue Assets { get; }
    public PreferenceStore Preferences { get; }
    public RenderRegistry Rendering { get; }

    /// <summary>The game's drawing resolution, fixed at start-up (the main camera's pixel size).</summary>
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    internal Lifecycle Lifecycle { get; }

    /// <summary>Target frame rate the host paces to (60 unless the game sets otherwise).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Only the first touch counts when false.</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>Where audio sources play; silent unless the host opened a device.</summary>
    public IAudioDevice Audio { get; set; } = SilentAudio.Instance;

    /// <summary>Set by the renderer each frame; null headless.</summary>
    public Action? Render { get; set; }

    /// <summary>Glyph advances for laying text out outside drawing (preferred sizes in Update): the window's fonts once a renderer draws this world, an approximation headless.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The window's keyboard for input fields; null headless.</summary>
    public ITextEntrySource? TextEntry { get; set; }

    /// <summary>The wall clock the game reads dates from; a recording or a replay gives one that follows the frames.</summary>
    public TimeProvider WallClock { get; set; } = TimeProvider.System;

    /// <summary>The window's size in screen pixels, set by the host every frame (the game's own size headless).</summary>
    public (int Width, int Height) WindowSize { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Calls <paramref name="hook"/> at the end of every frame until the returned handle is disposed.
    /// A hook may dispose its own handle, or another's, while it runs.
    /// </summary>
    public IDisposable AddEndOfFrameHook(Action hook)
    {
        var handle = new EndOfFrameHook(hook, removeHook);
        endOfFrameHooks.Add(handle);
        return handle;
    }

    public void RunFrame(float realDelta)
    {
        Clock.Advance(realDelta);
        Input.Poll();
        MainThread.RunPending(Clock.FrameCount);
        Scenes.Tick();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.StepFrame();
        Lifecycle.RunLateUpdates();
        Render?.Invoke();
        Routines.StepEndOfFrame();
        Lifecycle.ApplyDestroys();
        Scenes.ApplyActivation();
        RunEndOfFrameHooks();
        // Last, so that a value set anywhere in this frame, hooks included, reaches the file now.
        Preferences.WriteIfDirty();
    }

    // By index: a hook may add or remove hooks while it runs; removed ones are dropped afterwards.
    void RunEndOfFrameHooks()
    {
        for (var i = 0; i < endOfFrameHooks.Count; i++)
        {
            var call = endOfFrameHooks[i].Call;
            if (call == null) continue;
            try { call(); }
            catch (Exception e) { Log.Exception(e, "End-of-frame hook"); }
        }
        if (!hooksRemoved) return;
        hooksRemoved = false;
        endOfFrameHooks.RemoveAll(static h => h.Call == null);
    }

    /// <summary>Deep copy of <paramref name="template"/>, placed under <paramref name="parent"/> or in the active scene.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = ObjectCloner.CloneTree(template);
        if (parent != null) copy.Transform.SetParent(parent);
        else Scenes.AddRoot(copy, Scenes.ActiveScene);
        return copy;
    }

    /// <summary>Destroyed at the end of the current frame.</summary>
    public void Destroy(GameObject obj) => Lifecycle.QueueDestroy(obj);

    public void Destroy(Component component) => Lifecycle.QueueDestroy(component);

    public void DestroyImmediate(GameObject obj) => Lifecycle.DestroyNow(obj);

    public void DontDestroyOnLoad(GameObject obj) => Scenes.DontDestroyOnLoad(obj);

    /// <summary>The first active and enabled component of type T in the loaded scenes, in hierarchy order.</summary>
    public T? FindFirst<T>() where T : class
    {
        // By index, without enumerators: a lookup in a frame allocates nothing.
        var loaded = Scenes.Loaded;
        for (var s = 0; s <= loaded.Count; s++)
        {
            var roots = (s < loaded.Count ? loaded[s] : Scenes.Persistent).Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = FindIn<T>(roots[r]);
                if (found != null) return found;
            }
        }
        return null;
    }

    static T? FindIn<T>(GameObject obj) where T : class
    {
        if (!obj.ActiveSelf) return null;
        foreach (var c in obj.components)
            if (c is T t && c.Enabled && !c.IsDestroyed) return t;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindIn<T>(transform.GetChild(i).GameObject);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of type T in the loaded scenes; those on inactive objects only when <paramref name="includeInactive"/>.</summary>
    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var scene in Scenes.AllLoaded())
            foreach (var root in scene.Roots)
                result.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return result;
    }

    /// <summary>How many <see cref="FindAll{T}"/> finds; the caller says whether inactive objects count.</summary>
    public int Count<T>(bool includeInactive) where T : class => FindAll<T>(includeInactive).Count;
}

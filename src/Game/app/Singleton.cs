using System.Runtime.CompilerServices;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace Rubout.Game.App;

/// <summary>
/// Find-or-create access to the one component of type T that survives scene changes.
/// The state is per type and per world (the game has one world; tests make many), and the
/// world is the one the calling thread runs (<see cref="SingletonScope"/>).
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    static readonly ConditionalWeakTable<World, State> states = new();

    sealed class State
    {
        public T? _instance;
        public readonly object _lock = new();
        public bool applicationIsQuitting;
    }

    static State StateOf(World world) => states.GetValue(world, _ => new State());

    public static T? Instance
    {
        get
        {
            var world = SingletonScope.Current;
            if (world == null)
            {
                // The lookup never throws: a call from a thread that runs no world gets nothing.
                Log.Error($"[Singleton] Instance '{typeof(T).Name}' asked for on a thread that runs no world - returning null.");
                return null;
            }
            var state = StateOf(world);
            var typeName = typeof(T).Name;
            if (state.applicationIsQuitting)
            {
                Log.Warning($"[Singleton] Instance '{typeName}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (state._lock)
            {
                if (state._instance != null && !state._instance.IsDestroyed) return state._instance;
                state._instance = world.FindFirst<T>();
                if (world.Count<T>(includeInactive: false) > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    return state._instance;
                }
                if (state._instance == null)
                {
                    var singleton = new GameObject(world, "~" + typeName);
                    state._instance = singleton.AddComponent<T>();
                    world.DontDestroyOnLoad(singleton);
                    Log.Info($"[Singleton] An instance of {typeName} is needed in the scene, so '{singleton}' was created with DontDestroyOnLoad.");
                }
                else
                {
                    Log.Info($"[Singleton] Using instance already created: {state._instance.GameObject.Name}");
                }
                return state._instance;
            }
        }
    }

    // Sealed so that no subclass can forget to mark the end; subclasses clean up in OnDestroyed.
    protected sealed override void OnDestroy()
    {
        StateOf(World).applicationIsQuitting = true;
        OnDestroyed();
    }

    protected virtual void OnDestroyed() { }
}

using System.Runtime.CompilerServices;
using Rubout.Engine.Core;
using Rubout.Game.App;

namespace Rubout.Game.Yara;

/// <summary>
/// State the channel layer keeps "static": one per world (the game runs one; tests run many side
/// by side), for the world the calling thread runs. A thread that runs none shares one spare.
/// </summary>
static class PerWorld<T> where T : class, new()
{
    static readonly ConditionalWeakTable<World, T> states = new();
    static readonly T detached = new();

    public static T Current => SingletonScope.Current is { } world ? states.GetValue(world, _ => new T()) : detached;

    public static T Of(World world) => states.GetValue(world, _ => new T());
}

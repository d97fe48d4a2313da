using Rubout.Engine.Core;

namespace Rubout.Game.App;

/// <summary>The world whose singletons the current thread sees: set once by the game's boot (and by each test).</summary>
public static class SingletonScope
{
    [ThreadStatic] static World? current;

    public static World? Current
    {
        get => current;
        set => current = value;
    }
}

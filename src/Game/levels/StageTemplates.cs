using Rubout.Engine.Templates;

namespace Rubout.Game.Levels;

/// <summary>The component types stage files may name: the engine's and every one of the game's.</summary>
public static class StageTemplates
{
    public static ComponentRegistry CreateRegistry()
    {
        var registry = new ComponentRegistry();
        registry.RegisterAssembly(typeof(StageComponent).Assembly);
        return registry;
    }
}

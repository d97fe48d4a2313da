using Rubout.Engine.Rendering;
using Rubout.Engine.Templates;

namespace Rubout.Game.Levels;

/// <summary>
/// What stage files may name: the engine's and every one of the game's component types, and the
/// shared light materials a <c>BackLight</c> pulses (two, so one stage can pulse two lights out of step).
/// </summary>
public static class StageTemplates
{
    public const string LightMaterial = "Light";
    public const string GlowMaterial = "Glow";

    public static ComponentRegistry CreateRegistry()
    {
        var registry = new ComponentRegistry();
        registry.RegisterAssembly(typeof(StageComponent).Assembly);
        // Fresh per registry: a game (or a test world) pulses its own lights, never another's.
        registry.Materials.Add(new Material(LightMaterial));
        registry.Materials.Add(new Material(GlowMaterial));
        return registry;
    }
}

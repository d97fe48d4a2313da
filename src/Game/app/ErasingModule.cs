using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace Rubout.Game.App;

/// <summary>The gameplay's object: initialises the erasing logic, then its HUD, after all services.</summary>
public sealed class ErasingModule : Component
{
    public void Init()
    {
        // The erasing logic and the HUD join here, in that order, as they are built.
        Log.Info("wiring: ErasingModule.Init");
    }
}

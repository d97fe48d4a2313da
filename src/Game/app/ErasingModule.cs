using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Game.Erasing;

namespace Rubout.Game.App;

/// <summary>The gameplay's object: initialises the erasing logic, then its HUD, after all services.</summary>
public sealed class ErasingModule : Component
{
    public ErasingLogic? erasingLogic;

    public void Init()
    {
        Log.Info("wiring: ErasingModule.Init");
        erasingLogic?.Init();
        // The HUD (ErasingUi) joins here, after the erasing logic.
    }
}

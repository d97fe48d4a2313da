using HongbaoStarter;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Game.Erasing;
using Rubout.Game.UI.Hud;

namespace Rubout.Game.App;

/// <summary>The gameplay's object: initialises the erasing logic, then its HUD, after all services.</summary>
public sealed class ErasingModule : Component
{
    public ErasingLogic? erasingLogic;
    public ErasingUi? erasingUi;

    public void Init()
    {
        Log.Info("wiring: ErasingModule.Init");
        erasingLogic?.Init();
        erasingUi?.Init();
        // Last of the HUD's start-up: offer the new-user red envelope.
        HongbaoCtrl.CheckShowHongbao();
    }
}

using Rubout.Engine.Core;

namespace Rubout.Game.App;

/// <summary>Runs the start-up wiring once, before the game scene's first frame.</summary>
public sealed class Loader : Component
{
    public required AppManager appManager;
    public required ErasingModule _erasingModule;

    protected override void Start()
    {
        appManager.Init();
        _erasingModule.GameObject.SetActive(true);
        _erasingModule.Init();
    }
}

using Rubout.Engine.Core;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Hud;

/// <summary>
/// Beside the hint button: hears the hint press and every way it can end. The hint button has no
/// loading state, so both handlers leave it as it is.
/// </summary>
public sealed class HintButtonController : Component
{
    public required EventManager eventManager;
    public required ButtonController hintButton;

    protected override void Start()
    {
        eventManager.erasingEvents.OnHintClicked += ShowLoadingState;
        eventManager.adEvents.BadConnectionPopUp += RevertDefaultState;
        eventManager.adEvents.NoConnectionPopUp += RevertDefaultState;
        eventManager.adEvents.OnRewardedReturnedTrue += RevertDefaultState;
        eventManager.adEvents.OnRewardedReturnedFalse += RevertDefaultState;
        eventManager.erasingEvents.OnLevelWon += RevertDefaultState;
    }

    void ShowLoadingState() { }

    void RevertDefaultState() { }
}

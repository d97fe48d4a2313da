using Rubout.Game.App;
using Rubout.Platform.Haptics;

namespace Rubout.Game.Feedback;

/// <summary>One light 20 ms pulse on every won step and won stage and when a stroke touches a forbidden object, while the player's vibration switch is on (read at each event).</summary>
public sealed class VibrationManager
{
    public required EventManager eventManager;
    public required DataManager dataManager;
    public required HapticsPlugin haptics;

    public void Init()
    {
        eventManager.erasingEvents.OnLevelWon += WinVibro;
        eventManager.erasingEvents.OnStepWon += WinVibro;
        // Our own binding: touching a forbidden object is felt too.
        eventManager.erasingEvents.OnStrokeBlocked += _ => LoseVibro();
    }

    void WinVibro()
    {
        if (dataManager.IsVibroOn) haptics.LightFeedback();
    }

    void LoseVibro()
    {
        if (dataManager.IsVibroOn) haptics.LightFeedback();
    }
}

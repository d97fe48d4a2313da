using Rubout.Engine.Core;
using Rubout.Game.App;
using Rubout.Game.Services;

namespace Rubout.Game.UI.Elements;

/// <summary>
/// Asks once per player to rate the game: moving on to the rate-us level creates the game's own
/// pop-up, winning that level asks the publisher SDK for its rate prompt; then it stops listening.
/// Nothing is saved: the level number only grows, so a player gets here at most once.
/// </summary>
public sealed class RateUsManager
{
    public required EventManager m_events;
    public required DataManager m_data;
    public required TovakController m_tovakController;
    public required World world;
    /// <summary>The pop-up to instantiate; set with the game scene.</summary>
    public GameObject? rateUsTemplate;
    readonly int m_rateUsLevel = 3;

    public int RateUsLevel => m_rateUsLevel;

    public void Init() => m_events.erasingEvents.OnLevelFinished += Check;

    // The level number has already moved on to the next level at the preceding win.
    void Check()
    {
        var level = m_data.LevelNum;
        if (level == m_rateUsLevel)
        {
            m_events.erasingEvents.OnLevelWon += Show;
            if (rateUsTemplate != null) world.Instantiate(rateUsTemplate);
            return;
        }
        if (level > m_rateUsLevel) m_events.erasingEvents.OnLevelFinished -= Check;
    }

    void Show()
    {
        m_tovakController.ShowRateUsPopup();
        Unsubscribe();
    }

    void Unsubscribe()
    {
        m_events.erasingEvents.OnLevelFinished -= Check;
        m_events.erasingEvents.OnLevelWon -= Show;
    }
}

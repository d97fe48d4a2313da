using Rubout.Engine.Core;
using Rubout.Game.App;
using Rubout.Game.Services;

namespace Rubout.Game.UI.Elements;

/// <summary>
/// Asks once per player to rate the game: moving on to the rate-us level creates the game's own
/// pop-up, winning that level asks the publisher SDK for its rate prompt once the result panel
/// comes up (the reveal is the player's first); then it stops listening.
/// Nothing is saved: the level number only grows, so a player gets here at most once. The
/// settings view's rate-us entry asks for the same pop-up at any level; one lives at a time.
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
    GameObject? popUp;

    public int RateUsLevel => m_rateUsLevel;

    public void Init() => m_events.erasingEvents.OnLevelFinished += Check;

    // The level number has already moved on to the next level at the preceding win.
    void Check()
    {
        var level = m_data.LevelNum;
        if (level == m_rateUsLevel)
        {
            m_events.erasingEvents.OnLevelWon2 += Show;
            MakePopUp();
            return;
        }
        if (level > m_rateUsLevel) m_events.erasingEvents.OnLevelFinished -= Check;
    }

    /// <summary>The live pop-up, made from the template when there is none (the first, or the last one was closed).</summary>
    public GameObject? MakePopUp()
    {
        if (popUp is { IsDestroyed: false }) return popUp;
        popUp = rateUsTemplate == null ? null : world.Instantiate(rateUsTemplate);
        return popUp;
    }

    void Show()
    {
        m_tovakController.ShowRateUsPopup();
        Unsubscribe();
    }

    void Unsubscribe()
    {
        m_events.erasingEvents.OnLevelFinished -= Check;
        m_events.erasingEvents.OnLevelWon2 -= Show;
    }
}

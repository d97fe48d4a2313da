using System.Collections;
using Rubout.Engine.Logging;
using Rubout.Engine.Routines;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Pages;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Kit;
using Rubout.Game.UI.Popups;

namespace Rubout.Game.UI.Elements;

/// <summary>
/// The game's own rate-us pop-up: header, text, a star bar, a rate button that wakes up with the
/// first star and a close button that appears late. Four stars or more send the player to the
/// game's store page; any rating closes the pop-up, which then destroys itself.
/// </summary>
public sealed class RateUsPopup : BasePopUp
{
    public const string StoreAddress = "https://play.google.com";
    public const float ShowDelay = 1f, CloseButtonDelay = 3f;

    public required EventManager _eventManager;
    public required StarsBar m_stars;
    public required ButtonController m_rateButton;
    public required ButtonController m_closeButton;
    public required TextLabel headerText;
    public string headerId = "rate_title";
    public required TextLabel rateUsText;
    public string rateUsId = "rate_message";
    public required TovakSdk sdk;
    public required PageOpener pages;
    /// <summary>The game's package identifier, as the device reports it.</summary>
    public string applicationId = "";
    public BackKey? backKey;

    /// <summary>The game's page in the Google Play store.</summary>
    public string GooglePlayLink => StoreAddress + "/store/apps/details?id=" + Uri.EscapeDataString(applicationId);

    protected override void Start()
    {
        _eventManager.ShowRateUs += Show;
        m_stars.Rated += OnRated;
        m_rateButton.OnClicked += Submit;
        m_closeButton.OnClicked += Hide;
        backKey?.Register(BackKey.PopUpLayer, CloseByBack);
        headerText.Text = sdk.GetLocalizedString(headerId);
        rateUsText.Text = sdk.GetLocalizedString(rateUsId);
        Log.Info("rate us: " + headerText.Text);
    }

    protected override void OnDestroy()
    {
        _eventManager.ShowRateUs -= Show;
        backKey?.Unregister(CloseByBack);
    }

    /// <summary>
    /// The back key is the close button: while the pop-up is up it takes the press, and closes it
    /// once the close button has come in (the pop-up asks for a moment's look first).
    /// </summary>
    bool CloseByBack()
    {
        if (!_canvasGroup.BlocksRaycasts) return false;
        if (m_closeButton is { IsDestroyed: false, Image.RaycastTarget: true }) Hide();
        return true;
    }

    void Show() => StartRoutine(ShowRoutine());

    IEnumerator ShowRoutine()
    {
        _canvasGroup.Interactable = true;
        _canvasGroup.BlocksRaycasts = true;
        yield return Wait.RealSeconds(ShowDelay);
        StartRoutine(PopUpAnimCoroutine(true, null));
        m_closeButton.SetStateWithNoAnim(false);
        yield return Wait.RealSeconds(CloseButtonDelay);
        if (m_closeButton is { IsDestroyed: false }) m_closeButton.Show();
    }

    void OnRated()
    {
        m_rateButton.SetOnOffSprite(true);
        m_rateButton.SetRaycastTarget(true);
    }

    void Submit()
    {
        if (m_stars.Rating > 3) pages.Open(GooglePlayLink);
        Hide();
    }

    void Hide() => StartRoutine(PopUpAnimCoroutine(false, () => World.Destroy(GameObject)));
}

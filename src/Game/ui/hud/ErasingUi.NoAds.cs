namespace Rubout.Game.UI.Hud;

/// <summary>
/// The no-ads button: offered to players without the advert-free state. A press opens the
/// publisher SDK's purchase dialog; a purchase is announced on the hub (NoAdsWasBought), and the
/// button is gone from then on.
/// </summary>
public sealed partial class ErasingUi
{
    void CheckNoAdsButtonState()
    {
        if (sdk.IsPremium) SetNoAdsShown(false);
    }

    /// <summary>Back with every stage, for a player who has not bought.</summary>
    void ShowNoAdsButton() => SetNoAdsShown(!sdk.IsPremium);

    void OnNoAdsWasBought() => SetNoAdsShown(false);

    // Hidden at once, its label with it.
    void SetNoAdsShown(bool shown)
    {
        if (noAdsButton == null) return;
        noAdsButton.SetStateWithNoAnim(shown);
        noAdsButton.GameObject.SetActive(shown);
    }

    void OnNoAdsClicked()
    {
        eventManager.settingsEvents.NoAdsClicked?.Invoke();
        sdk.ShowNoAdsOffer(bought =>
        {
            if (bought) eventManager.settingsEvents.NoAdsWasBought?.Invoke();
        });
    }
}

using Rubout.Engine.Logging;
using Rubout.Platform.Overlays;

namespace Rubout.Platform.Publisher;

// The advert-free state for sale: the SDK's own purchase dialog. The desktop charges nothing; a
// purchase sets the premium state and is kept in the preferences, where the next start finds it
// (as a store would restore it).
public sealed partial class TovakSdk
{
    /// <summary>Preference key: 1 once the advert-free state was bought.</summary>
    public const string NoAdsBoughtKey = "TovakSdk.NoAdsBought";

    PurchasePrompt? purchasePrompt;

    // At initialisation: a purchase of an earlier run still holds.
    void RestorePurchase(Rubout.Engine.Core.World world)
    {
        if (world.Preferences.GetInt(NoAdsBoughtKey) != 1 || premium) return;
        Log.Info("publisher SDK: the advert-free state bought earlier is restored");
        IsPremium = true;
    }

    public PurchasePrompt? CurrentPurchasePrompt => purchasePrompt;

    /// <summary>
    /// Offers the advert-free state; <paramref name="onCompleted"/> is called once, true when it was
    /// bought. Nothing is offered (false at once) to a premium player or while another dialog is up.
    /// </summary>
    public void ShowNoAdsOffer(Action<bool> onCompleted)
    {
        if (world == null || premium || purchasePrompt != null || ratePrompt != null || CurrentAdvert != null)
        {
            Recorder.Record(Sdk, "purchase_requested", new { product = NoAdsProduct, shown = false });
            onCompleted(false);
            return;
        }
        Recorder.Record(Sdk, "purchase_requested", new { product = NoAdsProduct, shown = true });
        purchasePrompt = PurchasePrompt.Show(world, Overlays, bought =>
        {
            purchasePrompt = null;
            Log.Info($"publisher SDK: the advert-free state {(bought ? "bought" : "not bought")}");
            Recorder.Record(Sdk, "purchase_closed", new { product = NoAdsProduct, bought });
            if (bought)
            {
                IsPremium = true;
                world.Preferences.SetInt(NoAdsBoughtKey, 1);
                world.Preferences.Flush();
            }
            onCompleted(bought);
        });
        world.DontDestroyOnLoad(purchasePrompt.GameObject);
    }

    public const string NoAdsProduct = "no_ads";
}

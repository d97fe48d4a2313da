/*
 * Checks when the no-ads button can be pressed, by driving a HudScene through its pointer and
 * events. The tests build their own scene and ask Offered before and after loading stages. The
 * purchase test goes through the SDK's prompt twice, declining and then buying, and reads the
 * outcome from the premium flag, the event, the recorder's lines and the stored preference. A
 * second TovakSdk initialized on the same World plays the next launch, so what it knows comes from
 * those preferences.
 */
using Rubout.Engine.UI;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Hud;

namespace Rubout.Tests.Hud;

/// <summary>The no-ads button in the top right corner: offered to players without the advert-free state, gone for those with it.</summary>
public class NoAdsButtonTests
{
    /// <summary>
    /// A missing button counts as not offered; one that exists must also be clickable.
    /// </summary>
    static bool Offered(HudScene hud) => hud.Ui.noAdsButton is { } b && hud.Clickable(b);

    /// <summary>
    /// The quotes are part of the match, so a longer name containing op is not counted.
    /// </summary>
    static int Lines(HudScene hud, string op) => hud.Services.Recorder.Lines.Count(l => l.Contains($"\"{op}\"", StringComparison.Ordinal));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_button_is_offered_exactly_to_players_without_the_advert_free_state(bool premium, bool offered)
    {
        var hud = premium ? HudScene.OfPremiumPlayer() : new HudScene();
        // Asked before any stage is loaded and again after, since loading a stage could bring the
        // button back.
        Assert.Equal(offered, Offered(hud));
        hud.LoadStage(2);
        Assert.Equal(offered, Offered(hud));
        Assert.Equal(offered, hud.Ui.noAdsButton!.GameObject.ActiveInHierarchy); // its label goes with it
    }

    [Fact]
    public void A_press_offers_the_purchase_not_now_keeps_the_button_and_buying_removes_it_for_good()
    {
        var hud = new HudScene();
        var bought = 0;
        hud.Events.settingsEvents.NoAdsWasBought += () => bought++;
        hud.LoadStage(2);

        hud.Tap(hud.Ui.noAdsButton!);
        var offer = hud.Services.Sdk.CurrentPurchasePrompt;
        Assert.NotNull(offer);
        hud.Tap(offer.LaterButton);
        Assert.Null(hud.Services.Sdk.CurrentPurchasePrompt);
        Assert.False(hud.Services.Sdk.IsPremium);
        Assert.Equal(0, bought);
        Assert.True(Offered(hud));

        hud.Tap(hud.Ui.noAdsButton!);
        hud.Tap(hud.Services.Sdk.CurrentPurchasePrompt!.BuyButton);

        Assert.True(hud.Services.Sdk.IsPremium);
        Assert.Equal(1, bought);
        Assert.False(Offered(hud));
        // The declined prompt counts too: two taps on the button give two requested and two closed
        // lines.
        Assert.Equal((2, 2), (Lines(hud, "purchase_requested"), Lines(hud, "purchase_closed")));
        Assert.Contains(hud.Services.Recorder.Lines, l => l.Contains("\"bought\":true", StringComparison.Ordinal));
        hud.LoadStage(3);
        Assert.False(Offered(hud));
        // The purchase is kept: the SDK of the next launch, on the same preferences, starts premium.
        Assert.Equal(1, hud.World.Preferences.GetInt(TovakSdk.NoAdsBoughtKey));
        var next = new TovakSdk();
        next.Initialize(hud.World, new TovakConfig(""));
        Assert.True(next.IsPremium);
    }

    [Fact]
    public void Without_a_purchase_the_next_launch_is_not_premium()
    {
        var hud = new HudScene();
        var next = new TovakSdk();
        next.Initialize(hud.World, new TovakConfig(""));
        Assert.False(next.IsPremium);
    }

    [Fact]
    public void The_button_makes_way_for_the_result_panel_and_comes_back_with_the_next_stage()
    {
        var hud = new HudScene();
        hud.LoadStage(2);
        hud.Events.erasingEvents.OnLevelWon?.Invoke();
        hud.Seconds(ErasingUi.ResultDelay + 1.5f);
        Assert.False(Offered(hud));

        hud.LoadStage(3);
        Assert.True(Offered(hud));
    }
}

/*
 * Drives the publisher controller through the harness for rewarded videos, interstitials and the
 * rate prompt. A rewarded request first raises a ping; once that resolves, the controller looks
 * for an available video at set times, and either shows it or raises a popup event. The tests
 * compare the whole list of events heard, then tap the SDK's own buttons to check when the
 * caller's callback runs. Availability and advert length are set when the harness is made, the
 * remaining conditions before the request.
 */
using System.Globalization;
using Rubout.Game.Services;
using Rubout.Platform.Network;
using Rubout.Platform.Publisher;
using Rubout.Tests.Platform;

namespace Rubout.Tests.Services;

public sealed class TovakControllerTests
{
    const double Frame = 1.0 / 60;

    // The echo answers 40 ms after PingStarted, seen in the frame at 0.05 s; times are real
    // seconds since PingStarted. Availability counts from the SDK's start, a frame before it.
    [Theory]
    [InlineData("at once", 0f, true, true, "PingStarted@0 PingResolved@0.05 OnRewardVideoStarted@0.05")]
    [InlineData("at 3 s, shown at the 5 s check", 3f, true, true, "PingStarted@0 PingResolved@0.05 OnRewardVideoStarted@5.05")]
    [InlineData("never, while playing", -1f, true, true, "PingStarted@0 PingResolved@0.05 BadConnectionPopUp@5.05")]
    [InlineData("never, outside a stage", -1f, false, true, "PingStarted@0 PingResolved@0.05")]
    [InlineData("at once, outside a stage", 0f, false, true, "PingStarted@0 PingResolved@0.05")]
    [InlineData("ping failed", 0f, true, false, "PingStarted@0 PingFailed@0.05 NoConnectionPopUp@0.05")]
    public void A_rewarded_request_waits_for_the_ping_then_asks_at_0_2_5_and_5_seconds(string name, float readySeconds, bool playing, bool online, string expected)
    {
        // Interstitials are never available here, so an advert on screen can only be the rewarded
        // one. Its 1 s length lets it finish before the run ends.
        var h = new ServiceHarness(SdkWorld.Adverts(new AdvertAvailability(readySeconds), AdvertAvailability.Never, rewardedSeconds: 1));
        h.Data.GameSegment = playing;
        if (!online)
        {
            // Both settings are needed for a failed ping, since a positive reply time would
            // resolve it whatever the reachability.
            h.Echo.ReplyMilliseconds = 0;
            h.Echo.Reachability = NetworkReachability.NotReachable;
        }
        var results = new List<bool>();

        h.Services.TovakController.ShowReward(TovakReward.HINT, results.Add);
        // The last check comes at 0.05 + 5 = 5.05 s. Running to 8 s covers it, plus the 1 s video,
        // and would catch events raised too late.
        h.RunUntil(8);

        var heard = string.Join(" ", h.Heard.Select(e => e.Name + "@" + Math.Round(e.At, 2).ToString(CultureInfo.InvariantCulture)));
        var expectedEvents = expected.Split(' ').Select(e => (Name: e.Split('@')[0], At: double.Parse(e.Split('@')[1], CultureInfo.InvariantCulture))).ToList();
        // Compares the complete sequence, so an extra event fails the row just as a missing one
        // does.
        Assert.True(expectedEvents.Select(e => e.Name).SequenceEqual(h.Names), $"{name}: heard {heard}");
        foreach (var (e, i) in expectedEvents.Select((e, i) => (e, i)))
            Assert.True(h.Heard[i].At >= e.At - 1e-6 && h.Heard[i].At <= e.At + Frame + 1e-6, $"{name}: {e.Name} expected at {e.At} s, heard {heard}");

        var shown = expected.Contains("OnRewardVideoStarted");
        var advert = h.Sdk.Sdk.CurrentAdvert;
        Assert.Equal(shown, advert != null);
        Assert.Equal(shown, h.Sdk.Operations.Contains("rewarded_requested"));
        // The video has run its length by now but is still open, and the callback waits for it to
        // be closed.
        Assert.Empty(results);
        if (!shown) return;
        // The request's callback is the video's completion: watched to the end and closed, it rewards once.
        h.Sdk.Tap(advert!.CloseButton);
        h.Sdk.Frame(3);
        Assert.Equal([true], results);
    }

    [Theory]
    [InlineData(4, false, true, false)]
    [InlineData(5, false, true, true)]
    [InlineData(6, false, true, true)]
    [InlineData(5, false, false, false)]
    [InlineData(5, true, true, false)]
    [InlineData(50, true, true, false)]
    public void An_interstitial_comes_from_level_5_on_never_for_premium_and_its_close_ends_it(int level, bool premium, bool available, bool shows)
    {
        // The advert lasts 2 s, so the checks at 1 s and 2.1 s fall on either side of its end.
        var h = new ServiceHarness(SdkWorld.Adverts(AdvertAvailability.Always, available ? AdvertAvailability.Always : AdvertAvailability.Never, interstitialSeconds: 2), level);
        h.Sdk.Sdk.IsPremium = premium;
        var closes = 0;

        // No advert has closed in this harness, so its default 60 s gap does not refuse the
        // request; level, premium and availability decide.
        h.Services.TovakController.ShowInterstitial(TovakInterstitial.AFTER_LEVEL, () => closes++);
        h.RunUntil(1);

        if (!shows)
        {
            // Refused by level, premium or availability: nothing raised, nothing asked of the SDK.
            Assert.Empty(h.Heard);
            Assert.DoesNotContain("interstitial_requested", h.Sdk.Operations);
            // A refused request does not run the callback, so a caller must not wait for it to go
            // on.
            Assert.Equal(0, closes);
            return;
        }
        Assert.Equal(["OnInterstitialStarted"], h.Names);
        var advert = h.Sdk.Sdk.CurrentAdvert!;
        // At 1 s of 2 the advert cannot be closed yet.
        Assert.False(advert.CloseButton.GameObject.ActiveInHierarchy);
        h.RunUntil(2.1);
        h.Sdk.Tap(advert.CloseButton);
        Assert.Equal(["OnInterstitialStarted", "OnInterstitialFinished"], h.Names);
        Assert.Equal(1, closes);
        // The finish is raised by the tap after 2.1 s, not by the advert reaching its end at 2 s.
        Assert.InRange(h.At("OnInterstitialFinished"), 2.1, 2.2);
    }

    [Fact]
    public void The_rate_prompt_is_the_sdks_own_dialog()
    {
        var h = new ServiceHarness();
        h.Services.TovakController.ShowRateUsPopup();
        h.Sdk.Frame();
        var prompt = h.Sdk.Sdk.CurrentRatePrompt;
        Assert.NotNull(prompt);
        // Asked again while it is up, the SDK refuses and the facade lets it go.
        h.Services.TovakController.ShowRateUsPopup();
        h.Sdk.Tap(prompt!.LaterButton);
        Assert.Null(h.Sdk.Sdk.CurrentRatePrompt);
        // The refused second request is still recorded, which gives two requests but only one
        // close.
        Assert.Equal(["rate_prompt_requested", "rate_prompt_requested", "rate_prompt_closed"], h.Sdk.Operations.Where(o => o.StartsWith("rate_prompt")));
    }
}

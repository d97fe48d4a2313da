/*
 * Checks the frequency cap that decides whether an interstitial may be shown, first by asking the
 * cap directly and then through the publisher's controller. The direct tests feed it wins, stage
 * starts, shown and closed notices and elapsed seconds, then read which rule refuses. The
 * controller tests show real adverts in the headless world and read the JSON lines the cap leaves
 * in the recorder. Time moves only when a test steps the world, so the order of notice, wait and
 * query decides the result.
 */
using System.Text.Json;
using Rubout.Game.Services;
using Rubout.Platform.Publisher;

namespace Rubout.Tests.Services;

/// <summary>The one frequency cap over both SDKs' interstitials, and the lines it leaves in analytics.jsonl.</summary>
public sealed class AdvertCapTests
{
    const string AfterLevel = "ad_interstitial_afterLevel";

    /// <summary>
    /// Level 5 is the first at which the controller shows interstitials, so with this default a
    /// refusal comes from the cap and not from the level rule.
    /// </summary>
    static ServiceHarness Harness(float gap, int level = 5) => new(level: level, minSecondsBetweenAdverts: gap);

    /// <summary>
    /// Filters on the sdk name as well as the op, so that another writer's record with the same op
    /// is not counted as one of the cap's. Only the args object of each match is returned, in the
    /// order written.
    /// </summary>
    static List<JsonElement> CapLines(ServiceHarness h, string op) => h.Sdk.Recorder.Lines
        .Select(l => JsonDocument.Parse(l).RootElement)
        .Where(r => r.GetProperty("sdk").GetString() == AdvertCap.Sdk && r.GetProperty("op").GetString() == op)
        .Select(r => r.GetProperty("args")).ToList();

    // gap: the setting; startUp: the start screen waits for Start; wonAndShown: a win, then an
    // interstitial shown since; onScreen: an advert of either SDK is up; sinceClose: seconds since
    // the last advert closed (negative: none closed yet). The rule that refuses, or null.
    [Theory]
    [InlineData(60f, false, false, false, -1f, null)]
    [InlineData(60f, false, false, false, 59.5f, "gap")]
    [InlineData(60f, false, false, false, 60.5f, null)]
    [InlineData(10f, false, false, false, 10.5f, null)]
    [InlineData(60f, true, false, false, -1f, "start")]
    [InlineData(0f, true, false, false, -1f, "start")]
    [InlineData(60f, false, true, false, 100f, "transition")]
    [InlineData(60f, false, false, true, 100f, "showing")]
    [InlineData(60f, true, true, true, 1f, "start")]
    [InlineData(0f, false, true, true, 1f, null)]
    [InlineData(0f, false, false, false, 0f, null)]
    public void An_interstitial_is_refused_by_the_first_rule_that_holds(float gap, bool startUp, bool wonAndShown, bool onScreen, float sinceClose, string? rule)
    {
        var h = Harness(gap);
        var cap = h.Services.AdvertCap;
        // A negative value leaves the cap with no closed advert, and then the gap cannot refuse:
        // the first row allows at once even with a 60 s gap.
        if (sinceClose >= 0)
        {
            cap.Closed(AdvertCap.Channel, "level_win");
            h.Sdk.Seconds(sinceClose);
        }
        // The win has to come before the notice, since the rule counts interstitials shown since
        // the last win. The row at 100 s is well past the 60 s gap, so only the transition can
        // refuse it.
        if (wonAndShown)
        {
            h.Events.erasingEvents.OnLevelWon?.Invoke();
            cap.Shown(AdvertCap.Channel, "level_win");
        }
        cap.StartScreenUp = startUp;
        // Replaces the cap's check for a visible advert, so a row can claim one without opening
        // it. With a gap of 0 even this is ignored, and only the start screen still refuses.
        cap.advertOnScreen = () => onScreen;

        Assert.Equal(rule, cap.Refusal());
    }

    [Fact]
    public void One_interstitial_per_transition_from_a_win_to_the_next_stage_start()
    {
        var h = Harness(1f);
        var cap = h.Services.AdvertCap;
        var events = h.Events.erasingEvents;

        events.OnLevelWon?.Invoke();
        cap.Shown(AdvertCap.Channel, "level_win");
        cap.Closed(AdvertCap.Channel, "level_win");
        // Five seconds is beyond the 1 s gap, so the refusal below can only come from the
        // transition rule.
        h.Sdk.Seconds(5);
        Assert.Equal(AdvertCap.SameTransition, cap.Refusal());
        events.StartGameSegment?.Invoke();
        Assert.Null(cap.Refusal());
        // A rewarded video in between is no interstitial: the next transition still has its one.
        events.OnLevelWon?.Invoke();
        cap.Shown(AdvertCap.Channel, "dj_mfzs", rewarded: true);
        cap.Closed(AdvertCap.Channel, "dj_mfzs");
        // Outlasts the 1 s gap again, so a refusal here would mean that the rewarded video had
        // used up the transition's interstitial.
        h.Sdk.Seconds(2);
        Assert.Null(cap.Refusal());
    }

    [Fact]
    public void A_publisher_interstitial_within_the_gap_is_skipped_with_a_line_and_never_reaches_the_sdk()
    {
        var h = Harness(60f);
        var closes = 0;
        h.Services.TovakController.ShowInterstitial(AfterLevel, () => closes++);
        // The close button becomes active only when the advert has run its length, so time must
        // pass before the tap.
        h.Sdk.Seconds(5.5f);
        h.Sdk.Tap(h.Sdk.Sdk.CurrentAdvert!.CloseButton);
        Assert.Equal(1, closes);
        var closedAt = CapLines(h, "advert_closed").Single().GetProperty("at").GetDouble();

        // 30 s after the close is inside the 60 s gap, so the second request has to be refused.
        h.Sdk.Seconds(30);
        h.Services.TovakController.ShowInterstitial(AfterLevel, () => closes++);

        Assert.Null(h.Sdk.Sdk.CurrentAdvert);
        // The counts stay at one from the first advert: the refused request raises no start event
        // and does not reach the SDK as a request.
        Assert.Single(h.Names, n => n == "OnInterstitialStarted");
        Assert.Single(h.Sdk.Operations, op => op == "interstitial_requested");
        var skipped = CapLines(h, "interstitial_skipped").Single();
        Assert.Equal("cap", skipped.GetProperty("skipped").GetString());
        Assert.Equal(AdvertCap.TooSoon, skipped.GetProperty("rule").GetString());
        Assert.Equal(AfterLevel, skipped.GetProperty("advert").GetString());
        Assert.Equal(AdvertCap.Publisher, skipped.GetProperty("source").GetString());
        Assert.Equal(5, skipped.GetProperty("level").GetInt32());
        Assert.InRange(skipped.GetProperty("seconds_since_close").GetDouble(), 29.9, 30.2);
        // Subtracting the two stamps shows that the skip line and the close line are timed on the
        // same clock. The range leaves room for whole frames.
        Assert.InRange(skipped.GetProperty("at").GetDouble() - closedAt, 29.9, 30.2);

        // 30 + 31 = 61 s since the close, just past the gap. The skipped request in between did
        // not restart the count.
        h.Sdk.Seconds(31);
        h.Services.TovakController.ShowInterstitial(AfterLevel, () => closes++);
        Assert.NotNull(h.Sdk.Sdk.CurrentAdvert);
        Assert.Equal(2, CapLines(h, "interstitial_shown").Count);
    }

    [Fact]
    public void With_the_gap_at_zero_interstitials_come_back_to_back_as_before()
    {
        var h = Harness(0f);
        // Each advert opens straight after the previous close, at 0 s, which a gap of 0 allows.
        for (var i = 0; i < 3; i++)
        {
            h.Services.TovakController.ShowInterstitial(AfterLevel, null);
            h.Sdk.Seconds(5.5f);
            h.Sdk.Tap(h.Sdk.Sdk.CurrentAdvert!.CloseButton);
        }
        Assert.Equal(3, CapLines(h, "interstitial_shown").Count);
        Assert.Empty(CapLines(h, "interstitial_skipped"));
    }

    [Fact]
    public void The_level_and_premium_rules_come_before_the_cap_and_leave_no_skip_line()
    {
        var early = Harness(60f, level: 4);
        early.Services.TovakController.ShowInterstitial(AfterLevel, null);
        var premium = Harness(60f);
        premium.Sdk.Sdk.IsPremium = true;
        // With the start screen up the cap would refuse and write a skip line. Finding none shows
        // that the premium check ends the request before the cap is asked.
        premium.Services.AdvertCap.StartScreenUp = true;
        premium.Services.TovakController.ShowInterstitial(AfterLevel, null);

        Assert.All(new[] { early, premium }, h => Assert.Empty(CapLines(h, "interstitial_skipped")));
        Assert.All(new[] { early, premium }, h => Assert.Empty(CapLines(h, "interstitial_shown")));
    }
}

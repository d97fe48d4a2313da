/*
 * Exercises the publisher SDK's adverts, rate prompt and reports inside a simulated world. Most
 * tests build an SdkWorld, advance it by frames or seconds, tap the overlay's buttons, then check
 * callbacks and the JSON lines in the recorder. Time moves only when a test runs frames, so delays
 * and countdowns are probed just before and just after they end.
 */
using System.Numerics;
using System.Text.Json;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Platform.Publisher;

namespace Rubout.Tests.Platform;

public sealed class AdvertSdkTests
{
    const string Hint = "ad_rewarded_hint";
    const string AfterLevel = "ad_interstitial_afterLevel";

    [Theory]
    [InlineData(0f, 0.0, true)]
    [InlineData(0f, 10.0, true)]
    [InlineData(-1f, 0.0, false)]
    [InlineData(-1f, 60.0, false)]
    [InlineData(3f, 2.9, false)]
    [InlineData(3f, 3.0, true)]
    public void A_placement_has_an_advert_always_never_or_after_its_delay(float readySeconds, double after, bool available)
    {
        var w = new SdkWorld(SdkWorld.Adverts(new AdvertAvailability(readySeconds), new AdvertAvailability(readySeconds)));
        // The loop stops 1e-9 s early, so that rounding in the summed frame times cannot cost an
        // extra frame. With a delay of 0 it runs no frame at all.
        var start = w.World.Clock.RealTime;
        while (w.World.Clock.RealTime - start < after - 1e-9) w.Frame();
        // The SDK counts from its initialisation, one frame before the clock above started.
        Assert.Equal(available, w.Sdk.IsRewardedVideoAvailable(Hint));
        Assert.Equal(available, w.Sdk.IsInterstitialAvailable(AfterLevel));
        // An unknown placement is unavailable in every row, even where the known ones always have
        // an advert.
        Assert.False(w.Sdk.IsRewardedVideoAvailable("no_such_placement"));
    }

    [Fact]
    public void A_rewarded_video_rewards_only_when_closed_after_its_countdown()
    {
        var w = new SdkWorld(SdkWorld.Adverts(AdvertAvailability.Always, AdvertAvailability.Always, rewardedSeconds: 2));
        // Each callback adds an entry, so comparing the whole list checks both the answers and how
        // often they came.
        var results = new List<bool>();
        w.Sdk.ShowRewardedVideo(Hint, results.Add);
        w.Frame();
        var advert = w.Sdk.CurrentAdvert!;
        Assert.False(advert.CloseButton.GameObject.ActiveInHierarchy);
        Assert.False(w.Sdk.IsRewardedVideoAvailable(Hint)); // one advert at a time
        // Skipping before the countdown ends closes the advert and answers false: no reward.
        w.Tap(advert.SkipButton!);
        Assert.Equal([false], results);
        Assert.Null(w.Sdk.CurrentAdvert);

        w.Sdk.ShowRewardedVideo(Hint, results.Add);
        // The countdown is 2 s: at 1.9 s the close button is still hidden, and 0.2 s later, at 2.1
        // s, it has taken the skip button's place.
        w.Seconds(1.9f);
        advert = w.Sdk.CurrentAdvert!;
        Assert.False(advert.CloseButton.GameObject.ActiveInHierarchy);
        w.Seconds(0.2f);
        Assert.True(advert.CloseButton.GameObject.ActiveInHierarchy);
        Assert.False(advert.SkipButton!.GameObject.ActiveInHierarchy);
        w.Tap(advert.CloseButton);
        // The extra frames give a wrongly repeated callback time to show up in the list.
        w.Frame(5);
        Assert.Equal([false, true], results);
        Assert.Equal("close", advert.ClosedBy);
        // Inactive overlays are counted too, so one that was only hidden instead of removed fails
        // here.
        Assert.Equal(0, w.World.Count<Rubout.Platform.Overlays.AdvertOverlay>(includeInactive: true));
    }

    [Theory]
    [InlineData("shown", false, true)]
    [InlineData("unavailable", false, false)]
    [InlineData("premium", true, true)]
    public void Every_interstitial_request_ends_in_exactly_one_close(string name, bool premium, bool available)
    {
        // The premium row keeps adverts available, so only the premium flag can be what stops the
        // advert.
        var w = new SdkWorld(SdkWorld.Adverts(AdvertAvailability.Always, available ? AdvertAvailability.Always : AdvertAvailability.Never, interstitialSeconds: 1));
        w.Sdk.IsPremium = premium;
        var closes = 0;
        var shown = w.Sdk.ShowInterstitial(AfterLevel, () => closes++);
        var expectShown = available && !premium;
        Assert.True(expectShown == shown, name);
        // A request that shows nothing has already called back by the time it returns; a shown one
        // must wait for its close button.
        Assert.Equal(expectShown ? 0 : 1, closes);
        if (expectShown)
        {
            // A second request while one is up is answered at once, and the first still closes once.
            var second = 0;
            Assert.False(w.Sdk.ShowInterstitial(AfterLevel, () => second++));
            Assert.Equal(1, second);
            // 1.1 s is just past the 1 s countdown, so the close button can be tapped.
            w.Seconds(1.1f);
            w.Tap(w.Sdk.CurrentAdvert!.CloseButton);
        }
        // Two more seconds would bring out a late second close.
        w.Seconds(2);
        Assert.Equal(1, closes);
        var closed = w.Recorder.Lines.Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("op").GetString() == "interstitial_closed").ToList();
        // The last record is checked because the advert on screen closes after the refused second
        // request has been answered.
        Assert.Equal(expectShown, closed[^1].GetProperty("args").GetProperty("shown").GetBoolean());
    }

    [Fact]
    public void A_placement_reloads_for_its_delay_after_each_advert()
    {
        var w = new SdkWorld(SdkWorld.Adverts(AdvertAvailability.Always, new AdvertAvailability(3), interstitialSeconds: 0.5f));
        // The first load takes the 3 s delay as well, so the advert can be shown only after this
        // wait.
        w.Seconds(3.1f);
        Assert.True(w.Sdk.ShowInterstitial(AfterLevel, () => { }));
        w.Seconds(0.6f);
        w.Tap(w.Sdk.CurrentAdvert!.CloseButton);
        // Some 0.6 s after being shown the placement cannot have served its 3 s again; the next
        // 3.1 s cover the delay.
        Assert.False(w.Sdk.IsInterstitialAvailable(AfterLevel));
        w.Seconds(3.1f);
        Assert.True(w.Sdk.IsInterstitialAvailable(AfterLevel));
    }

    [Fact]
    public void The_advert_is_modal_a_press_on_it_never_reaches_the_game_below()
    {
        var w = new SdkWorld();
        var below = Ui.Canvas(w.World, "Game", 0);
        var rect = Ui.Stretched(below.Transform, "Button");
        Ui.Image(rect, Rubout.Engine.Rendering.Color.White);
        var button = rect.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        w.Frame();
        // This first tap proves that the button does react. Without it, the unchanged count under
        // the advert would prove nothing.
        w.Tap(button);
        Assert.Equal(1, clicks);

        w.Sdk.ShowInterstitial(AfterLevel, () => { });
        w.Frame();
        w.Tap(button);
        Assert.Equal(1, clicks);
        Assert.Contains(w.World.FindAll<TextLabel>(includeInactive: false), l => l.Text == "Advert");
    }

    [Fact]
    public void The_rate_prompt_answers_once_and_one_prompt_is_up_at_a_time()
    {
        var w = new SdkWorld();
        Assert.True(w.Sdk.ShowRateAppPrompt());
        // The refused call returns false and must leave the first prompt up, which is then
        // answered with "later".
        Assert.False(w.Sdk.ShowRateAppPrompt());
        w.Frame();
        w.Tap(w.Sdk.CurrentRatePrompt!.LaterButton);
        Assert.Null(w.Sdk.CurrentRatePrompt);
        Assert.True(w.Sdk.ShowRateAppPrompt());
        // Single holds because the refused call writes no closing record and the prompt opened
        // last is still unanswered.
        var closed = w.Recorder.Lines.Select(l => JsonDocument.Parse(l).RootElement).Single(e => e.GetProperty("op").GetString() == "rate_prompt_closed");
        Assert.Equal("later", closed.GetProperty("args").GetProperty("answer").GetString());
    }

    [Fact]
    public void Asked_for_at_start_the_rate_prompt_comes_with_initialisation_and_outlives_a_scene_switch()
    {
        var world = new World();
        world.Scenes.Register(new Rubout.Engine.Scenes.SceneDefinition("Next", 1, (_, _) => { }));
        // The SDK is set up by hand here to control its initialisation time: after 0.1 s of the
        // 0.2 s there is no prompt yet, after 0.25 s there is.
        var sdk = new TovakSdk { InitSeconds = 0.2f, RatePromptAtStart = true };
        sdk.Initialize(world, new TovakConfig(""));
        world.RunFrame(0.1f);
        Assert.Null(sdk.CurrentRatePrompt);
        world.RunFrame(0.15f);
        var prompt = sdk.CurrentRatePrompt;
        Assert.NotNull(prompt);

        world.Scenes.LoadNow("Next");
        world.RunFrame(1 / 60f);
        // It must be the same object, not a new prompt opened after the switch, and the switch
        // must not be recorded as an answer.
        Assert.Same(prompt, sdk.CurrentRatePrompt);
        Assert.False(prompt!.IsDestroyed);
        Assert.DoesNotContain(sdk.Recorder.Lines, l => l.Contains("rate_prompt_closed"));
    }

    [Fact]
    public void Level_reports_consent_and_banner_are_recorded_in_order_with_their_arguments()
    {
        var w = new SdkWorld();
        w.Sdk.LevelStarted(7);
        w.Sdk.LevelFailed(7, 10);
        w.Sdk.LevelCompleted(7, 42);
        w.Sdk.RevokeConsent();
        w.Sdk.HideBanner();
        var records = w.Recorder.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The whole list is compared, so a missing, extra or misplaced record fails. Index 2 below
        // is therefore the level_completed record.
        Assert.Equal(["level_started", "level_failed", "level_completed", "consent_revoked", "banner_hidden"], records.Select(r => r.GetProperty("op").GetString()));
        Assert.All(records, r => Assert.Equal("publisher", r.GetProperty("sdk").GetString()));
        Assert.Equal(42, records[2].GetProperty("args").GetProperty("score").GetInt32());
        Assert.Equal(7, records[2].GetProperty("args").GetProperty("level").GetInt32());
    }
}

using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Platform.Channel;
using Rubout.Platform.Overlays;

namespace Rubout.Tests.Channel;

/// <summary>The channel SDK's adverts and dialogs as the player meets them on the desktop: overlays closed through their own buttons.</summary>
public class OverlayPresenterTests
{
    static readonly string[] Quick = ["channel.ads.ready_seconds=0", "channel.ads.interstitial_seconds=1", "channel.ads.video_seconds=2"];

    static OverlayChannelPresenter Overlays(YaraWorld y) => (OverlayChannelPresenter)y.Sdk.Presenter;

    static int AdvertsOnScreen(YaraWorld y) => y.World.FindAll<AdvertOverlay>(includeInactive: false).Count(a => !a.IsClosed);

    [Fact]
    public void A_second_interstitial_takes_the_first_off_the_screen_and_the_close_button_shows_after_the_countdown()
    {
        var y = new YaraWorld(Quick, overlays: true);

        y.Manager.ShowAD("level_win");
        var first = Overlays(y).AdvertOf("level_win")!;
        y.Manager.ShowAD("exit_game");
        var second = Overlays(y).AdvertOf("exit_game")!;
        y.Frames();

        Assert.True(first.IsClosed);
        Assert.Equal(1, AdvertsOnScreen(y));
        Assert.False(second.CloseButton.GameObject.ActiveSelf);
        y.Seconds(1.1f);
        Assert.True(second.CloseButton.GameObject.ActiveSelf);
        y.Tap(second.CloseButton);
        Assert.Equal(0, AdvertsOnScreen(y));
        Assert.Empty(y.Sdk.OpenAdverts);
    }

    [Theory]
    [InlineData(true, new[] { true }, 0)]
    [InlineData(false, new[] { false }, 1)]
    public void A_rewarded_video_watched_to_its_end_earns_the_reward_and_a_skipped_one_fails_with_its_tip(bool watch, bool[] reported, int tips)
    {
        var y = new YaraWorld(Quick, overlays: true);
        var results = new List<bool>();

        y.Manager.ShowRewardVideo("dj_mfzs", results.Add);
        var video = Overlays(y).AdvertOf("dj_mfzs")!;
        y.Frames();
        if (watch)
        {
            y.Seconds(2.1f);
            y.Tap(video.CloseButton);
        }
        else y.Tap(video.SkipButton!);

        Assert.Equal(reported, results);
        Assert.Equal(tips, y.Manager.floatText!.curShow.Count);
        Assert.Equal(0, AdvertsOnScreen(y));
    }

    [Fact]
    public void The_banner_lies_along_the_bottom_edge_and_native_adverts_over_their_rectangles()
    {
        var y = new YaraWorld(Quick, overlays: true);
        y.StartScreen();
        y.Frames();

        var strip = Overlays(y).StripOf("banner")!.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == "Strip").ScreenRect;
        var card = Overlays(y).StripOf("mini_video")!.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == "Card").ScreenRect;
        var slot = y.Manager.pushItem!.ScreenRect;
        var screen = y.World.FindFirst<Canvas>()!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        Assert.Equal(screen.Y + screen.Height, strip.Y + strip.Height, 1);
        Assert.Equal(OverlayChannelPresenter.BannerHeight, strip.Height, 1);
        Assert.Equal((slot.X, slot.Y, slot.Width, slot.Height), (card.X, card.Y, card.Width, card.Height));

        y.Manager.SetPushItem(false);
        Assert.Null(Overlays(y).StripOf("mini_video"));
        Assert.NotNull(Overlays(y).StripOf("banner"));
    }

    [Theory]
    [InlineData("Stay", false)]
    [InlineData("Leave", true)]
    public void The_stores_exit_dialog_stays_or_leaves_through_its_buttons(string button, bool quits)
    {
        var y = new YaraWorld(["channel.exit_dialog=true"], overlays: true);
        y.StartScreen();

        y.Back();
        var dialog = y.World.FindAll<Canvas>(includeInactive: false).Single(c => c.GameObject.Name == "Channel Exit Dialog").GameObject;
        y.Tap(dialog.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == button));

        Assert.True(dialog.IsDestroyed);
        Assert.Equal(quits, y.World.QuitRequested);
        Assert.False(y.Manager.showQuitGame);
    }
}

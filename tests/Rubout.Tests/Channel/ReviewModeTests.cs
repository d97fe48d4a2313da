using Rubout.Game.Yara;

namespace Rubout.Tests.Channel;

/// <summary>
/// Review mode, the build sent to store review: the reviewer never meets the push advert slot,
/// and no advert is ever missing, whatever the channel SDK has ready.
/// </summary>
public class ReviewModeTests
{
    static readonly string[] AdvertNames =
    [
        YaraVideoStr.banner, YaraVideoStr.mini_video, YaraVideoStr.load_msg, YaraVideoStr.level_win,
        YaraVideoStr.exit_game, YaraVideoStr.level_up_oppo, YaraVideoStr.dj_mfzs,
    ];

    static readonly string[] Ready = ["channel.ads.ready_seconds=0"];

    public static TheoryData<bool, string, string[]> Readiness => new()
    {
        // review, adverts the SDK never readies, adverts that count as ready
        { false, "", AdvertNames },
        { false, "dj_mfzs,exit_game", AdvertNames.Except(["dj_mfzs", "exit_game"]).ToArray() },
        { false, string.Join(",", AdvertNames), [] },
        { true, string.Join(",", AdvertNames), AdvertNames },
        { true, "dj_mfzs", AdvertNames },
    };

    [Theory]
    [MemberData(nameof(Readiness))]
    public void In_review_mode_every_advert_counts_as_ready_even_one_the_sdk_never_readies(bool review, string unready, string[] expected)
    {
        var y = new YaraWorld([.. Ready, $"channel.ads.unready={unready}"], review);

        var ready = AdvertNames.Where(name => y.Manager.IsADReady(name, name == YaraVideoStr.dj_mfzs)).ToArray();

        Assert.Equal(expected, ready);
        // The SDK itself is not asked to pretend: its own answer stays what it is.
        Assert.Equal(AdvertNames.Except(unready.Split(',')).ToArray(), AdvertNames.Where(y.Sdk.IsAdReady).ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_review_mode_an_advert_still_loading_counts_as_ready(bool review)
    {
        // One world at a time: the channel layer's singletons belong to the world made last.
        var y = new YaraWorld(["channel.ads.ready_seconds=100"], review);
        y.Frames(3);

        var ready = AdvertNames.Where(name => y.Manager.IsADReady(name, false)).ToArray();

        Assert.Equal(review ? AdvertNames : [], ready);
        Assert.DoesNotContain(AdvertNames, y.Sdk.IsAdReady);
    }

    static void Request(YaraWorld y, string how)
    {
        switch (how)
        {
            case "the start screen opens":
                y.StartScreen();
                break;
            case "the last panel that hid it closes":
                y.StartScreen();
                var panel = new Rubout.Engine.Core.GameObject(y.World, "Panel").AddComponent<YaraPushItemLimit>();
                y.Manager.AddPushLimit(panel);
                panel.GameObject.SetActive(false);
                y.Manager.LessAndCheckPush(panel);
                break;
            case "it is asked for directly":
                y.Manager.CheckAndShowPush();
                break;
            default:
                throw new ArgumentException(how);
        }
        y.Frames(3);
    }

    [Theory]
    [InlineData("the start screen opens", false)]
    [InlineData("the start screen opens", true)]
    [InlineData("the last panel that hid it closes", false)]
    [InlineData("the last panel that hid it closes", true)]
    [InlineData("it is asked for directly", false)]
    [InlineData("it is asked for directly", true)]
    public void The_push_advert_slot_shows_outside_review_mode_only(string how, bool review)
    {
        var y = new YaraWorld(Ready, review);

        Request(y, how);

        Assert.Equal(!review, y.Manager.pushItem!.GameObject.ActiveSelf);
        Assert.Equal(!review, y.Presenter.Steps.Contains("native mini_video"));
        Assert.Equal(!review, y.Sdk.OpenAdverts.Contains(YaraVideoStr.mini_video));
    }
}

using Rubout.Engine.Core;
using Rubout.Game.App;
using Rubout.Game.Yara;

namespace Rubout.Tests.Channel;

public class YaraDataManagerTests
{
    // 23:30 local time, half an hour before the day changes.
    static readonly DateTimeOffset LateEvening = new(2026, 3, 14, 23, 30, 0, TimeSpan.FromHours(8));

    readonly World world = new();
    readonly TestClock clock = new(LateEvening);

    YaraDataManager Create()
    {
        var obj = new GameObject(world, "YaraDataManager");
        obj.SetActive(false);
        var manager = obj.AddComponent(new YaraDataManager { clock = clock });
        obj.SetActive(true);
        return (YaraDataManager)manager;
    }

    [Fact]
    public void The_daily_reset_runs_on_the_first_call_of_a_day_only()
    {
        world.Preferences.SetInt(YaraDataManager.todayGotSLGift, 1);
        var data = Create();
        var stored = world.Preferences.GetString(YaraDataManager.lastLoginTime);
        var claimedAfterCreate = data.IfTodayGotSLGift();

        var sameDay = data.CheckSlTime();
        clock.Advance(TimeSpan.FromMinutes(31));
        var nextDay = data.CheckSlTime();

        Assert.Equal("2026-03-14", stored);
        Assert.False(claimedAfterCreate);
        Assert.False(sameDay);
        Assert.True(nextDay);
        Assert.Equal("2026-03-15", world.Preferences.GetString(YaraDataManager.lastLoginTime));
    }

    [Fact]
    public void The_login_gift_is_offered_once_a_day_until_claimed_and_never_after_the_seventh()
    {
        var data = Create();
        var offers = new List<string>();
        for (var day = 0; day < 9; day++)
        {
            var first = data.CheckNewSLGift();
            var again = data.CheckNewSLGift();
            if (first) data.TodayGotSLGift();
            var afterClaim = data.CheckNewSLGift();
            offers.Add($"{first}{again}{afterClaim}");
            clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal(Enumerable.Repeat("TrueFalseFalse", 7).Concat(["FalseFalseFalse", "FalseFalseFalse"]), offers);
        Assert.Equal(6, data.GotSLGiftDays());
    }

    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1, 3)]
    [InlineData(90, 270)]
    [InlineData(180, 360)]
    [InlineData(-30, 0)]
    public void Offline_fans_are_three_a_minute_away_up_to_two_hours(double minutesAway, int fans)
    {
        var data = Create();
        data.SetLastOnlineTime();
        clock.Advance(TimeSpan.FromMinutes(minutesAway));

        data.StartTimeLoop();

        Assert.Equal(fans, data.GetFans());
        Assert.Equal(fans, data.offlineFans);
    }

    [Theory]
    [InlineData("")]
    [InlineData("14/03/2026 23:30:00")]
    [InlineData("not a date")]
    public void An_unreadable_last_online_time_gives_no_bonus_and_is_overwritten(string stored)
    {
        world.Preferences.SetString("YaraLastOnlineTime", stored);
        var data = Create();

        data.StartTimeLoop();

        Assert.Equal(0, data.GetFans());
        Assert.Equal("2026-03-14T23:30:00+08:00", world.Preferences.GetString("YaraLastOnlineTime"));
    }

    [Fact]
    public void Two_starts_of_the_online_loop_run_one_loop_that_adds_ten_fans_a_minute()
    {
        var data = Create();
        data.StartTimeLoop();
        data.StartTimeLoop();

        for (var i = 0; i < 61; i++) world.RunFrame(1f);
        var afterOneMinute = data.GetFans();
        for (var i = 0; i < 60; i++) world.RunFrame(1f);

        Assert.Equal(10, afterOneMinute);
        Assert.Equal(20, data.GetFans());
    }

    [Fact]
    public void Fans_since_the_last_acknowledgement_and_the_red_dots_announce_themselves()
    {
        SingletonScope.Current = world;
        var data = Create();
        var announced = 0;
        YaraGameEvent.CheckInsRed += () => announced++;
        world.Preferences.SetInt("InstagramPostAmount", 3);
        data.SetInsDate(1);

        data.AddFans(25);
        data.AddFans(0);
        var gained = data.GetFansCount();
        data.SetLastFansCount();
        var mainAfterAck = data.CheckMainInsRed();
        data.CheckShowInsRed();

        Assert.Equal(25, gained);
        Assert.Equal(0, data.GetFansCount());
        Assert.False(mainAfterAck);
        Assert.Equal([true, false, true], new[] { data.GetShowInsRed(0), data.GetShowInsRed(1), data.GetShowInsRed(2) });
        Assert.True(data.CheckMainInsRed());
        Assert.Equal(4, announced);
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 500)]
    [InlineData(60, 12300)]
    [InlineData(61, 12300)]
    public void The_shop_video_gift_grows_by_200_up_to_60_videos(int videos, int gift)
    {
        var data = Create();
        for (var i = 0; i < videos; i++) data.AddShopVideoCount();

        Assert.Equal(gift, data.GetShopVideoGift());
    }

    [Fact]
    public void The_price_multiple_is_one_before_the_first_purchase_then_twice_the_count()
    {
        var data = Create();
        var multiples = new List<int> { data.GetItemPriceMultiple("hat") };
        for (var i = 0; i < 3; i++)
        {
            data.AddItemBuyCount("hat");
            multiples.Add(data.GetItemPriceMultiple("hat"));
        }

        Assert.Equal([1, 2, 4, 6], multiples);
        Assert.Equal(1, data.GetItemPriceMultiple("scarf"));
    }
}

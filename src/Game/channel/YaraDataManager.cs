/*
 * Keeps daily and running counters in the world's preference store, so they outlast a session,
 * while popUpSL, offlineFans and the timer handle live in memory. Awake claims the per-world
 * instance if it is vacant and rolls the login day over. StartTimeLoop pays fans for the time
 * away, then starts a routine that adds more each minute. Red dot changes and fan gains are
 * announced through YaraGameEvent, and CheckMainInsRed combines both into one answer.
 */
using System.Collections;
using System.Globalization;
using Rubout.Engine.Core;
using Rubout.Engine.Routines;
using Rubout.Engine.Storage;

namespace Rubout.Game.Yara;

/// <summary>
/// The channel edition's small counters in the preference store: the seven-day login gift, fans
/// (online and offline), post red dots, shop video gifts and item purchases. Dates are written
/// in one fixed, culture-free form, so equal local dates always give equal texts.
/// </summary>
public sealed class YaraDataManager : Component
{
    const string DateForm = "yyyy-MM-dd";
    const string DateTimeForm = "yyyy-MM-dd'T'HH:mm:sszzz";

    sealed class Holder
    {
        public YaraDataManager? instance;
    }

    public static YaraDataManager? instance => PerWorld<Holder>.Current.instance;

    public int offlineFans;
    public RoutineHandle? timeCo;
    public const string sevenLoginGiftKey = "sevenLoginGiftKey";
    public const string todayGotSLGift = "todayGotSLGiftKey";
    public const string lastLoginTime = "lastLoginTimeKey";
    public bool popUpSL;

    /// <summary>The wall clock and time zone; tests give their own.</summary>
    public TimeProvider clock = TimeProvider.System;

    PreferenceStore Prefs => World.Preferences;

    protected override void Awake()
    {
        if (PerWorld<Holder>.Of(World).instance == null) PerWorld<Holder>.Of(World).instance = this;
        CheckSlTime();
    }

    protected override void OnDestroy()
    {
        if (PerWorld<Holder>.Of(World).instance == this) PerWorld<Holder>.Of(World).instance = null;
    }

    DateTimeOffset Now => clock.GetLocalNow();

    string Today => Now.ToString(DateForm, CultureInfo.InvariantCulture);

    public bool CheckSlTime()
    {
        var today = Today;
        // Compares for equality, not order, so any change of local date counts as a new day, even
        // when the clock is set back.
        if (Prefs.GetString(lastLoginTime) == today) return false;
        ResetTodayGotSLGift();
        popUpSL = false;
        Prefs.SetString(lastLoginTime, today);
        return true;
    }

    public bool CheckNewSLGift()
    {
        CheckSlTime();
        // The stored day count starts at -1, so after seven claims it is 6 and the offer ends for
        // good. popUpSL limits the offer to one pop-up per day and session.
        if (GotSLGiftDays() > 5 || IfTodayGotSLGift() || popUpSL) return false;
        popUpSL = true;
        return true;
    }

    public bool IfTodayGotSLGift() => Prefs.GetInt(todayGotSLGift) == 1;

    public void TodayGotSLGift()
    {
        // Marks today as claimed and advances the day count together; CheckNewSLGift relies on
        // both.
        Prefs.SetInt(todayGotSLGift, 1);
        AddSLGiftDays(1);
    }

    public void ResetTodayGotSLGift() => Prefs.SetInt(todayGotSLGift, 0);

    public int GotSLGiftDays() => Prefs.GetInt(sevenLoginGiftKey, -1);

    public void AddSLGiftDays(int v) => Prefs.SetInt(sevenLoginGiftKey, GotSLGiftDays() + v);

    public void AddItemBuyCount(string type) => Prefs.SetInt(type, GetItemBuyCount(type) + 1);

    public int GetItemBuyCount(string type) => Prefs.GetInt(type);

    public int GetItemPriceMultiple(string type)
    {
        var count = GetItemBuyCount(type);
        // The price factor by earlier purchases: 0 gives 1, 1 gives 2, 2 gives 4, 3 gives 6.
        return count < 1 ? 1 : 2 * count;
    }

    public void AddShopVideoCount() => Prefs.SetInt("YaraShopVideoCount", Prefs.GetInt("YaraShopVideoCount") + 1);

    public int GetShopVideoGift()
    {
        var c = Prefs.GetInt("YaraShopVideoCount");
        // Grows by 200 per video from 300 and stops at 60 videos, where 300 + 200 * 60 = 12300
        // meets the fixed value without a jump.
        return c <= 60 ? 300 + 200 * c : 12300;
    }

    public void SetInsDate(int index) => Prefs.SetString("YaraInsDate" + index.ToString(CultureInfo.InvariantCulture), Today);

    public string GetInsDate(int index) => Prefs.GetString("YaraInsDate" + index.ToString(CultureInfo.InvariantCulture));

    public bool GetShowInsRed(int index) => Prefs.GetInt("YaraShowInsRed" + index.ToString(CultureInfo.InvariantCulture)) == 1;

    public void SetShowInsRed(int index, bool show)
    {
        Prefs.SetInt("YaraShowInsRed" + index.ToString(CultureInfo.InvariantCulture), show ? 1 : 0);
        YaraGameEvent.RaiseCheckInsRed();
    }

    public void CheckShowInsRed()
    {
        var today = Today;
        var n = Prefs.GetInt("InstagramPostAmount");
        // A post gets its dot back on any day other than the one stored by SetInsDate. Each dot
        // set here raises its own notification.
        for (var i = 0; i < n; i++)
            if (GetInsDate(i) != today) SetShowInsRed(i, true);
    }

    public void StartTimeLoop()
    {
        if (timeCo is { IsRunning: true }) return;
        // Must read the stored time before the loop starts, because the loop's first act
        // overwrites it with the present.
        GetOfflineFans();
        timeCo = StartRoutine(TimeLoop());
        CheckShowInsRed();
    }

    IEnumerator TimeLoop()
    {
        SetLastOnlineTime();
        while (true)
        {
            yield return Wait.RealSeconds(60f);
            // The time is stamped after each payment, so minutes already paid online are not paid
            // again as offline time.
            AddFans(10);
            SetLastOnlineTime();
        }
    }

    public void SetLastOnlineTime() => Prefs.SetString("YaraLastOnlineTime", Now.ToString(DateTimeForm, CultureInfo.InvariantCulture));

    void GetOfflineFans()
    {
        var text = Prefs.GetString("YaraLastOnlineTime");
        // Text that does not match the form exactly, such as on a first run, pays nothing.
        if (!DateTimeOffset.TryParseExact(text, DateTimeForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)) return;
        var minutes = (long)(Now - last).TotalMinutes;
        if (minutes < 1) return;
        // Three fans per whole minute away, capped at two hours: 45 minutes give 135, five hours
        // give 360. A clock set back gives negative minutes and has already returned above.
        offlineFans = 3 * (int)Math.Min(minutes, 120);
        AddFans(offlineFans);
    }

    public int GetFans() => Prefs.GetInt("YaraFansCount");

    public void AddFans(int v)
    {
        Prefs.SetInt("YaraFansCount", GetFans() + v);
        if (v > 0) YaraGameEvent.RaiseCheckInsRed();
    }

    /// <summary>
    /// Fans gained since SetLastFansCount last stored the total as seen.
    /// </summary>
    public int GetFansCount() => GetFans() - GetLastFansCount();

    public int GetLastFansCount() => Prefs.GetInt("LastFansCount");

    public void SetLastFansCount()
    {
        Prefs.SetInt("LastFansCount", GetFans());
        YaraGameEvent.RaiseCheckInsRed();
    }

    public bool CheckMainInsRed()
    {
        var n = Prefs.GetInt("InstagramPostAmount");
        for (var i = 0; i < n; i++)
            if (GetShowInsRed(i)) return true;
        return GetFans() - GetLastFansCount() > 0;
    }
}

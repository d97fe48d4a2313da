/*
 * Reports level starts and results, fetches the advert interval from the server, and passes engine
 * errors to analytics. TrackGameStart records the start time and clears useTips, and TrackGameEnd
 * reads both, so the two calls belong in that order. Without a channel SDK the level reports do
 * nothing.
 */
using System.Globalization;
using Rubout.Engine.Logging;

namespace Rubout.Game.Yara;

public sealed partial class YaraManager
{
    /// <summary>A level's time is reported up to this many seconds.</summary>
    public const int MaxLevelSeconds = 200;

    public void TrackEvent(string eventId, string key, string value) =>
        sdk?.TrackEvent(eventId, new Dictionary<string, string> { [key] = value });

    public void TrackGameStart(string level)
    {
        gameTime = (int)Math.Floor(World.Clock.Time);
        useTips = false;
        sdk?.ReportLevelStart(level);
    }

    public void TrackGameEnd(bool success, string level)
    {
        var elapsed = (int)Math.Floor(World.Clock.Time - gameTime);
        // A start at 12.7 s is stored as 12, so an end at 75.2 s reports 63; a level of 350 s
        // reports 200.
        var time = Math.Min(elapsed, MaxLevelSeconds);
        var attributes = new Dictionary<string, string>
        {
            ["level"] = level,
            ["time"] = time.ToString(CultureInfo.InvariantCulture),
            ["tip"] = useTips ? "1" : "0",
        };
        sdk?.TrackEvent(YaraEvent.self_ingame, attributes);
        if (success) sdk?.ReportLevelFinish(level, "");
        else sdk?.ReportLevelFail(level, "");
    }

    public void GetServerConfig()
    {
        // A successful answer is kept for the session; a failed one leaves the flag unset, so a
        // later call asks again.
        if (IsGameParamInfoGot || sdk == null) return;
        sdk.SetGameConfigHandler(OnGameParams);
        sdk.FetchGameConfig(1);
    }

    void OnGameParams(bool result)
    {
        var jg = sdk?.GetGameParam("jg");
        Log.Info("GetGameParamInfo,result: " + (result ? "True" : "False") + ",jg:" + jg);
        if (!result) return;
        IsGameParamInfoGot = true;
        // Accepts plain digits with an optional sign; spaces, decimals or a missing value fall to
        // the default of 90.
        if (int.TryParse(jg, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
        {
            adTimer = parsed;
            if (sdk!.Settings.Development) adTimer = 1000;
        }
        else
        {
            adTimer = 90;
            Log.Error("后台数据配置有问题，解析出现错误!");
        }
    }

    /// <summary>Engine errors and exceptions of the main thread become analytics design events; nothing else is sent.</summary>
    public void TrackLogMsg(LogMessage message)
    {
        // Compares with the thread recorded in Awake, so messages logged by background threads are
        // dropped.
        if (Environment.CurrentManagedThreadId != mainThread) return;
        if (message.Severity == LogSeverity.Exception) sendDesignEvent?.Invoke("Exception");
        else if (message.Severity == LogSeverity.Error) sendDesignEvent?.Invoke("Error");
    }
}

using Rubout.Engine.Core;
using Rubout.Game.App;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Services;

/// <summary>
/// Level analytics: the publisher SDK's started/completed/failed reports with a duration in whole
/// seconds of real time, and the channel's level statistics. Rewarded-video time is taken off the
/// completion; an interstitial's close restarts the clock; the first rewarded video of a level
/// reports it failed (once). A video that ends without having been seen to start (the channel
/// plays the hint's video without a start event) adds no video time.
/// </summary>
public sealed class AnalyticsManager
{
    public required EventManager m_eventManager;
    public required DataManager m_dataManager;
    public required TovakSdk sdk;
    public required World world;
    /// <summary>The channel's level statistics (set by the channel layer): the level as decimal text.</summary>
    public Action<string>? trackGameStart;
    public Action<bool, string>? trackGameEnd;

    public double levelStartTime;
    public double levelFinishedTime;
    public double videoStartTime;
    public double videoDuration;
    public int levelDuration;
    public int level;
    public bool hintsInvoked;
    bool videoStarted;

    double Now => world.Clock.RealTime;

    public void Init()
    {
        var erasing = m_eventManager.erasingEvents;
        var ads = m_eventManager.adEvents;
        erasing.OnLevelStarted += LevelStarted;
        erasing.OnLevelWon += LevelFinished;
        ads.OnInterstitialFinished += ResetData;
        ads.OnRewardVideoStarted += FailedLevel;
        ads.OnRewardVideoStarted += OnVideoStarted;
        ads.OnRewardedReturnedTrue += OnVideoCompleted;
        ads.OnRewardedReturnedFalse += OnVideoCompleted;
    }

    void ResetData()
    {
        hintsInvoked = false;
        level = m_dataManager.LevelNum;
        levelStartTime = Now;
        videoStartTime = 0;
        videoDuration = 0;
        videoStarted = false;
    }

    void LevelStarted()
    {
        ResetData();
        sdk.LevelStarted(level);
        trackGameStart?.Invoke(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void FailedLevel()
    {
        if (hintsInvoked) return;
        levelFinishedTime = Now;
        levelDuration = (int)(Now - levelStartTime);
        sdk.LevelFailed(level, levelDuration);
        hintsInvoked = true;
    }

    void OnVideoStarted()
    {
        videoStartTime = Now;
        videoStarted = true;
    }

    void OnVideoCompleted()
    {
        // Without its start the length is unknown; measuring from 0 would take the whole run off.
        if (!videoStarted) return;
        videoDuration = Now - videoStartTime;
        videoStarted = false;
    }

    void LevelFinished()
    {
        levelFinishedTime = Now;
        levelDuration = (int)(Now - levelStartTime - videoDuration);
        sdk.LevelCompleted(level, levelDuration);
        trackGameEnd?.Invoke(true, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

/*
 * Leaves only a trace of each call: the public methods pass an operation name, a log text and its
 * arguments to Report, and no SDK state changes.
 */
using Rubout.Engine.Logging;
using Rubout.Platform.Recording;

namespace Rubout.Platform.Publisher;

// Level tracking, consent and the banner: each is one line in the log and one analytics record.
public sealed partial class TovakSdk
{
    const string Sdk = "publisher";

    /// <summary>
    /// Without a recorder given at construction, the null directory keeps the lines in memory,
    /// unbounded, and writes no file.
    /// </summary>
    public AnalyticsRecorder Recorder { get; init; } = new(null);

    public void LevelStarted(int level) => Report("level_started", $"level {level} started", new { level });

    public void LevelCompleted(int level, int score) => Report("level_completed", $"level {level} completed, score {score}", new { level, score });

    public void LevelFailed(int level, int score) => Report("level_failed", $"level {level} failed, score {score}", new { level, score });

    /// <summary>
    /// Null args still give the record an empty "args" object.
    /// </summary>
    public void RevokeConsent() => Report("consent_revoked", "consent revoked", null);

    public void HideBanner() => Report("banner_hidden", "banner hidden", null);

    void Report(string operation, string text, object? args)
    {
        Log.Info("publisher SDK: " + text);
        Recorder.Record(Sdk, operation, args);
    }
}

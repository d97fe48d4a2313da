using Rubout.Engine.Logging;
using Rubout.Platform.Recording;

namespace Rubout.Platform.Analytics;

/// <summary>Desktop stand-in for the analytics SDK: initialise, then design events by name, each recorded.</summary>
public sealed class AnalyticsSdk
{
    const string Sdk = "analytics";
    readonly AnalyticsRecorder recorder;

    public AnalyticsSdk(AnalyticsRecorder recorder) => this.recorder = recorder;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info("analytics SDK: initialised");
        recorder.Record(Sdk, "initialize");
    }

    /// <summary>An event before <see cref="Initialize"/> is still recorded, with a warning: a tester should see it.</summary>
    public void NewDesignEvent(string eventName)
    {
        if (!IsInitialized) Log.Warning($"analytics SDK: design event '{eventName}' before initialisation");
        recorder.Record(Sdk, "design_event", new { name = eventName, initialised = IsInitialized });
    }
}

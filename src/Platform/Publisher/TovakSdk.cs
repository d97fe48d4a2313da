using Rubout.Engine.Core;
using Rubout.Engine.Logging;

namespace Rubout.Platform.Publisher;

/// <summary>
/// Desktop stand-in for the publisher SDK. Initialisation takes the configuration record and
/// reports a progress from 0 to 1 over <see cref="InitDuration"/> seconds of real time, then
/// reports itself initialised (checked at the end of every frame).
/// </summary>
public sealed class TovakSdk
{
    public const float InitDuration = 0.5f;

    World? world;
    double startedAt;

    public TovakConfig? Config { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>0 before <see cref="Initialize"/>, then rising to 1.</summary>
    public float InitProgress
    {
        get
        {
            if (world == null) return 0f;
            if (IsInitialized) return 1f;
            return (float)Math.Clamp((world.Clock.RealTime - startedAt) / InitDuration, 0, 1);
        }
    }

    public event Action? Initialized;

    public void Initialize(World world, TovakConfig config)
    {
        if (this.world != null)
        {
            Log.Warning("publisher SDK: already initialising; second call ignored");
            return;
        }
        this.world = world;
        Config = config;
        startedAt = world.Clock.RealTime;
        Log.Info($"publisher SDK: initialising (app key {config.appKey}, language {config.overrideSystemLanguage})");
        world.AddEndOfFrameHook(Tick);
    }

    void Tick()
    {
        if (IsInitialized || world == null || world.Clock.RealTime - startedAt < InitDuration) return;
        IsInitialized = true;
        Log.Info("publisher SDK: initialised");
        Initialized?.Invoke();
    }
}

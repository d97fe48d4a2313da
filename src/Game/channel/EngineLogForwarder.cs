using Rubout.Engine.Logging;

namespace Rubout.Game.Yara;

/// <summary>
/// Hands the engine's log messages to a <see cref="YaraManager"/> without the static log
/// notification keeping the manager (and its world) alive: once the manager is gone the
/// forwarder takes itself off the notification.
/// </summary>
sealed class EngineLogForwarder
{
    readonly WeakReference<YaraManager> target;

    public EngineLogForwarder(YaraManager manager)
    {
        target = new WeakReference<YaraManager>(manager);
        Log.MessageReceived += OnMessage;
    }

    public void Detach() => Log.MessageReceived -= OnMessage;

    void OnMessage(LogMessage message)
    {
        if (target.TryGetTarget(out var manager) && !manager.IsDestroyed) manager.TrackLogMsg(message);
        else Detach();
    }
}

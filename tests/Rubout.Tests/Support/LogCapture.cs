/*
 * Keeps what the constructing thread logs between construction, which subscribes to
 * Log.MessageReceived, and Dispose, which unsubscribes; create it on the thread whose messages the
 * test wants.
 */
using Rubout.Engine.Logging;

namespace Rubout.Tests.Support;

/// <summary>Collects the log messages written on the test's own thread while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly int thread = Environment.CurrentManagedThreadId;
    readonly List<LogMessage> messages = new();

    public LogCapture() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<LogMessage> Messages
    {
        // Copies under the lock, so a caller can enumerate the result while OnMessage adds more.
        get { lock (messages) return messages.ToArray(); }
    }

    public IEnumerable<string> Texts(LogSeverity? severity = null) =>
        Messages.Where(m => severity == null || m.Severity == severity).Select(m => m.Text);

    void OnMessage(LogMessage message)
    {
        if (Environment.CurrentManagedThreadId != thread) return;
        lock (messages) messages.Add(message);
    }

    public void Dispose() => Log.MessageReceived -= OnMessage;
}

using System.Diagnostics;

namespace Rubout.Engine.Logging;

/// <summary>
/// The engine log. Process-wide on purpose: every layer writes to it, and the host decides
/// where it goes (stderr, logs/game.log) once at start-up. Thread-safe; subscribers are called
/// on the thread that logged.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<ILogSink> sinks = new();

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Action<LogMessage>? MessageReceived;

    public static bool WriteToStderr { get; set; } = true;

    /// <summary>
    /// Debug level: the log file also gets the stack trace of where each error was logged. Off by
    /// default, where an error is one line; on with the environment variable RUBOUT_LOG_DEBUG=1.
    /// Subscribers get the trace either way.
    /// </summary>
    public static bool Debug { get; set; } = Environment.GetEnvironmentVariable("RUBOUT_LOG_DEBUG") == "1";

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public static void Info(string text) => Write(new LogMessage(text, string.Empty, LogSeverity.Info));

    public static void Warning(string text) => Write(new LogMessage(text, string.Empty, LogSeverity.Warning));

    public static void Error(string text) => Write(new LogMessage(text, new StackTrace(1, false).ToString(), LogSeverity.Error));

    public static void Exception(Exception exception, string? context = null)
    {
        var text = context == null ? $"{exception.GetType().Name}: {exception.Message}" : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(new LogMessage(text, exception.StackTrace ?? string.Empty, LogSeverity.Exception));
    }

    static void Write(LogMessage message)
    {
        var line = Format(message);
        lock (gate)
        {
            if (WriteToStderr) Console.Error.WriteLine(line);
            for (var i = sinks.Count - 1; i >= 0; i--)
            {
                // A full disk or a vanished folder must not turn every log call into a crash.
                try { sinks[i].Write(line, message); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    Console.Error.WriteLine($"log: {sinks[i].GetType().Name} stopped: {e.Message}");
                    sinks.RemoveAt(i);
                }
            }
        }
        MessageReceived?.Invoke(message);
    }

    internal static string Format(LogMessage message)
    {
        var tag = message.Severity switch
        {
            LogSeverity.Info => "info",
            LogSeverity.Warning => "warn",
            LogSeverity.Error => "error",
            _ => "exception",
        };
        return $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message.Text}";
    }
}

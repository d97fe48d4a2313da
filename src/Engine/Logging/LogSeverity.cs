/*
 * Picks a message's tag in Log.Format and whether LogFileSink records its stack trace.
 */
namespace Rubout.Engine.Logging;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
    Exception,
}

namespace Rubout.Engine.Logging;

/// <summary>One line of the engine log, as handed to subscribers.</summary>
public readonly record struct LogMessage(string Text, string StackTrace, LogSeverity Severity);

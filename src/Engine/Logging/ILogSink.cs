namespace Rubout.Engine.Logging;

public interface ILogSink
{
    /// <summary>Called under the log's lock; keep it quick.</summary>
    void Write(string formattedLine, LogMessage message);
}

/*
 * Checks what the static log hands to its sinks and that one failing sink does not stop the
 * others. The log is shared by the whole process, so each test has to take its own sink or capture
 * off again when it ends.
 */
using Rubout.Engine.Logging;
using Rubout.Tests.Support;

namespace Rubout.Tests.Engine;

public class LogTests
{
    sealed class BrokenSink : ILogSink
    {
        public int Calls;
        public void Write(string formattedLine, LogMessage message)
        {
            // Counted before the throw, so a failed call shows up too.
            Calls++;
            throw new IOException("disk full");
        }
    }

    [Fact]
    public void Subscribers_get_the_text_severity_and_for_errors_a_stack_trace()
    {
        using var log = new LogCapture();
        Log.Info("hello");
        Log.Warning("careful");
        Log.Error("broken");
        // Really thrown, because an exception that was only constructed has no stack trace.
        try { throw new InvalidOperationException("bad state"); }
        catch (Exception e) { Log.Exception(e, "while testing"); }

        var m = log.Messages;
        Assert.Equal([LogSeverity.Info, LogSeverity.Warning, LogSeverity.Error, LogSeverity.Exception], m.Select(x => x.Severity));
        Assert.Equal(["hello", "careful", "broken", "while testing: InvalidOperationException: bad state"], m.Select(x => x.Text));
        Assert.Equal("", m[0].StackTrace);
        Assert.Contains(nameof(Subscribers_get_the_text_severity_and_for_errors_a_stack_trace), m[2].StackTrace);
        Assert.Contains(nameof(Subscribers_get_the_text_severity_and_for_errors_a_stack_trace), m[3].StackTrace);
    }

    [Fact]
    public void A_sink_that_fails_is_dropped_and_logging_goes_on()
    {
        var sink = new BrokenSink();
        Log.AddSink(sink);
        using var log = new LogCapture();
        try
        {
            Log.Info("first");
            Log.Info("second");
        }
        finally { Log.RemoveSink(sink); }

        // The throw on "first" drops the sink, so "second" never reaches it, while the capture
        // gets both.
        Assert.Equal(1, sink.Calls);
        Assert.Equal(["first", "second"], log.Texts());
    }
}

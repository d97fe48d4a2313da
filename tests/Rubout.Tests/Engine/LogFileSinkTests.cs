/*
 * Runs a log file sink against real files in a temporary directory and reads back what reached the
 * disk. The cases cover moving a full file aside, which stack traces are written, and records held
 * while the path is blocked. Where waiting matters, a hand-moved clock replaces real time, and a
 * string writer collects the sink's complaints about its own failures.
 */
using Rubout.Engine.Logging;
using Rubout.Tests.Support;

namespace Rubout.Tests.Engine;

public sealed class LogFileSinkTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void The_log_file_moves_aside_past_its_limit_so_at_most_two_bounded_files_remain()
    {
        var path = dir.File("logs/game.log");
        // A line is 70 characters plus its line end, so a file passes 4096 bytes at about its 58th
        // line and 1000 lines fill many files in turn. Leaving the block closes the sink before
        // the sizes are read.
        using (var sink = new LogFileSink(path, maxBytes: 4096))
            for (var i = 0; i < 1000; i++)
                sink.Write($"line {i:D4} {new string('.', 60)}", new LogMessage("x", "", LogSeverity.Info));

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(dir.File("logs")).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 100);
        // The lower bound shows that a file moves aside only once it has reached the limit; the
        // spare 100 bytes leave room for the line that crosses it.
        Assert.InRange(new FileInfo(path + ".1").Length, 4096, 4096 + 100);
        Assert.EndsWith("line 0999 " + new string('.', 60), File.ReadAllText(path).TrimEnd());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Errors_carry_their_stack_trace_into_the_file_at_debug_level_only_and_exceptions_always(bool debug)
    {
        var path = dir.File("game.log");
        using (var sink = new LogFileSink(path, errorTraces: debug))
        {
            sink.Write("boom", new LogMessage("boom", "   at Somewhere.Else()", LogSeverity.Error));
            sink.Write("crash", new LogMessage("crash", "   at Thrower.Throw()", LogSeverity.Exception));
            sink.Write("fine", new LogMessage("fine", "   at Not.Written()", LogSeverity.Info));
        }
        string[] expected = debug
            ? ["boom", "   at Somewhere.Else()", "crash", "   at Thrower.Throw()", "fine"]
            : ["boom", "crash", "   at Thrower.Throw()", "fine"];
        Assert.Equal(expected, File.ReadAllLines(path));
    }

    [Fact]
    public void Records_the_file_cannot_take_wait_and_follow_in_order_once_it_can_after_one_complaint()
    {
        var now = 0.0;
        var complaints = new StringWriter();
        var logs = dir.File("logs");
        var path = dir.File("logs/game.log");
        // "before" is lost with its folder. The five "while" records, "still" and "after" make the
        // seven held ones, which come out behind a line giving their count.
        using var sink = new LogFileSink(path, clock: () => now, complaints: complaints);
        void Write(string text) => sink.Write(text, new LogMessage(text, "", LogSeverity.Info));

        Write("before");
        Directory.Delete(logs, recursive: true);
        File.WriteAllText(logs, "in the way");
        for (var i = 0; i < 5; i++) Write($"while {i}");
        Assert.False(sink.IsWriting);
        now += 5;
        Write("still");
        File.Delete(logs);
        now += 5;
        Write("after");

        Assert.True(sink.IsWriting);
        var lines = File.ReadAllLines(path);
        Assert.Contains("the 7 records since were held", lines[0]);
        Assert.Equal(["while 0", "while 1", "while 2", "while 3", "while 4", "still", "after"], lines[1..]);
        var said = complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One complaint for the failure and one for the recovery; "still", written 5 seconds on
        // with the path still blocked, adds none.
        Assert.Equal(2, said.Length);
        Assert.Contains("cannot be written", said[0]);
        Assert.Contains("written again", said[1]);
    }

    [Fact]
    public void A_full_disk_never_throws_from_a_write_nor_from_closing()
    {
        // Linux offers this device, where each write fails for lack of space; elsewhere the test
        // ends here without checking anything.
        if (!File.Exists("/dev/full")) return;
        var complaints = new StringWriter();
        var sink = new LogFileSink("/dev/full", complaints: complaints);
        for (var i = 0; i < 100; i++) sink.Write($"line {i}", new LogMessage("x", "   at Here()", LogSeverity.Exception));
        sink.Dispose();
        Assert.Single(complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}

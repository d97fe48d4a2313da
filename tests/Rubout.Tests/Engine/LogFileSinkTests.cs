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
        using (var sink = new LogFileSink(path, maxBytes: 4096))
            for (var i = 0; i < 1000; i++)
                sink.Write($"line {i:D4} {new string('.', 60)}", new LogMessage("x", "", LogSeverity.Info));

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(dir.File("logs")).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 100);
        Assert.InRange(new FileInfo(path + ".1").Length, 4096, 4096 + 100);
        Assert.EndsWith("line 0999 " + new string('.', 60), File.ReadAllText(path).TrimEnd());
    }

    [Fact]
    public void Errors_carry_their_stack_trace_into_the_file()
    {
        var path = dir.File("game.log");
        using (var sink = new LogFileSink(path))
        {
            sink.Write("boom", new LogMessage("boom", "   at Somewhere.Else()", LogSeverity.Error));
            sink.Write("fine", new LogMessage("fine", "   at Not.Written()", LogSeverity.Info));
        }
        Assert.Equal(["boom", "   at Somewhere.Else()", "fine"], File.ReadAllLines(path));
    }
}

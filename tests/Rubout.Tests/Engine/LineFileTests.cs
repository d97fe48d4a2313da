/*
 * Checks LineFile, which appends records to a file one per line and reports a failure through a
 * false result and Problem instead of an exception. After a failure it does not try again until
 * RetrySeconds have passed on the clock it was given. The tests supply that clock from a field and
 * move it by hand, so no test has to wait.
 */
using Rubout.Engine.Storage;
using Rubout.Tests.Support;

namespace Rubout.Tests.Engine;

public sealed class LineFileTests : IDisposable
{
    readonly TempDir dir = new();
    double now;

    public void Dispose() => dir.Dispose();

    LineFile Open(string path) => new(path, () => now);

    /// <summary>
    /// The text before stands for what an earlier run left behind. Only an unfinished last line
    /// needs a line break before the new record; an empty file or a finished line gets none.
    /// </summary>
    [Theory]
    [InlineData("", "x\n")]
    [InlineData("whole\n", "whole\nx\n")]
    [InlineData("{\"cut off", "{\"cut off\nx\n")]
    public void A_record_always_starts_a_line_of_its_own(string before, string after)
    {
        var path = dir.File("a.jsonl");
        File.WriteAllText(path, before);
        using (var file = Open(path)) Assert.True(file.TryAppend("x"));
        Assert.Equal(after, File.ReadAllText(path));
    }

    [Fact]
    public void A_folder_that_goes_away_is_made_again_at_the_first_try_after_the_pause()
    {
        var path = dir.File("logs/game.log");
        using var file = Open(path);
        Assert.True(file.TryAppend("one"));
        Directory.Delete(dir.File("logs"), recursive: true);
        // A file under the folder's name keeps the folder from being made again, so the next
        // append is sure to fail.
        File.WriteAllText(dir.File("logs"), "a file where the folder was");

        Assert.False(file.TryAppend("two"));
        Assert.NotNull(file.Problem);
        File.Delete(dir.File("logs"));
        // The obstacle is gone by now, so only the pause can make this append fail.
        Assert.False(file.TryAppend("three")); // within the pause: not even tried
        Assert.False(Directory.Exists(dir.File("logs")));
        now += LineFile.RetrySeconds;
        Assert.True(file.TryAppend("four"));

        // "two" and "three" were refused and are not kept for later.
        Assert.Equal(["four"], File.ReadAllLines(path));
        Assert.Null(file.Problem);
    }

    [Fact]
    public void A_device_that_is_always_full_refuses_lines_without_an_exception()
    {
        if (!File.Exists("/dev/full")) return;
        using var file = Open("/dev/full");
        // The clock moves on by the whole pause each round, so each append is a real try and not a
        // refusal within the pause.
        for (var i = 0; i < 3; i++, now += LineFile.RetrySeconds) Assert.False(file.TryAppend("line"));
        Assert.Contains("space", file.Problem, StringComparison.OrdinalIgnoreCase);
    }

    [RootFact]
    public void A_line_the_disk_has_no_room_for_leaves_no_part_of_itself()
    {
        using var disk = new SmallDisk();
        var path = disk.File("analytics.jsonl");
        using var file = Open(path);
        Assert.True(file.TryAppend("first"));
        disk.Fill();
        disk.Free();
        // Some room again, but less than the line needs.
        File.WriteAllBytes(disk.File("fill"), new byte[150 * 1024]);
        // The line is 120 KiB, and the 150 KiB just written leave too little room for all of it,
        // so the write can fail partway.
        var big = new string('x', 120 * 1024);
        now += LineFile.RetrySeconds;

        Assert.False(file.TryAppend(big));
        // Whatever was written of the long line must be gone again, or "second" would not follow
        // "first" directly.
        Assert.Equal("first\n", File.ReadAllText(path));
        disk.Free();
        now += LineFile.RetrySeconds;
        Assert.True(file.TryAppend("second"));
        Assert.Equal(["first", "second"], File.ReadAllLines(path));
    }
}

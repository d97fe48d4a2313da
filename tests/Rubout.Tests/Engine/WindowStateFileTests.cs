/*
 * Exercises saving and loading the window placement against real files in a temporary folder that
 * is deleted after each test. Read returns a placement or null, and its two out values tell the
 * kinds of null apart: both null means there was no file, while a field with a reason means the
 * file was refused. The one-argument Read, tested last, puts the same facts into a logged warning.
 */
using System.Diagnostics;
using Rubout.Engine.Hosting;
using Rubout.Tests.Support;

namespace Rubout.Tests.Engine;

public sealed class WindowStateFileTests : IDisposable
{
    readonly TempDir dir = new();
    /// <summary>
    /// This property hides System.IO.File inside the class, so calls to the framework type are
    /// written with the full namespace.
    /// </summary>
    string File => dir.File(WindowStateFile.FileName);

    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData(12, -40, 600, 800, false)]
    [InlineData(-1280, 0, 1920, 1080, true)]
    public void What_is_written_reads_back_the_same(int x, int y, int width, int height, bool fullscreen)
    {
        var placement = new WindowPlacement(x, y, width, height, fullscreen);

        Assert.True(WindowStateFile.Write(File, placement));

        Assert.Equal(placement, WindowStateFile.Read(File, out _, out var reason));
        Assert.Null(reason);
        // A finished write must leave no temporary sibling beside the real file.
        Assert.False(System.IO.File.Exists(File + ".tmp"));
    }

    /// <summary>
    /// Faults in a single value name that field, while faults of the document as a whole are
    /// reported under "$".
    /// </summary>
    [Theory]
    [InlineData("""{"x": 1, "y": 2, "width": 600, "height": 800}""", "fullscreen", "missing")]
    [InlineData("""{"x": 1.5, "y": 2, "width": 600, "height": 800, "fullscreen": false}""", "x", "1.5 is not a whole number")]
    [InlineData("""{"x": 1, "y": "2", "width": 600, "height": 800, "fullscreen": false}""", "y", "\"2\" is not a whole number")]
    [InlineData("""{"x": 1, "y": 2, "width": 0, "height": 800, "fullscreen": false}""", "width", "0 is outside 1 to 16384")]
    [InlineData("""{"x": 1, "y": 2, "width": 600, "height": 99999999999, "fullscreen": false}""", "height", "99999999999 is outside 1 to 16384")]
    [InlineData("""{"x": 40000, "y": 2, "width": 600, "height": 800, "fullscreen": false}""", "x", "40000 is outside -32767 to 32767")]
    [InlineData("""{"x": 1, "y": 2, "width": 600, "height": 800, "fullscreen": 1}""", "fullscreen", "1 is not true or false")]
    [InlineData("""[1, 2, 600, 800]""", "$", "not a JSON object")]
    [InlineData("""{"x": 1,""", "$", "not valid JSON")]
    [InlineData("", "$", "is empty")]
    [InlineData("""{"x": "\ud800", "y": 2, "width": 600, "height": 800, "fullscreen": false}""", "$.x", "lone surrogate")]
    public void A_bad_file_names_the_field_and_gives_no_placement(string text, string field, string reason)
    {
        System.IO.File.WriteAllText(File, text);

        Assert.Null(WindowStateFile.Read(File, out var badField, out var why));

        Assert.Equal(field, badField);
        Assert.Contains(reason, why);
    }

    [Fact]
    public void No_file_is_a_first_run_and_no_problem()
    {
        Assert.Null(WindowStateFile.Read(File, out var field, out var reason));
        Assert.Null(field);
        Assert.Null(reason);
    }

    public static TheoryData<string> NotFiles => ["folder", "fifo", "link to /dev/zero", "too large"];

    /// <summary>Nothing that is not a small regular file is opened: a named pipe would block the read, a device would never end.</summary>
    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_that_is_not_a_small_regular_file_is_refused_without_being_read(string what)
    {
        switch (what)
        {
            case "folder": Directory.CreateDirectory(File); break;
            case "fifo": Process.Start("mkfifo", File).WaitForExit(); break;
            case "link to /dev/zero": System.IO.File.CreateSymbolicLink(File, "/dev/zero"); break;
            // With its two braces the file is MaxBytes + 2 long. Its content is a well-formed
            // empty object, which would be faulted for a missing field, so getting "$" shows that
            // the size was what refused it.
            default: System.IO.File.WriteAllText(File, "{" + new string(' ', WindowStateFile.MaxBytes) + "}"); break;
        }
        // Read runs on another thread so that a call blocked on the pipe or the endless device
        // fails the test after five seconds instead of hanging the run.
        var read = Task.Run(() => (WindowStateFile.Read(File, out var field, out var reason), field, reason));

        Assert.True(read.Wait(TimeSpan.FromSeconds(5)), $"reading a {what} did not return");
        Assert.Null(read.Result.Item1);
        Assert.Equal("$", read.Result.field);
        Assert.NotNull(read.Result.reason);
    }

    [Fact]
    public void The_logged_warning_is_one_line_naming_the_file_and_the_field()
    {
        System.IO.File.WriteAllText(File, """{"x": 1, "y": 2, "width": -5, "height": 800, "fullscreen": false}""");
        using var log = new LogCapture();

        Assert.Null(WindowStateFile.Read(File));

        // Single also rules out a second message for the same bad file.
        var warning = Assert.Single(log.Messages);
        Assert.Equal($"window: {File}: width: -5 is outside 1 to 16384; {WindowStateFile.Fallback}", warning.Text);
    }
}

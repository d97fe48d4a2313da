/*
 * Checks which paths InputFile agrees to read and the reason it gives for each refusal. The
 * constructor lays out a content folder with a sibling folder outside it, and Make then puts one
 * kind of file, link or pipe at a fixed name for the theories to try. Read and Problem are called
 * with the same arguments and must agree, since one returns the bytes and the other only the
 * reason. The later tests cover reading without a folder, a folder reached through a link, the
 * promise that a refused file is not opened, and IsAbsent.
 */
using System.Diagnostics;
using Rubout.Engine.Files;
using Rubout.Tests.Support;

namespace Rubout.Tests.Engine;

/// <summary>The game's one reader: only regular files, only up to their limit, only inside their folder once links are followed.</summary>
public sealed class InputFileTests : IDisposable
{
    readonly TempDir dir = new();
    /// <summary>
    /// The folder the reader is confined to. It lies one level below the temporary folder, so that
    /// "elsewhere" can be a real place outside it.
    /// </summary>
    readonly string folder;

    public InputFileTests()
    {
        folder = dir.File("content");
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(dir.File("elsewhere"));
        File.WriteAllText(dir.File("elsewhere/secret.txt"), "not yours");
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        File.WriteAllText(Path.Combine(folder, "sub/real.json"), "{}");
    }

    public void Dispose() => dir.Dispose();

    // name of the file under the folder → how it is made, and the reason the reader gives (null: it reads the bytes).
    public static TheoryData<string, string?> Cases => new()
    {
        { "a regular file", null },
        { "a link to a file of the same folder", null },
        { "a missing file", "file not found" },
        { "a folder", "is a folder, not a file" },
        { "a named pipe", "is a named pipe (FIFO), not a file" },
        // Outside the folder, so refused before anything asks what it is.
        { "a link to /dev/zero", "leads outside " },
        { "a link to /dev/urandom", "leads outside " },
        { "a link out of the folder", "leads outside " },
        { "a file under a linked folder outside", "leads outside " },
        { "a link that leads nowhere", "is a link to a file that is not there" },
        { "a loop of links", "is a loop of links" },
        { "a file past its limit", "is 2048 bytes, more than the 1 KiB the game reads of such a file" },
        { "a path with a NUL", "the path is empty or holds a NUL character" },
    };

    /// <summary>
    /// Creates what the case name describes and returns the path to read. A name with no case here
    /// creates nothing and still returns the default path, so a new row needs its own case.
    /// </summary>
    string Make(string name)
    {
        var path = Path.Combine(folder, "file.json");
        switch (name)
        {
            case "a regular file": File.WriteAllText(path, "{\"a\": 1}"); break;
            case "a link to a file of the same folder": SpecialFiles.Link(path, Path.Combine(folder, "sub/real.json")); break;
            case "a missing file": break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a named pipe": SpecialFiles.Fifo(path); break;
            case "a link to /dev/zero": SpecialFiles.Link(path, "/dev/zero"); break;
            case "a link to /dev/urandom": SpecialFiles.Link(path, "/dev/urandom"); break;
            case "a link out of the folder": SpecialFiles.Link(path, dir.File("elsewhere/secret.txt")); break;
            case "a file under a linked folder outside":
                // Here the link is the folder in the middle of the path and the last part is a
                // regular file, so looking at the last part alone would not reveal that it leads
                // outside.
                SpecialFiles.Link(Path.Combine(folder, "linked"), dir.File("elsewhere"));
                return Path.Combine(folder, "linked/secret.txt");
            case "a link that leads nowhere": SpecialFiles.Link(path, dir.File("elsewhere/gone.json")); break;
            case "a loop of links":
                // file.json leads to other.json and that leads back to file.json, so following
                // them never reaches a file.
                SpecialFiles.Link(path, Path.Combine(folder, "other.json"));
                SpecialFiles.Link(Path.Combine(folder, "other.json"), path);
                break;
            // Twice the 1024 bytes that the tests pass as the limit.
            case "a file past its limit": File.WriteAllBytes(path, new byte[2048]); break;
            // Nothing is created, because a file name cannot hold a NUL. The ".png" after it would
            // be lost if the path were cut at that character.
            case "a path with a NUL": return path + "\0.png";
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_is_read_only_when_it_is_a_regular_file_of_its_folder_within_its_limit(string name, string? reason)
    {
        var path = Make(name);
        var clock = Stopwatch.StartNew();

        var bytes = InputFile.Read(path, 1024, folder, out var error);
        var checkedOnly = InputFile.Problem(path, 1024, folder);

        // The clock covers both calls, so a refusal that came only after a long read from an
        // endless device would fail here.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"{name}: took {clock.Elapsed}");
        if (reason == null)
        {
            Assert.Null(error);
            Assert.Null(checkedOnly);
            Assert.NotNull(bytes);
            Assert.True(bytes!.Length > 0);
        }
        else
        {
            Assert.Null(bytes);
            // Only the start is compared, because "leads outside " is followed by more text that
            // the rows do not spell out.
            Assert.StartsWith(reason, error);
            Assert.Equal(error, checkedOnly);
        }
    }

    // A reader's own rules over the same files: the strict one of a file only the game writes, and one that keeps its own words.
    public static TheoryData<string, string, string?> RuleCases => new()
    {
        { "strict", "a regular file", null },
        { "strict", "a link to a file of the same folder", "is a link, not a file" },
        { "strict", "an empty file", "is empty" },
        { "strict", "a named pipe", "is a named pipe (FIFO), not a file" },
        { "own words", "an empty file", null },
        { "own words", "a named pipe", "is not a regular file" },
        { "own words", "a folder", "is a folder, not a file" },
        { "own words", "a missing file", "file not found" },
        { "own words", "a file past its limit", "is 2048 bytes, more than the 1 KB a test file may have" },
    };

    [Theory]
    [MemberData(nameof(RuleCases))]
    public void A_reader_may_refuse_links_and_empty_files_and_say_its_refusals_in_its_own_words(string rules, string name, string? reason)
    {
        // Make has no case for an empty file, so it is written here under the same name Make uses.
        var path = name == "an empty file" ? Path.Combine(folder, "file.json") : Make(name);
        if (name == "an empty file") File.WriteAllBytes(path, []);
        // The two sets differ in kind: strict adds refusals for links and empty files, while own
        // words changes only the text for the limit and for things that are not files. An empty
        // file is therefore refused by the first and read as zero bytes by the second.
        var chosen = rules == "strict"
            ? new InputFileRules { NoLinks = true, NotEmpty = true }
            : new InputFileRules { LimitWords = "the 1 KB a test file may have", NotAFileWords = "is not a regular file" };

        var bytes = InputFile.Read(path, 1024, folder, chosen, out var error);

        // The whole reason is compared here, not just its start, because the wording is part of
        // what the rules choose.
        Assert.Equal(reason, error);
        Assert.Equal(reason == null, bytes != null);
        Assert.Equal(error, InputFile.Problem(path, 1024, folder, chosen));
    }

    [Fact]
    public void Without_a_folder_a_link_may_lead_anywhere_but_a_device_is_still_refused()
    {
        // The same link out of the folder is refused in the cases above; passing null as the
        // folder is what makes it readable.
        var path = Path.Combine(folder, "settings.json");
        SpecialFiles.Link(path, dir.File("elsewhere/secret.txt"));
        Assert.Equal("not yours"u8.ToArray(), InputFile.Read(path, 1024, null, out _));

        foreach (var target in new[] { "/dev/zero", "/dev/urandom" })
        {
            var device = Path.Combine(folder, Path.GetFileName(target) + ".json");
            SpecialFiles.Link(device, target);
            // The largest possible limit rules out size as the reason, so the refusal has to come
            // from what the target is.
            Assert.Null(InputFile.Read(device, long.MaxValue, null, out var error));
            Assert.Equal("is a device, not a file", error);
        }
    }

    [Fact]
    public void A_folder_given_through_a_link_holds_the_files_under_its_target()
    {
        // A data folder or a content folder that is itself a link (a moved home, a package's layout).
        var linked = dir.File("linked-content");
        SpecialFiles.Link(linked, folder);
        File.WriteAllText(Path.Combine(folder, "a.json"), "{}");

        // Path and folder both go through the link, while the file was written through the real
        // folder. Resolving only the path would place it outside the folder as given.
        Assert.NotNull(InputFile.Read(Path.Combine(linked, "a.json"), 1024, linked, out var error));
        Assert.Null(error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_file_is_never_opened(bool withFolder)
    {
        // The target is a FIFO with a writer waiting: any open for reading would let the writer through.
        var pipe = dir.File("elsewhere/pipe");
        SpecialFiles.Fifo(pipe);
        var path = Path.Combine(folder, "picture.png");
        SpecialFiles.Link(path, pipe);
        // Opening a FIFO for writing blocks until something opens it for reading, so this task
        // finishes only if the pipe gets a reader.
        var writer = Task.Run(() => { using var w = new FileStream(pipe, FileMode.Open, FileAccess.Write); });

        // With the folder the link is refused for leading outside, without it for being a pipe;
        // neither way may open the target.
        Assert.Null(InputFile.Read(path, 1024, withFolder ? folder : null, out var error));
        // Assert.Null passes here when Problem does give a reason; a null reason becomes "read"
        // and fails.
        Assert.Null(InputFile.Problem(path, 1024, withFolder ? folder : null) == null ? "read" : null);

        // Wait returns false when the time runs out, which means the writer is still blocked and
        // no reader has come.
        Assert.False(writer.Wait(300), $"the target was opened ({error})");
        // Opening the read end at last releases the writer. Without it the task would stay blocked
        // after the test, and its finishing proves that it was waiting on this pipe.
        using (new FileStream(pipe, FileMode.Open, FileAccess.Read)) { }
        Assert.True(writer.Wait(5000));
    }

    [Fact]
    public void Only_a_path_with_nothing_at_all_by_its_name_is_absent()
    {
        // The link's target is missing, but the link itself still occupies the name, so the path
        // does not count as absent.
        SpecialFiles.Link(Path.Combine(folder, "dangling"), dir.File("nowhere"));
        SpecialFiles.Fifo(Path.Combine(folder, "pipe"));

        Assert.True(InputFile.IsAbsent(Path.Combine(folder, "none")));
        Assert.False(InputFile.IsAbsent(Path.Combine(folder, "dangling")));
        Assert.False(InputFile.IsAbsent(Path.Combine(folder, "pipe")));
        Assert.False(InputFile.IsAbsent(Path.Combine(folder, "sub")));
    }
}

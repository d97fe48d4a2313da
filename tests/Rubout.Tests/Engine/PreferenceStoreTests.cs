/*
 * Exercises the preference store through real files: values are set, saved, and read back by a
 * second store opened on the same path, which can know only what reached the disk. Other cases
 * start from damaged files, or run a world whose frames do the saving. Write failures are provoked
 * by putting a directory where the store's temporary file goes, and a replaceable clock steps over
 * the pause between tries.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Hosting;
using Rubout.Engine.Logging;
using Rubout.Engine.Storage;
using Rubout.Tests.Support;

namespace Rubout.Tests.Engine;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempDir dir = new();
    /// <summary>
    /// xUnit builds a new instance for each case, so each starts in its own directory with no
    /// preferences file.
    /// </summary>
    string PrefsPath => dir.File("prefs.json");

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Values_keep_their_type_across_a_reopen()
    {
        var store = PreferenceStore.Open(PrefsPath);
        store.SetInt("count", 3);
        // Without a fraction 2f could pass for the integer 2, so the file has to keep the two
        // kinds apart.
        store.SetFloat("whole", 2f);
        store.SetFloat("volume", 0.25f);
        store.SetString("name", "zh-Hans");
        store.SetString("digits", "42");
        store.Flush();

        var reopened = PreferenceStore.Open(PrefsPath);
        Assert.Equal(3, reopened.GetInt("count"));
        Assert.Equal(2f, reopened.GetFloat("whole"));
        Assert.Equal(0.25f, reopened.GetFloat("volume"));
        Assert.Equal("zh-Hans", reopened.GetString("name"));
        Assert.Equal("42", reopened.GetString("digits"));
        Assert.Equal(-1, reopened.GetInt("whole", -1)); // a float never reads as an int
        Assert.Equal(-1f, reopened.GetFloat("count", -1f));
    }

    [Fact]
    public void Missing_keys_give_the_default_and_DeleteAll_forgets_everything()
    {
        var store = PreferenceStore.Open(PrefsPath);
        Assert.Equal(7, store.GetInt("nothing", 7));
        Assert.Equal(1.5f, store.GetFloat("nothing", 1.5f));
        Assert.Equal("x", store.GetString("nothing", "x"));
        Assert.False(store.HasKey("nothing"));

        store.SetInt("Level", 4);
        Assert.True(store.HasKey("Level"));
        store.DeleteAll();
        store.Flush();
        Assert.False(PreferenceStore.Open(PrefsPath).HasKey("Level"));
    }

    [Theory]
    [InlineData("""{"Sound": "on"}""", "Sound")]
    [InlineData("""{"Sound": 0.5}""", "Sound")]
    [InlineData("""{"Sound": [1]}""", "Sound")]
    [InlineData("""{"Sound": 1e999}""", "Sound")]
    public void A_value_of_the_wrong_type_gives_the_default_a_log_line_and_leaves_the_rest(string json, string key)
    {
        // Slips a good key in before the closing brace: {"Sound": 0.5} becomes {"Sound": 0.5,
        // "Level": 12}. Reading 12 later proves that one bad value does not cost the others.
        File.WriteAllText(PrefsPath, json.Replace("}", """, "Level": 12}"""));
        using var log = new LogCapture();

        var store = PreferenceStore.Open(PrefsPath);

        Assert.Equal(1, store.GetInt(key, 1));
        Assert.Equal(12, store.GetInt("Level"));
        Assert.Contains(log.Texts(LogSeverity.Warning), t => t.Contains($"'{key}'"));
    }

    [Theory]
    [InlineData("{\"Level\": 3")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\uFFFE\u0000\u0001")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var log = new LogCapture();

        var store = PreferenceStore.Open(PrefsPath);

        Assert.False(store.HasKey("Level"));
        // The bad file is moved and not copied, which leaves the path free for the save below.
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Contains(log.Texts(LogSeverity.Warning), t => t.Contains("prefs.json.corrupt") && t.Contains("defaults"));

        store.SetInt("Level", 1);
        store.Flush();
        Assert.Equal(1, PreferenceStore.Open(PrefsPath).GetInt("Level"));
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("end-of-frame routine")]
    [InlineData("OnDestroy")]
    [InlineData("end-of-frame hook")]
    public void A_write_reaches_the_file_at_the_end_of_the_frame_it_was_made_in(string where)
    {
        var store = PreferenceStore.Open(PrefsPath);
        var world = new World(preferences: store);
        var writer = new GameObject(world, "writer").AddComponent<Writer>();
        // This frame gets the new component's start-up over with, so the next one is an ordinary
        // frame for the write.
        world.RunFrame(1 / 60f);
        var writes = 0;
        void Write()
        {
            writes++;
            store.SetInt("Level", 5);
            Assert.False(File.Exists(PrefsPath)); // held in memory until the frame ends
        }
        switch (where)
        {
            // The callback clears itself first, so a further Update would not write again.
            case "Update": writer.OnUpdate = _ => { writer.OnUpdate = null; Write(); }; break;
            case "end-of-frame routine": writer.StartRoutine(AtEndOfFrame(Write)); break;
            case "OnDestroy": writer.Destroyed = Write; world.Destroy(writer.GameObject); break;
            // The hook is added after the world got its store, yet its write must still make this
            // frame's save. The count keeps a second call from writing again.
            default: world.AddEndOfFrameHook(() => { if (writes == 0) Write(); }); break;
        }

        world.RunFrame(1 / 60f);

        Assert.Equal(1, writes);
        Assert.Equal(5, PreferenceStore.Open(PrefsPath).GetInt("Level"));
        Assert.False(store.IsDirty);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    static System.Collections.IEnumerator AtEndOfFrame(Action action)
    {
        // A routine runs up to its first yield inside StartRoutine, so this yield moves the rest
        // into the next frame; the one after it then waits for that frame's end.
        yield return null;
        yield return Rubout.Engine.Routines.Wait.EndOfFrame;
        action();
    }

    sealed class Writer : Probe
    {
        public Action? Destroyed;
        /// <summary>
        /// Replaces the probe's own override without calling it, so no OnDestroy step is journaled.
        /// </summary>
        protected override void OnDestroy() => Destroyed?.Invoke();
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_leaves_a_log_line_and_a_store_in_memory()
    {
        // A plain file cannot hold a subfolder, so creating "blocker/rubout" is bound to fail.
        File.WriteAllText(dir.File("blocker"), "a file where the folder should go");
        using var log = new LogCapture();

        using var data = DataDirectory.Open(dir.File("blocker/rubout"));
        var world = new World(preferences: data.Preferences);
        data.Preferences.SetInt("Level", 2);
        // The store stays usable although it has nowhere to save: frames with an unsaved change
        // must run without throwing.
        for (var i = 0; i < 3; i++) world.RunFrame(1 / 60f);

        Assert.False(data.IsWritable);
        Assert.Equal(2, data.Preferences.GetInt("Level"));
        Assert.Contains(log.Texts(LogSeverity.Error), t => t.Contains("blocker/rubout") && t.Contains("not be saved"));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_changes_tries_again_after_the_pause_and_says_each_change_once()
    {
        using var log = new LogCapture();
        var now = 0.0;
        var store = PreferenceStore.Open(PrefsPath);
        store.Clock = () => now;
        var failures = new List<WriteFailure>();
        var resumed = 0;
        store.WriteFailed += failures.Add;
        store.WriteResumed += () => resumed++;
        Directory.CreateDirectory(PrefsPath + ".tmp"); // the write has nowhere to go

        store.SetInt("Level", 3);
        for (var i = 0; i < 5; i++) store.WriteIfDirty();
        // With R for the pause, the try at 0 fails and so does the one at R. The second failure is
        // not reported again, since nothing has changed for the player.
        now += LineFile.RetrySeconds;
        store.WriteIfDirty();
        store.SetInt("Level", 4);
        store.WriteIfDirty();

        Assert.Single(failures);
        Assert.Equal(PrefsPath, failures[0].Path);
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(PrefsPath));
        Directory.Delete(PrefsPath + ".tmp");
        // The pause runs from the latest failure: the clock stands at R, so the next try is due at
        // 2R, even though the obstacle is already gone.
        store.WriteIfDirty(); // still within the pause
        Assert.True(store.IsDirty);
        now += LineFile.RetrySeconds;
        store.WriteIfDirty();

        Assert.False(store.IsDirty);
        // The value set during the pause is the one saved; the earlier 3 never reached the file.
        Assert.Equal(4, PreferenceStore.Open(PrefsPath).GetInt("Level"));
        Assert.Equal(1, resumed);
        Assert.Null(store.Failure);
        Assert.Single(log.Texts(LogSeverity.Info), t => t.Contains("saved again"));
        Assert.Empty(log.Texts(LogSeverity.Warning)); // the handler speaks for the store
    }

    [Fact]
    public void A_data_folder_deleted_during_the_run_is_made_again_at_the_next_save()
    {
        var folder = dir.File("data");
        var path = Path.Combine(folder, "prefs.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("Level", 1);
        store.WriteIfDirty();
        // The store has already saved here once, so the next save cannot rely on the folder still
        // being there.
        Directory.Delete(folder, recursive: true);

        store.SetInt("Level", 2);
        store.WriteIfDirty();

        Assert.Null(store.Failure);
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("Level"));
    }

    [Fact]
    public void The_last_write_of_a_run_is_tried_even_while_a_failed_one_waits_for_its_retry()
    {
        var store = PreferenceStore.Open(PrefsPath);
        // A clock that stands still means the pause after the first failure never ends, so only a
        // write that ignores the pause can succeed.
        store.Clock = () => 0;
        Directory.CreateDirectory(PrefsPath + ".tmp");
        store.SetInt("Level", 7);
        store.WriteIfDirty();
        Directory.Delete(PrefsPath + ".tmp");

        store.WriteIfDirty();
        Assert.False(File.Exists(PrefsPath));
        store.WriteBeforeExit();
        Assert.Equal(7, PreferenceStore.Open(PrefsPath).GetInt("Level"));
    }

    [Fact]
    public void Without_a_handler_a_failed_write_is_one_warning_saying_what_really_happens()
    {
        using var log = new LogCapture();
        var store = PreferenceStore.Open(PrefsPath);
        Directory.CreateDirectory(PrefsPath + ".tmp");
        store.SetInt("Level", 1);
        store.WriteIfDirty();
        // Flush meets the same obstacle: it must neither throw nor add a second warning.
        store.Flush();

        var line = Assert.Single(log.Texts(LogSeverity.Warning));
        Assert.Contains("saved as soon as", line);
        Assert.DoesNotContain("for this run", line);
    }

    [Fact]
    public void Every_unreadable_file_is_kept_under_the_next_free_number()
    {
        string[] bad = ["not json", "[1, 2]", "{ broken"];
        foreach (var text in bad)
        {
            File.WriteAllText(PrefsPath, text);
            PreferenceStore.Open(PrefsPath);
        }

        // The first copy has no number and the next ones count from 2, so no earlier copy is
        // overwritten.
        Assert.Equal(bad, new[] { ".corrupt", ".corrupt.2", ".corrupt.3" }.Select(n => File.ReadAllText(PrefsPath + n)));
        Assert.False(File.Exists(PrefsPath));
    }

    [Theory]
    [InlineData(typeof(UnauthorizedAccessException), 0, WriteProblem.NotAllowed)]
    [InlineData(typeof(DirectoryNotFoundException), 0, WriteProblem.FolderGone)]
    [InlineData(typeof(IOException), 28, WriteProblem.DiskFull)]
    [InlineData(typeof(IOException), 122, WriteProblem.DiskFull)]
    [InlineData(typeof(IOException), 30, WriteProblem.ReadOnly)]
    [InlineData(typeof(IOException), 5, WriteProblem.Other)]
    public void A_failure_is_told_by_its_kind(Type type, int code, WriteProblem expected)
    {
        var e = (Exception)Activator.CreateInstance(type, "x")!;
        // With code 0 the exception type alone decides. Otherwise the code becomes the HResult of
        // an IOException, and the expected kind has to come from that number.
        if (code != 0) e = new IOException("x", code);
        Assert.Equal(expected, WriteFailure.Classify(e));
    }
}

/*
 * Loads small text notes and a PNG through a World's assets and checks threading, sharing,
 * release, mounted folders, errors and templates. NoteLoader splits a load into a read on a worker
 * and a finish on the main thread, and its gate can hold the read back. A load completes only
 * while world.RunFrame runs, so a test starts a load, steps frames with StepUntil and then looks
 * at the handle. The temporary folder holds the content root and, beside it, a file that no
 * address may reach.
 */
using Raylib_cs;
using Rubout.Engine.Assets;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Tests.Support;
using Texture = Rubout.Engine.Rendering.Texture;

namespace Rubout.Tests.Engine;

public sealed class AssetTests : IDisposable
{
    /// <summary>A text asset that notes on which thread each half of its load ran.</summary>
    sealed class Note : IDisposable
    {
        public string Text = "";
        public int ReadThread, FinishThread;
        /// <summary>
        /// Shows a test whether unloading really freed the asset.
        /// </summary>
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// The object Read returns is handed to Finish, so one Note collects both thread ids.
    /// </summary>
    sealed class NoteLoader : IAssetLoader
    {
        /// <summary>Reads wait for it: a test holds a read in flight.</summary>
        public readonly ManualResetEventSlim Gate = new(true);
        public Type AssetType => typeof(Note);
        public object Read(AssetCatalogue catalogue, string address, string fullPath)
        {
            // The gate starts open, so this waits only after a test resets it. The limit keeps a
            // failed test from blocking the worker for good.
            Gate.Wait(TimeSpan.FromSeconds(10));
            return new Note { Text = File.ReadAllText(fullPath), ReadThread = Environment.CurrentManagedThreadId };
        }
        public object Finish(AssetCatalogue catalogue, string address, object readResult)
        {
            var note = (Note)readResult;
            note.FinishThread = Environment.CurrentManagedThreadId;
            return note;
        }
    }

    readonly TempDir content = new();
    readonly World world = new();
    readonly NoteLoader loader = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the world, the loader and the folder are
    /// fresh every time.
    /// </summary>
    public AssetTests()
    {
        world.Assets.ContentRoot = content.File("root");
        world.Assets.RegisterLoader(loader);
        Directory.CreateDirectory(content.File("root/notes"));
        File.WriteAllText(content.File("root/notes/a.txt"), "hello");
        File.WriteAllText(content.File("secret.txt"), "not content");
    }

    public void Dispose() => content.Dispose();

    /// <summary>Steps at least one frame, then frames until <paramref name="done"/>.</summary>
    void StepUntil(Func<bool> done)
    {
        world.RunFrame(1 / 60f);
        // Frames run between the checks; a false result means that patience ran out, which becomes
        // a timeout instead of an endless loop.
        if (!Patience.Until(done, () => world.RunFrame(1 / 60f))) throw new TimeoutException();
    }

    [Fact]
    public void A_load_ahead_holds_no_frame_up_until_a_load_joins_it_and_both_get_the_one_read()
    {
        // With the gate shut the read stays in flight, so the two waits below differ only in
        // whether a load has joined it.
        loader.Gate.Reset();
        var ahead = world.Assets.LoadAhead<Note>("notes/a.txt");
        // True although the read is still going on: a load ahead alone is not waited for.
        Assert.True(world.Assets.WaitForReads(TimeSpan.Zero));
        var joined = world.Assets.LoadAsync<Note>("notes/a.txt");
        // The joined load makes the same read count, so this wait runs out its 50 ms and gives
        // false.
        Assert.False(world.Assets.WaitForReads(TimeSpan.FromMilliseconds(50)));

        loader.Gate.Set();
        Assert.True(world.Assets.WaitForReads(TimeSpan.FromSeconds(10)));
        StepUntil(() => joined.IsDone && ahead.IsDone);

        Assert.Same(ahead.Result, joined.Result);
        Assert.Equal("hello", joined.Result!.Text);
        // Over and joined later: nothing left to wait for.
        Assert.True(world.Assets.WaitForReads(TimeSpan.Zero));
        // The asset is already loaded, so this load starts no read.
        world.Assets.LoadAsync<Note>("notes/a.txt");
        Assert.True(world.Assets.WaitForReads(TimeSpan.Zero));
    }

    [Fact]
    public void A_load_reads_off_the_main_thread_and_completes_on_it_in_a_later_frame()
    {
        var handle = world.Assets.LoadAsync<Note>("notes/a.txt");
        Thread.Sleep(50); // the worker is long done: completion still waits for a frame
        Assert.False(handle.IsDone);
        var completedOn = 0;
        // No frame has run yet, so the handler is attached before completion can happen.
        handle.Completed += _ => completedOn = Environment.CurrentManagedThreadId;

        StepUntil(() => handle.IsDone);

        var note = handle.Result!;
        Assert.Equal("hello", note.Text);
        Assert.NotEqual(Environment.CurrentManagedThreadId, note.ReadThread);
        Assert.Equal(Environment.CurrentManagedThreadId, note.FinishThread);
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
        Assert.Equal(1f, handle.PercentComplete);
        Assert.True(handle.Succeeded);
    }

    [Fact]
    public void Loads_of_one_address_share_the_asset_which_is_freed_once_every_handle_is_released()
    {
        var first = world.Assets.LoadAsync<Note>("notes/a.txt");
        StepUntil(() => first.IsDone);
        var second = world.Assets.LoadAsync<Note>("notes/a.txt");
        Assert.False(second.IsDone); // even a loaded asset arrives in a later frame
        StepUntil(() => second.IsDone);
        Assert.Same(first.Result, second.Result);

        world.Assets.Release(first);
        // The second handle still holds the asset, so nothing is freed.
        Assert.Equal(0, world.Assets.UnloadUnused());
        Assert.False(first.Result!.Disposed);

        world.Assets.Release(second);
        // Releasing a handle again has no further effect: the unload below still counts one asset.
        world.Assets.Release(second);
        Assert.Equal(1, world.Assets.UnloadUnused());
        Assert.True(first.Result.Disposed);
        Assert.Equal(0, world.Assets.LoadedCount);
    }

    /// <summary>
    /// The last two addresses lead out of the root to a file that exists: notes/../../secret.txt
    /// climbs from notes to the root and then above it. They must fail just as the missing file
    /// does, through the handle and the log and not by an exception.
    /// </summary>
    [Theory]
    [InlineData("notes/missing.txt")]
    [InlineData("../secret.txt")]
    [InlineData("notes/../../secret.txt")]
    public void A_missing_asset_completes_with_an_error_and_a_log_line(string address)
    {
        using var log = new LogCapture();
        var handle = world.Assets.LoadAsync<Note>(address);
        StepUntil(() => handle.IsDone);

        Assert.Null(handle.Result);
        Assert.False(handle.Succeeded);
        Assert.Contains(log.Texts(LogSeverity.Error), t => t.Contains(address));
    }

    /// <summary>
    /// A null expectation means that the read is refused. The second address leads from the pack to
    /// root/notes/a.txt, a real content file, yet it is refused because it leaves the mounted
    /// folder. The last one has no mounted prefix and comes from the content root.
    /// </summary>
    [Theory]
    [InlineData("packs/p/notes/b.txt", "from the pack")]
    [InlineData("packs/p/../root/notes/a.txt", null)]
    [InlineData("packs/p/../secret.txt", null)]
    [InlineData("notes/a.txt", "hello")]
    public void A_mounted_folder_serves_its_prefix_and_holds_reads_inside_itself(string address, string? expected)
    {
        // The pack lies beside the content root, so its file can be reached only through the
        // mount.
        Directory.CreateDirectory(content.File("pack/notes"));
        File.WriteAllText(content.File("pack/notes/b.txt"), "from the pack");
        world.Assets.Mount("packs/p/", content.File("pack"));
        using var log = new LogCapture();

        var handle = world.Assets.LoadAsync<Note>(address);
        StepUntil(() => handle.IsDone);

        Assert.Equal(expected, handle.Result?.Text);
        Assert.Equal(expected != null, world.Assets.Exists(address));
        if (expected == null) Assert.Contains(log.Texts(LogSeverity.Error), t => t.Contains("outside"));
        world.Assets.Unmount("packs/p/");
        Assert.False(world.Assets.Exists("packs/p/notes/b.txt"));
    }

    [Fact]
    public void A_routine_can_wait_for_a_load()
    {
        var owner = new GameObject(world, "owner").AddComponent<Probe>();
        AssetHandle<Note>? seen = null;
        System.Collections.IEnumerator Body()
        {
            var handle = world.Assets.LoadAsync<Note>("notes/a.txt");
            // Yielding the handle suspends the routine until the load is over, so seen is set only
            // with a finished load.
            yield return handle;
            seen = handle;
        }
        owner.StartRoutine(Body());
        StepUntil(() => seen != null);
        Assert.Equal("hello", seen!.Result!.Text);
    }

    [Fact]
    public void Initialising_indexes_the_content_and_reports_its_completion()
    {
        // Written before the initialisation, so the index must include it.
        File.WriteAllText(content.File("root/notes/b.txt"), "b");
        var op = world.Assets.InitializeAsync();
        StepUntil(() => op.IsDone);
        Assert.Equal(1f, op.PercentComplete);
        Assert.True(world.Assets.Exists("notes/b.txt"));
        Assert.False(world.Assets.Exists("notes/c.txt"));
    }

    [Fact]
    public void A_png_is_decoded_into_a_texture()
    {
        // Width and height differ, so a swap of the two would show, as would a wrong channel order
        // with four different values.
        var image = Raylib.GenImageColor(3, 2, new Color(10, 20, 30, 255));
        Assert.True(Raylib.ExportImage(image, content.File("root/dot.png")));
        Raylib.UnloadImage(image);

        var handle = world.Assets.LoadAsync<Texture>("dot.png");
        StepUntil(() => handle.IsDone);

        var texture = handle.Result!;
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // The first four bytes are the red, green, blue and alpha of the first pixel.
        Assert.Equal([10, 20, 30, 255], texture.Pixels![..4]);
    }

    [Fact]
    public void Templates_are_built_once_by_name()
    {
        var builds = 0;
        // The factory counts its runs: two loads by name must give the same object from one build.
        world.Assets.RegisterTemplate("Tip", w => { builds++; return GameObject.CreateTemplate(w, "Tip"); });
        using var log = new LogCapture();

        Assert.Same(world.Assets.LoadTemplate("Tip"), world.Assets.LoadTemplate("Tip"));
        Assert.Equal(1, builds);
        // An unknown name gives null and a warning, not an exception.
        Assert.Null(world.Assets.LoadTemplate("Nope"));
        Assert.Contains(log.Texts(LogSeverity.Warning), t => t.Contains("'Nope'"));
    }
}

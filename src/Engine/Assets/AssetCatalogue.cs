using Rubout.Engine.Core;
using Rubout.Engine.Files;
using Rubout.Engine.Logging;

namespace Rubout.Engine.Assets;

/// <summary>
/// Assets by address: a path relative to the content folder ("stages/door.stage.json").
/// Loads are shared and counted: two loads of one address share one asset, and
/// <see cref="UnloadUnused"/> frees (disposes) every asset whose count fell to zero.
/// Templates by name are objects built in code and registered at start-up.
/// </summary>
public sealed class AssetCatalogue
{
    readonly World world;
    readonly Dictionary<Type, IAssetLoader> loaders = new();
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<World, GameObject>> templateBuilders = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    readonly List<(string Prefix, string Folder)> mounts = new();
    HashSet<string>? index;

    internal AssetCatalogue(World world)
    {
        this.world = world;
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>Names of the worker results on the main-thread queue: the content index, and a read by its address.</summary>
    public const string IndexArrival = "content index", ReadArrival = "read ";

    public string ContentRoot { get; set; }
    public bool IsInitialized => index != null;

    public void RegisterLoader(IAssetLoader loader) => loaders[loader.AssetType] = loader;

    public string FullPath(string address)
    {
        var (root, rest) = Split(address);
        return Path.Combine(root, rest.Replace('/', Path.DirectorySeparatorChar));
    }

    /// <summary>
    /// Addresses that start with <paramref name="prefix"/> ("packs/garden/") are read from
    /// <paramref name="folder"/> instead, and held inside it as the others are held inside the
    /// content folder: content from outside (a player's stage pack) next to the shipped content.
    /// </summary>
    public void Mount(string prefix, string folder)
    {
        if (!prefix.EndsWith('/')) throw new ArgumentException("a mount prefix ends with '/'", nameof(prefix));
        Unmount(prefix);
        mounts.Add((prefix, Path.GetFullPath(folder)));
    }

    public void Unmount(string prefix) => mounts.RemoveAll(m => m.Prefix == prefix);

    /// <summary>The folder an address is read from, and that its reads must stay inside.</summary>
    public string RootOf(string address) => Split(address).Root;

    (string Root, string Inside) Split(string address)
    {
        foreach (var (prefix, folder) in mounts)
            if (address.StartsWith(prefix, StringComparison.Ordinal)) return (folder, address[prefix.Length..]);
        return (ContentRoot, address);
    }

    bool IsMounted(string address) => mounts.Exists(m => address.StartsWith(m.Prefix, StringComparison.Ordinal));

    /// <summary>Indexes the content folder on a worker thread.</summary>
    public AssetOperation InitializeAsync()
    {
        var op = new AssetOperation();
        var root = ContentRoot;
        Task.Run(() =>
        {
            var found = new HashSet<string>(StringComparer.Ordinal);
            string? error = null;
            try
            {
                var files = Directory.Exists(root) ? Directory.GetFiles(root, "*", SearchOption.AllDirectories) : [];
                for (var i = 0; i < files.Length; i++)
                {
                    found.Add(Path.GetRelativePath(root, files[i]).Replace(Path.DirectorySeparatorChar, '/'));
                    op.PercentComplete = 0.99f * (i + 1) / files.Length;
                }
                if (files.Length == 0) error = $"no content found in {root}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; }
            world.MainThread.PostArrival(IndexArrival, () =>
            {
                index = found;
                op.Error = error;
                if (error != null) Log.Error($"assets: {error}");
                op.PercentComplete = 1f;
                op.IsDone = true;
            });
        });
        return op;
    }

    public bool Exists(string address)
    {
        if (!IsMounted(address) && index != null) return index.Contains(address);
        var full = Path.GetFullPath(FullPath(address));
        return full.StartsWith(Path.GetFullPath(RootOf(address)) + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !InputFile.IsAbsent(full);
    }

    /// <param name="callerReports">The caller logs a failure itself, with its own context: the catalogue then adds no line of its own, so a refused file is one line.</param>
    public AssetHandle<T> LoadAsync<T>(string address, bool callerReports = false) where T : class => Load<T>(address, waited: true, callerReports);

    /// <summary>
    /// Like <see cref="LoadAsync{T}"/>, but <see cref="WaitForReads"/> does not wait for this read
    /// until a <see cref="LoadAsync{T}"/> of the same address joins it: a load started ahead of
    /// need (while a loading screen runs) overlaps the frames instead of holding them up.
    /// </summary>
    public AssetHandle<T> LoadAhead<T>(string address, bool callerReports = false) where T : class => Load<T>(address, waited: false, callerReports);

    AssetHandle<T> Load<T>(string address, bool waited, bool callerReports) where T : class
    {
        var handle = new AssetHandle<T>(address);
        if (!entries.TryGetValue(address, out var entry))
        {
            entry = new Entry(address) { CallerReports = callerReports };
            entries[address] = entry;
            Begin<T>(entry, waited);
        }
        else
        {
            entry.CallerReports &= callerReports;
            if (waited) Wait(entry);
        }
        entry.References++;
        if (entry.Done) world.MainThread.Post(() => Deliver(entry, handle));
        else entry.Waiting.Add(() => Deliver(entry, handle));
        return handle;
    }

    void Begin<T>(Entry entry, bool waited) where T : class
    {
        if (!loaders.TryGetValue(typeof(T), out var loader))
        {
            Fail(entry, $"no loader for {typeof(T).Name}");
            return;
        }
        // Addresses come from content files: any text at all may arrive here, and none may reach
        // outside the content folder (the loaders' reads also follow links before they open).
        if (entry.Address.Length == 0 || entry.Address.Any(char.IsControl))
        {
            Fail(entry, "the address is empty or holds a control character");
            return;
        }
        string fullPath;
        try { fullPath = Path.GetFullPath(FullPath(entry.Address)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Fail(entry, $"the address is not a usable path ({e.Message})");
            return;
        }
        if (!fullPath.StartsWith(Path.GetFullPath(RootOf(entry.Address)) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Fail(entry, "the address leads outside the content folder");
            return;
        }
        if (waited) Wait(entry);
        Task.Run(() =>
        {
            object? read = null;
            string? error = null;
            try
            {
                if (InputFile.IsAbsent(fullPath)) error = "file not found";
                else read = loader.Read(this, entry.Address, fullPath);
            }
            catch (Exception e) { error = e.Message; }
            Post(entry, () =>
            {
                if (error != null) { Fail(entry, error); return; }
                try { Succeed(entry, loader.Finish(this, entry.Address, read!)); }
                catch (Exception e) { Fail(entry, e.Message); }
            });
        });
    }

    int readsInFlight;
    readonly object readsGate = new();

    // Counts the entry's read as one to wait for, once, unless it is over already.
    void Wait(Entry entry)
    {
        lock (readsGate)
        {
            if (entry.Done || entry.Read || entry.Waited) return;
            entry.Waited = true;
            readsInFlight++;
        }
    }

    void Post(Entry entry, Action finish)
    {
        world.MainThread.PostArrival(ReadArrival + entry.Address, finish);
        lock (readsGate)
        {
            entry.Read = true;
            if (!entry.Waited) return;
            readsInFlight--;
            Monitor.PulseAll(readsGate);
        }
    }

    /// <summary>
    /// Blocks until no worker read is in flight (their results then wait in the main-thread queue).
    /// The headless host calls it before each frame, so a load there always completes within a
    /// frame or two however fast the frames run, and frame budgets stay deterministic.
    /// </summary>
    public bool WaitForReads(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (readsGate)
        {
            while (readsInFlight > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(readsGate, left)) return readsInFlight == 0;
            }
            return true;
        }
    }

    void Succeed(Entry entry, object asset)
    {
        entry.Asset = asset;
        entry.Done = true;
        foreach (var w in entry.Waiting) w();
        entry.Waiting.Clear();
    }

    void Fail(Entry entry, string error)
    {
        entry.Error = error;
        entry.Done = true;
        if (!entry.CallerReports) Log.Error($"assets: cannot load '{Shown(entry.Address)}': {error}");
        foreach (var w in entry.Waiting) w();
        entry.Waiting.Clear();
    }

    // One line of the log whatever the address holds.
    static string Shown(string address) => string.Concat((address.Length > 120 ? address[..120] + "…" : address).Select(ch => char.IsControl(ch) ? '?' : ch));

    static void Deliver<T>(Entry entry, AssetHandle<T> handle) where T : class
    {
        if (handle.Released) return;
        if (entry.Error == null && entry.Asset is not T) handle.Complete(null, $"'{entry.Address}' is not a {typeof(T).Name}");
        else handle.Complete(entry.Asset as T, entry.Error);
    }

    public void Release<T>(AssetHandle<T>? handle) where T : class
    {
        if (handle == null || handle.Released) return;
        handle.Released = true;
        if (entries.TryGetValue(handle.Address, out var entry)) entry.References--;
    }

    /// <summary>Frees every asset no handle refers to any more; returns how many.</summary>
    public int UnloadUnused()
    {
        var freed = 0;
        foreach (var entry in entries.Values.Where(e => e.References <= 0 && e.Done).ToList())
        {
            (entry.Asset as IDisposable)?.Dispose();
            entries.Remove(entry.Address);
            freed++;
        }
        return freed;
    }

    public int LoadedCount => entries.Count;

    public void RegisterTemplate(string name, Func<World, GameObject> build) => templateBuilders[name] = build;

    /// <summary>The template registered under <paramref name="name"/>, built on first use; null when unknown.</summary>
    public GameObject? LoadTemplate(string name)
    {
        if (templates.TryGetValue(name, out var t)) return t;
        if (!templateBuilders.TryGetValue(name, out var build))
        {
            Log.Warning($"assets: no template named '{name}'");
            return null;
        }
        return templates[name] = build(world);
    }

    sealed class Entry
    {
        public Entry(string address) => Address = address;
        public string Address { get; }
        public int References;
        public bool Done;
        // Every request so far logs its own failure line.
        public bool CallerReports;
        // Guarded by readsGate: the worker's read is over; a WaitForReads waits for it.
        public bool Read, Waited;
        public object? Asset;
        public string? Error;
        public readonly List<Action> Waiting = new();
    }
}

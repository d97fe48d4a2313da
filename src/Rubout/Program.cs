using Rubout.Autoplay;
using Rubout.Bench;
using Rubout.Replay;
using Rubout.Engine.Hosting;
using Rubout.Engine.Logging;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Game.Levels.Packs;
using Rubout.Platform.Network;
using Rubout.Platform.Publisher;
using Rubout.Platform.Settings;
using Rubout.Scenes;

namespace Rubout;

public static class Program
{
    // Exit codes, listed in the README.
    public const int Success = 0;
    /// <summary>What was asked could not be done: no display, a content problem, a stage autoplay did not win.</summary>
    public const int Failed = 1;
    public const int UsageError = CommandLine.UsageError;
    /// <summary>An exception reached the top; the log has it.</summary>
    public const int InternalError = 3;

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        var (options, code) = CommandLine.Parse(args, Console.Out, Console.Error);
        if (options == null) return code;
        return Run(options);
    }

    public static int Run(LaunchOptions options) => Run(options, Console.Error);

    public static int Run(LaunchOptions options, TextWriter error) => Run(options, Console.Out, error);

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (options.ValidateContent && options.Pack != null) return ValidatePack(options.Pack, output);
        if (options.ValidateContent) return ValidateContent(ContentRoot(options), options.StageFile, output, options);
        if (options.Replay != null) return ReplayCommand.Run(options, output, error);
        if (options.Scene != null && SceneBrowser.Answer(options.Scene, output, error) is int answered) return answered;
        return Play(options, output, error, null);
    }

    /// <summary>Runs the game; with <paramref name="replay"/>, fed from that recording (its settings already in <paramref name="options"/>).</summary>
    internal static int Play(LaunchOptions options, TextWriter output, TextWriter error, ReplaySession? replay)
    {
        // A previewed stage keeps its progress apart from the player's own save.
        var home = DataDirectory.DefaultPath("Rubout");
        if (options.DataDirectory == null && home == null)
        {
            error.WriteLine("rubout: no folder for saves: HOME is not set (on Windows, LOCALAPPDATA); set it, or pass --data-dir DIR.");
            return Failed;
        }
        var dataPath = options.DataDirectory ?? (options.StageFile != null ? Path.Combine(home!, "stage-preview") : home!);
        // A scene shows a new player's state: never the player's own save.
        var sceneData = options.Scene != null && options.DataDirectory == null ? Directory.CreateTempSubdirectory("rubout-scene-").FullName : null;
        dataPath = sceneData ?? dataPath;
        var settings = LoadSettings(options, dataPath, error);
        if (settings == null) return UsageError;
        // A replay starts in the recorded language, never the replaying machine's.
        if (replay == null) settings = settings with { SystemLanguage = SystemLanguage.Detect() };
        if (!options.Headless && !GameHost.HasDisplay)
        {
            error.WriteLine("rubout: no display found; run with --headless, or under xvfb-run (xvfb-run -a dotnet run --project src/Rubout).");
            return Failed;
        }
        (string ContentRoot, string Address)? preview = null;
        if (options.StageFile != null)
        {
            preview = StagePreview.Locate(options.StageFile, out var problem);
            if (preview == null)
            {
                error.WriteLine($"rubout: {problem}");
                return UsageError;
            }
        }
        // Taken before the data folder opens, so it holds prefs.json as this run found it.
        var recording = options.Record != null
            ? new RunRecording(options.Record, RecordingStart.Capture(options, settings, preview?.ContentRoot ?? ContentRoot(options), dataPath, replay?.File.Header.StartedUtc))
            : replay == null && preview == null ? RecordingStart.BugReport(options, settings, ContentRoot(options), dataPath) : null;
        using var data = DataDirectory.Open(dataPath, $"rubout {GameVersion.Text} starting ({(options.Headless ? "headless" : "window")}), data in {Path.GetFullPath(dataPath)}");
        if (data.HeldElsewhere) return AlreadyRunning(options, data.Path, error);
        Log.Info(settings.Values!.Describe(ShippedSettings(options)));
        var host = new HostOptions
        {
            Headless = options.Headless,
            DataDirectory = data.Path,
            FrameLimit = options.Frames,
            ScreenshotPath = options.Screenshot,
            Title = "Rubout",
            // A pack's stage plays over the shipped game, whose interface the pack does not bring.
            ContentRoot = preview != null && !StagePreview.IsPack(preview.Value.ContentRoot) ? preview.Value.ContentRoot : options.ContentRoot,
            Record = options.BenchRecord == null ? null : new FrameRecord((int)Math.Min(options.Frames ?? 200_000, 2_000_000)) { Path = options.BenchRecord },
            Uncapped = options.BenchUncapped,
            Steps = replay == null ? null : replay.Step,
            IconPath = Path.Combine(ContentRoot(options), "ui", "app", "icon.png"),
            // Scripted runs (--frames, --autoplay, --replay) play on, so that they end.
            PauseWhenAway = settings.PauseWhenAway && options.Frames == null && options.Autoplay == null && replay == null,
        };
        settings = settings with { RecordsDirectory = data.IsWritable ? data.Path : null, PacksDirectory = Path.Combine(data.Path, StagePacks.FolderName), PackForRun = options.Pack };
        StageFileWatcher? watcher = null;
        GameServices? made = null;
        AutoplayBot? bot = null;
        StageMarks? marks = null;
        try
        {
            var code = GameHost.Run(host, data, world =>
            {
                replay?.Begin(world);
                recording?.Begin(world);
                var echo = replay?.Echo();
                if (recording != null) echo = recording.Echo(echo ?? new SystemEcho());
                var packPreview = preview != null && StagePreview.IsPack(preview.Value.ContentRoot);
                var services = preview == null || packPreview
                    ? new GameServices(world, settings, echo)
                    : new GameServices(world, StagePreview.Sequence(preview.Value.Address), settings);
                if (packPreview) services.Packs.Preview(preview!.Value.ContentRoot, preview.Value.Address);
                made = services;
                if (options.Scene != null) SceneBrowser.Open(world, services, SceneBrowser.Find(options.Scene)!);
                else GameBoot.Boot(world, services);
                replay?.Watch(services);
                recording?.Watch(services);
                if (preview != null)
                {
                    if (!packPreview) StagePreview.UseOwnDescription(services.Sdk.Localization, preview.Value.ContentRoot, preview.Value.Address);
                    watcher = new StageFileWatcher(world, services.EventManager, options.StageFile!);
                }
                if (host.Record != null) marks = new StageMarks(world, services.EventManager, host.Record);
                if (options.Autoplay is int stages) bot = new AutoplayBot(world, services.EventManager, services.DataManager, stages, output);
            });
            if (code == GameHost.WindowFailed) error.WriteLine("rubout: could not open a window; run with --headless, or under xvfb-run.");
            var written = recording?.Finish(ended: true);
            if (written != null && options.Record != null) output.WriteLine(written);
            return bot == null ? code : AutoplayExitCode(bot, code, output);
        }
        catch (Exception e)
        {
            Log.Exception(e, "fatal");
            // Kept without an end: what led up to the fault is what a bug report needs.
            recording?.Finish(ended: false);
            error.WriteLine($"rubout: stopped by an internal error ({e.GetType().Name}: {e.Message}); see {data.LogFile}");
            return InternalError;
        }
        finally
        {
            watcher?.Dispose();
            marks?.Dispose();
            made?.Recorder.Dispose();
            SceneBrowser.Forget(sceneData);
        }
    }

    internal static string ContentRoot(LaunchOptions options) => options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");

    static string ShippedSettings(LaunchOptions options) => Path.Combine(ContentRoot(options), "settings.json");

    /// <summary>
    /// Shipped defaults, then the data folder's settings.json, then --settings, then every --set;
    /// and the --lang language. A mistake is one line on <paramref name="error"/> and null.
    /// </summary>
    public static GameSettings? LoadSettings(LaunchOptions options, string dataPath, TextWriter error)
    {
        TovakLanguage? language = null;
        if (options.Language != null)
        {
            if (!TovakLanguageCodes.TryParse(options.Language, out var parsed))
            {
                error.WriteLine($"rubout: --lang: unknown language '{options.Language}' (known: {TovakLanguageCodes.KnownCodes})");
                return null;
            }
            language = parsed;
        }
        try
        {
            var values = SettingsLoader.Load(ShippedSettings(options), Path.Combine(dataPath, "settings.json"), options.SettingsFile, options.SettingOverrides);
            var settings = GameSettings.From(values, language, options.Channel);
            return settings with
            {
                ChannelTestBuild = settings.ChannelTestBuild || options.TestBuild,
                ChannelReview = settings.ChannelReview || options.Review,
                OpensPages = !options.Headless && options.Autoplay == null && options.Frames == null,
            };
        }
        catch (SettingsException e)
        {
            error.WriteLine("rubout: " + e.Message);
            return null;
        }
    }

    /// <summary>How long a second copy started in a window shows why it stops.</summary>
    public const double AlreadyRunningSeconds = 4;

    // One line for a terminal; in a window (a menu has no terminal) the same, there, for a few seconds.
    static int AlreadyRunning(LaunchOptions options, string dataPath, TextWriter error)
    {
        error.WriteLine($"rubout: the game is already running with the data folder {dataPath}; this copy stops (close the other one, or give this one another --data-dir).");
        if (!options.Headless)
        {
            string[] lines =
            [
                "Rubout is already running with this data folder:",
                ShortPath(dataPath, 46),
                "游戏已在运行，正在使用这个数据文件夹。",
                "This copy closes in a few seconds.",
            ];
            Rubout.Engine.Backends.MessageWindow.Show("Rubout", lines, [Path.Combine(ContentRoot(options), "fonts", "DejaVuSans.ttf"), Path.Combine(ContentRoot(options), "fonts", "DroidSansFallbackFull.ttf")], AlreadyRunningSeconds, options.Frames);
        }
        return Failed;
    }

    static string ShortPath(string path, int max) => path.Length <= max ? path : path[..(max / 2 - 1)] + "…" + path[^(max / 2 - 1)..];

    /// <summary>0 only when the bot played every stage it was asked for and won them all.</summary>
    static int AutoplayExitCode(AutoplayBot bot, int hostCode, TextWriter output)
    {
        if (!bot.Finished) output.WriteLine($"autoplay: won={bot.Won} failed={bot.Failed} frames={bot.Frames} clicks={bot.Clicks} (stopped before the last stage)");
        return hostCode != Success ? hostCode : bot.Finished && bot.Failed == 0 ? Success : Failed;
    }

    /// <summary>Checks a stage pack's folder as the game will before offering it; one line per problem, exit code 1 when there is any.</summary>
    public static int ValidatePack(string folder, TextWriter output)
    {
        Rubout.Engine.Assets.ImageDecoder.Quiet();
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
        var problems = new List<string>();
        ContentValidator.Report? report = null;
        if (!Directory.Exists(folder)) problems.Add($"{folder}: -: -: no such folder");
        else if (!StagePacks.IsUsableName(name)) problems.Add($"{folder}: -: -: a pack's folder name is letters, digits, '-' and '_' (at most 40), not '{name}'");
        else
        {
            report = PackValidator.Validate(Path.GetFullPath(folder), out _);
            problems.AddRange(report.Problems);
        }
        foreach (var problem in problems) output.WriteLine(string.Concat(problem.Select(ch => char.IsControl(ch) ? ' ' : ch)));
        if (problems.Count > 0) return Failed;
        output.WriteLine($"pack ok: {name}: {report!.Stages} stages, {report.Levels} levels, {report.Languages} languages");
        return Success;
    }

    /// <summary>Checks the shipped content (or one stage file); one line per problem, exit code 1 when there is any.</summary>
    public static int ValidateContent(string contentRoot, string? stageFile, TextWriter output, LaunchOptions? options = null)
    {
        // Every bad picture is one line of ours; raylib's own warning about it would be a second.
        Rubout.Engine.Assets.ImageDecoder.Quiet();
        List<string> problems;
        string summary;
        if (stageFile != null)
        {
            problems = new List<string>();
            var located = StagePreview.Locate(stageFile, out _);
            var languages = LanguageTable.Load(located?.ContentRoot ?? contentRoot, problems);
            // The stage's own content folder holds its images; a lone file's folder stands for it.
            var stageRoot = located?.ContentRoot ?? Path.GetDirectoryName(Path.GetFullPath(stageFile))!;
            ContentValidator.ValidateStage(new Rubout.Engine.Core.World(), StageTemplates.CreateRegistry(), stageRoot, Path.GetFullPath(stageFile), languages, problems);
            summary = $"content ok: {stageFile}";
        }
        else
        {
            var report = ContentValidator.Validate(contentRoot);
            problems = report.Problems;
            summary = $"content ok: {report.Stages} stages, {report.Levels} levels, {report.Languages} languages";
        }
        // With a data folder, the player's own files in it too.
        if (options?.DataDirectory != null) PlayerFiles.Check(contentRoot, options.DataDirectory, options.SettingsFile, options.SettingOverrides, problems);
        // One problem a line, whatever a quoted value held.
        foreach (var problem in problems) output.WriteLine(string.Concat(problem.Select(ch => char.IsControl(ch) ? ' ' : ch)));
        if (problems.Count > 0) return Failed;
        output.WriteLine(summary);
        return Success;
    }
}

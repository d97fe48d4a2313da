/*
 * Turns the program's arguments into a LaunchOptions, or into an exit code when the run should
 * stop at once. Parse declares the options, lets System.CommandLine split the arguments, then
 * applies its own checks on values and on options that exclude one another. The first mistake
 * found goes through Fail, which writes one message and the usage to the error writer. Describe
 * words the library's parse errors and asks FollowsSecret before it echoes a stray argument.
 * Nothing is kept between calls; the option objects live in Parse and serve as keys for reading
 * the result.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Rubout.Platform.Settings;

namespace Rubout;

/// <summary>Parses the command line. Mistakes give one line naming the option, the usage and exit code 2.</summary>
public static class CommandLine
{
    public const int UsageError = 2;

    /// <summary>
    /// Null Options tells the caller to exit with ExitCode: 0 after help or version, UsageError
    /// after a mistake. Non-null Options come with 0, and Program.Main then goes on to Run.
    /// </summary>
    public static (LaunchOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, GPU or audio; the clock steps 1/60 s per frame." };
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for saves and logs (default: ~/.local/share/rubout).", HelpName = "DIR" };
        // Numbers are read as text and checked here, so a bad value gets a plain message rather than a type name.
        var frames = new Option<string>("--frames") { Description = "Quit after N frames.", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "Write a PNG of the last frame (window mode).", HelpName = "FILE" };
        var lang = new Option<string>("--lang") { Description = "Language for this run, for example en or zh-Hans.", HelpName = "CODE" };
        var settings = new Option<string>("--settings") { Description = "A settings file layered over the shipped and saved ones.", HelpName = "FILE" };
        // One value per --set: in `--set a=1 b=2` the second pair is not taken as a setting but
        // ends up as an unmatched token, which Describe reports.
        var set = new Option<string[]>("--set") { Description = "Override one setting (repeatable).", HelpName = "KEY=VALUE", AllowMultipleArgumentsPerToken = false };
        var stage = new Option<string>("--stage") { Description = "Play this stage file, reloading it when it changes.", HelpName = "FILE" };
        var autoplay = new Option<string>("--autoplay") { Description = "Let the game play itself for N won stages, then quit.", HelpName = "N" };
        var validate = new Option<bool>("--validate-content") { Description = "Check every shipped stage and exit." };
        var channel = new Option<string>("--channel") { Description = "Store channel name for this run, for example vivo or oppo.", HelpName = "NAME" };
        var testBuild = new Option<bool>("--test-build") { Description = "Run as the channel's test build (test controls on)." };
        var review = new Option<bool>("--review") { Description = "Run in the store's review mode (adverts always ready)." };
        var record = new Option<string>("--record") { Description = "Write what the game receives, frame by frame, to FILE.", HelpName = "FILE" };
        var replay = new Option<string>("--replay") { Description = "Play a recording back and say whether it ends as recorded.", HelpName = "FILE" };
        var benchRecord = new Option<string>("--bench-record") { Description = "Bench: write every frame's times, CPU and allocations to this CSV file.", HelpName = "FILE" };
        var benchUncapped = new Option<bool>("--bench-uncapped") { Description = "Bench: run without the frame-rate cap." };
        var version = new Option<bool>("--version") { Description = "Print the game's version and exit." };
        var scene = new Option<string>("--scene") { Description = "Open one interface scene alone with sample state; 'list' prints them.", HelpName = "NAME" };
        var pack = new Option<string>("--pack") { Description = "Play the stage pack NAME of the data folder's packs/ for this run; with --validate-content, check the pack folder DIR.", HelpName = "NAME|DIR" };
        // An option has to be in this list to be recognised, and WriteUsage prints the options in
        // the order they stand here.
        var root = new RootCommand("Rubout: rub out the picture to find the answer.")
        {
            headless, dataDir, frames, screenshot, lang, settings, set, stage, autoplay, validate, channel, testBuild, review, record, replay, benchRecord, benchUncapped, version, scene, pack,
        };

        // The built-in --version prints System.CommandLine's idea of it; ours is the same text everywhere.
        foreach (var v in root.Options.OfType<VersionOption>().ToList()) root.Options.Remove(v);
        // This only builds the result and runs no library action, so help and version have to be
        // answered below.
        var result = root.Parse(args);
        // Stays ahead of the other checks, since the values read further down are meaningful only
        // once the arguments have parsed.
        if (result.Errors.Count > 0) return Fail(Describe(result, args), root, error);
        if (args.Any(a => a is "--help" or "-h" or "-?"))
        {
            WriteUsage(root, output);
            return (null, 0);
        }
        if (result.GetValue(version))
        {
            output.WriteLine($"rubout {GameVersion.Text}");
            return (null, 0);
        }
        if (!TryPositive(result.GetValue(frames), long.MaxValue, out var f)) return Fail(NotPositive("--frames", result.GetValue(frames)), root, error);
        // The int.MaxValue limit makes the later cast of this long to int? lossless: 2147483647
        // passes, 2147483648 is refused here.
        if (!TryPositive(result.GetValue(autoplay), int.MaxValue, out var a)) return Fail(NotPositive("--autoplay", result.GetValue(autoplay)), root, error);
        var overrides = result.GetValue(set) ?? [];
        var channelName = result.GetValue(channel);
        // Null means the option was not given and passes; an empty name or one holding a control
        // character is refused.
        if (channelName != null && (channelName.Length == 0 || channelName.Any(char.IsControl))) return Fail($"--channel expects a channel name, not '{channelName}'", root, error);
        // The key must not be empty but the value may be: `a=` passes, `=1` and `a` fail. Whether
        // the key exists is not looked at here.
        foreach (var o in overrides)
            if (!o.Contains('=') || o.StartsWith('=')) return Fail($"--set expects KEY=VALUE, not '{SettingsValues.Printable(o)}'", root, error);
        // A replay starts from what its recording holds; a stage preview reloads on the file's changes, which no recording holds.
        if (result.GetValue(replay) != null)
            foreach (var clash in new Option[] { stage, autoplay, settings, set, lang, channel, testBuild, review, validate, pack })
                if (Given(result, clash)) return Fail($"--replay takes its settings and input from the recording; {clash.Name} cannot be given with it", root, error);
        // When both clashing options are given, the message names --stage only.
        if (result.GetValue(record) != null && (Given(result, stage) || Given(result, validate)))
            return Fail($"--record cannot be given with {(Given(result, stage) ? "--stage" : "--validate-content")}", root, error);
        // A recording holds the shipped content's version, not a pack's files.
        if (result.GetValue(record) != null && Given(result, pack)) return Fail("--record cannot be given with --pack", root, error);
        // The value has two meanings. With --validate-content it is a folder path, so the name
        // rule is skipped here and Program.ValidatePack tests the folder's own name; otherwise it
        // must already be a usable pack name.
        var packValue = result.GetValue(pack);
        if (packValue != null && !result.GetValue(validate) && !Rubout.Game.Levels.Packs.StagePacks.IsUsableName(packValue))
            return Fail($"--pack expects the name of a pack in the data folder's packs/ (letters, digits, '-', '_'), not '{SettingsValues.Printable(packValue)}'", root, error);
        if (packValue != null && Given(result, stage)) return Fail("--pack cannot be given with --stage (a pack's stage file previews its pack by itself)", root, error);

        // Passed on without looking at the disk. The language code is text still;
        // Program.LoadSettings parses it and reports an unknown one.
        return (new LaunchOptions
        {
            Headless = result.GetValue(headless),
            DataDirectory = result.GetValue(dataDir),
            Frames = f,
            Screenshot = result.GetValue(screenshot),
            Language = result.GetValue(lang),
            SettingsFile = result.GetValue(settings),
            SettingOverrides = overrides,
            StageFile = result.GetValue(stage),
            Autoplay = (int?)a,
            ValidateContent = result.GetValue(validate),
            Channel = channelName,
            TestBuild = result.GetValue(testBuild),
            Review = result.GetValue(review),
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
            BenchRecord = result.GetValue(benchRecord),
            BenchUncapped = result.GetValue(benchUncapped),
            Scene = result.GetValue(scene),
            Pack = packValue,
        }, 0);
    }

    /// <summary>
    /// True only if the user typed the option. An absent option has no result or an implicit one,
    /// so `--review false` still counts as given, which reading its value would not show.
    /// </summary>
    static bool Given(ParseResult result, Option option) => result.GetResult(option) is OptionResult { Implicit: false };

    /// <summary>
    /// A missing option succeeds with a null value, so callers must treat null as "no limit asked
    /// for", not as an error. NumberStyles.None admits digits only: `12` gives 12, while `+12`, `
    /// 12`, `1,200` and `0` fail.
    /// </summary>
    static bool TryPositive(string? text, long max, out long? value)
    {
        value = null;
        if (text == null) return true;
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0 || n > max) return false;
        value = n;
        return true;
    }

    static string NotPositive(string option, string? text) => $"{option} expects a whole number above 0, not '{text}'";

    // One line naming what was wrong, in our words.
    static string Describe(ParseResult result, string[] args)
    {
        // Unmatched tokens are looked at first because they can be named exactly; the library's
        // own message is the fallback.
        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            if (FollowsSecret(args, token, out var key)) return $"unexpected argument after '--set {key}' (not shown: it may be the secret's value); write --set KEY=VALUE";
            return token.StartsWith('-') ? $"unknown option '{token}'" : $"unexpected argument '{token}'";
        }
        // Relies on Parse calling this only when there is at least one error.
        var first = result.Errors[0];
        if (first.SymbolResult is OptionResult option)
        {
            // No tokens means the option was typed with nothing after it, as in a trailing
            // `--frames`.
            if (option.Tokens.Count == 0) return $"{option.Option.Name} expects a value";
            // The option's name is put in front only when the message lacks it, so it is not
            // printed twice.
            return first.Message.Contains(option.Option.Name) ? first.Message : $"{option.Option.Name}: {first.Message}";
        }
        return first.Message;
    }

    // `--set publisher.app_secret VALUE`: the value is a token of its own, and the secret would be echoed back.
    static bool FollowsSecret(string[] args, string token, out string key)
    {
        key = "";
        for (var i = 1; i < args.Length; i++)
        {
            // Compared by text, because the token carries no position. The same text may occur
            // several times, so the search goes on until one occurrence follows a secret key.
            if (args[i] != token) continue;
            var before = args[i - 1];
            // Both spellings are six characters long, so the slice leaves KEY from `--set=KEY`.
            // The next branch covers `--set KEY VALUE`, where the key is already a separate
            // argument.
            if (before.StartsWith("--set=", StringComparison.Ordinal) || before.StartsWith("--set:", StringComparison.Ordinal)) before = before[6..];
            else if (i >= 2 && args[i - 2] == "--set") { }
            else continue;
            // Cuts at the first separator, so `a.b=1` is tested as `a.b`. The caller prints this
            // key, and so never the part after the separator.
            var end = before.IndexOfAny(['=', ':']);
            key = end < 0 ? before : before[..end];
            if (SettingsValues.IsSecret(key)) return true;
        }
        return false;
    }

    static (LaunchOptions?, int) Fail(string message, RootCommand root, TextWriter error)
    {
        error.WriteLine($"rubout: {message}");
        WriteUsage(root, error);
        return (null, UsageError);
    }

    static void WriteUsage(RootCommand root, TextWriter writer)
    {
        writer.WriteLine("Usage: rubout [options]");
        writer.WriteLine();
        foreach (var option in root.Options)
        {
            if (option.Hidden) continue;
            var name = option.HelpName == null ? option.Name : $"{option.Name} {option.HelpName}";
            // Pads the name column to 26 characters: `--frames N` has 10 and gets 16 spaces. A
            // longer name is not cut; it pushes its description to the right.
            writer.WriteLine($"  {name,-26} {option.Description}");
        }
    }
}

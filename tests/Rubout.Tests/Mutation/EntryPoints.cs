using Rubout.Engine.Logging;
using Rubout.Tests.Support;

namespace Rubout.Tests.Mutation;

/// <summary>
/// The game's own entry points, called in-process as the command line would call them, each
/// returning an <see cref="Outcome"/>. An exception escaping one is the fault the test looks for,
/// so none is caught here.
/// </summary>
public static class EntryPoints
{
    /// <summary>--validate-content over the case's content folder (or of one stage file).</summary>
    public static Outcome Validate(MutationFixture f, string? stageFile = null) =>
        Capture(out_ => Program.Run(new LaunchOptions { ValidateContent = true, ContentRoot = f.Content, StageFile = stageFile }, out_, out_));

    /// <summary>--validate-content --data-dir over the case's content and data folders: the player's own files too.</summary>
    public static Outcome ValidateData(MutationFixture f) =>
        Capture(out_ => Program.Run(new LaunchOptions { ValidateContent = true, ContentRoot = f.Content, DataDirectory = f.Data }, out_, out_));

    /// <summary>The window's reader over the case's window.json, as a window run opens with it; prints the placement it read.</summary>
    public static Outcome WindowState(MutationFixture f) =>
        Capture(out_ =>
        {
            var placement = Rubout.Engine.Hosting.WindowStateFile.Read(Path.Combine(f.Data, Rubout.Engine.Hosting.WindowStateFile.FileName));
            if (placement is { } p) out_.WriteLine($"placement {p.X} {p.Y} {p.Width} {p.Height} {p.Fullscreen}");
            return 0;
        });

    /// <summary>A headless run of the game for a number of frames, with the case's data folder and --set arguments.</summary>
    public static Outcome Play(MutationFixture f, int frames = 330, string? settingsFile = null) =>
        Capture(out_ => Program.Run(new LaunchOptions
        {
            Headless = true, Frames = frames, DataDirectory = f.Data, ContentRoot = f.Content, SettingsFile = settingsFile, SettingOverrides = f.Overrides,
        }, out_, out_));

    /// <summary>--replay of a recording, headless, over the case's content folder and a data folder of its own.</summary>
    public static Outcome Replay(MutationFixture f, string recording) =>
        Capture(out_ => Program.Run(new LaunchOptions { Headless = true, Replay = recording, ContentRoot = f.Content }, out_, out_));

    /// <summary>The command line and the settings layering only: exit code 2 with its line, or 0.</summary>
    public static Outcome Settings(MutationFixture f, string? settingsFile = null)
    {
        string[] args = [.. f.Overrides.SelectMany(o => new[] { "--set", o }), .. settingsFile == null ? Array.Empty<string>() : ["--settings", settingsFile]];
        return Capture(out_ =>
        {
            var (options, code) = CommandLine.Parse(args, out_, out_);
            if (options == null) return code;
            var settings = Program.LoadSettings(options with { ContentRoot = f.Content }, f.Data, out_);
            if (settings == null) return CommandLine.UsageError;
            foreach (var key in settings.Values!.Keys)
                if (settings.Values.KindOf(key) == Rubout.Platform.Settings.SettingKind.Float && !float.IsFinite(settings.Values.GetFloat(key)))
                    out_.WriteLine($"(test) accepted a value of {key} that is not a finite number: {settings.Values.GetFloat(key)}");
            return 0;
        });
    }

    static Outcome Capture(Func<TextWriter, int> run)
    {
        using var log = new LogCapture();
        var printed = new StringWriter();
        var code = run(printed);
        return new Outcome(code, printed.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), log.Messages);
    }
}

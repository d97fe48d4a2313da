using Rubout.Tests.Support;

namespace Rubout.Tests.Replay;

/// <summary>Runs of the game in-process, as the command line runs them, with what they printed.</summary>
public static class Recordings
{
    public sealed record Run(int Code, string[] Lines)
    {
        public string? Line(string prefix) => Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
    }

    public static Run Play(LaunchOptions options)
    {
        var printed = new StringWriter();
        var code = Program.Run(options, printed, printed);
        return new Run(code, printed.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>A headless autoplay of <paramref name="stages"/> stages recorded to <paramref name="file"/>, from a fresh data folder.</summary>
    public static Run RecordAutoplay(TempDir dir, string file, int stages, string data = "data") =>
        Play(new LaunchOptions { Headless = true, Autoplay = stages, DataDirectory = dir.File(data), Record = file });

    public static Run Replay(string file, string? data = null, string? record = null) =>
        Play(new LaunchOptions { Headless = true, Replay = file, DataDirectory = data, Record = record });

    static readonly Lazy<byte[]> shortRecording = new(() =>
    {
        using var dir = new TempDir();
        var file = dir.File("short.json");
        var run = Play(new LaunchOptions { Headless = true, Frames = 240, DataDirectory = dir.File("data"), Record = file });
        if (run.Code != 0) throw new InvalidOperationException("the short recording did not run: " + string.Join(" | ", run.Lines));
        return File.ReadAllBytes(file);
    });

    /// <summary>A recording of 240 headless frames from a fresh start: the seed of the bad-file cases.</summary>
    public static byte[] Short => shortRecording.Value;
}

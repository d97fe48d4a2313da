using System.Reflection;

namespace Rubout.Bench;

/// <summary>
/// Usage:
///   Rubout.Bench [--rounds N] [--chart FILE] [--size WxH]    the game against the bare loop, then the stage switches
///   Rubout.Bench frames [--rounds N] [--size WxH]   the game against the bare loop alone (no start-up, chart or switches)
///   Rubout.Bench switch [--headless] [--rounds N]   the stage switches alone
///   Rubout.Bench bare --frames N --record FILE --stage-folder DIR [--uncapped] [--size WxH]   the bare loop alone
/// --size: the window's size for the bare loop and the game (default 540x960).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.FirstOrDefault() == "switch") return SwitchBench.Run(args[1..]);
        if (args.FirstOrDefault() == "bare")
        {
            var folder = Value(args, "--stage-folder")!;
            var (w, h) = Size(args);
            BareLoop.Run(folder, Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"), int.Parse(Value(args, "--frames")!), args.Contains("--uncapped"), Value(args, "--record")!, w, h);
            return 0;
        }
        var only = args.FirstOrDefault() == "frames";
        var repo = Repository();
        var configuration = typeof(Program).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        var game = Path.Combine(repo, "src", "Rubout", "bin", configuration, "net10.0", "rubout.dll");
        var rounds = int.Parse(Value(args, "--rounds") ?? "3");
        var (width, height) = Size(args);
        var code = new FrameBench(repo, game, rounds, Value(args, "--chart"), width, height) { FramesOnly = only }.Run(Console.Out);
        if (only) return code;
        Console.WriteLine();
        return Math.Max(code, SwitchBench.Run(["--rounds", "15"]));
    }

    /// <summary>"--size 1080x1920"; the game's own size without it.</summary>
    static (int Width, int Height) Size(string[] args)
    {
        var v = Value(args, "--size");
        if (v == null) return (BareLoop.Width, BareLoop.Height);
        var parts = v.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 100 || h < 100)
            throw new ArgumentException($"--size {v}: expected WIDTHxHEIGHT, each at least 100");
        return (w, h);
    }

    static string? Value(string[] args, string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();

    /// <summary>The checkout the bench was built from: the game and the stage are taken from it.</summary>
    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rubout.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Rubout.slnx not found above the bench");
    }
}

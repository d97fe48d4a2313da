using System.Reflection;

namespace Rubout.Bench;

/// <summary>
/// Usage:
///   Rubout.Bench [--rounds N] [--chart FILE]    the game against the bare loop, then the stage switches
///   Rubout.Bench switch [--headless] [--rounds N]   the stage switches alone
///   Rubout.Bench bare --frames N --record FILE --stage-folder DIR [--uncapped]   the bare loop alone
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.FirstOrDefault() == "switch") return SwitchBench.Run(args[1..]);
        if (args.FirstOrDefault() == "bare")
        {
            var folder = Value(args, "--stage-folder")!;
            BareLoop.Run(folder, Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"), int.Parse(Value(args, "--frames")!), args.Contains("--uncapped"), Value(args, "--record")!);
            return 0;
        }
        var repo = Repository();
        var configuration = typeof(Program).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        var game = Path.Combine(repo, "src", "Rubout", "bin", configuration, "net10.0", "rubout.dll");
        var rounds = int.Parse(Value(args, "--rounds") ?? "3");
        var code = new FrameBench(repo, game, rounds, Value(args, "--chart")).Run(Console.Out);
        Console.WriteLine();
        return Math.Max(code, SwitchBench.Run(["--rounds", "15"]));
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

using Rubout.Engine.Hosting;
using Rubout.Engine.Logging;
using Rubout.Game.App;
using Rubout.Game.Levels;

namespace Rubout;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, code) = CommandLine.Parse(args, Console.Out, Console.Error);
        if (options == null) return code;
        return Run(options);
    }

    public static int Run(LaunchOptions options)
    {
        if (!options.Headless && !GameHost.HasDisplay)
        {
            Console.Error.WriteLine("rubout: no display found; run with --headless, or under xvfb-run (xvfb-run -a dotnet run --project src/Rubout).");
            return 1;
        }
        using var data = DataDirectory.Open(options.DataDirectory ?? DataDirectory.DefaultPath("rubout"));
        Log.Info($"rubout starting ({(options.Headless ? "headless" : "window")}), data in {data.Path}");
        var host = new HostOptions
        {
            Headless = options.Headless,
            DataDirectory = data.Path,
            FrameLimit = options.Frames,
            ScreenshotPath = options.Screenshot,
            Title = "Rubout",
        };
        try
        {
            return GameHost.Run(host, data, world =>
            {
                var services = new GameServices(world, new LevelSequence(), new GameSettings());
                GameBoot.Boot(world, services);
            });
        }
        catch (Exception e)
        {
            Log.Exception(e, "fatal");
            Console.Error.WriteLine($"rubout: stopped by an internal error ({e.GetType().Name}: {e.Message}); see {data.LogFile}");
            return 3;
        }
    }
}

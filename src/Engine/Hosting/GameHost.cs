using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rubout.Engine.Backends;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;

namespace Rubout.Engine.Hosting;

/// <summary>
/// Runs a world in one of the two back ends. Headless: no window, GPU or audio, both clocks
/// step 1/60 s per frame as fast as the machine runs. Window: raylib, the game laid out at its fixed
/// resolution and drawn into a target as large as the (resizable) window shows it, letterboxed.
/// </summary>
public static class GameHost
{
    public const float HeadlessFrame = 1f / 60f;

    /// <summary>What <see cref="Run"/> returns when raylib could not open a window; the executable says what to do.</summary>
    public const int WindowFailed = 1;

    /// <summary>Frames a second while the player is away: enough to notice they are back, little for the machine.</summary>
    public const int AwayFrameRate = 10;

    static bool? hasDisplay;

    /// <summary>True when a window can be opened here: an X11 display that answers, or a Wayland one.</summary>
    public static bool HasDisplay => hasDisplay ??= ProbeDisplay();

    static bool ProbeDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return DisplayProbe.CanOpenX11();
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Runs until the frame limit, the window closes or the game quits. Returns the exit code.</summary>
    public static int Run(HostOptions options, DataDirectory data, Action<World> boot, ScriptedInput? headlessInput = null)
    {
        return options.Headless ? RunHeadless(options, data, boot, headlessInput) : RunWindow(options, data, boot);
    }

    public static World CreateHeadlessWorld(HostOptions options, DataDirectory data, ScriptedInput? input = null)
    {
        var world = new World(input ?? new ScriptedInput(), null, data.Preferences) { ScreenWidth = options.Width, ScreenHeight = options.Height };
        if (options.ContentRoot != null) world.Assets.ContentRoot = options.ContentRoot;
        return world;
    }

    static int RunHeadless(HostOptions options, DataDirectory data, Action<World> boot, ScriptedInput? input)
    {
        var world = CreateHeadlessWorld(options, data, input);
        // Expected here, so not a warning: the sources keep time and nothing is heard.
        Log.Info("audio: headless run, no sound device; the game runs in silence");
        world.WindowSize = (options.Width, options.Height);
        boot(world);
        while (!world.QuitRequested && (options.FrameLimit == null || world.Clock.FrameCount < options.FrameLimit))
        {
            var step = options.Steps == null ? HeadlessFrame : options.Steps();
            if (step == null) break;
            world.Assets.WaitForReads(TimeSpan.FromSeconds(10));
            world.RunFrame(step.Value);
            options.Record?.Sample(world.Input.Held);
        }
        options.Record?.Write();
        world.Preferences.WriteBeforeExit();
        Log.Info($"quit after {world.Clock.FrameCount} frames");
        return 0;
    }

    static int RunWindow(HostOptions options, DataDirectory data, Action<World> boot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the game draws into a plain texture and copies one axis-aligned quad to the
        // window, so MSAA would only cost (much, under a software renderer) and change nothing.
        var window = DesktopWindow.Open(options, data.IsWritable ? WindowStateFile.Read(data.WindowFile) : null);
        if (window == null)
        {
            Log.Error("window: raylib could not open a window");
            return WindowFailed;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        var graphics = new RaylibGraphics();
        var gameTarget = LoadGameTarget(options.Width, options.Height);
        var letterbox = Letterbox.Fit(options.Width, options.Height, options.Width, options.Height);
        var world = new World(new RaylibInput(() => letterbox), graphics, data.Preferences) { ScreenWidth = options.Width, ScreenHeight = options.Height };
        if (options.ContentRoot != null) world.Assets.ContentRoot = options.ContentRoot;
        var audio = RaylibAudio.Open();
        if (audio != null) world.Audio = audio;
        var renderer = new FrameRenderer(world, graphics, gameTarget);
        world.Render = renderer.Render;
        boot(world);
        // The loop keeps its own time: raylib's own wait ends in a busy spin, and a frame with
        // nothing new is neither drawn nor swapped.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer();
        var activity = new RaylibActivity();
        var clock = Stopwatch.StartNew();
        double last = 0, due = 0, dimmed = double.NegativeInfinity;
        var shown = new RectangleF(float.NaN, 0, 0, 0);
        var resizedAt = double.NaN;
        var away = false;
        // Asked to end (a session logging out, kill, Ctrl+C in a terminal): close as the window's own button would, keeping what is kept at the end.
        var ended = false;
        using var term = EndSignal(PosixSignal.SIGTERM, () => ended = true);
        using var interrupt = EndSignal(PosixSignal.SIGINT, () => ended = true);
        while (!ended && !world.QuitRequested && !Raylib.WindowShouldClose() && (options.FrameLimit == null || world.Clock.FrameCount < options.FrameLimit))
        {
            var now = clock.Elapsed.TotalSeconds;
            world.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            letterbox = Letterbox.Fit(options.Width, options.Height, world.WindowSize.Width, world.WindowSize.Height);
            if (options.PauseWhenAway && DesktopWindow.Away)
            {
                if (!away) Log.Info("window: the player is away (focus lost or minimised); the game pauses and falls silent");
                away = true;
                audio?.Suspend();
                // The world stands still. The window shows its last picture dimmed, again once a
                // second (something may have covered it), and hears its events a few times a second.
                if (now - dimmed >= 1)
                {
                    Raylib.BeginDrawing();
                    renderer.Present(letterbox.Viewport);
                    Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Raylib_cs.Color(0, 0, 0, 96));
                    Rlgl.DrawRenderBatchActive();
                    Raylib.SwapScreenBuffer();
                    dimmed = now;
                    shown = new RectangleF(float.NaN, 0, 0, 0);
                }
                Thread.Sleep(1000 / AwayFrameRate);
                Raylib.PollInputEvents();
                continue;
            }
            if (away)
            {
                Log.Info("window: the player is back; the game goes on");
                away = false;
                dimmed = double.NegativeInfinity;
                audio?.Resume();
                // The time spent away is no time of the game's.
                last = due = now;
            }
            var delta = options.Steps == null ? (float)(now - last) : options.Steps();
            if (delta == null) break;
            // The game target follows the size the window shows it at, once that size has settled
            // (a window dragged larger would otherwise make a target and font atlases every frame);
            // meanwhile the last one is stretched over the picture.
            var target = renderer.GameTarget.Texture;
            if (letterbox.PixelWidth != target.Width || letterbox.PixelHeight != target.Height)
            {
                if (double.IsNaN(resizedAt)) resizedAt = now;
                if (now - resizedAt >= TargetSettle)
                {
                    var old = renderer.GameTarget;
                    renderer.Retarget(LoadGameTarget(letterbox.PixelWidth, letterbox.PixelHeight));
                    Raylib.UnloadRenderTexture(old);
                    resizedAt = double.NaN;
                }
            }
            else resizedAt = double.NaN;
            window.Update();
            var input = activity.InputArrived();
            world.RunFrame(delta.Value);
            last = now;
            // The autoplay bot's pointer is input too.
            input |= world.Input.Held || world.Input.Released;
            RaylibInput.ApplyCursor(world.Input);
            audio?.Update();
            // A haptic nudge shifts the whole picture for a moment.
            var v = letterbox.Viewport;
            var nudge = world.Rendering.PictureOffset * (v.Width / options.Width);
            v = v with { X = v.X + MathF.Round(nudge.X), Y = v.Y + MathF.Round(nudge.Y) };
            pacer.FullRate = world.TargetFrameRate;
            var step = options.Uncapped ? new FramePacer.Step(true, 0, true) : pacer.Next(now, input, v == shown ? renderer.LastChange : FrameChange.Busy);
            if (step.Show)
            {
                Raylib.BeginDrawing();
                renderer.Present(v);
                Rlgl.DrawRenderBatchActive();
                Raylib.SwapScreenBuffer();
                shown = v;
            }
            options.Record?.Sample(world.Input.Held, step.Show, step.AtFullRate);
            due = WaitUntil(clock, due + step.Interval);
            // After the wait, so the next frame reads the freshest input.
            Raylib.PollInputEvents();
        }
        options.Record?.Write();
        world.Preferences.WriteBeforeExit();
        if (data.IsWritable) WindowStateFile.Write(data.WindowFile, window.Placement());
        if (options.ScreenshotPath != null) SaveScreenshot(renderer.GameTarget, options.ScreenshotPath);
        Log.Info($"quit after {world.Clock.FrameCount} frames");
        renderer.Dispose();
        Raylib.UnloadRenderTexture(renderer.GameTarget);
        graphics.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Seconds a new window size must last before the game target is made at it.</summary>
    const double TargetSettle = 0.25;

    static RenderTexture2D LoadGameTarget(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        // Stretched over the picture only while the window is being resized.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Sleeps until <paramref name="due"/> (seconds on <paramref name="clock"/>); a loop that stalled starts its schedule again from now.</summary>
    static double WaitUntil(Stopwatch clock, double due)
    {
        var now = clock.Elapsed.TotalSeconds;
        if (due < now - 0.05) return now;
        if (due > now) Thread.Sleep(TimeSpan.FromSeconds(due - now));
        return due;
    }

    static PosixSignalRegistration? EndSignal(PosixSignal signal, Action end)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                end();
            });
        }
        catch (PlatformNotSupportedException) { return null; }
    }

    /// <summary>Writes the last drawn game frame at its own resolution.</summary>
    static void SaveScreenshot(RenderTexture2D target, string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        if (Raylib.ExportImage(image, path)) Log.Info($"screenshot written: {path}");
        else Log.Error($"screenshot could not be written: {path}");
        Raylib.UnloadImage(image);
    }
}

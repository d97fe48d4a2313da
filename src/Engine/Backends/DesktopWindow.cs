using System.Numerics;
using Raylib_cs;
using Rubout.Engine.Assets;
using Rubout.Engine.Hosting;
using Rubout.Engine.Logging;

namespace Rubout.Engine.Backends;

/// <summary>
/// The game's window on the desktop: it opens where and as large as the last one closed (or at the
/// design size, centred), switches to borderless fullscreen on its monitor and back on F11 and
/// Alt+Enter, and knows whether the player is away (focus lost or minimised).
/// </summary>
public sealed class DesktopWindow
{
    readonly (int Width, int Height) minimum;
    WindowPlacement windowed;

    DesktopWindow((int, int) minimum, WindowPlacement windowed)
    {
        this.minimum = minimum;
        this.windowed = windowed;
    }

    public bool Fullscreen { get; private set; }

    /// <summary>True while the window has lost the focus or is minimised.</summary>
    public static bool Away => !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();

    /// <summary>
    /// Opens the window, hidden until it stands where <paramref name="remembered"/> says (fitted to
    /// today's monitors); null when raylib could not open one.
    /// </summary>
    public static DesktopWindow? Open(HostOptions options, WindowPlacement? remembered)
    {
        // Hidden first, so the player never sees it jump from the centre to its place.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var first = remembered ?? new WindowPlacement(0, 0, options.Width, options.Height, false);
        Raylib.InitWindow(first.Width, first.Height, options.Title);
        if (!Raylib.IsWindowReady()) return null;
        // Below half the game's size the interface is too small to read or hit.
        var minimum = (options.Width / 2, options.Height / 2);
        Raylib.SetWindowMinSize(minimum.Item1, minimum.Item2);
        if (options.IconPath != null) SetIcon(options.IconPath);
        var monitors = Monitors();
        var opened = new WindowPlacement(Position().X, Position().Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        var window = new DesktopWindow(minimum, opened);
        if (remembered is { } r)
        {
            var fitted = r.FitTo(monitors, minimum);
            if (fitted != r) Log.Info($"window: the remembered place {r.X},{r.Y} {r.Width}x{r.Height} is off today's monitors; opening at {fitted.X},{fitted.Y} {fitted.Width}x{fitted.Height}");
            window.windowed = fitted with { Fullscreen = false };
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
            Raylib.SetWindowPosition(fitted.X, fitted.Y);
        }
        if (!options.HiddenWindow) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (remembered is { Fullscreen: true }) window.EnterFullscreen();
        return window;
    }

    /// <summary>Once a frame: the fullscreen keys.</summary>
    public void Update()
    {
        // From the queue of presses rather than the keys' states: a tap quicker than a frame is in
        // the queue, while the state saw it go down and up again. Nothing else reads the queue.
        var toggles = 0;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (key == KeyboardKey.F11 || alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter) toggles++;
        }
        if (toggles % 2 == 0) return;
        if (Fullscreen) LeaveFullscreen();
        else EnterFullscreen();
    }

    /// <summary>What the next run should open with: the windowed place and size, and whether it was fullscreen.</summary>
    public WindowPlacement Placement()
    {
        if (!Fullscreen && !Raylib.IsWindowMinimized()) windowed = Current();
        return windowed with { Fullscreen = Fullscreen };
    }

    void EnterFullscreen()
    {
        if (!Raylib.IsWindowMinimized()) windowed = Current();
        var monitors = Monitors();
        var monitor = monitors[Math.Max(0, WindowPlacement.MonitorOf(windowed.Rect, monitors))];
        Raylib.SetWindowState(ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow);
        Raylib.SetWindowPosition(monitor.X, monitor.Y);
        Raylib.SetWindowSize(monitor.Width, monitor.Height);
        Fullscreen = true;
        Log.Info($"window: fullscreen on the monitor at {monitor.X},{monitor.Y} ({monitor.Width}x{monitor.Height})");
    }

    void LeaveFullscreen()
    {
        Raylib.ClearWindowState(ConfigFlags.TopmostWindow | ConfigFlags.UndecoratedWindow);
        // Size first: placed first, a window larger than the room left would be pushed back.
        Raylib.SetWindowSize(windowed.Width, windowed.Height);
        Raylib.SetWindowPosition(windowed.X, windowed.Y);
        Fullscreen = false;
        Log.Info($"window: windowed again at {windowed.X},{windowed.Y} ({windowed.Width}x{windowed.Height})");
    }

    WindowPlacement Current()
    {
        var (x, y) = Position();
        return new WindowPlacement(x, y, Math.Max(Raylib.GetScreenWidth(), minimum.Width), Math.Max(Raylib.GetScreenHeight(), minimum.Height), false);
    }

    static (int X, int Y) Position()
    {
        Vector2 p = Raylib.GetWindowPosition();
        return ((int)p.X, (int)p.Y);
    }

    /// <summary>Every monitor's rectangle on the desktop, the primary one first.</summary>
    static List<PixelRect> Monitors()
    {
        var list = new List<PixelRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            list.Add(new PixelRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    // The picture beside the title and in the task bar; a bad one leaves the system's.
    static unsafe void SetIcon(string path)
    {
        var icon = ImageDecoder.TryReadFile(path, "window icon", Path.GetDirectoryName(Path.GetFullPath(path)), out var problem);
        if (icon?.Pixels == null)
        {
            Log.Warning($"window: the icon {path} {problem}; the window keeps the system's");
            return;
        }
        using (icon)
            fixed (byte* pixels = icon.Pixels)
                Raylib.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}

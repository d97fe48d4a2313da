namespace Rubout.Engine.Hosting;

public sealed record HostOptions
{
    public bool Headless { get; init; }
    public required string DataDirectory { get; init; }
    public string? ContentRoot { get; init; }
    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public long? FrameLimit { get; init; }
    /// <summary>A PNG of the last frame (window only).</summary>
    public string? ScreenshotPath { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Game";
    /// <summary>The window's icon, a PNG; null keeps the system's.</summary>
    public string? IconPath { get; init; }
    /// <summary>Losing the focus or being minimised stops the game's frames and silences it until the window is back.</summary>
    public bool PauseWhenAway { get; init; }
    /// <summary>Keeps the window hidden (render tests).</summary>
    public bool HiddenWindow { get; init; }
    /// <summary>Bench only: figures of every frame, written when the run ends.</summary>
    public FrameRecord? Record { get; init; }
    /// <summary>
    /// Each frame's time step, in place of the clock's (a replay): called once before every frame;
    /// null ends the run.
    /// </summary>
    public Func<float?>? Steps { get; init; }
    /// <summary>Bench only: no frame-rate cap, to see what a frame costs.</summary>
    public bool Uncapped { get; init; }
}

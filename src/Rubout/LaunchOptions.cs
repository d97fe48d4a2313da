namespace Rubout;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? DataDirectory { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Language { get; init; }
    public string? SettingsFile { get; init; }
    public IReadOnlyList<string> SettingOverrides { get; init; } = [];
    public string? StageFile { get; init; }
    public int? Autoplay { get; init; }
    public bool ValidateContent { get; init; }
    public string? Channel { get; init; }
    public bool TestBuild { get; init; }
    public bool Review { get; init; }
    /// <summary>Write what the run receives, frame by frame, to this file.</summary>
    public string? Record { get; init; }
    /// <summary>Play this recording back and compare where it ends.</summary>
    public string? Replay { get; init; }
    /// <summary>Bench only: write every frame's figures to this CSV file.</summary>
    public string? BenchRecord { get; init; }
    /// <summary>Bench only: lift the frame-rate cap.</summary>
    public bool BenchUncapped { get; init; }
    /// <summary>Open this one interface scene with sample state (<c>list</c>: print the names).</summary>
    public string? Scene { get; init; }

    /// <summary>A stage pack: its name in the data folder's packs/ to play; with <see cref="ValidateContent"/>, a pack folder to check.</summary>
    public string? Pack { get; init; }

    /// <summary>The content folder to play and check; null for the one beside the program (not on the command line).</summary>
    public string? ContentRoot { get; init; }
}

namespace Rubout.Engine.Files;

/// <summary>
/// The largest file the game reads of each kind. A file past its limit is refused before it is
/// read: a link to /dev/zero or a runaway file must cost one line, not the machine's memory.
/// Each is well above the largest file of its kind the game ships (listed in the README).
/// </summary>
public static class FileLimits
{
    const long KiB = 1024, MiB = 1024 * KiB;

    /// <summary>prefs.json in the data folder.</summary>
    public const long Prefs = 1 * MiB;

    /// <summary>A settings file: the shipped defaults, the data folder's settings.json, a --settings file.</summary>
    public const long Settings = 1 * MiB;

    /// <summary>A record kept as a JSON text inside the preferences (the red-envelope balance).</summary>
    public const long Records = 64 * KiB;

    /// <summary>A stage or template file, the level anchor and levels.json.</summary>
    public const long Stage = 4 * MiB;

    /// <summary>A PNG picture, as stored (its decoded size is held by its header's limits).</summary>
    public const long Image = 32 * MiB;

    /// <summary>A WAV clip.</summary>
    public const long Sound = 32 * MiB;

    /// <summary>A language file of content/lang.</summary>
    public const long Text = 4 * MiB;

    /// <summary>A font file.</summary>
    public const long Font = 32 * MiB;

    /// <summary>A shader's source.</summary>
    public const long Shader = 256 * KiB;

    /// <summary>A recording played with --replay.</summary>
    public const long Recording = 64 * MiB;

    /// <summary>window.json in the data folder: a few numbers.</summary>
    public const long WindowState = 4 * KiB;

    /// <summary>"64 KiB", "32 MiB": a limit as a message shows it.</summary>
    public static string Describe(long bytes) =>
        bytes >= MiB && bytes % MiB == 0 ? $"{bytes / MiB} MiB" : bytes >= KiB && bytes % KiB == 0 ? $"{bytes / KiB} KiB" : $"{bytes} bytes";
}

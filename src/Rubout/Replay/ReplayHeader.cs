namespace Rubout.Replay;

/// <summary>
/// What a recorded run started from: the game's and the content's versions, how it ran, the wall
/// clock, the command line's language, channel and build switches, every setting as layered for
/// the run (secrets only as set or not), and the data folder's prefs.json as it was (null: none).
/// </summary>
public sealed record ReplayHeader
{
    public const string Format = "rubout-replay";
    public const int Version = 1;

    /// <summary>What a recording holds for a secret setting that was set; its value stays out of the file.</summary>
    public const string SecretMark = "(secret: set)";

    public required string Game { get; init; }
    public required string Content { get; init; }
    public required bool Window { get; init; }
    public required DateTimeOffset StartedUtc { get; init; }
    public required int UtcOffsetMinutes { get; init; }
    public string? Language { get; init; }
    public string? Channel { get; init; }
    public bool TestBuild { get; init; }
    public bool Review { get; init; }
    public required IReadOnlyList<(string Key, string Value)> Settings { get; init; }
    public byte[]? Prefs { get; init; }
}

namespace Rubout.Game.App;

/// <summary>Values the desktop stand-ins take from the settings files and the command line.</summary>
public sealed record GameSettings
{
    /// <summary>Key of the attribution service; empty in the repository, supplied by the publisher account.</summary>
    public string AttributionKey { get; init; } = "";
}

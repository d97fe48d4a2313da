namespace Rubout.Platform.Publisher;

/// <summary>The remote game configuration the SDK hands to the game.</summary>
public sealed record TovakGameConfig
{
    public int gameplay_zentoPromo { get; init; }
    public string gameplay_sequence1 { get; init; } = "";
}

using Rubout.Engine.Routines;

namespace Rubout.Engine.Assets;

/// <summary>A piece of asynchronous asset work with a done flag and a completion fraction.</summary>
public class AssetOperation : IAwaitable
{
    public bool IsDone { get; internal set; }
    public float PercentComplete { get; internal set; }
    public string? Error { get; internal set; }
    public bool Succeeded => IsDone && Error == null;
}

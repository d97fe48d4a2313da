namespace Rubout.Tests.Support;

/// <summary>Tests that open a window run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "Display";
}

namespace Rubout.Tests.Mutation;

/// <summary>
/// One way of breaking an input. <see cref="Apply"/> changes the case's seed (a file, a folder or
/// the --set arguments) with the case's random source and returns what it did, for the report.
/// </summary>
public sealed record Mutation(string Name, Func<Random, MutationFixture, string, string> Apply)
{
    public override string ToString() => Name;
}

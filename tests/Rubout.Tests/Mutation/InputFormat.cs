namespace Rubout.Tests.Mutation;

/// <summary>
/// One row of the mutation table: an input format the game reads. <see cref="Seed"/> is the
/// good file to break, as a path in the fixture ("content/...", "data/...", or "--set" for the
/// arguments); <see cref="Prepare"/> writes it when it is not shipped content; <see cref="Run"/>
/// calls the entry point that reads it and returns the rules the case broke.
/// </summary>
public sealed record InputFormat(string Name, string Seed, Mutation[] Mutations, int Cases, Func<MutationCase, IEnumerable<string>> Run)
{
    public Action<MutationFixture>? Prepare { get; init; }

    /// <summary>What a message about a broken case must contain, when not the seed's file name (a folder of texts, say).</summary>
    public string? Names { get; init; }

    /// <summary>Broken on purpose until the fix it waits for lands; runs only with RUBOUT_MUTATION_ALL=1.</summary>
    public bool Pending { get; init; }

    public override string ToString() => Name;
}

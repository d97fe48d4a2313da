using Rubout.Engine.Logging;

namespace Rubout.Tests.Mutation;

/// <summary>One mutated input: its fixture, the seed's path in it, what was done, and the bytes the seed held afterwards (null when it is no file).</summary>
public sealed record MutationCase(InputFormat Format, int Index, MutationFixture Fixture, string SeedPath, string Mutation, string Change, byte[]? MutatedBytes)
{
    /// <summary>The name a message about this input must contain: the seed's file name, or what a folder mutation touched.</summary>
    public string NamedFile => Format.Names ?? (Format.Seed == "content" ? Path.GetFileName(Change.TrimEnd('/')) : Format.Seed == ArgumentsSeed ? "--set" : Path.GetFileName(SeedPath));

    public const string ArgumentsSeed = "--set";

    public override string ToString() => $"{Format.Name} #{Index}: {Mutation} ({Change})";
}

/// <summary>What one run of the game (or of a part of it) left: the exit code, every line it printed and what it logged.</summary>
public sealed record Outcome(int Code, IReadOnlyList<string> Printed, IReadOnlyList<LogMessage> Logged)
{
    public IEnumerable<string> Lines => Printed.Concat(Logged.Select(m => m.Text));
}

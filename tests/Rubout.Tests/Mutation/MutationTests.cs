using System.Diagnostics;
using Xunit.Abstractions;

namespace Rubout.Tests.Mutation;

/// <summary>
/// Every input format of <see cref="MutationTable"/>, broken in many seeded ways: no exception
/// escapes, the exit code follows the rules, the message names the file, nothing is lost.
/// The seed is fixed, so a failing case fails again; RUBOUT_MUTATION_CASES=N changes the count,
/// RUBOUT_MUTATION_CASE=i runs case i alone.
/// </summary>
public sealed class MutationTests(ITestOutputHelper output)
{
    public static TheoryData<string> Formats => new(MutationTable.Rows.Where(r => !r.Pending || Environment.GetEnvironmentVariable("RUBOUT_MUTATION_ALL") == "1").Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_mutated_input_gives_a_message_naming_the_file_and_never_a_crash(string format)
    {
        var row = MutationTable.Rows.Single(r => r.Name == format);
        var count = int.TryParse(Environment.GetEnvironmentVariable("RUBOUT_MUTATION_CASES"), out var n) ? n : row.Cases;
        var only = int.TryParse(Environment.GetEnvironmentVariable("RUBOUT_MUTATION_CASE"), out var single) ? single : (int?)null;
        var failures = new List<(MutationCase Case, string Rule)>();
        var clock = Stopwatch.StartNew();
        var ran = 0;
        for (var i = 0; i < count; i++)
        {
            if (only != null && i != only) continue;
            ran++;
            using var fixture = new MutationFixture();
            fixture.Write(fixture.Path("data/settings.json"), MutationTable.DataSettings);
            row.Prepare?.Invoke(fixture);
            // Round robin over the mutations, so each gets its share of the cases.
            var mutation = row.Mutations[i % row.Mutations.Length];
            var seedPath = row.Seed == MutationCase.ArgumentsSeed ? "" : fixture.Path(row.Seed);
            var change = mutation.Apply(new Random(Seed(row.Name) + i), fixture, seedPath);
            var bytes = ReadIfAny(seedPath);
            var c = new MutationCase(row, i, fixture, seedPath, mutation.Name, change, bytes);
            List<string> broken;
            try { broken = row.Run(c).ToList(); }
            catch (Exception e) { broken = [$"unhandled {e.GetType().Name}: {e.Message}"]; }
            failures.AddRange(broken.Select(b => (c, b)));
        }
        var failedCases = failures.Select(f => f.Case.Index).Distinct().Count();
        output.WriteLine($"{row.Name}: {ran} cases in {clock.Elapsed.TotalSeconds:F1} s, {failedCases} broke a rule");
        Assert.True(failures.Count == 0, Report(row, ran, failures));
    }

    // A link to nowhere is no file either.
    static byte[]? ReadIfAny(string path)
    {
        // Only a regular file has bytes (a FIFO would block a plain read, a link to /dev/zero fill the memory).
        return Rubout.Engine.Files.InputFile.Read(path, 64L << 20, null, out _);
    }

    static string Report(InputFormat row, int ran, List<(MutationCase Case, string Rule)> failures)
    {
        var lines = new List<string> { $"{row.Name}: {failures.Select(f => f.Case.Index).Distinct().Count()} of {ran} cases broke a rule" };
        foreach (var group in failures.GroupBy(f => f.Case.Mutation))
        {
            lines.Add($"  {group.Key}: {group.Select(f => f.Case.Index).Distinct().Count()} cases");
            foreach (var (c, rule) in group.DistinctBy(f => f.Rule.Length > 50 ? f.Rule[..50] : f.Rule).Take(3))
                lines.Add($"    #{c.Index} ({c.Change}): {(rule.Length > 300 ? rule[..300] + "…" : rule)}");
        }
        return string.Join('\n', lines);
    }

    // A stable seed per row (string.GetHashCode differs from run to run).
    static int Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name) hash = (hash ^ ch) * 16777619u;
        return (int)(hash & 0x3fffffff);
    }
}

namespace Rubout.Tests.Levels;

/// <summary>The shipped level sequence keeps its variety and its curve, and the rules catch an order that breaks them.</summary>
public class SequenceRulesTests
{
    static List<SequenceEntry> Shipped() => SequenceRules.Shipped(StageJson.ShippedContent);

    [Fact]
    public void The_shipped_sequence_keeps_covers_and_answers_apart_and_brings_in_each_rule_with_a_lesson()
    {
        var shipped = Shipped();
        Assert.Equal(shipped.Count, shipped.Select(s => s.Id).Distinct().Count());
        var problems = SequenceRules.Problems(shipped);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Positions 0-8 teach; later laps replay another block in their place, which the rules see too.</summary>
    [Fact]
    public void Later_laps_are_checked_as_they_are_played()
    {
        var played = SequenceRules.PlayedPositions(120);
        Assert.Equal(Enumerable.Range(0, 120), played.Take(120));
        Assert.Equal(Enumerable.Range(41, 9).Concat(Enumerable.Range(9, 111)), played.Skip(120).Take(120));
    }

    /// <summary>Each change to the shipped order or its stages breaks one rule, and the report says which.</summary>
    public static TheoryData<string, Func<List<SequenceEntry>, List<SequenceEntry>>, string> Broken => new()
    {
        { "a stage moved next to one with the same cover", s => NextToTwin(s, e => e.Cover), "cover kind" },
        { "a stage moved next to one with the same answer", s => NextToTwin(s, e => e.Answer), "answer kind" },
        { "a cover kind on every fourth stage", s => s.Select((e, i) => i % 4 == 0 ? e with { Cover = "cloud", Answer = $"a{i}" } : e with { Cover = $"c{i}", Answer = $"a{i}" }).ToList(), "times in levels" },
        { "the first decoy at level 2", s => Move(s, s.FindIndex(e => e.Decoys), 1), "before level 5" },
        { "the first blocker without its lesson", s => s.Select((e, i) => i == s.FindIndex(x => x.Blockers) ? e with { Lesson = false } : e).ToList(), "has no lesson" },
        { "the first stage of several steps at level 1", s => Move(s, s.FindIndex(e => e.Targets > 1), 0), "before level 5" },
        { "almost every stage a plain find", s => s.Select((e, i) => i < s.Count - 10 ? e with { Idea = SequenceRules.PlainIdea } : e).ToList(), "more than 'find'" },
        { "a stage that names no kinds", s => s.Select((e, i) => i == 30 ? e with { Answer = "" } : e).ToList(), "names no cover" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void An_order_that_breaks_a_rule_is_reported(string change, Func<List<SequenceEntry>, List<SequenceEntry>> mutate, string expected)
    {
        var problems = SequenceRules.Problems(mutate(Shipped()));
        Assert.True(problems.Any(p => p.Contains(expected)), $"{change}: {string.Join(" | ", problems)}");
    }

    // Moves the later of the first two stages that share a kind to just after the earlier one.
    static List<SequenceEntry> NextToTwin(List<SequenceEntry> s, Func<SequenceEntry, string> kind)
    {
        for (var i = 0; i < s.Count; i++)
            for (var j = i + SequenceRules.Window; j < s.Count; j++)
                if (kind(s[i]) == kind(s[j])) return Move(s, j, i + 1);
        throw new InvalidOperationException("no two stages share that kind");
    }

    static List<SequenceEntry> Move(List<SequenceEntry> s, int from, int to)
    {
        var copy = s.ToList();
        var e = copy[from];
        copy.RemoveAt(from);
        copy.Insert(to, e);
        return copy;
    }
}

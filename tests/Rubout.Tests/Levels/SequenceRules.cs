using System.Text.Json;
using Rubout.Game.Levels;

namespace Rubout.Tests.Levels;

/// <summary>One position of the level sequence as the variety and curve rules see it.</summary>
public sealed record SequenceEntry(string Id, string Cover, string Answer, string Idea, bool Decoys, bool Blockers, int Targets, bool Lesson);

/// <summary>
/// The rules a level sequence keeps, over the order a player meets the stages (the first lap, then later laps
/// with their replayed block): no cover kind and no answer kind twice within five levels in a row, no cover kind
/// more than <see cref="MostOfOneCover"/> times in <see cref="CoverSpan"/> levels, at least
/// <see cref="OtherIdeas"/> stages that are more than "rub the cover, find it", and a curve: the first decoy,
/// the first blocker and the first stage of several steps each come from level <see cref="FirstNewRule"/> on,
/// on a stage that says its lesson as it starts.
/// </summary>
public static class SequenceRules
{
    public const int Window = 5, CoverSpan = 120, MostOfOneCover = 8, OtherIdeas = 25, FirstNewRule = 5;
    public const string PlainIdea = "find";

    /// <summary>The shipped sequence: the order of content/levels.json, the kinds from the stage tool's list, the rest from the stage files.</summary>
    public static List<SequenceEntry> Shipped(string content)
    {
        var defs = Rubout.StageTool.Program.Stages.ToDictionary(s => s.Id);
        var languages = Directory.GetDirectories(Path.Combine(content, "lang")).Select(d => Texts(Path.Combine(d, "stages.json"))).ToList();
        var entries = new List<SequenceEntry>();
        foreach (var level in LevelSequenceFile.Load(Path.Combine(content, LevelSequenceFile.Address)).levels)
        {
            var id = level.level.Split('/')[1];
            var def = defs[id];
            using var stage = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(content, level.level)));
            var root = stage.RootElement.GetProperty("root");
            var fields = Component(root, "StageComponent")!.Value;
            var perLanguageDecoys = Component(root, "LevelWithLocalizeText") is { } options
                && options.GetProperty("nonPlayObjPerLanguage").EnumerateArray().Any(g => g.ValueKind != JsonValueKind.Null);
            entries.Add(new SequenceEntry(id, def.Cover, def.Answer, def.Idea,
                fields.GetProperty("nonPlayableErasingObjects").ValueKind != JsonValueKind.Null || perLanguageDecoys,
                fields.GetProperty("blockBounds").ValueKind != JsonValueKind.Null,
                fields.GetProperty("arrayOfErasingObjects").GetArrayLength(),
                languages.All(texts => texts.Contains($"stage.{id}.lesson"))));
        }
        return entries;
    }

    static HashSet<string> Texts(string file)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(file));
        return json.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
    }

    static JsonElement? Component(JsonElement root, string type)
    {
        if (!root.TryGetProperty("components", out var components)) return null;
        foreach (var c in components.EnumerateArray())
            if (c.GetProperty("type").GetString() == type) return c.GetProperty("fields");
        return null;
    }

    /// <summary>
    /// The positions in the order they are played: the first lap, then two later laps (so both seams are seen:
    /// first lap to later lap, later lap to the next), by the game's own rule of which position a level plays.
    /// </summary>
    public static List<int> PlayedPositions(int length)
    {
        var played = new List<int>();
        for (var lap = 0; lap < 3; lap++)
            for (var index = 0; index < length; index++) played.Add(LevelManager.ReplayedPosition(index, lap));
        return played;
    }

    /// <summary>One line per broken rule, naming the levels (one-based, as played) and stages.</summary>
    public static List<string> Problems(IReadOnlyList<SequenceEntry> sequence)
    {
        var problems = new List<string>();
        foreach (var s in sequence)
            if (s.Cover == "" || s.Answer == "" || s.Idea == "") problems.Add($"{s.Id}: names no cover, answer or idea kind");
        var played = PlayedPositions(sequence.Count).Where(p => p < sequence.Count).Select(p => sequence[p]).ToList();
        var reported = new HashSet<(string, string, string)>();
        for (var i = 0; i < played.Count; i++)
            for (var j = i + 1; j < Math.Min(played.Count, i + Window); j++)
            {
                if (played[i].Id == played[j].Id) continue; // the replayed block meets itself once per lap, five apart or more
                foreach (var (what, a, b) in new[] { ("cover", played[i].Cover, played[j].Cover), ("answer", played[i].Answer, played[j].Answer) })
                    if (a != "" && a == b && reported.Add((what, played[i].Id, played[j].Id)))
                        problems.Add($"levels {i + 1} and {j + 1} ({played[i].Id}, {played[j].Id}) share the {what} kind '{a}' within {Window} levels");
            }
        for (var start = 0; start + Math.Min(CoverSpan, played.Count) <= played.Count; start++)
        {
            var span = played.Skip(start).Take(CoverSpan).ToList();
            foreach (var g in span.GroupBy(s => s.Cover).Where(g => g.Key != "" && g.Count() > MostOfOneCover))
                if (reported.Add(("count", g.Key, "")))
                    problems.Add($"the cover kind '{g.Key}' comes {g.Count()} times in levels {start + 1}-{start + span.Count} (at most {MostOfOneCover})");
        }
        var other = sequence.Count(s => s.Idea != PlainIdea);
        if (other < OtherIdeas) problems.Add($"only {other} stages are more than '{PlainIdea}' (at least {OtherIdeas})");
        foreach (var (rule, has) in new (string, Func<SequenceEntry, bool>)[] { ("decoy", s => s.Decoys), ("blocker", s => s.Blockers), ("stage of several steps", s => s.Targets > 1) })
        {
            var first = sequence.Select((s, i) => (Stage: s, Level: i + 1)).FirstOrDefault(x => has(x.Stage));
            if (first.Stage == null) continue;
            if (first.Level < FirstNewRule) problems.Add($"the first {rule} comes at level {first.Level} ({first.Stage.Id}), before level {FirstNewRule}");
            if (!first.Stage.Lesson) problems.Add($"the first {rule} (level {first.Level}, {first.Stage.Id}) has no lesson in every language");
        }
        return problems;
    }
}

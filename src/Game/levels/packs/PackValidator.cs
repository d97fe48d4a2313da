using Rubout.Engine.Core;
using Rubout.Engine.Files;

namespace Rubout.Game.Levels.Packs;

/// <summary>
/// A stage pack held to the shipped content's rules: its sequence, every stage it names (built and
/// checked as the game does), and the captions and level descriptions in every language it has.
/// A pack needs no minimum length (its later laps play it from the start) and brings no interface
/// of its own. Problems are lines "file: object path: field: reason", files relative to the pack.
/// </summary>
public static class PackValidator
{
    public static ContentValidator.Report Validate(string packFolder, out LevelSequence? sequence)
    {
        var problems = new List<string>();
        var languages = LanguageTable.Load(packFolder, problems);
        if (!languages.Codes.Any()) problems.Add("lang: -: -: the pack has no texts (lang/en/*.json at least)");
        sequence = LevelSequenceFile.Read(Path.Combine(packFolder, LevelSequenceFile.Address), out var error);
        if (sequence == null)
        {
            problems.Add($"{LevelSequenceFile.Address}: -: levels: {error}");
            return new ContentValidator.Report(problems, 0, 0, languages.Codes.Count());
        }
        var world = new World();
        var registry = StageTemplates.CreateRegistry();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < sequence.levels.Count; i++)
        {
            var address = sequence.levels[i].level;
            if (!seen.Add(address)) continue;
            if (LevelSequenceFile.AddressProblem(address) is { } bad)
                problems.Add($"{LevelSequenceFile.Address}: -: levels[{i}]: {bad.Replace("the content folder", "the pack's folder")}");
            else if (InputFile.IsAbsent(Path.Combine(packFolder, address)))
                problems.Add($"{LevelSequenceFile.Address}: -: levels[{i}]: stage file '{address}' not found");
            else ContentValidator.ValidateStage(world, registry, packFolder, address, languages, problems);
        }
        for (var i = 0; i < sequence.levels.Count; i++)
            foreach (var code in languages.Codes)
                if (!languages.Has(code, ContentValidator.LevelDescriptionKey(i + 1)))
                    problems.Add($"lang/{code}: -: {ContentValidator.LevelDescriptionKey(i + 1)}: missing (the description of level {i + 1})");
        return new ContentValidator.Report(problems, seen.Count, sequence.levels.Count, languages.Codes.Count());
    }
}

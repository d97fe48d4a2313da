using Rubout.Engine.Core;
using Rubout.Engine.Files;
using Rubout.Engine.Templates;
using Rubout.Game.App;

namespace Rubout.Game.Levels;

/// <summary>
/// Checks the shipped content the way the game will use it: the sequence, every stage file it
/// names (parsed and built like the game does, then held to <see cref="StageRules"/>), the
/// anchor and the rest of what the game reads at start-up (<see cref="StartupContent"/>), and the
/// caption keys, level descriptions and every other key in every shipped language (<see cref="LanguageRules"/>). Every problem is reported, not
/// only the first.
/// Each problem is one line: "file: object path: field: reason".
/// </summary>
public static class ContentValidator
{
    public const int MinimumSequenceLength = 50;

    public sealed record Report(List<string> Problems, int Stages, int Levels, int Languages);

    public static Report Validate(string contentRoot)
    {
        var problems = new List<string>();
        StartupContent.Check(contentRoot, problems);
        var languages = LanguageTable.Load(contentRoot, problems);
        LanguageRules.Check(contentRoot, languages, problems);
        var sequence = LevelSequenceFile.Read(Path.Combine(contentRoot, LevelSequenceFile.Address), out var error);
        if (sequence == null)
        {
            problems.Add($"{LevelSequenceFile.Address}: -: levels: {error}");
            return new Report(problems, 0, 0, languages.Codes.Count(GameLanguages.IsCode));
        }
        var count = sequence.levels.Count;
        if (count < MinimumSequenceLength)
            problems.Add($"{LevelSequenceFile.Address}: -: levels: holds {count} entries; from the second lap on positions 41-49 are played, so at least {MinimumSequenceLength} are needed");

        var world = new World();
        var registry = StageTemplates.CreateRegistry();
        var captions = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var address = sequence.levels[i].level;
            if (captions.ContainsKey(address)) continue;
            captions[address] = null;
            if (LevelSequenceFile.AddressProblem(address) is { } bad)
            {
                problems.Add($"{LevelSequenceFile.Address}: -: levels[{i}]: {bad}");
                continue;
            }
            if (InputFile.IsAbsent(Path.Combine(contentRoot, address)))
            {
                problems.Add($"{LevelSequenceFile.Address}: -: levels[{i}]: stage file '{address}' not found");
                continue;
            }
            captions[address] = ValidateStage(world, registry, contentRoot, address, languages, problems);
        }

        for (var i = 0; i < count; i++)
            foreach (var code in languages.Codes.Where(GameLanguages.IsCode))
                if (!languages.Has(code, LevelDescriptionKey(i + 1)))
                    problems.Add($"lang/{code}: -: {LevelDescriptionKey(i + 1)}: missing (the description of level {i + 1}, {Shorten(sequence.levels[i].level)})");
        return new Report(problems, captions.Count, count, languages.Codes.Count(GameLanguages.IsCode));
    }

    static string Shorten(string text) => text.Length > 80 ? text[..80] + "…" : text;

    /// <summary>The key of the publisher SDK's level description for a one-based level number.</summary>
    public static string LevelDescriptionKey(int levelNumber) => $"level.{levelNumber}.description";

    /// <summary>Checks one stage file; returns its caption key when it could be read.</summary>
    public static string? ValidateStage(World world, ComponentRegistry registry, string contentRoot, string address, LanguageTable? languages, List<string> problems)
    {
        var full = Path.IsPathRooted(address) ? address : Path.Combine(contentRoot, address);
        if (InputFile.Problem(full, FileLimits.Stage, contentRoot) is { } unreadable)
        {
            problems.Add($"{address}: -: -: {(unreadable == "file not found" ? "stage file not found" : unreadable)}");
            return null;
        }
        TemplateAsset asset;
        try { asset = TemplateReader.Build(world, TemplateReader.Read(full, address, contentRoot), registry, null, address); }
        catch (TemplateException e)
        {
            problems.Add(e.Message);
            return null;
        }
        using (asset)
        {
            foreach (var problem in StageRules.Check(asset.Root)) problems.Add($"{address}: {problem}");
            var caption = asset.Root.GetComponent<StageComponent>()?.localizeID;
            if (languages != null && !string.IsNullOrWhiteSpace(caption))
                foreach (var code in languages.Codes.Where(GameLanguages.IsCode))
                    if (!languages.Has(code, caption))
                        problems.Add($"{address}: (root): StageComponent.localizeID: caption key '{caption}' has no text in lang/{code}");
            return caption;
        }
    }
}

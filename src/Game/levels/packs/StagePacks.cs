using System.Text.RegularExpressions;
using Rubout.Engine.Logging;

namespace Rubout.Game.Levels.Packs;

/// <summary>The stage packs a data folder holds: packs/&lt;name&gt;/levels.json, each checked before it is offered.</summary>
public static partial class StagePacks
{
    public const string FolderName = "packs";

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9_-]{0,39}$")]
    private static partial Regex NamePattern();

    public static bool IsUsableName(string name) => NamePattern().IsMatch(name);

    /// <summary>
    /// The packs to offer from a data folder's packs/, by name. A folder that is a link, has an unusable name or no readable
    /// sequence is left out with one log line; a pack with broken stages is offered (they are
    /// skipped in play, each with a tip).
    /// </summary>
    public static IReadOnlyList<StagePack> Find(string root)
    {
        var found = new List<StagePack>();
        string[] folders;
        try { folders = Directory.Exists(root) ? Directory.GetDirectories(root) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"stage packs: cannot list {root}: {e.Message}");
            return found;
        }
        foreach (var folder in folders.Order(StringComparer.Ordinal))
        {
            var pack = Open(folder, out var refusal);
            if (pack == null) Log.Warning($"stage packs: {folder}: {refusal}; not offered");
            else found.Add(pack);
        }
        return found;
    }

    /// <summary>One pack folder checked as shipped content is, or null with the reason it cannot be offered.</summary>
    public static StagePack? Open(string folder, out string? refusal)
    {
        refusal = null;
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        if (!IsUsableName(name))
        {
            refusal = "a pack's folder name is letters, digits, '-' and '_' (at most 40)";
            return null;
        }
        var info = new DirectoryInfo(folder);
        if (!info.Exists)
        {
            refusal = "no such folder";
            return null;
        }
        if (info.LinkTarget != null)
        {
            refusal = "the pack's folder is a link; copy the pack into packs/ instead";
            return null;
        }
        var report = PackValidator.Validate(info.FullName, out var sequence);
        if (sequence == null || sequence.levels.Count == 0)
        {
            refusal = report.Problems.FirstOrDefault() ?? "levels.json names no stage";
            return null;
        }
        return new StagePack(name, info.FullName, sequence, report.Problems);
    }
}

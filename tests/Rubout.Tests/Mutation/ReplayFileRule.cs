using Rubout.Tests.Replay;

namespace Rubout.Tests.Mutation;

/// <summary>
/// A recording given to --replay: refused with exit code 2 and one line naming it, or played to
/// its end with the autoplay line and the replay's verdict (exit code 0 or 1); never a crash, and
/// the player's own data folder is never used.
/// </summary>
public static class ReplayFileRule
{
    public const string Seed = "recording.json";

    public static void Prepare(MutationFixture f) => f.Write(f.Path(Seed), Recordings.Short);

    public static IEnumerable<string> Run(MutationCase c)
    {
        var replayed = EntryPoints.Replay(c.Fixture, c.SeedPath);
        foreach (var p in Rules.NoCrash(replayed, "replay")) yield return p;
        switch (replayed.Code)
        {
            case 2:
                if (replayed.Printed.Count != 1) yield return $"{replayed.Printed.Count} lines instead of one: {string.Join(" | ", replayed.Printed.Take(3))}";
                if (!(replayed.Printed.FirstOrDefault() ?? "").Contains(c.NamedFile)) yield return $"the line does not name {c.NamedFile}: {replayed.Printed.FirstOrDefault()}";
                break;
            case 0 or 1:
                if (!replayed.Printed.Any(l => l.StartsWith("autoplay: won="))) yield return "played, but printed no autoplay line: " + string.Join(" | ", replayed.Printed.Take(3));
                if (!replayed.Printed.Any(l => l.StartsWith("replay: "))) yield return "played, but said nothing of how it ended";
                break;
            default:
                yield return $"exit code {replayed.Code}: {replayed.Printed.FirstOrDefault()}";
                break;
        }
        if (File.Exists(Path.Combine(c.Fixture.Data, "prefs.json"))) yield return "the replay wrote into a data folder it was not given";
    }
}

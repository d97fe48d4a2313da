using Rubout.Engine.Logging;

namespace Rubout.Tests.Mutation;

/// <summary>
/// A bad prefs.json where an earlier bad one was already kept: the earlier copy stays byte for
/// byte, and the new one, when it is moved aside, gets the next number with its own bytes.
/// </summary>
public static class CorruptCopiesRule
{
    public const string Earlier = "{ an earlier bad file";

    public static void Prepare(MutationFixture f)
    {
        f.Write(f.Path("data/prefs.json"), MutationTable.Prefs);
        f.Write(f.Path("data/prefs.json.corrupt"), Earlier);
    }

    public static IEnumerable<string> Run(MutationCase c)
    {
        var played = EntryPoints.Play(c.Fixture);
        foreach (var p in Rules.NoCrash(played, "game")) yield return p;
        if (played.Code != 0) yield return $"game exit code {played.Code}: {played.Printed.FirstOrDefault()}";
        var first = c.SeedPath + ".corrupt";
        if (!File.Exists(first) || File.ReadAllText(first) != Earlier) yield return "the earlier prefs.json.corrupt was replaced";
        var second = c.SeedPath + ".corrupt.2";
        if (File.Exists(second))
        {
            if (c.MutatedBytes == null || !File.ReadAllBytes(second).AsSpan().SequenceEqual(c.MutatedBytes)) yield return "prefs.json.corrupt.2 does not hold the bytes of the bad file";
            if (!played.Logged.Any(m => m.Severity != LogSeverity.Info && m.Text.Contains("prefs.json.corrupt.2"))) yield return "the warning does not name where the bad file went";
        }
        else if (c.MutatedBytes != null && !File.Exists(c.SeedPath)) yield return "prefs.json is gone and no numbered copy keeps it";
    }
}

using System.Text;
using System.Text.Json;
using Rubout.Engine.Logging;

namespace Rubout.Tests.Mutation;

/// <summary>
/// The red-envelope record is a JSON text inside prefs.json: the mutated seed becomes that text,
/// and the game starts in the one store where the module reads it. The record loads, or counts as
/// none with one warning naming prefs.json and the key; either way the text stays as it was.
/// </summary>
public static class HongbaoRecordRule
{
    public const string Key = "HongbaoStarter.HongbaoData";
    public const string Seed = "data/hongbao-record.json";
    public const string Record = """{"hongbaoAmount":8.88,"gotNewUserHongbao":false}""";

    public static void Prepare(MutationFixture f)
    {
        f.Write(f.Path(Seed), Record);
        f.Overrides.AddRange(["channel.name=opposd", "channel.param.hbsh=1"]);
    }

    public static IEnumerable<string> Run(MutationCase c)
    {
        var prefs = Path.Combine(c.Fixture.Data, "prefs.json");
        // A missing seed (or a folder in its place) is a store without a record.
        var text = c.MutatedBytes == null ? null : Encoding.UTF8.GetString(c.MutatedBytes);
        var stored = new Dictionary<string, object> { ["Level"] = 0 };
        if (text != null) stored[Key] = text;
        c.Fixture.Write(prefs, JsonSerializer.Serialize(stored));

        var played = EntryPoints.Play(c.Fixture);
        foreach (var p in Rules.NoCrash(played, "game")) yield return p;
        if (played.Code != 0) yield return $"game exit code {played.Code}: {played.Printed.FirstOrDefault()}";
        if (!played.Logged.Any(m => m.Text == "@@@@@@@@@ ShowHongbaoWin True")) yield return "the red-envelope module did not decide to show its window, so the record was never read";
        var warnings = played.Logged.Where(m => m.Severity != LogSeverity.Info && m.Text.Contains(Key)).ToList();
        if (warnings.Count > 1) yield return $"{warnings.Count} warnings about the record instead of one";
        if (warnings.Count == 1 && !warnings[0].Text.Contains("prefs.json")) yield return "the warning does not name prefs.json: " + warnings[0].Text;
        if (text != null && text.Length > 0 && warnings.Count == 0 && !Readable(text)) yield return "a record that is no JSON object passed without a warning";
        if (File.Exists(prefs + ".corrupt")) yield return "a bad record cost the player's prefs.json";
        string? after = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            if (doc.RootElement.TryGetProperty(Key, out var v) && v.ValueKind == JsonValueKind.String) after = v.GetString();
        }
        catch (JsonException e) { after = "(prefs.json unreadable: " + e.Message + ")"; }
        if (after != text) yield return "the stored record changed before any save";
    }

    // Readable as the game's one JSON reader reads it (a byte-order mark, comments and trailing commas pass).
    static bool Readable(string text)
    {
        using var doc = Rubout.Engine.Json.JsonInput.Parse(Encoding.UTF8.GetBytes(text), out _);
        return doc?.RootElement.ValueKind == JsonValueKind.Object;
    }
}

using Rubout.StageTool.Model;

namespace Rubout.StageTool.Stages;

/// <summary>
/// The picture drawn once per language whose words differ, wired into the stage's
/// LevelWithLocalizeText: eleven slots, the game's ten and Traditional Chinese's own.
/// </summary>
public static class LanguageVariants
{
    /// <summary>The language each slot shows; slot 5 (Italian, which the game does not ship) shows the English picture.</summary>
    public static readonly string[] SlotCodes = ["en", "ru", "de", "fr", "es", "en", "pt-BR", "ja", "zh-Hans", "ko", "zh-Hant"];

    /// <summary>
    /// Draws each language's variant (<paramref name="variant"/> gets a name suffix and the words),
    /// once per distinct set of words, sets the slots, and returns the English one: the stage as authored.
    /// </summary>
    public static (Node Target, Node Group) Wire(StageBuilder b, StageDef stage, Func<string, IReadOnlyDictionary<string, string>, (Node Target, Node Group)> variant)
    {
        var made = new List<(IReadOnlyDictionary<string, string> Words, (Node Target, Node Group) Variant)>();
        var slots = new Ref[SlotCodes.Length];
        var groups = new Ref[SlotCodes.Length];
        for (var i = 0; i < SlotCodes.Length; i++)
        {
            var words = stage.WordsFor(SlotCodes[i]);
            var found = made.FindIndex(m => Same(m.Words, words));
            if (found < 0)
            {
                made.Add((words, variant(Suffix(SlotCodes[i]), words)));
                found = made.Count - 1;
            }
            slots[i] = new Ref(made[found].Variant.Target);
            groups[i] = new Ref(made[found].Variant.Group);
        }
        b.Root.Add("LevelWithLocalizeText").Set("erasingObjPerLanguage", slots).Set("nonPlayObjPerLanguage", groups);
        return made[0].Variant;
    }

    static bool Same(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v == p.Value);

    static string Suffix(string code) => code switch
    {
        "en" => "En",
        "zh-Hans" => "Zh",
        "zh-Hant" => "Hant",
        "pt-BR" => "Pt",
        _ => char.ToUpperInvariant(code[0]) + code[1..],
    };
}

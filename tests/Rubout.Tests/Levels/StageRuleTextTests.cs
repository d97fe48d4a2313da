/*
 * Checks the stages' rule texts against the stages themselves, using the content folder beside the
 * test binaries. Keys are gathered from the English texts and compared with the Chinese ones, then
 * each key leads to a stage file whose matching field must not be null.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Rubout.Tests.Levels;

public sealed class StageRuleTextTests
{
    static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    static Dictionary<string, string> Texts(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Content, "lang", language, "stages.json")))!;

    /// <summary>A stage's own rule is said when a stroke touches that kind of object: a rule named for a kind the stage lacks would never be heard.</summary>
    [Fact]
    public void Every_stage_rule_belongs_to_a_stage_with_that_kind_of_object_in_both_languages()
    {
        var rule = new Regex(@"^stage\.(\w+)\.(blocker|decoy)_rule$");
        var en = Texts("en").Keys.Where(k => rule.IsMatch(k)).Order().ToList();
        Assert.Equal(en, Texts("zh-Hans").Keys.Where(k => rule.IsMatch(k)).Order());
        // A known key guards against an empty list, with which the loop would check nothing.
        Assert.Contains("stage.window.blocker_rule", en);
        foreach (var key in en)
        {
            var m = rule.Match(key);
            using var stage = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "stages", m.Groups[1].Value, "stage.json")));
            // Components without fields become an undefined element, which the ValueKind test
            // drops before TryGetProperty could throw on it. Single demands exactly one component
            // with levelText.
            var fields = stage.RootElement.GetProperty("root").GetProperty("components").EnumerateArray()
                .Select(c => c.TryGetProperty("fields", out var f) ? f : default).Single(f => f.ValueKind == JsonValueKind.Object && f.TryGetProperty("levelText", out _));
            Assert.Equal(m.Groups[1].Value, fields.GetProperty("levelText").GetString());
            // For stage.window.blocker_rule this reads blockBounds in stages/window/stage.json.
            var field = m.Groups[2].Value == "blocker" ? "blockBounds" : "nonPlayableErasingObjects";
            Assert.True(fields.GetProperty(field).ValueKind != JsonValueKind.Null, $"{key}: the stage has no {field}");
        }
    }
}

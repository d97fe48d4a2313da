/*
 * Runs the content validator over the shipped content, which must give no problems, and over
 * copies altered in a known way, which must give the expected lines. The constructor copies the
 * shipped folder into a temporary one; tests that alter content edit files there, then validate
 * the whole copy. xUnit builds a new instance of the class for every test case, so no edit reaches
 * another case or the shipped files. Stage edits are lambdas in the theory data: they find their
 * node through the JSON helpers at the end of the class and change it in place before the file is
 * written back.
 */
using System.Text.Json.Nodes;
using Rubout.Game.Levels;
using Rubout.Tests.Support;

namespace Rubout.Tests.Levels;

/// <summary>The validator on the shipped content and on copies broken one way at a time.</summary>
public class ValidatorTests : IDisposable
{
    readonly TempDir dir = new();

    /// <summary>
    /// The whole folder is copied, not just the stage under test, because the validator also checks
    /// the sequence, the languages and the settings, and a part left out would change the report.
    /// </summary>
    public ValidatorTests() => CopyDirectory(StageJson.ShippedContent, dir.Path);

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Folders come first because File.Copy does not create a missing parent folder. The path
    /// relative to the source is what carries the tree's shape over to the copy.
    /// </summary>
    static void CopyDirectory(string from, string to)
    {
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }

    [Fact]
    public void The_shipped_content_is_clean_and_offers_every_mechanic()
    {
        var report = ContentValidator.Validate(StageJson.ShippedContent);

        Assert.Empty(report.Problems);
        // Each position plays a stage of its own: later laps replay positions 41-49, not repeats of the first pass.
        Assert.Equal(report.Levels, report.Stages);
        Assert.True(report.Levels >= ContentValidator.MinimumSequenceLength);
        Assert.True(report.Languages >= 2);
        // The stage files are searched as one raw text, so a mechanic counts as offered when any
        // single stage uses it.
        var text = string.Join("\n", Directory.GetFiles(Path.Combine(StageJson.ShippedContent, "stages"), "stage.json", SearchOption.AllDirectories).Select(File.ReadAllText));
        // Fragments ending in a brace match only where the field holds an object, so a null there
        // does not count. They also rely on the files having exactly one space between the colon
        // and the brace.
        foreach (var mechanic in new[] { "nonPlayableErasingObjects\": {", "blockBounds\": {", "customErasingPercent", "extendedSize", "offsetPos", "LevelWithLocalizeText", "ElectroChainCrutch", "StageState", "SmallAnimation", "WinObjAnim", "enableOnFinish\": {" })
            Assert.Contains(mechanic, text);
    }

    /// <summary>
    /// Each row holds the file to edit, the edit, and a fragment that one reported line must
    /// contain. Some rows rest on what ships: adding X1 and X2 must bring RainCloud to three
    /// children, the one count the rule refuses, so it ships with one; the later row adds three,
    /// reaches four, and so breaks only the rect rule. Likewise nonPlayObjPerLanguage ships with 11
    /// entries, and one more gives the expected 12. The entry added there is a clone because a
    /// JsonNode can have only one parent.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Breakages => new()
    {
        { "stages/sun/stage.json", s => Target(s, "Targets/RainCloud").Remove("children"), "stages/sun/stage.json: Targets/RainCloud: children:" },
        { "stages/sun/stage.json", s => { Children(Target(s, "Targets/RainCloud")).Add(new JsonObject { ["name"] = "X1" }); Children(Target(s, "Targets/RainCloud")).Add(new JsonObject { ["name"] = "X2" }); }, "Targets/RainCloud: children: an erasable object has at most two children or at least four" },
        { "stages/sun/stage.json", s => Target(s, "Targets/RainCloud")["sprite"]!["pivot"] = new JsonArray(0f, 0f), "Targets/RainCloud: sprite.pivot:" },
        { "stages/sun/stage.json", s => Target(s, "Targets/RainCloud")["sprite"]!["pixelsPerUnit"] = 50, "Targets/RainCloud: sprite.pixelsPerUnit:" },
        { "stages/sun/stage.json", s => Target(s, "Targets/RainCloud")["sprite"]!["rect"] = new JsonArray(0, 0, 10, 10), "Targets/RainCloud: sprite.rect:" },
        { "stages/sun/stage.json", s => Fields(s, "StageComponent")["arrayOfErasingObjects"]![0]!["ref"] = "Targets/Nope", "stages/sun/stage.json: (root): StageComponent.arrayOfErasingObjects[0]: reference 'Targets/Nope'" },
        { "stages/sun/stage.json", s => Fields(s, "StageComponent")["disableWhenErased"] = null, "(root): StageComponent.disableWhenErased:" },
        { "stages/sun/stage.json", s => Fields(s, "StageComponent")["localizeID"] = "stage.nobody.caption", "StageComponent.localizeID: caption key 'stage.nobody.caption' has no text in lang/en" },
        { "stages/sun/stage.json", s => Fields(s, "StageComponent")["speed"] = 3, "(root): StageComponent.speed: no such field" },
        { "stages/sun/stage.json", s => ((JsonArray)s["root"]!["components"]!).Add(new JsonObject { ["type"] = "Sparkler" }), "(root): components: unknown component type 'Sparkler'" },
        { "stages/shop/stage.json", s => { var a = (JsonArray)Fields(s, "LevelWithLocalizeText")["erasingObjPerLanguage"]!; while (a.Count > 9) a.RemoveAt(a.Count - 1); }, "(root): LevelWithLocalizeText.erasingObjPerLanguage: holds 9 entries, needs 10" },
        { "stages/shop/stage.json", s => { var a = (JsonArray)Fields(s, "LevelWithLocalizeText")["nonPlayObjPerLanguage"]!; a.Add(a[0]!.DeepClone()); }, "(root): LevelWithLocalizeText.nonPlayObjPerLanguage: holds 12 entries, needs 10" },
        { "stages/mouse/stage.json", s => Target(s, "Targets/Teacup")["components"]![0]!["fields"]!["customErasingPercent"] = 60, "Targets/Teacup: CustomLevelSettings.customErasingPercent:" },
        // Decoys and a target's own non-playable group go through the erasing mask as targets do.
        { "stages/pond/stage.json", s => Target(s, "Decoys/PadEmpty1")["rotation"] = 30, "stages/pond/stage.json: Decoys/PadEmpty1: rotation: a non-playable sprite" },
        { "stages/pond/stage.json", s => Target(s, "Decoys/PadEmpty2")["sprite"]!["rect"] = new JsonArray(0, 0, 10, 10), "Decoys/PadEmpty2: sprite.rect:" },
        { "stages/bunny/stage.json", s => Target(s, "Decoys/BushLeft")["scale"] = new JsonArray(-1, 1), "Decoys/BushLeft: scale: a non-playable sprite" },
        { "stages/sun/stage.json", s => { foreach (var child in new[] { Obj("X1"), Obj("X2"), Obj("Group", Obj("Flipped", 0, new JsonObject { ["image"] = "raincloud.png", ["rect"] = new JsonArray(0, 0, 8, 8) })) }) Children(Target(s, "Targets/RainCloud")).Add(child); }, "Targets/RainCloud/Group/Flipped: sprite.rect:" },
        { "stages/sun/stage.json", s => Target(s, "Targets/RainCloud")["rotation"] = 90, "Targets/RainCloud: rotation: an erasable sprite" },
        // A list the rules walk, missing.
        { "stages/sun/stage.json", s => Fields(s, "StageComponent")["arrayOfErasingObjects"] = null, "stages/sun/stage.json: (root): StageComponent.arrayOfErasingObjects: missing" },
        { "stages/shop/stage.json", s => Fields(s, "LevelWithLocalizeText")["nonPlayObjPerLanguage"] = null, "(root): LevelWithLocalizeText.nonPlayObjPerLanguage: missing" },
    };

    /// <summary>What the stage format allows, and the game plays, the validator passes.</summary>
    public static TheoryData<string, Action<JsonObject>> Allowed => new()
    {
        // A language without decoys of its own.
        { "stages/shop/stage.json", s => ((JsonArray)Fields(s, "LevelWithLocalizeText")["nonPlayObjPerLanguage"]!)[3] = null },
        // Language variants on a stage that does not ask for its additional options never run.
        { "stages/sun/stage.json", s => ((JsonArray)s["root"]!["components"]!).Add(new JsonObject { ["type"] = "LevelWithLocalizeText", ["fields"] = new JsonObject { ["erasingObjPerLanguage"] = StageJson.Refs("Targets/RainCloud") } }) },
    };

    /// <summary>
    /// The counterpart of the breakages: the edit goes through the same parse, change and write
    /// steps, but the report for the whole copy must stay empty, so a rule made too strict fails
    /// here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Allowed))]
    public void What_the_stage_format_allows_passes(string file, Action<JsonObject> change)
    {
        var path = Path.Combine(dir.Path, file);
        // The tree is parsed afresh for this case, so the lambda can change it freely; nothing
        // reaches the validator until the text is written back below.
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(json);
        File.WriteAllText(path, json.ToJsonString());

        Assert.Empty(ContentValidator.Validate(dir.Path).Problems);
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_stage_copy_is_reported_with_file_path_and_field(string file, Action<JsonObject> breakIt, string expected)
    {
        var path = Path.Combine(dir.Path, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        breakIt(json);
        File.WriteAllText(path, json.ToJsonString());

        var problems = ContentValidator.Validate(dir.Path).Problems;

        // One line holding the fragment is enough. An edit may set off further problems, as a
        // removed object can break references to it, and those do not fail the case.
        Assert.Contains(problems, p => p.Contains(expected));
    }

    /// <summary>
    /// Three unrelated faults go into one copy and must all turn up in one report, so a validator
    /// that stopped at the first would fail. A dash stands in a line where there is no object path
    /// to name.
    /// </summary>
    [Fact]
    public void Missing_texts_and_a_short_sequence_are_reported()
    {
        var zh = Path.Combine(dir.Path, "lang", "zh-Hans", "stages.json");
        var texts = JsonNode.Parse(File.ReadAllText(zh))!.AsObject();
        // The same caption stays in the other languages, so the line must name zh-Hans as the
        // folder that lacks it. This key is one a stage refers to, while the next belongs to a
        // position in the sequence, and each is reported under a different file.
        texts.Remove("stage.fog.caption");
        texts.Remove("level.7.description");
        File.WriteAllText(zh, texts.ToJsonString());
        var levels = Path.Combine(dir.Path, "levels.json");
        var sequence = JsonNode.Parse(File.ReadAllText(levels))!.AsObject();
        // Entries are dropped from the end, which leaves the earlier positions as they were. The
        // expected line quotes the count of 49, so the limit in the loop and the text in the last
        // assertion must change together.
        var entries = (JsonArray)sequence["levels"]!;
        while (entries.Count > 49) entries.RemoveAt(entries.Count - 1);
        File.WriteAllText(levels, sequence.ToJsonString());

        var problems = ContentValidator.Validate(dir.Path).Problems;

        Assert.Contains(problems, p => p.StartsWith("stages/fog/stage.json: (root): StageComponent.localizeID: caption key 'stage.fog.caption' has no text in lang/zh-Hans"));
        Assert.Contains(problems, p => p.StartsWith("lang/zh-Hans: -: level.7.description: missing"));
        Assert.Contains(problems, p => p.StartsWith("levels.json: -: levels: holds 49 entries"));
    }

    // Each change to a copy of the texts, and the one line it must give (language, key, character).
    public static TheoryData<string, string, string?, string> TextBreakages => new()
    {
        // A key English has and Chinese lacks: no player meets the English fallback.
        { "zh-Hans/ui.json", "button_ok", null, "lang/zh-Hans: -: button_ok: missing (lang/en/ui.json has it)" },
        // A key only one language has is missing from the others.
        { "zh-Hans/hud.json", "hud.only.here", "额外", "lang/en: -: hud.only.here: missing (lang/zh-Hans/hud.json has it)" },
        // Hangul beyond what the CJK font has, in a text of the Chinese folder: the Korean font draws it.
        { "zh-Hans/hud.json", "hud.next_level", "레벨", "" },
        // Characters no shipped font has: a Yi syllable, a cuneiform sign outside the BMP.
        { "en/ui.json", "button_ok", "OK ꀀ", "lang/en/ui.json: -: button_ok: character 'ꀀ' (U+A000) is in none of the shipped fonts (en)" },
        { "zh-Hans/ui.json", "button_ok", "设置𒀀", "lang/zh-Hans/ui.json: -: button_ok: character '𒀀' (U+12000) is in none of the shipped fonts (zh-Hans)" },
        // A folder of a language the game does not offer.
        { "it/ui.json", "button_ok", "OK", "lang/it: -: -: not a language the game offers (en, zh-Hans, zh-Hant, ja, ko, es, pt-BR, ru, de, fr)" },
    };

    /// <summary>
    /// Edits one key of one language file: a null text removes the key, any other text sets it. An
    /// empty expectation means the report must be empty; otherwise the report must be exactly the
    /// one expected line, so a second line fails the case too.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextBreakages))]
    public void A_missing_key_or_an_undrawable_character_is_one_line_naming_language_key_and_character(string file, string key, string? text, string expected)
    {
        // English and Chinese alone, so each breakage gives its one line whatever other languages ship.
        foreach (var folder in Directory.GetDirectories(Path.Combine(dir.Path, "lang")))
            if (Path.GetFileName(folder) is not ("en" or "zh-Hans")) Directory.Delete(folder, true);
        var path = Path.Combine(dir.Path, "lang", file);
        // Needed for the row that writes to the it folder, which is not there at this point: the
        // loop above has deleted all but en and zh-Hans.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A language file that does not exist yet starts as an empty object, so a row can add a
        // file as well as change one.
        var texts = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : new JsonObject();
        if (text == null) texts.Remove(key);
        else texts[key] = text;
        File.WriteAllText(path, texts.ToJsonString());

        var problems = ContentValidator.Validate(dir.Path).Problems;

        if (expected.Length == 0) Assert.Empty(problems);
        else Assert.Equal([expected], problems);
    }

    /// <summary>
    /// Takes one key at a time out of the shipped defaults and expects that single line and no
    /// other, which also shows that the rest of the copied content gives no problems.
    /// </summary>
    [Theory]
    [InlineData("app.application_id")]
    [InlineData("sound.music_volume")]
    [InlineData("hongbao.tixian_desc_base")]
    public void A_key_the_shipped_settings_lack_is_one_line_naming_it(string key)
    {
        var path = Path.Combine(dir.Path, "settings.json");
        var settings = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The dots are part of the name: settings.json is one flat object, so a single Remove at
        // the top level is enough.
        settings.Remove(key);
        File.WriteAllText(path, settings.ToJsonString());

        var problems = ContentValidator.Validate(dir.Path).Problems;

        Assert.Equal([$"settings.json: -: {key}: missing from the shipped defaults"], problems);
    }

    [Fact]
    public void A_stage_image_the_content_folder_only_links_to_is_refused_naming_the_image()
    {
        // The image moved out of the content folder, a link left in its place: the validator must not read it.
        using var outside = new TempDir();
        var image = Path.Combine(dir.Path, "stages", "sun", "raincloud.png");
        // The move must come first, since a link cannot be created under a name that is taken. The
        // link leads to an image that exists and is unchanged, so where it lies is the only thing
        // left to refuse.
        File.Move(image, outside.File("raincloud.png"));
        File.CreateSymbolicLink(image, outside.File("raincloud.png"));

        var problems = ContentValidator.Validate(dir.Path).Problems;

        var line = Assert.Single(problems);
        // Only the start is compared; what follows "leads outside" is left open.
        Assert.StartsWith("stages/sun/stage.json: Targets/RainCloud: sprite.image: image 'raincloud.png' leads outside ", line);
    }

    /// <summary>
    /// Walks down from the root by name, so a path starts below it: "Targets/RainCloud" is the
    /// child RainCloud of the root's child Targets. Where siblings share a name the first is taken.
    /// A name that is not found throws, so a renamed object fails the test instead of leaving the
    /// file unedited. The node returned is part of the tree, and changes to it are saved with the
    /// file.
    /// </summary>
    static JsonObject Target(JsonObject file, string path)
    {
        var node = file["root"]!.AsObject();
        foreach (var name in path.Split('/')) node = Children(node).Select(c => c!.AsObject()).First(c => (string?)c["name"] == name);
        return node;
    }

    /// <summary>
    /// Without children the key is left out altogether, rather than written as an empty array.
    /// </summary>
    static JsonObject Obj(string name, params JsonObject[] children) => children.Length == 0 ? new() { ["name"] = name } : new() { ["name"] = name, ["children"] = new JsonArray(children) };

    static JsonObject Obj(string name, int layer, JsonObject sprite) => new() { ["name"] = name, ["layer"] = layer, ["sprite"] = sprite };

    /// <summary>
    /// Where a node has no children, a new array is attached to it before being returned, so that
    /// adding to the result changes the node and not a loose array.
    /// </summary>
    static JsonArray Children(JsonObject node) => node["children"]?.AsArray() ?? (JsonArray)(node["children"] = new JsonArray());

    /// <summary>
    /// Looks at the root's components only and takes the first of the type; a missing type throws.
    /// A component further down, such as the one on Targets/Teacup, has to be reached through
    /// Target instead.
    /// </summary>
    static JsonObject Fields(JsonObject file, string type) =>
        file["root"]!["components"]!.AsArray().Select(c => c!.AsObject()).First(c => (string?)c["type"] == type)["fields"]!.AsObject();
}

/*
 * Runs the stage tool in-process into temporary folders and compares its output with the files
 * committed in the repository and the shipped content. Other tests feed it translated texts:
 * EnglishTexts builds a complete file, a test changes it, and the result is seen in the reported
 * lines, the exit code and the written stages. The committed contact sheets and the example pack
 * are found through Repository, so those tests need the source tree around the binaries.
 */
using Rubout.Tests.Support;

namespace Rubout.Tests.Levels;

public class StageToolTests
{
    /// <summary>The committed stages and their contact sheet are exactly what the tool draws: nobody edited its output by hand or forgot to run it.</summary>
    [Fact]
    public void The_stage_tool_redraws_the_shipped_stages_byte_for_byte()
    {
        using var dir = new TempDir();

        var sheets = Path.Combine(dir.Path, "sheets");
        Directory.CreateDirectory(sheets);
        Assert.Equal(0, Rubout.StageTool.Program.Main([dir.Path, "--sheet", Path.Combine(sheets, "stages.png")]));
        // One sheet per sixty stages, each what the docs hold, and no sheet left over from a longer sequence.
        var drawn = Directory.GetFiles(sheets).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        var docs = Directory.GetFiles(Path.Combine(Repository(), "docs"), "stages*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // The names are compared before the bytes, so a missing or surplus sheet shows up as a
        // difference between the lists.
        Assert.Equal(drawn, docs);
        foreach (var name in drawn)
            Assert.True(File.ReadAllBytes(Path.Combine(sheets, name!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Repository(), "docs", name!))),
                $"docs/{name} is not the contact sheet of today's stages: run `dotnet run --project tools/StageTool` and commit it");
        // The sheets lie inside the output folder and have to go before the listing below, or they
        // would be looked up as shipped content.
        Directory.Delete(sheets, true);

        var written = Directory.GetFiles(dir.Path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir.Path, f)).Order().ToList();
        // These two files prove that the tool wrote something; the byte comparison would pass on
        // an empty list.
        Assert.Contains(Path.Combine("stages", "sun", "stage.json"), written);
        Assert.Contains("levels.json", written);
        foreach (var file in written)
            Assert.True(File.ReadAllBytes(Path.Combine(dir.Path, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(StageJson.ShippedContent, file))),
                $"{file} differs from the shipped content: run `dotnet run --project tools/StageTool` and commit its output");
        // The loop above only covers files the tool wrote. This comparison goes the other way and
        // finds a shipped stage file that the tool no longer produces. It is limited to the stages
        // folder, so other shipped files may exist without being written here.
        var shippedStages = Directory.GetFiles(Path.Combine(StageJson.ShippedContent, "stages"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(StageJson.ShippedContent, f)).Order();
        Assert.Equal(shippedStages, written.Where(f => f.StartsWith("stages")));
    }

    // A texts file with every stage's English texts and words, as translate's files are shaped.
    static System.Text.Json.Nodes.JsonObject EnglishTexts()
    {
        var stages = new System.Text.Json.Nodes.JsonObject();
        foreach (var s in Rubout.StageTool.Program.Stages)
        {
            var t = new System.Text.Json.Nodes.JsonObject { ["caption"] = s.Caption.En, ["description"] = s.Description.En };
            // Optional entries go in only where the stage has them, because a rule for a stage
            // without one is itself reported as an error.
            if (s.BlockerRule is { } b) t["blocker_rule"] = b.En;
            if (s.DecoyRule is { } d) t["decoy_rule"] = d.En;
            if (s.Lesson is { } l) t["lesson"] = l.En;
            // The cast gives the pairs the value type that the JsonObject constructor accepts.
            if (s.Words.Count > 0) t["words"] = new System.Text.Json.Nodes.JsonObject(s.Words.Select(w => KeyValuePair.Create(w.Slot, (System.Text.Json.Nodes.JsonNode?)w.En)));
            stages[s.Id] = t;
        }
        var tips = new System.Text.Json.Nodes.JsonObject { ["tip.no_stage_loaded"] = "No level could be loaded. Please reinstall the game.", ["tip.stage_not_loaded"] = "This level could not be loaded. On to the next one!" };
        return new System.Text.Json.Nodes.JsonObject { ["tips"] = tips, ["stages"] = stages };
    }

    [Fact]
    public void A_texts_file_becomes_its_language_s_stage_texts_and_its_words_draw_the_english_picture()
    {
        using var texts = new TempDir();
        using var dir = new TempDir();
        // The file's name decides the language: de.json ends up in lang/de/stages.json.
        File.WriteAllText(texts.File("de.json"), EnglishTexts().ToJsonString());

        var error = new StringWriter();
        Assert.Equal(0, Rubout.StageTool.Program.Run([dir.Path, "--texts", texts.Path], error));

        Assert.Equal("", error.ToString());
        // The German file was filled with English texts, so a correct conversion gives exactly the
        // English output.
        Assert.Equal(File.ReadAllText(Path.Combine(dir.Path, "lang", "en", "stages.json")), File.ReadAllText(Path.Combine(dir.Path, "lang", "de", "stages.json")));
        // The same words as English: the German slot shows the English picture, nothing drawn twice,
        // so the stage is the one drawn without any texts file.
        using var noTexts = new TempDir();
        using var plain = new TempDir();
        Assert.Equal(0, Rubout.StageTool.Program.Run([plain.Path, "--texts", noTexts.Path], error));
        // The shop stage has words, so a needless second picture for German would make its file
        // differ from the plain run.
        Assert.Equal(File.ReadAllBytes(Path.Combine(plain.Path, "stages", "shop", "stage.json")), File.ReadAllBytes(Path.Combine(dir.Path, "stages", "shop", "stage.json")));
    }

    /// <summary>
    /// Each entry pairs one change to a complete texts file with the start of the line it must
    /// cause. A line names the file, the stage and the field, with a dash for the field when the
    /// whole stage is gone.
    /// </summary>
    public static TheoryData<Action<System.Text.Json.Nodes.JsonObject>, string> TextsBreakages => new()
    {
        { t => t["stages"]!["sun"]!.AsObject().Remove("caption"), "Texts/de.json: stage 'sun': caption: missing" },
        { t => t["stages"]!.AsObject().Remove("fog"), "Texts/de.json: stage 'fog': -: missing (caption, description" },
        { t => t["stages"]!["shop"]!["words"]!.AsObject().Remove("open"), "Texts/de.json: stage 'shop': words.open: missing" },
        { t => t["stages"]!["ducksign"]!["words"]!["sign"] = "ENTEN NICHT FÜTTERN", "Texts/de.json: stage 'ducksign': words.sign: 'ENTEN NICHT FÜTTERN' needs exactly one part in [brackets], has 0" },
        { t => t["stages"]!["sun"]!["decoy_rule"] = "Nicht die Wolke!", "Texts/de.json: stage 'sun': decoy_rule: the stage has no such rule" },
        { t => t["tips"]!.AsObject().Remove("tip.no_stage_loaded"), "Texts/de.json: tips: tip.no_stage_loaded: missing" },
        { t => t["stages"]!["sun"]!["caption"] = 3, "Texts/de.json: stage 'sun': caption: not a text" },
    };

    [Theory]
    [MemberData(nameof(TextsBreakages))]
    public void An_incomplete_texts_file_is_one_line_naming_file_stage_and_field(Action<System.Text.Json.Nodes.JsonObject> breakIt, string expected)
    {
        using var texts = new TempDir();
        var file = EnglishTexts();
        breakIt(file);
        File.WriteAllText(texts.File("de.json"), file.ToJsonString());

        // One fault gives one line, even when a whole stage with several fields is removed.
        var line = Assert.Single(Rubout.StageTool.Program.CheckTexts(texts.Path));
        // Only the beginning is compared, since an expected text may stop early, as the one for
        // fog does in the middle of its list of fields.
        Assert.StartsWith(expected, line);
    }

    [Fact]
    public void Words_of_their_own_draw_a_language_its_own_picture_in_its_own_slot()
    {
        using var texts = new TempDir();
        using var dir = new TempDir();
        var file = EnglishTexts();
        // These words have the one bracketed part that a sign needs, and they differ from the
        // English, so German gets a picture of its own.
        file["stages"]!["cakesign"]!["words"]!["sign"] = "HEUTE|[KEIN]|KUCHEN";
        // The fault is in another stage than the new words, which shows that it does not hold up
        // the drawing of cakesign.
        file["stages"]!["sun"]!.AsObject().Remove("caption");
        File.WriteAllText(texts.File("de.json"), file.ToJsonString());

        // One field missing: the line, exit code 1, and the rest written all the same.
        var error = new StringWriter();
        Assert.Equal(1, Rubout.StageTool.Program.Run([dir.Path, "--texts", texts.Path], error));
        Assert.Equal("Texts/de.json: stage 'sun': caption: missing", error.ToString().Trim());
        var de = File.ReadAllText(Path.Combine(dir.Path, "lang", "de", "stages.json"));
        // The missing caption is left out of the German file; no English text is put in its place.
        Assert.DoesNotContain("stage.sun.caption", de);
        Assert.Contains("stage.bunny.caption", de);

        var stage = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(dir.Path, "stages", "cakesign", "stage.json")))!;
        // The component is looked up by its type, so the test does not depend on its position in
        // the list.
        var fields = stage["root"]!["components"]!.AsArray().First(c => (string?)c!["type"] == "LevelWithLocalizeText")!["fields"]!;
        var slots = fields["erasingObjPerLanguage"]!.AsArray().Select(r => (string?)r!["ref"]).ToList();
        Assert.Equal(11, slots.Count);
        Assert.Equal("Targets/NoDe", slots[2]); // German
        Assert.Equal("Targets/NoZh", slots[8]);
        Assert.Equal("Targets/NoZh", slots[10]); // Traditional Chinese without words of its own: the Simplified picture
        // Languages without words of their own point at the English picture, so these slots share
        // one target.
        Assert.All(new[] { 0, 1, 3, 4, 5, 6, 7, 9 }, i => Assert.Equal("Targets/NoEn", slots[i]));
    }

    [Fact]
    public void The_example_pack_is_what_the_tool_writes()
    {
        using var dir = new TempDir();

        Rubout.StageTool.ExamplePack.ExamplePackWriter.Write(dir.Path);

        var example = Path.Combine(Repository(), "docs", "example-pack");
        var written = Directory.GetFiles(dir.Path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir.Path, f)).Order().ToList();
        // Comparing the full lists of names catches both a file the tool no longer writes and one
        // that was never committed; the loop then only has to compare contents.
        Assert.Equal(Directory.GetFiles(example, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(example, f)).Order(), written);
        foreach (var file in written)
            Assert.True(File.ReadAllBytes(Path.Combine(dir.Path, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(example, file))),
                $"docs/example-pack/{file} differs from what the tool writes: run `dotnet run --project tools/StageTool` and commit its output");
    }

    /// <summary>
    /// Walks up from the test binaries to the first folder that holds Rubout.slnx. Past the drive's
    /// root Parent is null, the loop ends and the exception is thrown, so binaries copied out of
    /// the source tree cannot run the tests that call this.
    /// </summary>
    static string Repository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Rubout.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the tests run from inside the repository");
    }
}

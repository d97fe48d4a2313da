/*
 * Copies the example pack from the repository into a temporary data folder, damages the copy where
 * a test needs it, and checks how the game treats the result. Make prepares one kind of folder by
 * name, and Play runs the whole program headless in this process on the same data folder. Progress
 * saved by one Play call is therefore there for the next. Other tests go straight to StagePacks,
 * to the validator or to a LevelHarness.
 */
using System.Text.Json.Nodes;
using Rubout.Game.Levels.Packs;
using Rubout.Tests.Support;

namespace Rubout.Tests.Levels;

/// <summary>A player's stage pack in the data folder: offered when it can be, played apart from the main game, never able to reach outside its folder.</summary>
public sealed class StagePackTests : IDisposable
{
    readonly TempDir dir = new();
    string Data => dir.File("data");
    string Packs => Path.Combine(Data, StagePacks.FolderName);

    public void Dispose() => dir.Dispose();

    public static string ExamplePack => Path.Combine(Repository(), "docs", "example-pack");

    string Copy(string name) => CopyExamplePack(Path.Combine(Packs, name));

    /// <summary>docs/example-pack copied to <paramref name="to"/>, as a player copies a pack into packs/.</summary>
    public static string CopyExamplePack(string to)
    {
        // The folders are made first, because File.Copy does not create the folder it copies into.
        foreach (var d in Directory.GetDirectories(ExamplePack, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(ExamplePack, d)));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(ExamplePack, "*", SearchOption.AllDirectories)) File.Copy(f, Path.Combine(to, Path.GetRelativePath(ExamplePack, f)));
        return to;
    }

    /// <summary>What each pack folder is made into, whether it is offered, and a word its refusal or first problem holds.</summary>
    public static TheoryData<string, bool, string> Folders => new()
    {
        { "good", true, "" },
        { "no-sequence", false, "levels.json" },
        { "bad name", false, "folder name" },
        { "linked", false, "link" },
        { "broken-stage", true, "stages/teacup/stage.json" },
        { "image-outside", true, "stages/kite/stage.json" },
        { "entry-outside", true, "outside the pack's folder" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_pack_is_checked_like_shipped_content_before_it_is_offered(string kind, bool offered, string word)
    {
        var folder = Make(kind);

        var packs = StagePacks.Find(Packs);
        var pack = StagePacks.Open(folder, out var refusal);

        // Find and Open must agree: a folder that is listed has to open, and one that is refused
        // must not be listed.
        Assert.Equal(offered, packs.Any(p => p.Folder == Path.GetFullPath(folder)));
        Assert.Equal(offered, pack != null);
        // Three outcomes: refused with a reason, offered without problems, or offered although
        // some of its stages have problems.
        if (!offered) Assert.Contains(word, refusal);
        else if (word.Length == 0) Assert.Empty(pack!.Problems);
        else Assert.Contains(pack!.Problems, p => p.Contains(word));
    }

    string Make(string kind)
    {
        if (kind == "linked")
        {
            // The real pack lies outside packs/ and only a link to it stays inside. Copying to
            // packs/staging first also creates the packs folder, which the link needs.
            var real = Path.Combine(dir.Path, "elsewhere");
            Directory.Move(Copy("staging"), real);
            Directory.CreateSymbolicLink(Path.Combine(Packs, "linked"), real);
            return Path.Combine(Packs, "linked");
        }
        var folder = Copy(kind);
        // The kinds good and bad name have no case: they stay plain copies, and for the latter the
        // folder's name alone is the problem.
        switch (kind)
        {
            case "no-sequence": File.Delete(Path.Combine(folder, "levels.json")); break;
            case "broken-stage": File.WriteAllText(Path.Combine(folder, "stages", "teacup", "stage.json"), "{ \"format\": "); break;
            case "image-outside":
                // The picture keeps its name and content but becomes a link to a file outside the
                // pack, so only where it leads can be held against it.
                var outside = Path.Combine(dir.Path, "outside.png");
                File.Copy(Path.Combine(folder, "stages", "kite", "treetop.png"), outside);
                File.Delete(Path.Combine(folder, "stages", "kite", "treetop.png"));
                File.CreateSymbolicLink(Path.Combine(folder, "stages", "kite", "treetop.png"), outside);
                break;
            case "entry-outside":
                var levels = Path.Combine(folder, "levels.json");
                var sequence = JsonNode.Parse(File.ReadAllText(levels))!.AsObject();
                // Replaces the second entry with a path that climbs out of the pack's folder; the
                // other entries stay playable, so the pack is still offered.
                sequence["levels"]![1] = "../../content/stages/sun/stage.json";
                File.WriteAllText(levels, sequence.ToJsonString());
                break;
        }
        return folder;
    }

    [Fact]
    public void The_example_pack_plays_to_its_end_with_its_own_progress_and_the_main_game_goes_on_where_it_was()
    {
        Copy("example");
        Directory.CreateDirectory(Data);
        // The main game is put in the middle of its sequence, so that progress written to the
        // wrong keys would show.
        File.WriteAllText(Path.Combine(Data, "prefs.json"), "{\"Level\": 7, \"Lap\": 0, \"SavedLength\": 60}");

        var pack = Play(3, "example");
        // Read between the two runs, as the main game saves its own progress when it plays.
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(Data, "prefs.json")))!.AsObject();
        var main = Play(1, null);

        Assert.True(pack.Code == 0, pack.Text);
        Assert.Contains("autoplay: won=3 failed=0", pack.Text);
        foreach (var stage in new[] { "kite", "teacup", "lighthouse" }) Assert.Contains($"address=packs/example/stages/{stage}/stage.json", pack.Text);
        Assert.Equal((7, 0), ((int)prefs["Level"]!, (int)prefs["Lap"]!));
        // Three wins in a pack of three stages lead back to level 0 and on to lap 1, saved under
        // keys that carry the pack's name.
        Assert.Equal((0, 1), ((int)prefs["pack.example.Level"]!, (int)prefs["pack.example.Lap"]!));
        Assert.True(main.Code == 0, main.Text);
        // Saved level 7 is position 7, which the log calls level 8; the address lies in stages/
        // and not in packs/.
        Assert.Contains("stage loaded: level=8 position=7 address=stages/", main.Text);
    }

    [Theory]
    [InlineData("broken-stage", "teacup")]
    [InlineData("image-outside", "kite")]
    public void A_broken_stage_costs_its_place_with_a_tip_and_the_rest_of_the_pack_plays(string kind, string stage)
    {
        Make(kind);

        // Two wins are all this pack has to give on one lap, since one of its three stages cannot
        // load.
        var run = Play(2, kind);

        Assert.True(run.Code == 0, run.Text);
        Assert.Contains("autoplay: won=2 failed=0", run.Text);
        Assert.Contains($"stage load failed: address=packs/{kind}/stages/{stage}/stage.json", run.Text);
        Assert.Contains("tip: ", run.Text);
    }

    [Fact]
    public void Editing_a_packs_stage_while_it_is_previewed_reloads_it()
    {
        var folder = Copy("mine");
        var stage = Path.Combine(folder, "stages", "kite", "stage.json");
        // The harness gets an empty sequence: the stage to play comes from the preview alone,
        // which is set up before Start.
        var h = new LevelHarness([], StageJson.ShippedContent);
        h.Services.Packs.Preview(folder, "stages/kite/stage.json");
        h.Start();
        using var watcher = new Rubout.Game.Levels.StageFileWatcher(h.World, h.Events, stage);
        h.Levels.LoadStage();
        h.FramesUntil(() => h.LevelLoaded == 1);
        Assert.Equal("kite", h.Data.levelData.LevelText);
        // The caption comes from the pack's own texts, so previewing has to bring in its languages
        // as well as its stage.
        Assert.Equal("Whose tail is in the tree?", h.Sdk.Localization.Get(Rubout.Platform.Publisher.TovakLanguage.English, "stage.kite.caption"));

        File.WriteAllText(stage, File.ReadAllText(stage).Replace("\"levelText\": \"kite\"", "\"levelText\": \"flown\""));
        // A second load can only come from the watcher, as nothing here calls LoadStage again.
        h.FramesUntil(() => h.LevelLoaded == 2);

        Assert.Equal("flown", h.Data.levelData.LevelText);
        Assert.Equal("packs/mine/stages/kite/stage.json", h.Levels.Sequence[h.Levels.CurIndex].level);
    }

    [Fact]
    public void The_validator_says_what_is_wrong_with_a_pack_folder_one_line_each()
    {
        var good = new StringWriter();
        var bad = new StringWriter();

        Assert.Equal(0, Program.ValidatePack(Copy("example"), good));
        // The same pack with one stage cut off in the middle of its JSON: exit code 1 and a single
        // line, without the summary.
        Assert.Equal(1, Program.ValidatePack(Make("broken-stage"), bad));

        Assert.Equal("pack ok: example: 3 stages, 3 levels, 2 languages", good.ToString().Trim());
        var lines = bad.ToString().Trim().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("stages/teacup/stage.json: ", lines[0]);
    }

    (int Code, string Text) Play(int stages, string? pack)
    {
        using var log = new LogCapture();
        var printed = new StringWriter();
        var code = Program.Run(new LaunchOptions { Headless = true, Autoplay = stages, DataDirectory = Data, Pack = pack }, printed, printed);
        // Joins what was printed with what was logged, so a test can look for either in one text
        // and show it all when it fails.
        return (code, printed + string.Join("\n", log.Messages.Select(m => m.Text)));
    }

    static string Repository()
    {
        // Climbs from the test's output folder to the one that holds Rubout.slnx, because the
        // example pack is read from the repository's docs folder.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Rubout.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the tests run from inside the repository");
    }
}

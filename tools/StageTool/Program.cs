using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rubout.StageTool.Model;
using Rubout.StageTool.Sheet;
using Rubout.StageTool.Stages;

namespace Rubout.StageTool;

/// <summary>
/// Draws every stage and writes the content the game ships: content/stages/&lt;id&gt;/ (stage.json and
/// its PNGs), the level anchor, content/levels.json and the stage texts in content/lang/*/stages.json.
/// Same code, same bytes: nothing depends on the clock, the machine or dictionary order.
/// Usage: stagetool [CONTENT_DIR] [--sheet FILE] [--pictures DIR] (each stage at full size, before and after). Without arguments it writes the repository's content/
/// and the contact sheet docs/stages.png.
/// </summary>
public static class Program
{
    public const int SequenceLength = 60;

    // In play order: the first eight teach the stroke, the later ones ask for the hint now and then.
    static readonly StageDef[] stages =
    [
        new SunStage(), new BunnyStage(), new CurtainStage(), new HatStage(), new WindowStage(), new LeavesStage(), new SocksStage(), new PlaneStage(),
        new EggsStage(), new GiftsStage(), new SandStage(), new PaintingStage(), new FogStage(), new MouseStage(), new RoadStage(), new DollsStage(),
        new ShopStage(), new IceStage(), new ParkStage(), new SnowCarStage(), new NightStage(), new RobotStage(), new CakeSignStage(), new PondStage(),
        new LadybugStage(), new GiraffeStage(), new BasketsStage(), new MirrorStage(), new GardenStage(), new SuitcaseStage(), new TreasureStage(), new BeeStage(),
        new DuckSignStage(), new MudStage(), new TentStage(), new FishingStage(), new CandlesStage(), new SpaceStage(), new CaveStage(), new SnowmanStage(),
        new FrogLeafStage(), new CuckooStage(), new NewspaperStage(), new BurrowStage(), new GhostStage(), new DinoStage(), new AppleStage(), new OvenStage(),
    ];

    public static int Main(string[] args)
    {
        var positional = args.TakeWhile(a => !a.StartsWith("--")).ToArray();
        var sheetAt = Array.IndexOf(args, "--sheet");
        var content = positional.Length > 0 ? positional[0] : Path.Combine(FindRepository(), "content");
        var sheet = sheetAt >= 0 && sheetAt + 1 < args.Length ? args[sheetAt + 1]
            : positional.Length == 0 ? Path.Combine(FindRepository(), "docs", "stages.png") : null;
        var scenes = new List<(string, StageScene)>();
        foreach (var stage in stages)
        {
            var builder = new StageBuilder(stage.Id);
            stage.Build(builder);
            var folder = Path.Combine(content, "stages", stage.Id);
            builder.Save(folder);
            scenes.Add((stage.Id, new StageScene(builder.Root, folder)));
            Console.WriteLine($"stage {stage.Id}");
        }
        WriteAnchor(content);
        var sequence = Enumerable.Range(0, SequenceLength).Select(i => stages[i % stages.Length]).ToArray();
        WriteJson(Path.Combine(content, "levels.json"), w =>
        {
            w.WriteStartArray("levels");
            foreach (var s in sequence) w.WriteStringValue($"stages/{s.Id}/stage.json");
            w.WriteEndArray();
        });
        WriteTexts(content, "en", sequence, s => s.Caption.En, s => s.Description.En,
            ("tip.stage_not_loaded", "This level could not be loaded. On to the next one!"),
            ("tip.no_stage_loaded", "No level could be loaded. Please reinstall the game."));
        WriteTexts(content, "zh-Hans", sequence, s => s.Caption.Zh, s => s.Description.Zh,
            ("tip.stage_not_loaded", "这一关没能载入，直接进入下一关！"),
            ("tip.no_stage_loaded", "关卡都无法载入，请重新安装游戏。"));
        var picturesAt = Array.IndexOf(args, "--pictures");
        if (picturesAt >= 0 && picturesAt + 1 < args.Length) ContactSheet.WritePictures(scenes, args[picturesAt + 1]);
        if (sheet != null)
        {
            File.WriteAllBytes(sheet, ContactSheet.Draw(scenes));
            Console.WriteLine($"contact sheet written to {sheet}");
        }
        Console.WriteLine($"{stages.Length} stages, {sequence.Length} levels written to {content}");
        return 0;
    }

    static void WriteAnchor(string content)
    {
        var root = new Node("LevelAnchor", null);
        Directory.CreateDirectory(Path.Combine(content, "stages"));
        File.WriteAllBytes(Path.Combine(content, "stages", "level-anchor.json"), StageWriter.Write(root));
    }

    static void WriteTexts(string content, string code, StageDef[] sequence, Func<StageDef, string> caption, Func<StageDef, string> description, params (string Key, string Text)[] extra)
    {
        var folder = Path.Combine(content, "lang", code);
        Directory.CreateDirectory(folder);
        WriteJson(Path.Combine(folder, "stages.json"), w =>
        {
            foreach (var s in stages) w.WriteString($"stage.{s.Id}.caption", caption(s));
            for (var i = 0; i < sequence.Length; i++) w.WriteString($"level.{i + 1}.description", description(sequence[i]));
            foreach (var (key, text) in extra) w.WriteString(key, text);
        });
    }

    static void WriteJson(string path, Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        File.WriteAllBytes(path, stream.ToArray());
    }

    static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rubout.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run from inside the repository, or pass the content folder");
    }
}

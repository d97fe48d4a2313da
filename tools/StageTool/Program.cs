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
/// Usage: stagetool [CONTENT_DIR] [--sheet FILE] [--pictures DIR] (each stage at full size, before and after) [--kinds FILE] (how often each kind of cover, answer and riddle is used)
/// [--texts DIR] (the other languages' texts, Texts/&lt;code&gt;.json; by default the tool's own). [--example-pack DIR]. Without arguments it writes the
/// repository's content/, the contact sheet docs/stages.png and the example stage pack docs/example-pack/. A texts file that lacks a stage's field is one line
/// naming file, stage and field, and exit code 1 (what it has is written all the same).
/// </summary>
public static class Program
{
    /// <summary>One stage a position: the sequence holds every stage of the list below once, in PlayOrder's order.</summary>
    public static int SequenceLength => stages.Length;

    /// <summary>Every stage, with its kinds of cover, answer and riddle (the content tests read them).</summary>
    public static IReadOnlyList<StageDef> Stages => stages;

    // Each stage once; the order they are played in is PlayOrder's.
    static readonly StageDef[] stages =
    [
        new SunStage(), new CurtainStage(), new HatStage(), new WindowStage(), new LeavesStage(), new BunnyStage(), new TentStage(), new FrogLeafStage(),
        new SocksStage(), new EggsStage(), new GiftsStage(), new PlaneStage(), new SandStage(), new PaintingStage(), new MouseStage(), new FogStage(),
        new RoadStage(), new CandlesStage(), new CaveStage(), new SpaceStage(), new IceStage(), new ParkStage(), new MirrorStage(), new ShopStage(),
        new GiraffeStage(), new LadybugStage(), new BasketsStage(), new GardenStage(), new FireplaceStage(), new SuitcaseStage(), new NightStage(), new MailboxStage(),
        new OvenStage(), new CuckooStage(), new MapStage(), new NestStage(), new GoatStage(), new GlobeStage(), new TunnelStage(), new AppleStage(), new FishingStage(),
        new DollsStage(), new SnowCarStage(), new RobotStage(), new CakeSignStage(), new TreasureStage(), new BeeStage(), new GhostStage(), new SnowmanStage(), new NewspaperStage(),
        new BurrowStage(), new WardrobeStage(), new VaseStage(), new AquariumStage(), new DuckSignStage(), new MudStage(), new PhotoStage(), new FortStage(), new DinoStage(), new PondStage(),
        // New stages by A (reading, counting, order):
        new BedtimeStage(), new CalendarStage(), new ScoreboardStage(), new ThermometerStage(), new DiceStage(), new SequenceStage(), new PodiumStage(),
        new RecipeStage(), new PriceTagStage(), new TrafficStage(), new TrainStage(), new SproutStage(), new BusRouteStage(), new BalanceStage(),
        new DominoStage(), new ReceiptStage(), new MoonPhaseStage(), new TimetableStage(), new DotsStage(), new ChalkboardStage(),
        // New stages by B: shadows, reflections, things that change when uncovered, two-step stories.
        new TeapotStage(), new PuddleStage(), new ScarecrowStage(), new SpoonStage(), new PuppetStage(),
        new LampStage(), new CocoonStage(), new LetterStage(), new BloomStage(),
        new WrappedStage(), new ShaveStage(), new DimsumStage(), new MosaicStage(),
        new BubblebathStage(), new TeatimeStage(), new AtticStage(), new WirebirdsStage(),
        new BedlumpStage(), new DarkglassStage(), new RosewindowStage(),
        // New stages by C: everyday scenes, partial wipes, decoys, blockers, the odd one out.
        new PlateStage(), new CupsStage(), new FridgeStage(), new RustKeyStage(), new FlourStage(),
        new GraffitiStage(), new IroningStage(), new MousetrapStage(), new RugStage(), new PhoneStage(),
        new WindscreenStage(), new BoneStage(), new CatflapStage(), new GnomeStage(), new BiscuitTinStage(),
        new BikeStage(), new TicketStage(), new XrayStage(), new PicnicStage(), new PackingStage(),
    ];

    public static int Main(string[] args) => Run(args, Console.Error);

    /// <summary>As the command line; the texts files' problems go to <paramref name="error"/>, one line each.</summary>
    public static int Run(string[] args, TextWriter error)
    {
        var positional = args.TakeWhile(a => !a.StartsWith("--")).ToArray();
        var sheetAt = Array.IndexOf(args, "--sheet");
        var content = positional.Length > 0 ? positional[0] : Path.Combine(FindRepository(), "content");
        var sheet = sheetAt >= 0 && sheetAt + 1 < args.Length ? args[sheetAt + 1]
            : positional.Length == 0 ? Path.Combine(FindRepository(), "docs", "stages.png") : null;
        var problems = new List<string>();
        var textsAt = Array.IndexOf(args, "--texts");
        var texts = TextsFile.ReadAll(textsAt >= 0 && textsAt + 1 < args.Length ? args[textsAt + 1] : Path.Combine(FindRepository(), "tools", "StageTool", "Texts"), problems);
        foreach (var stage in stages)
            stage.PictureWords = texts.ToDictionary(t => t.Code, t => (IReadOnlyDictionary<string, string>)(t.Stages.TryGetValue(stage.Id, out var own) ? own.Words : new Dictionary<string, string>()));
        var scenes = new List<(string, StageScene)>();
        var sequence = PlayOrder.Arrange(stages);
        foreach (var stage in sequence)
        {
            var builder = new StageBuilder(stage.Id);
            stage.Build(builder);
            var folder = Path.Combine(content, "stages", stage.Id);
            builder.Save(folder);
            scenes.Add((stage.Id, new StageScene(builder.Root, folder)));
            Console.WriteLine($"stage {stage.Id}");
        }
        WriteAnchor(content);
        WriteJson(Path.Combine(content, "levels.json"), w =>
        {
            w.WriteStartArray("levels");
            foreach (var s in sequence) w.WriteStringValue($"stages/{s.Id}/stage.json");
            w.WriteEndArray();
        });
        WriteTexts(content, "en", sequence, s => new StageTexts(s.Caption.En, s.Description.En, s.BlockerRule?.En, s.DecoyRule?.En, s.WordsFor("en"), s.Lesson?.En),
            ("tip.stage_not_loaded", "This level could not be loaded. On to the next one!"),
            ("tip.no_stage_loaded", "No level could be loaded. Please reinstall the game."));
        WriteTexts(content, "zh-Hans", sequence, s => new StageTexts(s.Caption.Zh, s.Description.Zh, s.BlockerRule?.Zh, s.DecoyRule?.Zh, s.WordsFor("zh-Hans"), s.Lesson?.Zh),
            ("tip.stage_not_loaded", "这一关没能载入，直接进入下一关！"),
            ("tip.no_stage_loaded", "关卡都无法载入，请重新安装游戏。"));
        var kindsAt = Array.IndexOf(args, "--kinds");
        if (kindsAt >= 0 && kindsAt + 1 < args.Length) File.WriteAllText(args[kindsAt + 1], KindsReport());
        foreach (var file in texts)
        {
            CheckTexts(file, problems);
            WriteTexts(content, file.Code, sequence, s => file.Stages.TryGetValue(s.Id, out var t) ? t : null, file.Tips.OrderBy(t => Array.IndexOf(TipKeys, t.Key) is var i && i >= 0 ? i : TipKeys.Length).ThenBy(t => t.Key, StringComparer.Ordinal).Select(t => (t.Key, t.Value)).ToArray());
        }
        var picturesAt = Array.IndexOf(args, "--pictures");
        if (picturesAt >= 0 && picturesAt + 1 < args.Length) ContactSheet.WritePictures(scenes, args[picturesAt + 1]);
        if (sheet != null)
        {
            foreach (var (file, png) in ContactSheet.DrawSheets(scenes, sheet))
            {
                File.WriteAllBytes(file, png);
                Console.WriteLine($"contact sheet written to {file}");
            }
        }
        var packAt = Array.IndexOf(args, "--example-pack");
        if (packAt >= 0 && packAt + 1 < args.Length) ExamplePack.ExamplePackWriter.Write(args[packAt + 1]);
        else if (positional.Length == 0) ExamplePack.ExamplePackWriter.Write(Path.Combine(FindRepository(), "docs", "example-pack"));
        Console.WriteLine($"{stages.Length} stages, {sequence.Length} levels, {2 + texts.Count} languages written to {content}");
        foreach (var problem in problems) error.WriteLine(problem);
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>How often each kind of cover, answer and riddle is used, and where (level: stage id), for whoever adds stages.</summary>
    public static string KindsReport()
    {
        var text = new StringBuilder();
        var sequence = PlayOrder.Arrange(stages);
        foreach (var (title, kind) in new (string, Func<StageDef, string>)[] { ("cover", s => s.Cover), ("answer", s => s.Answer), ("idea", s => s.Idea) })
        {
            text.Append($"# {title} kinds over {sequence.Length} levels: kind count levels\n");
            var groups = sequence.Select((s, i) => (Stage: s, Level: i + 1)).GroupBy(x => kind(x.Stage)).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal);
            foreach (var g in groups)
                text.Append($"{(g.Key == "" ? "(unset)" : g.Key)} {g.Count()} {string.Join(", ", g.Select(x => $"{x.Level}:{x.Stage.Id}"))}\n");
            text.Append('\n');
        }
        text.Append("# stages in play order: level id cover answer idea\n");
        for (var i = 0; i < sequence.Length; i++) text.Append($"{i + 1} {sequence[i].Id} {sequence[i].Cover} {sequence[i].Answer} {sequence[i].Idea}\n");
        return text.ToString();
    }

    static void WriteAnchor(string content)
    {
        var root = new Node("LevelAnchor", null);
        Directory.CreateDirectory(Path.Combine(content, "stages"));
        File.WriteAllBytes(Path.Combine(content, "stages", "level-anchor.json"), StageWriter.Write(root));
    }

    /// <summary>The tip keys every language's stages.json carries.</summary>
    static readonly string[] TipKeys = ["tip.stage_not_loaded", "tip.no_stage_loaded"];


    // A texts file must give every stage of the tool its caption and description, the rules the
    // stage has (and no others) and its picture's words; the stage ids it names must exist.
    /// <summary>The problems of every texts file in <paramref name="folder"/>, one line each, as a run reports them.</summary>
    public static List<string> CheckTexts(string folder)
    {
        var problems = new List<string>();
        foreach (var file in TextsFile.ReadAll(folder, problems)) CheckTexts(file, problems);
        return problems;
    }

    static void CheckTexts(TextsFile file, List<string> problems)
    {
        var name = "Texts/" + Path.GetFileName(file.Path);
        foreach (var key in TipKeys)
            if (!file.Tips.TryGetValue(key, out var tip) || string.IsNullOrWhiteSpace(tip)) problems.Add($"{name}: tips: {key}: missing");
        foreach (var s in stages)
        {
            if (!file.Stages.TryGetValue(s.Id, out var t))
            {
                problems.Add($"{name}: stage '{s.Id}': -: missing (caption, description{(s.BlockerRule != null ? ", blocker_rule" : "")}{(s.DecoyRule != null ? ", decoy_rule" : "")}{(s.Lesson != null ? ", lesson" : "")}{(s.Words.Count > 0 ? ", words" : "")})");
                continue;
            }
            void Need(string field, string? text, bool wanted)
            {
                if (file.Reported.Contains($"{s.Id}.{field}")) return;
                if (wanted && string.IsNullOrWhiteSpace(text)) problems.Add($"{name}: stage '{s.Id}': {field}: missing");
                if (!wanted && text != null) problems.Add($"{name}: stage '{s.Id}': {field}: the stage has no such rule; leave the field out");
            }
            Need("caption", t.Caption, true);
            Need("description", t.Description, true);
            Need("blocker_rule", t.BlockerRule, s.BlockerRule != null);
            Need("decoy_rule", t.DecoyRule, s.DecoyRule != null);
            Need("lesson", t.Lesson, s.Lesson != null);
            foreach (var (slot, _, _) in s.Words)
            {
                if (!t.Words.TryGetValue(slot, out var word) || string.IsNullOrWhiteSpace(word)) problems.Add($"{name}: stage '{s.Id}': words.{slot}: missing");
                else if (slot == "sign" && SignText.Problem(word, 3) is { } bad) problems.Add($"{name}: stage '{s.Id}': words.{slot}: '{word}' {bad}");
            }
            foreach (var slot in t.Words.Keys.Where(k => s.Words.All(w => w.Slot != k)))
                problems.Add($"{name}: stage '{s.Id}': words.{slot}: the stage has no such slot ({(s.Words.Count == 0 ? "it draws no words" : string.Join(", ", s.Words.Select(w => w.Slot)))})");
        }
        foreach (var id in file.Stages.Keys.Where(id => stages.All(s => s.Id != id)))
            problems.Add($"{name}: stage '{id}': -: no stage of that id");
    }

    static void WriteTexts(string content, string code, StageDef[] sequence, Func<StageDef, StageTexts?> texts, params (string Key, string Text)[] extra)
    {
        var folder = Path.Combine(content, "lang", code);
        Directory.CreateDirectory(folder);
        WriteJson(Path.Combine(folder, "stages.json"), w =>
        {
            foreach (var s in stages)
                if (texts(s) is { Caption.Length: > 0 } t) w.WriteString($"stage.{s.Id}.caption", t.Caption);
            for (var i = 0; i < sequence.Length; i++)
                if (texts(sequence[i]) is { Description.Length: > 0 } t) w.WriteString($"level.{i + 1}.description", t.Description);
            foreach (var (key, text) in extra) w.WriteString(key, text);
            // The rules a stage names in its own words, said when a stroke first touches one.
            foreach (var s in stages)
            {
                if (s.BlockerRule != null && texts(s)?.BlockerRule is { Length: > 0 } blocker) w.WriteString($"stage.{s.Id}.blocker_rule", blocker);
                if (s.DecoyRule != null && texts(s)?.DecoyRule is { Length: > 0 } decoy) w.WriteString($"stage.{s.Id}.decoy_rule", decoy);
                if (s.Lesson != null && texts(s)?.Lesson is { Length: > 0 } lesson) w.WriteString($"stage.{s.Id}.lesson", lesson);
            }
        });
    }

    internal static void WriteJson(string path, Action<Utf8JsonWriter> body)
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

/*
 * Checks how stages get from disk into the running game, and what happens when they can't. The
 * first two classes write small stage files to a temporary folder and step a LevelHarness frame by
 * frame until a load has finished or been given up. HeadlessRunTests instead starts the built
 * program as a child process and judges its exit code, output and saved files. Each test has its
 * own temporary folder, so stage files and player data are not shared between tests.
 */
using System.Text.Json;
using Rubout.Engine.Logging;
using Rubout.Game.Levels;
using Rubout.Tests.Support;
using static Rubout.Tests.Levels.StageJson;

namespace Rubout.Tests.Levels;

/// <summary>
/// Failed loads, giving up, and the release of a finished stage, all driven through the level
/// manager.
/// </summary>
public class StageLoadTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// T carries a child T0 because an erasable object needs a child 0; this is the smallest stage
    /// that loads.
    /// </summary>
    string Good(string name) => Write(dir.Path, name, StageRoot(["T"], children: [Obj("T", sprite: true, children: [Obj("T0")])]));

    /// <summary>
    /// Valid JSON with a picture, but T has no child 0, so the stage is refused by the check on its
    /// structure and not by the parser.
    /// </summary>
    string BrokenConvention(string name) => Write(dir.Path, name, StageRoot(["T"], children: [Obj("T", sprite: true)]));

    [Fact]
    public void A_broken_stage_is_logged_and_the_game_goes_on_with_the_next_position()
    {
        var missing = "nowhere/stage.json";
        var unparsable = "bad/stage.json";
        Directory.CreateDirectory(Path.Combine(dir.Path, "bad"));
        File.WriteAllText(Path.Combine(dir.Path, unparsable), "{ not json");
        // One kind of failure per position: 0 has no file, 1 does not parse, 2 breaks a stage
        // convention. Position 3 is the first that can load, so one LoadStage call has to pass
        // over three.
        var h = new LevelHarness([missing, unparsable, BrokenConvention("three"), Good("good")], dir.Path).Start();
        var tips = new List<string>();
        // Set before LoadStage, so that the tip of the first failure is collected too.
        h.Levels.ShowTip = tips.Add;
        using var log = new LogCapture();

        h.Levels.LoadStage();
        h.FramesUntil(() => h.LevelLoaded == 1);

        var errors = log.Texts(LogSeverity.Error).Where(t => t.StartsWith("stage load failed")).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains($"address={missing} position=0", errors[0]);
        Assert.Contains("file not found", errors[0]);
        Assert.Contains($"address={unparsable} position=1", errors[1]);
        Assert.Contains("three/stage.json position=2: T: children: an erasable object needs child 0", errors[2]);
        Assert.Equal([StageTips.CannotLoad, StageTips.CannotLoad, StageTips.CannotLoad], tips);
        // One line a refused stage: the asset catalogue leaves the telling to the level manager.
        foreach (var address in new[] { missing, unparsable, "three/stage.json" })
            Assert.Single(log.Messages, m => m.Severity >= LogSeverity.Warning && m.Text.Contains(address));
        // The level in the log counts from 1 and the position from 0, so position 3 is level 4.
        Assert.Contains("stage loaded: level=4 position=3 address=good/stage.json", log.Texts(LogSeverity.Info));
        // The player's place moves to the stage that loaded, not to the one that was asked for.
        Assert.Equal(3, h.Data.LevelIndex);
    }

    [Fact]
    public void When_every_stage_is_broken_the_manager_gives_up_and_keeps_the_players_place()
    {
        string[] broken = [BrokenConvention("a"), BrokenConvention("b"), "missing/stage.json"];
        // The three broken stages repeat over 50 positions, so the search has to end by itself;
        // nothing in the sequence can stop it with a success.
        var h = new LevelHarness(Enumerable.Range(0, 50).Select(i => broken[i % 3]), dir.Path).Start();
        // Starts away from 0, so that a place reset to the start can be told from one that was
        // kept.
        h.Data.LevelIndex = 1;
        var tips = new List<string>();
        h.Levels.ShowTip = tips.Add;
        using var log = new LogCapture();

        h.Levels.LoadStage();
        h.FramesUntil(() => tips.Contains(StageTips.NothingToPlay));
        // Runs on after the last tip, so that a manager still trying would add errors or tips to
        // the counts below.
        h.Frames(30);

        Assert.Equal(50, log.Texts(LogSeverity.Error).Count(t => t.StartsWith("stage load failed: address=")));
        // Fifty failures give 49 of these tips: the last failure is answered with NothingToPlay
        // instead.
        Assert.Equal(49, tips.Count(t => t == StageTips.CannotLoad));
        Assert.Equal(StageTips.NothingToPlay, tips[^1]);
        // Unlike a search that finds a stage, a failed one leaves both the level and the lap as
        // they were.
        Assert.Equal((1, 0), (h.Data.LevelIndex, h.Data.Lap));
        Assert.Equal(0, h.LevelLoaded);
    }

    [Fact]
    public void Finishing_a_stage_destroys_it_and_frees_its_assets_but_keeps_the_anchor()
    {
        Write(dir.Path, "stages", StageRoot(["T"], children: [Obj("T", sprite: true, children: [Obj("T0")])]));
        // Write can only produce a file called stage.json, so the anchor is written under that
        // name and then renamed.
        File.Move(Path.Combine(dir.Path, "stages", "stage.json"), Path.Combine(dir.Path, "stages", "level-anchor.json"));
        var h = new LevelHarness([Good("one"), Good("two")], dir.Path).Start();
        h.Levels.LoadStage();
        h.FramesUntil(() => h.LevelLoaded == 1);
        var first = h.Levels.CurrentStage!;
        // Taken while the stage is alive: once it is destroyed, the texture can no longer be
        // reached through it.
        var texture = first.Transform.Find("T")!.GameObject.GetComponent<Rubout.Engine.Rendering.SpriteRenderer>()!.Sprite!.Texture;

        h.Events.erasingEvents.OnLevelFinished?.Invoke();
        h.Frames(1);

        Assert.True(first.IsDestroyed);
        Assert.True(texture.IsDisposed);
        // One asset is left after a single frame, and the next line shows that the anchor is still
        // there. Stage one's assets must be gone and stage two's not yet counted.
        Assert.Equal(1, h.World.Assets.LoadedCount);
        Assert.True(h.World.Assets.Exists(LevelManager.AnchorAddress));
    }
}

/// <summary>The first stage read ahead at boot, while the loading screens run, and then loaded as the game starts.</summary>
public class StageReadAheadTests : IDisposable
{
    /// <summary>
    /// Shared by the runs within a test, so a plain load and a read-ahead load see the same files.
    /// </summary>
    readonly TempDir dir = new();

    public StageReadAheadTests()
    {
        Write(dir.Path, "stages", StageRoot(["T"], children: [Obj("T", sprite: true, children: [Obj("T0")])]));
        // The anchor sits beside the stages in every test here; it is written as stage.json and
        // renamed, as Write has a fixed file name.
        File.Move(Path.Combine(dir.Path, "stages", "stage.json"), Path.Combine(dir.Path, "stages", "level-anchor.json"));
    }

    public void Dispose() => dir.Dispose();

    /// <summary>Loads position 0 of <paramref name="addresses"/>; reads it ahead first, <paramref name="framesBetween"/> frames before the load (-1: no read ahead).</summary>
    (LevelHarness H, List<string> Errors, string Stage) Load(string[] addresses, int framesBetween, Action? beforeLoad = null)
    {
        // A new harness for each call, so no asset or progress carries over from one run to the
        // next.
        var h = new LevelHarness(addresses, dir.Path);
        using var log = new LogCapture();
        if (framesBetween >= 0)
        {
            // Called before Start, as at boot: the read begins while the game itself is not yet
            // running.
            h.Levels.PrefetchFirstStage();
            // With 0 this wait is skipped and the load meets a read that may still be in flight;
            // with 30 the read is done first and then lies idle for 30 frames.
            if (framesBetween > 0) h.FramesUntil(() => h.Levels.ReadAhead!.IsDone);
            h.Frames(framesBetween);
        }
        // Runs after the read ahead and before the load, the moment at which a test can change the
        // files on disk.
        beforeLoad?.Invoke();
        h.Start();
        h.Levels.LoadStage();
        h.FramesUntil(() => h.LevelLoaded == 1);
        // The error lines are copied to a list before the log capture is disposed on return.
        return (h, log.Texts(LogSeverity.Error).ToList(), Describe(h));
    }

    // What the game got: the stage's objects, the targets' places and pictures.
    static string Describe(LevelHarness h)
    {
        // Gives a comparable text even without a stage, so a failed run shows up as a difference
        // and not as a null reference.
        if (h.Levels.CurrentStage is not { } stage) return "no stage";
        var names = stage.GetComponentsInChildren<Rubout.Engine.Core.Transform>(includeInactive: true).Select(t => $"{t.GameObject.Name}@{t.Position}");
        // Folds the pixels into one number that depends on their order: from 17, bytes 1 and 2
        // give 17*31+1 = 528, then 528*31+2 = 16370. Equal size with other pixels thus nearly
        // always gives another text.
        var targets = h.Data.levelData.ArrayOfErasingSpriteRenderers.Select(t =>
            $"{t.GameObject.Name}:{t.Sprite!.Texture.Width}x{t.Sprite.Texture.Height}:{t.Sprite.Texture.Pixels!.Aggregate(17L, (a, b) => a * 31 + b)}");
        return $"{h.Data.curLevelIndex} {string.Join(' ', names)} | {string.Join(' ', targets)}";
    }

    public static TheoryData<bool, int> Cases => new()
    {
        // first stage sound, frames between the read ahead and the load (0: the load joins the read in flight)
        { true, 0 }, { true, 30 }, { false, 0 }, { false, 30 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stage_read_ahead_arrives_as_a_plain_load_builds_it_and_a_broken_one_says_the_same(bool sound, int framesBetween)
    {
        var first = sound ? Write(dir.Path, "first", StageRoot(["T"], children: [Obj("T", sprite: true, children: [Obj("T0")])])) : "bad/stage.json";
        if (!sound)
        {
            Directory.CreateDirectory(Path.Combine(dir.Path, "bad"));
            File.WriteAllText(Path.Combine(dir.Path, first), "{ not json");
        }
        string[] addresses = [first, Write(dir.Path, "second", StageRoot(["T"], children: [Obj("T", sprite: true, children: [Obj("T0")])]))];

        // The load without a read ahead is the reference that the other run is measured against.
        var plain = Load(addresses, framesBetween: -1);
        var ahead = Load(addresses, framesBetween);

        // With a broken first stage the game ends up on the second one, at index 1, whether or not
        // the first was read ahead.
        Assert.Equal(sound ? 0 : 1, ahead.H.Data.curLevelIndex);
        Assert.Equal(plain.Stage, ahead.Stage);
        // Sorted, because only the lines have to agree and not the order in which they were
        // logged.
        Assert.Equal(plain.Errors.Order(), ahead.Errors.Order());
        Assert.Equal(sound ? 0 : 1, ahead.Errors.Count); // the level manager's line, naming the file and why
        if (!sound) Assert.Contains("bad/stage.json", ahead.Errors[0]);
    }

    [Fact]
    public void The_load_takes_the_read_ahead_over_and_one_for_another_place_is_dropped()
    {
        string[] addresses = [Write(dir.Path, "first", StageRoot(["T"], children: [Obj("T", sprite: true, children: [Obj("T0")])])),
            Write(dir.Path, "second", StageRoot(["T"], children: [Obj("T", sprite: true, children: [Obj("T0")])]))];

        // The file gone once it was read: only the read ahead can have built the stage.
        var taken = Load(addresses, framesBetween: 30, () => File.Delete(Path.Combine(dir.Path, addresses[0])));
        // No error and index 0 together rule out a second read of the deleted file and a fallback
        // to the second stage.
        Assert.Empty(taken.Errors);
        Assert.Equal(0, taken.H.Data.curLevelIndex);

        // The player's place moved on before the load: the other stage comes, the read ahead is freed.
        var h = new LevelHarness(addresses, dir.Path);
        h.Levels.PrefetchFirstStage();
        h.FramesUntil(() => h.Levels.ReadAhead!.IsDone);
        // Changed only once the read is done, so a finished result for position 0 is waiting when
        // the load asks for position 1.
        h.Data.LevelIndex = 1;
        h.Start();
        h.Levels.LoadStage();
        h.FramesUntil(() => h.LevelLoaded == 1);
        Assert.Equal(1, h.Data.curLevelIndex);
        // One asset is without a user by now, the unwanted first stage; 0 would mean that
        // something still holds on to it.
        Assert.Equal(1, h.World.Assets.UnloadUnused());
    }
}

/// <summary>
/// Runs rubout.dll as a player or a build script would, with the shipped content, and reads back
/// what it printed and saved.
/// </summary>
public class HeadlessRunTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_headless_run_loads_the_first_stage_and_remembers_the_sequence_length()
    {
        var (code, _, err) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--frames", "240", "--data-dir", dir.Path));

        Assert.Equal(0, code);
        // The log is looked for in the error stream; the validator's findings in the tests below
        // come on standard output.
        Assert.Contains("stage loaded: level=1 position=0 address=stages/sun/stage.json", err);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.Path, "prefs.json")));
        // The saved length is compared with levels.json itself, so the test holds when levels are
        // added.
        Assert.Equal(ShippedSequence().Length, prefs.RootElement.GetProperty("SavedLength").GetInt32());
    }

    [Fact]
    public void Validate_content_prints_a_summary_and_exits_0_for_the_shipped_content()
    {
        var (code, output, _) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--validate-content"));

        Assert.Equal(0, code);
        var sequence = ShippedSequence();
        // Stages are counted without repeats and levels with them, since one stage may stand at
        // several positions; each folder under lang counts as one language.
        Assert.Matches($@"^content ok: {sequence.Distinct().Count()} stages, {sequence.Length} levels, {Directory.GetDirectories(Path.Combine(StageJson.ShippedContent, "lang")).Length} languages\s*$", output);
    }

    static string[] ShippedSequence()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(ShippedContent, "levels.json")));
        return doc.RootElement.GetProperty("levels").EnumerateArray().Select(e => e.GetString()!).ToArray();
    }

    [Fact]
    public void Validate_content_of_a_broken_stage_file_names_it_and_exits_1()
    {
        var stage = Path.Combine(dir.Path, "stage.json");
        // Breaks a copy of a shipped stage by adding 64 pixels per unit after the sorting order.
        // If that exact text were no longer in the file, nothing would be replaced and the
        // expected exit code 1 would not come.
        var text = File.ReadAllText(Path.Combine(ShippedContent, "stages", "sun", "stage.json")).Replace("\"sortingOrder\": 10", "\"sortingOrder\": 10, \"pixelsPerUnit\": 64");
        File.WriteAllText(stage, text);
        // The pictures go along, so that the scale is what gets reported and not a missing image.
        foreach (var png in Directory.GetFiles(Path.Combine(ShippedContent, "stages", "sun"), "*.png")) File.Copy(png, Path.Combine(dir.Path, Path.GetFileName(png)));

        var (code, output, _) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--validate-content", "--stage", stage));

        Assert.Equal(1, code);
        Assert.Contains("stage.json: Targets/RainCloud: sprite.pixelsPerUnit: an erasable sprite is drawn at 100 pixels per unit, not 64", output);
    }

    /// <summary>With a data folder the player's own files are checked too, as the game reads them, and left as they are.</summary>
    [Fact]
    public void Validate_content_with_a_data_folder_names_every_bad_player_file_and_touches_none()
    {
        var prefs = dir.File("prefs.json");
        // The text before 0xC3 is 49 bytes long, hence byte 49 in the report, counted from 0. 0xC3
        // opens a two-byte character, and 0x28 cannot be its second byte.
        byte[] bad = [.. "{\"Level\": -1, \"Lap\": 2147483647, \"NewSequence\": \""u8, 0xC3, 0x28, .. "\"}"u8];
        File.WriteAllBytes(prefs, bad);
        // 1e39 is valid JSON but larger than a float can hold, which ends at about 3.4e38.
        File.WriteAllText(dir.File("settings.json"), "{ \"publisher.init_seconds\": 1e39 }");

        var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--validate-content", "--data-dir", dir.Path));
        // The same bad numbers, now in readable text. A second run is needed because the first
        // reports only the encoding and never gets to Level and Lap.
        File.WriteAllText(prefs, "{\"Level\": -1, \"Lap\": 2147483647, \"SavedLength\": 50}");
        // Removed so that the second run has just the two lines about prefs.json to report.
        File.Delete(dir.File("settings.json"));
        var (rangeCode, rangeOutput, _) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--validate-content", "--data-dir", dir.Path));

        Assert.Equal((1, 1), (code, rangeCode));
        Assert.Equal(
        [
            $"{dir.File("settings.json")}: -: publisher.init_seconds: expected a number, got 1e39",
            $"{prefs}: -: -: byte 49: not valid UTF-8 text; the game keeps it as prefs.json.corrupt and starts from defaults",
        ], output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal(2, rangeOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains($"{prefs}: -: Level: -1 is out of range", rangeOutput);
        Assert.Contains($"{prefs}: -: Lap: 2147483647 is out of range 0..1000000", rangeOutput);
        // Lines of a .NET stack trace begin this way; a bad player file must give a message and
        // not a crash.
        Assert.DoesNotContain("   at ", error);
        // The game would set the file aside under this name, but validating must leave the folder
        // as it found it.
        Assert.False(File.Exists(prefs + ".corrupt"));
    }
}

/*
 * Tests the stage preview, which takes the path of a single stage file and plays that stage as a
 * whole level sequence. Locate turns the path into a content folder and an address, Sequence
 * repeats the address, and UseOwnDescription rewrites the description texts to suit. The watcher
 * tests then run a LevelHarness on such a sequence, overwrite the stage file and see whether the
 * stage is loaded again. Each test works in its own temporary folder, which Dispose removes.
 */
using System.Text.Json.Nodes;
using Rubout.Game.Levels;
using Rubout.Tests.Support;
using static Rubout.Tests.Levels.StageJson;

namespace Rubout.Tests.Levels;

public class StagePreviewTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The level text is the one thing that differs between two stages built here, so a test can
    /// tell from it which version of the file was loaded.
    /// </summary>
    JsonObject Stage(string text) => StageRoot(["T"], children: [Obj("T", sprite: true, children: [Obj("T0")])]).Also(r => r["components"]![0]!["fields"]!["levelText"] = text);

    [Fact]
    public void The_preview_reads_the_content_folder_above_the_file_and_plays_it_at_every_position()
    {
        // The folder holding levels.json is the one Locate must return; the refused case further
        // down writes no such file.
        File.WriteAllText(Path.Combine(dir.Path, "levels.json"), "{\"levels\": []}");
        var address = Write(Path.Combine(dir.Path, "stages"), "mine", Stage("one"));

        var located = StagePreview.Locate(Path.Combine(dir.Path, "stages", address), out var error);

        Assert.Null(error);
        Assert.Equal((dir.Path, "stages/mine/stage.json"), located);
        var sequence = StagePreview.Sequence(located!.Value.Address);
        Assert.Equal(ContentValidator.MinimumSequenceLength, sequence.levels.Count);
        Assert.All(sequence.levels, l => Assert.Equal("stages/mine/stage.json", l.level));
    }

    [Theory]
    [InlineData("stages/mine/stage.json", "Mine's own.", "我的。")]
    [InlineData("stages/new/stage.json", "The first.", "第一。")] // not in the sequence yet: the texts stay as they are
    public void Every_position_of_the_preview_shows_the_stages_own_description(string address, string english, string chinese)
    {
        // Description keys count from 1, so mine, second in the sequence, owns
        // level.2.description. The preview shows it at position 1 as well, where the loaded text
        // is "The first.".
        File.WriteAllText(Path.Combine(dir.Path, "levels.json"), "{\"levels\": [\"stages/first/stage.json\", \"stages/mine/stage.json\"]}");
        foreach (var (code, first, mine) in new[] { ("en", "The first.", "Mine's own."), ("zh-Hans", "第一。", "我的。") })
        {
            Directory.CreateDirectory(Path.Combine(dir.Path, "lang", code));
            File.WriteAllText(Path.Combine(dir.Path, "lang", code, "levels.json"),
                $"{{\"level.1.description\": \"{first}\", \"level.2.description\": \"{mine}\", \"level.3.description\": \"{first}\"}}");
        }
        var texts = Rubout.Platform.Publisher.TovakLocalization.Load(dir.Path);

        StagePreview.UseOwnDescription(texts, dir.Path, address);

        // Level 1 is the preview's first position; the next laps' positions reach the sequence's end.
        foreach (var level in new[] { 1, 3, ContentValidator.MinimumSequenceLength })
        {
            var key = ContentValidator.LevelDescriptionKey(level);
            // With stages/new nothing is replaced: levels 1 and 3 keep their loaded texts, and a
            // level that has none gets its own key back from Get.
            var expected = address.Contains("mine") || level == 1 || level == 3 ? (english, chinese) : (key, key);
            Assert.Equal(expected, (texts.Get(Rubout.Platform.Publisher.TovakLanguage.English, key), texts.Get(Rubout.Platform.Publisher.TovakLanguage.ChineseSimplified, key)));
        }
    }

    [Fact]
    public void A_file_outside_any_content_folder_is_refused()
    {
        var address = Write(dir.Path, "loose", Stage("one"));
        Assert.Null(StagePreview.Locate(Path.Combine(dir.Path, address), out var error));
        Assert.Contains("not inside a content folder", error);
    }

    [Fact]
    public void Editing_the_stage_file_reloads_the_stage()
    {
        var address = Write(dir.Path, "mine", Stage("one"));
        // The sequence repeats one address, so the second load is the same stage again, read from
        // the changed file.
        var h = new LevelHarness(StagePreview.Sequence(address).levels.Select(l => l.level), dir.Path).Start();
        using var watcher = new StageFileWatcher(h.World, h.Events, Path.Combine(dir.Path, address));
        h.Levels.LoadStage();
        h.FramesUntil(() => h.LevelLoaded == 1);
        Assert.Equal("one", h.Data.levelData.LevelText);

        Write(dir.Path, "mine", Stage("two"));
        h.FramesUntil(() => h.LevelLoaded == 2);

        Assert.Equal(2, h.LevelLoaded);
        Assert.Equal("two", h.Data.levelData.LevelText);
    }

    [Fact]
    public void A_change_seen_before_the_watcher_is_disposed_reloads_nothing_afterwards()
    {
        var address = Write(dir.Path, "mine", Stage("one"));
        var h = new LevelHarness(StagePreview.Sequence(address).levels.Select(l => l.level), dir.Path).Start();
        // A finished level is what this test takes as the sign of a reload.
        var finished = 0;
        h.Events.erasingEvents.OnLevelFinished += () => finished++;
        var watcher = new StageFileWatcher(h.World, h.Events, Path.Combine(dir.Path, address));
        Write(dir.Path, "mine", Stage("two"));
        // Dispose must come after the change has been noticed; otherwise the test would pass
        // without a pending change to drop.
        Patience.Until(() => watcher.Pending);
        Assert.True(watcher.Pending);

        watcher.Dispose();
        Thread.Sleep(400); // past the settling time
        h.Frames(3);

        Assert.Equal(0, finished);
    }
}

static class JsonObjectExtensions
{
    /// <summary>
    /// Changes the node in place and returns that same node, so an adjustment fits inside an
    /// expression.
    /// </summary>
    public static JsonObject Also(this JsonObject node, Action<JsonObject> change)
    {
        change(node);
        return node;
    }
}

/*
 * Covers the message a player sees when progress cannot be written to disk. One test checks the
 * wording for each language and write problem; the other makes a real preference file unwritable,
 * runs the world, and follows the tip and the log from failure to recovery. The store's clock is
 * replaced by a variable, so retries depend on the test and not on real time.
 */
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Storage;
using Rubout.Game.App;
using Rubout.Game.Levels;
using Rubout.Platform.Publisher;
using Rubout.Tests.Support;

namespace Rubout.Tests.App;

public sealed class SaveTipTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    public static TheoryData<TovakLanguage, WriteProblem> Cases()
    {
        var data = new TheoryData<TovakLanguage, WriteProblem>();
        // Pairs both languages with every enum value, so a newly added WriteProblem is tested
        // without touching this list.
        foreach (var language in new[] { TovakLanguage.English, TovakLanguage.ChineseSimplified })
            foreach (var problem in Enum.GetValues<WriteProblem>()) data.Add(language, problem);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_reason_has_its_own_text_in_the_players_language(TovakLanguage language, WriteProblem problem)
    {
        var sdk = new TovakSdk { LanguageForRun = language, Localization = TovakLocalization.Load(new World().Assets.ContentRoot) };
        var text = SaveTip.Text(sdk, problem);
        var others = Enum.GetValues<WriteProblem>().Where(p => p != problem).Select(p => SaveTip.Text(sdk, p));

        Assert.StartsWith(language == TovakLanguage.English ? "Progress cannot be saved: " : "无法保存进度：", text);
        // A leftover "tip." would mean a text key was shown untranslated, and "{0}" that a
        // placeholder was never filled.
        Assert.DoesNotContain("tip.", text);
        Assert.DoesNotContain("{0}", text);
        Assert.DoesNotContain(text, others);
    }

    [Fact]
    public void The_player_is_told_once_when_progress_stops_reaching_the_disk_and_once_when_it_does_again()
    {
        using var log = new LogCapture();
        var path = dir.File("prefs.json");
        var now = 0.0;
        var store = PreferenceStore.Open(path);
        store.Clock = () => now;
        var world = new World(preferences: store);
        var services = new GameServices(world, new LevelSequence(), new GameSettings { Language = TovakLanguage.English });
        // A directory under the temporary file's name blocks the save until it is deleted further
        // down.
        Directory.CreateDirectory(path + ".tmp");

        store.SetInt("Level", 3);
        // Ten frames move the store's clock by five seconds in all, leaving room for repeated
        // attempts; the single warning below shows the player is not told again each time.
        for (var i = 0; i < 10; i++, now += 0.5) world.RunFrame(1 / 60f);
        var tip = world.FindFirst<StageTip>();

        Assert.NotNull(tip);
        Assert.Equal(SaveTip.Text(services.Sdk, store.Failure!.Problem), tip.label.Text);
        Assert.StartsWith("Progress cannot be saved: ", tip.label.Text);
        var line = Assert.Single(log.Messages, m => m.Severity >= LogSeverity.Warning);
        Assert.Contains(tip.label.Text, line.Text);
        Assert.Contains(path, line.Text);

        Directory.Delete(path + ".tmp");
        // Moves the clock past the retry delay, so the next frame may try the write again.
        now += LineFile.RetrySeconds;
        world.RunFrame(1 / 60f);

        Assert.Equal("Progress is saved again.", tip.label.Text);
        // A second store opened on the same path reads the value from disk, not from the first
        // store's memory.
        Assert.Equal(3, PreferenceStore.Open(path).GetInt("Level"));
        Assert.Equal(1, world.Count<StageTip>(includeInactive: true));
    }
}

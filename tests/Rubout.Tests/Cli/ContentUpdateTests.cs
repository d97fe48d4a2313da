using System.Text.Json;
using Rubout.Tests.Support;

namespace Rubout.Tests.Cli;

/// <summary>
/// A player's save from the 60-stage game, started with today's longer sequence: the level number they saw goes on
/// where it was, and the game plays on from there. The saves are fixtures as that game wrote them, and its sequence
/// (levels-60.json) as it shipped.
/// </summary>
public sealed class ContentUpdateTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    public static TheoryData<string, int, int> Saves => new()
    {
        // Still in the first lap: the same level, the same place, the new levels met later.
        { "prefs-60-level-41.json", 41, 40 },
        // Past the end once (level 66 of the old game, lap 2): on to the first new stage, still called level 66.
        { "prefs-60-lap-2-level-66.json", 66, 60 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_from_the_sixty_stage_game_keeps_its_level_number_and_plays_on(string save, int level, int position)
    {
        var n = Rubout.Game.Levels.LevelSequenceFile.Read(Path.Combine(Levels.StageJson.ShippedContent, "levels.json"), out _)!.levels.Count;
        Assert.True(n > position, $"the shipped sequence ({n}) is longer than the old one");
        File.Copy(Fixture(save), dir.File("prefs.json"));

        var (code, output, error) = DotnetChild.Run(DotnetChild.StartInfo("rubout.dll", "--headless", "--autoplay", "2", "--data-dir", dir.Path));

        Assert.True(code == 0, output + error);
        var log = File.ReadAllLines(dir.File("logs/game.log"));
        Assert.Contains(log, l => l.Contains($"stage loaded: level={level} position={position} "));
        Assert.Contains(log, l => l.Contains($"stage loaded: level={level + 1} position={position + 1} "));
        // A player past the old game's end goes on with stages it did not have.
        if (position >= Old().Count) Assert.DoesNotContain(Shipped()[position], Old());
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(dir.File("prefs.json")));
        Assert.Equal(n, prefs.RootElement.GetProperty("SavedLength").GetInt32());
        Assert.Equal(position + 2, prefs.RootElement.GetProperty("Level").GetInt32());
    }

    /// <summary>
    /// The update adds stages after the old game's: a carried-over player who had finished it goes on at the first new
    /// position, so the first positions hold the old game's stages (in any order) and the new ones follow.
    /// </summary>
    [Fact]
    public void The_old_game_s_stages_come_first_and_the_new_ones_after_them()
    {
        var old = Old();
        var shipped = Shipped();
        Assert.Equal(old.Order(StringComparer.Ordinal), shipped.Take(old.Count).Order(StringComparer.Ordinal));
        Assert.Empty(shipped.Skip(old.Count).Intersect(old));
    }

    static List<string> Old() => Rubout.Game.Levels.LevelSequenceFile.Read(Fixture("levels-60.json"), out _)!.levels.Select(l => l.level).ToList();

    static List<string> Shipped() => Rubout.Game.Levels.LevelSequenceFile.Read(Path.Combine(Levels.StageJson.ShippedContent, "levels.json"), out _)!.levels.Select(l => l.level).ToList();

    static string Fixture(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Rubout.slnx"))) return Path.Combine(d.FullName, "tests", "Rubout.Tests", "Cli", "Fixtures", name);
        throw new DirectoryNotFoundException("the tests run from inside the repository");
    }
}

/*
 * Checks how the saved lap, index and correction turn into the position a player gets next. Tests
 * write these values straight into the data manager of a LevelHarness, then call Init, which
 * reconciles the save with the sequence's length, and LoadStage, which wraps the index and picks
 * the position. The harness uses made-up stage addresses, so the results are read from the
 * numbers, not from a loaded stage.
 */
using Rubout.Engine.Logging;
using Rubout.Tests.Support;

namespace Rubout.Tests.Levels;

public class ProgressionTests
{
    [Theory]
    // saved, n, lap, index, fix -> lap, index, fix (saved always becomes n)
    [InlineData(0, 120, 0, 0, 0, 0, 0, 0)]        // first start
    [InlineData(100, 120, 2, 5, 0, 0, 100, 105)]  // a player in lap 2 moves to the first new level
    [InlineData(100, 120, 0, 5, 0, 0, 5, 0)]      // still in the first pass: only the length changes
    [InlineData(100, 120, 1, 30, 4, 0, 100, 34)]  // lap 1 with an earlier correction
    public void Content_update_keeps_the_level_number_and_moves_later_laps_to_the_new_levels(
        int saved, int n, int lap, int index, int fix, int lapAfter, int indexAfter, int fixAfter)
    {
        var h = LevelHarness.OfLength(n);
        h.Data.SavedLevelSequenceLength = saved;
        h.Data.Lap = lap;
        h.Data.LevelIndex = index;
        h.Data.LevelNumUpdateFix = fix;
        // The number shown to the player is index + fix + lap * length + 1. For the fourth row
        // that is 30 + 4 + 100 + 1 = 135 before, and 100 + 34 + 0 + 1 = 135 after. Max keeps the
        // length at 1 or more when nothing was saved yet.
        var numberUnderOldLength = index + fix + lap * Math.Max(saved, 1) + 1;

        h.Levels.Init();

        Assert.Equal((lapAfter, indexAfter, fixAfter, n), (h.Data.Lap, h.Data.LevelIndex, h.Data.LevelNumUpdateFix, h.Data.SavedLevelSequenceLength));
        if (saved > 0 && lap >= 1) Assert.Equal(numberUnderOldLength, h.Data.LevelNum);
    }

    [Fact]
    public void The_update_example_keeps_level_206_and_plays_position_100_next()
    {
        var h = LevelHarness.OfLength(120);
        h.Data.SavedLevelSequenceLength = 100;
        h.Data.Lap = 2;
        h.Data.LevelIndex = 5;

        h.Levels.Init();
        h.Levels.LoadStage();

        // Before the update 5 + 2 * 100 + 1 = 206; after it, index 100 and a correction of 105
        // give 206 again. Position 100 is the first of the twenty added levels.
        Assert.Equal(206, h.Data.LevelNum);
        Assert.Equal(100, h.Levels.CurIndex);
        Assert.Equal(100, h.Data.curLevelIndex);
    }

    [Fact]
    public void A_shorter_sequence_changes_nothing_at_start_and_the_load_wraps_with_the_new_length()
    {
        var h = LevelHarness.OfLength(60);
        h.Data.SavedLevelSequenceLength = 80;
        h.Data.LevelIndex = 70;

        h.Levels.Init();

        // The saved length stays at 80 although the sequence now has 60, and index 70 is left
        // beyond the end until a stage is loaded.
        Assert.Equal((80, 70, 0), (h.Data.SavedLevelSequenceLength, h.Data.LevelIndex, h.Data.Lap));

        h.Levels.LoadStage();
        // 70 - 60 = 10, and the wrap counts as one lap. Index 10 lies past the nine remapped
        // levels, so it plays its own position.
        Assert.Equal((10, 1), (h.Data.LevelIndex, h.Data.Lap));
        Assert.Equal(10, h.Levels.CurIndex);
    }

    [Theory]
    // lap, index -> lap, index, position   (60 levels)
    [InlineData(0, 5, 0, 5, 5)]
    [InlineData(1, 0, 1, 0, 41)]
    [InlineData(3, 8, 3, 8, 49)]
    [InlineData(3, 9, 3, 9, 9)]
    [InlineData(0, 62, 1, 2, 43)]   // a debug index beyond the end: one more lap, then the remap applies
    [InlineData(2, 60, 3, 0, 41)]
    public void The_load_wraps_the_index_and_remaps_the_first_nine_levels_on_later_laps(int lap, int index, int lapAfter, int indexAfter, int position)
    {
        var h = LevelHarness.OfLength(60);
        h.Data.SavedLevelSequenceLength = 60;
        h.Data.Lap = lap;
        h.Data.LevelIndex = index;
        h.Levels.Init();

        // From lap 1 on, indexes 0 to 8 play positions 41 to 49, and index 9 plays position 9
        // again. The wrap comes before the remap: index 62 becomes 2 in lap 1 and so plays 43.
        h.Levels.LoadStage();

        Assert.Equal((lapAfter, indexAfter), (h.Data.Lap, h.Data.LevelIndex));
        Assert.Equal(position, h.Levels.CurIndex);
        Assert.Equal(position, h.Data.curLevelIndex);
    }

    [Fact]
    public void Winning_the_last_level_starts_the_next_lap_at_position_41()
    {
        // Start is needed here, not just Init on the levels: the win is counted by handlers of
        // OnLevelWon, and the null-conditional call below would pass silently over a missing one.
        var h = LevelHarness.OfLength(50).Start();
        h.Data.LevelIndex = 49;

        h.Events.erasingEvents.OnLevelWon?.Invoke();
        h.Levels.LoadStage();

        Assert.Equal((0, 1), (h.Data.LevelIndex, h.Data.Lap));
        Assert.Equal(41, h.Data.curLevelIndex);
        // 0 + 1 * 50 + 1 = 51: the number runs on across the lap although the position played is
        // 41.
        Assert.Equal(51, h.Data.LevelNum);
    }

    [Theory]
    [InlineData(12, 1, 0)]   // lap 1 wants position 41 of a 12-level sequence
    [InlineData(60, 0, -1)]  // a negative stored index
    public void An_out_of_range_position_is_logged_and_loads_nothing(int n, int lap, int index)
    {
        var h = LevelHarness.OfLength(n).Start();
        // Set after Start, so Init has already finished with a fresh save and LoadStage is the
        // first to meet these values.
        h.Data.Lap = lap;
        h.Data.LevelIndex = index;
        using var log = new LogCapture();

        h.Levels.LoadStage();
        // Gives a load that was started by mistake some frames to show up in the counts below.
        h.Frames(5);

        Assert.Contains(log.Texts(LogSeverity.Error), t => t.Contains("out of range"));
        Assert.Equal(0, h.LevelLoaded);
        Assert.Equal(0, h.World.Assets.LoadedCount - 1); // only the anchor was asked for
    }
}

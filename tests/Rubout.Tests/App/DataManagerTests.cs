/*
 * Checks how DataManager keeps progress and settings in a PreferenceStore, computes the level
 * number, and raises settings events through an EventManager. xUnit constructs the class anew for
 * every test case, so the store, hub and manager start fresh and no case sees values another one
 * stored.
 */
using Rubout.Engine.Storage;
using Rubout.Game.App;
using Rubout.Game.Levels;

namespace Rubout.Tests.App;

public class DataManagerTests
{
    readonly PreferenceStore prefs = PreferenceStore.InMemory();
    readonly EventManager hub = new();
    readonly DataManager data;

    /// <summary>
    /// The hub is initialised and handed over before a test body runs, because the settings setters
    /// raise their events through it.
    /// </summary>
    public DataManagerTests()
    {
        hub.Init();
        data = new DataManager(prefs) { eventManager = hub };
    }

    /// <summary>
    /// A count of 0 gives an empty list, which the LevelNum cases use to make laps add nothing.
    /// </summary>
    static LevelSequence Levels(int count) =>
        new() { levels = Enumerable.Range(0, count).Select(i => new LevelObject($"stages/{i}")).ToList() };

    [Fact]
    public void A_fresh_install_is_on_level_1_with_every_setting_on()
    {
        data.levelSequence = Levels(100);
        Assert.Equal((0, 0, 0, 0), (data.LevelIndex, data.Lap, data.LevelNumUpdateFix, data.SavedLevelSequenceLength));
        Assert.Equal(1, data.LevelNum);
        Assert.Null(data.NewSequenceString);
        Assert.True(data.IsSoundOn && data.IsMusicOn && data.IsVibroOn);
    }

    /// <summary>
    /// The expected number is 1 + index + fix + lap × sequence length: 1 + 5 + 3 + 2 × 100 = 209,
    /// and 1 + 39 + 0 + 1 × 40 = 80. With no levels, three laps count for nothing: 1 + 4 + 0 + 3 ×
    /// 0 = 5.
    /// </summary>
    [Theory]
    [InlineData(100, 5, 2, 3, 209)]
    [InlineData(100, 0, 0, 0, 1)]
    [InlineData(40, 39, 1, 0, 80)]
    [InlineData(0, 4, 3, 0, 5)]
    public void LevelNum_counts_index_fix_and_whole_laps_from_one(int levels, int index, int lap, int fix, int expected)
    {
        data.levelSequence = Levels(levels);
        data.LevelIndex = index;
        data.Lap = lap;
        data.LevelNumUpdateFix = fix;
        Assert.Equal(expected, data.LevelNum);
    }

    /// <summary>
    /// One lap of 10 levels gives 11; adding a level to the same list gives 12, so the length must
    /// be read at each call and not remembered.
    /// </summary>
    [Fact]
    public void LevelNum_follows_the_sequence_length_of_the_moment()
    {
        data.levelSequence = Levels(10);
        data.Lap = 1;
        Assert.Equal(11, data.LevelNum);
        data.levelSequence.levels.Add(new LevelObject("stages/new"));
        Assert.Equal(12, data.LevelNum);
    }

    [Fact]
    public void Progress_goes_to_the_store_under_its_keys_at_once()
    {
        data.LevelIndex = 4;
        data.Lap = 2;
        data.LevelNumUpdateFix = 1;
        data.SavedLevelSequenceLength = 60;
        data.NewSequenceString = "1,2,3";
        data.IsVibroOn = false;

        // Reads the store directly, past the manager, to pin the key names, some of which differ
        // from the properties; a changed key would lose progress already saved. The default of 1
        // for Vibration makes a missing key fail the test, since false is stored as 0.
        Assert.Equal((4, 2, 1, 60, "1,2,3", 0),
            (prefs.GetInt("Level"), prefs.GetInt("Lap"), prefs.GetInt("LevelNumUpdateFix"), prefs.GetInt("SavedLength"), prefs.GetString("NewSequence"), prefs.GetInt("Vibration", 1)));
    }

    /// <summary>
    /// Each string serves both as the store key and as the name its event handler adds to the list.
    /// </summary>
    public static TheoryData<string> Settings => new() { "Sound", "Music", "Vibration" };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_settings_setter_stores_the_value_and_raises_its_event_even_when_nothing_changed(string setting)
    {
        var raised = new List<string>();
        hub.settingsEvents.SoundStateChanged += () => raised.Add("Sound");
        hub.settingsEvents.MusicStateChanged += () => raised.Add("Music");
        hub.settingsEvents.VibroStateChanged += () => raised.Add("Vibration");
        Action<bool> set = setting switch
        {
            "Sound" => v => data.IsSoundOn = v,
            "Music" => v => data.IsMusicOn = v,
            _ => v => data.IsVibroOn = v,
        };

        set(true);
        set(true);
        set(false);

        // Three sets give three events, the repeated true included, and the exact list also shows
        // that neither of the other two settings' events fired.
        Assert.Equal([setting, setting, setting], raised);
        Assert.Equal(0, prefs.GetInt(setting, 1));
    }

    /// <summary>
    /// Only 0 means off, so a negative number still reads as on.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_stored_setting_reads_on_for_any_value_but_zero(int stored, bool on)
    {
        prefs.SetInt("Sound", stored);
        prefs.SetInt("Music", stored);
        Assert.Equal(on, data.IsSoundOn);
        Assert.Equal(on, data.IsMusicOn);
    }

    [Fact]
    public void LocalizationConfig_is_the_default_style_until_a_language_style_is_set()
    {
        var chosen = new LocalizationStyleConfig();
        Assert.Same(data.defaultLcalizationStyleConfig, data.LocalizationConfig);
        data.LocalizationConfig = chosen;
        Assert.Same(chosen, data.LocalizationConfig);
    }

    /// <summary>
    /// StageIndex and GameSegment return to 0 and false, while the stored LevelIndex must stay at
    /// 9.
    /// </summary>
    [Fact]
    public void Init_clears_the_run_state_only()
    {
        data.StageIndex = 3;
        data.GameSegment = true;
        data.LevelIndex = 9;
        data.Init();
        Assert.Equal((0, false, 9), (data.StageIndex, data.GameSegment, data.LevelIndex));
    }
}

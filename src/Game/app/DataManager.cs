using Rubout.Engine.Storage;
using Rubout.Game.Levels;

namespace Rubout.Game.App;

/// <summary>
/// The game's store of state: progress and settings in the preference store (read on every
/// access, never cached), plus the current stage's <see cref="LevelData"/> in memory.
/// </summary>
public sealed class DataManager
{
    const string LevelKey = "Level";
    const string LapKey = "Lap";
    const string FixKey = "LevelNumUpdateFix";
    const string SavedLengthKey = "SavedLength";
    const string NewSequenceKey = "NewSequence";
    const string SoundKey = "Sound";
    const string MusicKey = "Music";
    const string VibrationKey = "Vibration";
    const string BlockerTipKey = "RuleTipBlocker";
    const string DecoyTipKey = "RuleTipDecoy";

    public LevelSequence levelSequence = new();
    public required EventManager eventManager;
    public LocalizationStyleConfig defaultLcalizationStyleConfig = new();
    public LevelData levelData = new();
    public int curLevelIndex;
    public int StageIndex;
    public bool GameSegment;
    LocalizationStyleConfig? _localizationStyleConfig;

    readonly PreferenceStore prefs;

    public DataManager(PreferenceStore prefs) => this.prefs = prefs;

    /// <summary>
    /// Put before the progress keys: empty for the shipped game, "pack.NAME." while a stage pack
    /// is played, so a pack's progress never touches the main game's.
    /// </summary>
    public string ProgressPrefix { get; set; } = "";

    string Progress(string key) => ProgressPrefix.Length == 0 ? key : ProgressPrefix + key;

    public int NumOfLevels => levelSequence.levels.Count;

    public int LevelIndex
    {
        get => prefs.GetInt(Progress(LevelKey), 0);
        set => prefs.SetInt(Progress(LevelKey), value);
    }

    public int Lap
    {
        get => prefs.GetInt(Progress(LapKey), 0);
        set => prefs.SetInt(Progress(LapKey), value);
    }

    public int LevelNumUpdateFix
    {
        get => prefs.GetInt(Progress(FixKey), 0);
        set => prefs.SetInt(Progress(FixKey), value);
    }

    /// <summary>One-based number shown to the player, continuous across laps and content updates.</summary>
    public int LevelNum => LevelIndex + LevelNumUpdateFix + Lap * NumOfLevels + 1;

    int LevelIndexWithUpdateFix => LevelIndex + LevelNumUpdateFix;

    public int SavedLevelSequenceLength
    {
        get => prefs.GetInt(Progress(SavedLengthKey), 0);
        set => prefs.SetInt(Progress(SavedLengthKey), value);
    }

    /// <summary>Null when nothing was ever stored.</summary>
    public string? NewSequenceString
    {
        get => prefs.HasKey(Progress(NewSequenceKey)) ? prefs.GetString(Progress(NewSequenceKey)) : null;
        set
        {
            if (value == null) prefs.DeleteKey(Progress(NewSequenceKey));
            else prefs.SetString(Progress(NewSequenceKey), value);
        }
    }

    public LocalizationStyleConfig LocalizationConfig
    {
        get => _localizationStyleConfig ?? defaultLcalizationStyleConfig;
        set => _localizationStyleConfig = value;
    }

    public bool IsSoundOn
    {
        get => prefs.GetInt(SoundKey, 1) != 0;
        set
        {
            prefs.SetInt(SoundKey, value ? 1 : 0);
            eventManager.settingsEvents.SoundStateChanged?.Invoke();
        }
    }

    public bool IsMusicOn
    {
        get => prefs.GetInt(MusicKey, 1) != 0;
        set
        {
            prefs.SetInt(MusicKey, value ? 1 : 0);
            eventManager.settingsEvents.MusicStateChanged?.Invoke();
        }
    }

    /// <summary>The language the player chose in the settings view (stored under "Language"), or null.</summary>
    public Rubout.Platform.Publisher.TovakLanguage? ChosenLanguage
    {
        get => LanguageChoice.Stored(prefs);
        set
        {
            if (value is { } language) LanguageChoice.Store(prefs, language);
            else prefs.DeleteKey(LanguageChoice.Key);
        }
    }

    public bool IsVibroOn
    {
        get => prefs.GetInt(VibrationKey, 1) != 0;
        set
        {
            prefs.SetInt(VibrationKey, value ? 1 : 0);
            eventManager.settingsEvents.VibroStateChanged?.Invoke();
        }
    }

    /// <summary>The rule of this kind of forbidden object has been named to the player once (it is never named again).</summary>
    public bool RuleTipShown(BlockKind kind) => prefs.GetInt(kind == BlockKind.Blocker ? BlockerTipKey : DecoyTipKey, 0) != 0;

    public void MarkRuleTipShown(BlockKind kind) => prefs.SetInt(kind == BlockKind.Blocker ? BlockerTipKey : DecoyTipKey, 1);

    public void Init()
    {
        StageIndex = 0;
        GameSegment = false;
        CheckStoredProgress();
    }

    // Far beyond any real play, small enough that the level number's arithmetic cannot wrap.
    public const int MaxLap = 1_000_000;
    public const int MaxUpdateFix = 1_000_000_000;

    /// <summary>
    /// Progress read back from prefs.json is held to the ranges the arithmetic needs; a value out
    /// of them (an edited or damaged file) is put back in range, with a line in the log.
    /// </summary>
    public void CheckStoredProgress()
    {
        foreach (var (key, min, max) in ProgressRanges) Clamp(Progress(key), min, max);
    }

    /// <summary>The stored progress counters and the range each must hold.</summary>
    public static readonly (string Key, int Min, int Max)[] ProgressRanges =
    [
        (LevelKey, 0, int.MaxValue), (LapKey, 0, MaxLap), (FixKey, 0, MaxUpdateFix), (SavedLengthKey, 0, int.MaxValue),
    ];

    void Clamp(string key, int min, int max)
    {
        if (!prefs.HasKey(key)) return;
        var stored = prefs.GetInt(key, min);
        var kept = Math.Clamp(stored, min, max);
        if (kept == stored) return;
        prefs.SetInt(key, kept);
        Rubout.Engine.Logging.Log.Warning($"prefs: '{key}' holds {stored}, out of range; set to {kept}");
    }
}

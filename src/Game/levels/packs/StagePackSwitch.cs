using Rubout.Engine.Assets;
using Rubout.Engine.Logging;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Levels.Packs;

/// <summary>
/// Which sequence the game plays: the shipped one or a stage pack the player chose. A pack's
/// stages are read under its prefix (its folder mounted there), its texts laid over the shipped
/// ones and its progress kept under its own keys, so switching back finds the main game as it was.
/// </summary>
public sealed class StagePackSwitch
{
    /// <summary>prefs.json: the name of the pack the player chose; absent while the shipped game is played.</summary>
    public const string ChosenKey = "Pack";

    public required AssetCatalogue assets;
    public required DataManager dataManager;
    public required LevelManager levelManager;
    public required TovakLocalization localization;
    public required FontAsset font;
    public required EventManager eventManager;
    public required Rubout.Engine.Storage.PreferenceStore prefs;

    /// <summary>The shipped game's sequence.</summary>
    public required LevelSequence mainSequence;

    /// <summary>The packs found in the data folder at start, by name.</summary>
    public IReadOnlyList<StagePack> Packs { get; set; } = [];

    /// <summary>The pack being played; null for the shipped game.</summary>
    public StagePack? Current { get; private set; }

    /// <summary>Fires after a switch, once the new sequence is in place.</summary>
    public Action? Switched;

    public StagePack? Find(string name) => Packs.FirstOrDefault(p => p.Name == name);

    /// <summary>The key of a pack's title in its texts.</summary>
    public const string TitleKey = "pack.title";

    /// <summary>Longer titles are cut: the settings view's list has one line of a button for each.</summary>
    public const int TitleLength = 32;

    readonly Dictionary<string, TovakLocalization> titleTexts = new(StringComparer.Ordinal);

    /// <summary>What the settings view calls a pack: its title in <paramref name="language"/>, else in English, else its folder's name.</summary>
    public string TitleOf(StagePack pack, TovakLanguage language)
    {
        if (!titleTexts.TryGetValue(pack.Name, out var texts))
        {
            titleTexts[pack.Name] = texts = TovakLocalization.Load(pack.Folder);
            // Drawn in whichever language the player switches to.
            foreach (var code in texts.Codes)
                if (TovakLanguageCodes.TryParse(code, out var known) && texts.TryGet(known, TitleKey, out var any)) font.AddCharacters(any + "…");
        }
        if (!texts.TryGet(language, TitleKey, out var title)) return pack.Name;
        var line = title.Split('\n', 2)[0].Trim();
        if (line.Length == 0) return pack.Name;
        return line.Length <= TitleLength ? line : line[..(TitleLength - 1)].TrimEnd() + "…";
    }

    /// <summary>At start: the pack for this run, else the one the player chose last, if it is still there.</summary>
    public void UseStored(string? forRun)
    {
        var name = forRun ?? (prefs.HasKey(ChosenKey) ? prefs.GetString(ChosenKey) : null);
        if (name == null) return;
        if (Find(name) is { } pack) Apply(pack);
        else Log.Warning($"stage packs: '{name}' is not in the data folder's packs/ (or cannot be offered); playing the shipped game");
    }

    /// <summary>The player's choice (null: the shipped game): kept for later runs and played from the next stage on, at once.</summary>
    public void Choose(StagePack? pack)
    {
        if (pack == Current) return;
        if (pack == null) prefs.DeleteKey(ChosenKey);
        else prefs.SetString(ChosenKey, pack.Name);
        Apply(pack);
        // The stage on screen belongs to the sequence just left.
        if (levelManager.CurrentStage != null) eventManager.erasingEvents.FinishStage();
    }

    /// <summary>An author's preview of one stage of a pack folder: played at every position, with the pack's texts, its choice not kept.</summary>
    public void Preview(string folder, string address)
    {
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        Apply(new StagePack(StagePacks.IsUsableName(name) ? name : "preview", folder, StagePreview.Sequence(address), []));
        StagePreview.UseOwnDescription(localization.Overlay!, folder, address);
    }

    void Apply(StagePack? pack)
    {
        if (Current != null) assets.Unmount(Current.Prefix);
        Current = pack;
        if (pack != null)
        {
            assets.Mount(pack.Prefix, pack.Folder);
            localization.Overlay = TovakLocalization.Load(pack.Folder);
            foreach (var text in localization.Overlay.AllTexts()) font.AddCharacters(text);
        }
        else localization.Overlay = null;
        var sequence = pack?.MountedSequence() ?? mainSequence;
        dataManager.ProgressPrefix = pack?.ProgressPrefix ?? "";
        dataManager.levelSequence = sequence;
        levelManager.serializedLevelSequence = sequence;
        levelManager.LaterLapsReplayBlock = pack == null;
        levelManager.CopyLevelSequence();
        dataManager.CheckStoredProgress();
        if (levelManager.WasContentUpdated()) levelManager.OnContentUpdate();
        Log.Info(pack == null ? "stage packs: playing the shipped game" : $"stage packs: playing '{pack.Name}' ({pack.Sequence.levels.Count} levels) from {pack.Folder}");
        Switched?.Invoke();
    }
}

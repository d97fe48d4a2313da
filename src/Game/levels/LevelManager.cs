using Rubout.Engine.Assets;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.Templates;
using Rubout.Game.App;
using Rubout.Platform.Publisher;

namespace Rubout.Game.Levels;

/// <summary>
/// Decides which stage comes next, loads it by address, instantiates it, hands its description
/// to <see cref="DataManager"/> and releases it when the player moves on. Owns the progression
/// arithmetic: index within the lap, laps, the remapping of the first nine levels on later laps,
/// and the correction that keeps the level number continuous when an update adds levels.
/// </summary>
public sealed class LevelManager
{
    /// <summary>Loaded at start-up and kept for the whole run.</summary>
    public const string AnchorAddress = "stages/level-anchor.json";

    public required EventManager eventManager;
    public required DataManager dataManager;
    public LevelSequence serializedLevelSequence = new();
    public required ConfigManager configManager;
    GameObject? _currentStage;
    StageComponent? _stageComponent;
    AssetHandle<TemplateAsset>? _asset;
    AssetHandle<TemplateAsset>? _prefetched, _prefetchedAnchor;
    List<LevelObject> levelSequence = new();
    LevelObject[] _sequenceArrayTemp = [];
    int _curIndex;

    public required World world;
    public required TovakSdk tovakSdk;

    /// <summary>Shows the player a short message (a broken stage); the log has the details.</summary>
    public Action<string>? ShowTip;

    int failuresInARow;
    (int Index, int Lap) beforeFailures;

    public int CurIndex => _curIndex;
    public GameObject? CurrentStage => _currentStage;
    public IReadOnlyList<LevelObject> Sequence => levelSequence;

    /// <summary>The first stage's load started at boot, until the first load takes it over (tests).</summary>
    internal AssetHandle<TemplateAsset>? ReadAhead => _prefetched;

    public void Init()
    {
        CopyLevelSequence();
        if (WasContentUpdated()) OnContentUpdate();
        var events = eventManager.erasingEvents;
        eventManager.OnGameLoaded += events.StartNextStage;
        events.LoadLevel += LoadStage;
        events.OnLevelFinished += OnStageFinished;
        events.OnLevelWon += LevelNumRaising;
        world.Assets.LoadAsync<TemplateAsset>(AnchorAddress);
        world.Assets.Release(_prefetchedAnchor);
        _prefetchedAnchor = null;
    }

    /// <summary>
    /// Starts loading the anchor and the stage the player's place points at, before the game scene
    /// exists: files are read and decoded on worker threads while the loading screens run, and the
    /// loads started later share them. Nothing of the player's place changes here; when the first
    /// load asks for another stage after all, this one is released unused.
    /// </summary>
    public void PrefetchFirstStage()
    {
        if (_prefetched != null) return;
        _prefetchedAnchor = world.Assets.LoadAhead<TemplateAsset>(AnchorAddress);
        var sequence = serializedLevelSequence.levels;
        var n = sequence.Count;
        if (n == 0) return;
        var index = dataManager.LevelIndex;
        var lap = dataManager.Lap + (index > n - 1 ? 1 : 0);
        var p = Position(index % n, lap);
        if (p >= 0 && p < n) _prefetched = world.Assets.LoadAhead<TemplateAsset>(sequence[p].level, callerReports: true);
    }

    /// <summary>Off for a stage pack: its laps simply play it again from the start.</summary>
    public bool LaterLapsReplayBlock { get; set; } = true;

    int Position(int index, int lap) => LaterLapsReplayBlock ? ReplayedPosition(index, lap) : index;

    /// <summary>
    /// The sequence position played for level index <paramref name="index"/> in lap <paramref name="lap"/> of the
    /// game's own sequence: later laps play positions 41-49 (the replayed block) in place of the first nine, the teaching levels.
    /// </summary>
    public static int ReplayedPosition(int index, int lap) => lap >= 1 && index is >= 0 and <= 8 ? index + 41 : index;

    public void CopyLevelSequence()
    {
        _sequenceArrayTemp = new LevelObject[serializedLevelSequence.levels.Count];
        serializedLevelSequence.levels.CopyTo(_sequenceArrayTemp);
        levelSequence = new List<LevelObject>(_sequenceArrayTemp);
    }

    public bool WasContentUpdated() => dataManager.SavedLevelSequenceLength < dataManager.NumOfLevels;

    public void OnContentUpdate()
    {
        var old = dataManager.SavedLevelSequenceLength;
        dataManager.SavedLevelSequenceLength = dataManager.NumOfLevels;
        if (old == 0)
        {
            dataManager.LevelNumUpdateFix = 0;
            return;
        }
        if (dataManager.LevelNum <= old) return;
        if (dataManager.Lap < 1) return;
        var fix = dataManager.LevelNumUpdateFix;
        var idx = dataManager.LevelIndex;
        var lap = dataManager.Lap;
        dataManager.LevelNumUpdateFix = fix + idx + old * (lap - 1);
        dataManager.LevelIndex = old;
        dataManager.Lap = 0;
    }

    public void GetNewSequenceFromConfigs() { }

    public void LevelNumRaising()
    {
        dataManager.LevelIndex += 1;
        WrapIndex(dataManager.NumOfLevels);
    }

    /// <summary>An index past the sequence's end starts the next lap (a save from a longer sequence wraps the same way).</summary>
    void WrapIndex(int n)
    {
        if (dataManager.LevelIndex > n - 1) dataManager.Lap += 1;
        dataManager.LevelIndex %= n;
    }

    public void LoadStage()
    {
        var n = dataManager.NumOfLevels;
        if (n == 0)
        {
            Log.Error("stage load failed: the level sequence is empty");
            ShowTip?.Invoke(StageTips.CannotLoad);
            return;
        }
        WrapIndex(n);
        var p = Position(dataManager.LevelIndex, dataManager.Lap);
        _curIndex = p;
        if (p < 0 || p >= levelSequence.Count)
        {
            Log.Error($"stage load failed: position {p} is out of range (the sequence holds {levelSequence.Count} levels)");
            ShowTip?.Invoke(StageTips.CannotLoad);
            return;
        }
        var address = levelSequence[p].level;
        var handle = world.Assets.LoadAsync<TemplateAsset>(address, callerReports: true);
        // After the new load: a prefetch of the same stage hands its read over, another is dropped.
        world.Assets.Release(_prefetched);
        _prefetched = null;
        _asset = handle;
        dataManager.curLevelIndex = p;
        handle.Completed += h => OnStageArrived(h, p);
    }

    void OnStageArrived(AssetHandle<TemplateAsset> handle, int p)
    {
        if (handle != _asset)
        {
            world.Assets.Release(handle);
            return;
        }
        if (handle.Result == null)
        {
            FailAndGoOn(handle.Address, p, handle.Error ?? "not loaded");
            return;
        }
        var problems = StageRules.Check(handle.Result.Root);
        if (problems.Count > 0)
        {
            FailAndGoOn(handle.Address, p, string.Join("; ", problems));
            return;
        }
        failuresInARow = 0;
        // A caption key without a text still plays (the plate shows the key); the log says which stage.
        if (handle.Result.Root.GetComponent<StageComponent>()?.localizeID is { Length: > 0 } caption && !tovakSdk.Localization.Has(tovakSdk.LanguageOverride, caption))
            Log.Warning($"stage {Printable(handle.Address)}: StageComponent.localizeID: caption key '{Printable(caption)}' has no text; the caption shows the key");
        _currentStage = world.Instantiate(handle.Result.Root);
        Log.Info($"stage loaded: level={dataManager.LevelNum} position={p} address={handle.Address}");
        TransferStageDataToDataManager();
    }

    static string Printable(string text) => string.Concat((text.Length > 80 ? text[..80] + "…" : text).Select(ch => char.IsControl(ch) ? '?' : ch));

    /// <summary>
    /// A stage that cannot be played is skipped like a won one, so the player goes on with the
    /// next position. After a whole sequence's worth of failures in a row the manager stops
    /// trying and puts the player's progress back where the failures began.
    /// </summary>
    void FailAndGoOn(string address, int p, string reason)
    {
        Log.Error($"stage load failed: address={string.Concat(address.Select(ch => char.IsControl(ch) ? '?' : ch))} position={p}: {reason}");
        Release();
        _asset = null;
        if (failuresInARow == 0) beforeFailures = (dataManager.LevelIndex, dataManager.Lap);
        failuresInARow++;
        if (failuresInARow >= dataManager.NumOfLevels)
        {
            Log.Error($"stage load failed: {failuresInARow} stages in a row could not be loaded; giving up until the next LoadLevel");
            failuresInARow = 0;
            dataManager.LevelIndex = beforeFailures.Index;
            dataManager.Lap = beforeFailures.Lap;
            ShowTip?.Invoke(StageTips.NothingToPlay);
            return;
        }
        ShowTip?.Invoke(StageTips.CannotLoad);
        LevelNumRaising();
        LoadStage();
    }

    public void Release()
    {
        world.Assets.Release(_asset);
    }

    public void OnStageFinished()
    {
        if (_currentStage != null)
        {
            // Off the render list at once: its textures are freed below, before the frame's draw.
            _currentStage.SetActive(false);
            world.Destroy(_currentStage);
            _currentStage = null;
        }
        Release();
        GC.Collect();
        world.Assets.UnloadUnused();
    }

    public void TransferStageDataToDataManager()
    {
        var data = dataManager.levelData;
        _stageComponent = _currentStage!.GetComponent<StageComponent>()
            ?? throw new InvalidOperationException($"stage '{_currentStage.Name}' has no StageComponent");
        var stage = _stageComponent;
        if (stage.hasAdditionalOptions && _currentStage.GetComponent<AdditionalLevelOptions>() is { } options)
        {
            options.tovakSdk = tovakSdk;
            options.DoAdditionalActions();
        }
        StageTransfer.Fill(data, stage);
        eventManager.erasingEvents.OnLevelLoaded?.Invoke();
    }
}

namespace Rubout.Game.App;

/// <summary>Stage-flow events.</summary>
public sealed class ErasingEvents
{
    public Action? LoadLevel;
    public Action? OnLevelLoaded;
    public Action? OnLevelStarted;
    public Action? StartGameSegment;
    public Action? OnStepWon;
    public Action? OnLevelWon;
    public Action? OnLevelWon2;
    public Action? OnAttemptCanceled;

    /// <summary>The held stroke has just touched a forbidden object: from this frame it rubs nothing more.</summary>
    public Action<BlockKind>? OnStrokeBlocked;
    public Action? OnLevelFinished;
    public Action? OnHintClicked;

    /// <summary>Leaves the current stage: OnLevelFinished (the old stage goes), then LoadLevel.</summary>
    public void FinishStage()
    {
        OnLevelFinished?.Invoke();
        LoadLevel?.Invoke();
    }

    public void StartNextStage() => LoadLevel?.Invoke();
}

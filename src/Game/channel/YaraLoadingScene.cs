using System.Collections;
using System.Globalization;
using Rubout.Engine.Core;
using Rubout.Engine.Routines;
using Rubout.Engine.Scenes;
using Rubout.Engine.UI;

namespace Rubout.Game.Yara;

/// <summary>
/// The channel loading bar of the first scene: loads the scene with build index 1 in the
/// background, climbs at most one percent a frame towards the load's progress, then lets the
/// loaded scene replace its own.
/// </summary>
public sealed class YaraLoadingScene : Component
{
    public const string Caption = "加载中...";
    public const int NextSceneIndex = 1;
    /// <summary>Real seconds the bar shows 0 % before the next scene starts loading.</summary>
    public const float WaitBeforeLoadSeconds = 0.5f;
    /// <summary>Real seconds the bar rests at 100 % before the loaded scene replaces it.</summary>
    public const float WaitBeforeSwitchSeconds = 0.5f;
    /// <summary>A scene held back from activation reports at most this progress: the bar takes it as 100 %.</summary>
    public const float LoadedProgress = 0.9f;

    // Made once, so climbing the bar allocates nothing per frame.
    static readonly string[] captions = Enumerable.Range(0, 101).Select(n => Caption + n.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    public required TextLabel txt;
    public required Image fillImg;
    public int currentProgress;
    public int targetProgress;

    /// <summary>How the load's progress is read (tests give loads that report what they choose).</summary>
    public Func<SceneLoadOperation, float> readProgress = op => op.Progress;

    public SceneLoadOperation? loading;

    protected override void Awake()
    {
        currentProgress = targetProgress = 0;
        fillImg.FillAmount = 0;
        txt.Text = captions[0];
        StartRoutine(LoadNext());
    }

    IEnumerator LoadNext()
    {
        yield return Wait.RealSeconds(WaitBeforeLoadSeconds);
        loading = World.Scenes.LoadAsync(NextSceneIndex);
        if (loading == null) yield break;
        loading.AllowSceneActivation = false;
        float p;
        do
        {
            p = readProgress(loading);
            targetProgress = p < LoadedProgress ? (int)(p * 100) : 100;
            // Each step at the end of a frame, so a pass that starts mid-frame still moves one percent in it.
            while (currentProgress < targetProgress)
            {
                yield return Wait.EndOfFrame;
                currentProgress++;
                txt.Text = captions[currentProgress];
                fillImg.FillAmount = currentProgress / 100f;
            }
            if (p < LoadedProgress) yield return null;
        }
        while (p < LoadedProgress);
        yield return Wait.RealSeconds(WaitBeforeSwitchSeconds);
        loading.AllowSceneActivation = true;
    }
}

/*
 * Drives the loading screen from its first frame to its removal. Awake keeps the object across
 * scene loads, starts the asset catalogue and collects the progress sources; Update polls them and
 * writes the bar. The end comes by events: once the game is loaded it listens for a level start,
 * which starts the fade that destroys the object.
 */
using System.Collections;
using Rubout.Engine.Assets;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Publisher;

namespace Rubout.Game.UI.Loading;

/// <summary>
/// The loading screen: fills its bar to 0.8 × the mean of its progress sources (the asset
/// catalogue's start-up and the publisher SDK's), survives the switch to the game scene and fades
/// out when the first stage starts.
/// </summary>
public sealed class TovakProgressBar : Component
{
    public const float Cap = 0.8f;

    public required DataManager dataManager;
    public required ConfigManager configManager;
    public required EventManager eventManager;
    public required TovakSdk sdk;
    public required CanvasGroup _canvasGroup;
    public required Image m_progressBar;
    public required TextLabel m_label;
    public string localId = "";
    public List<Func<float>> loaders = new();

    public float Progress
    {
        set => m_progressBar.FillAmount = value;
    }

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        // Started once here; the first loader only polls this handle, and reports 1 once it is
        // done.
        var init = World.Assets.InitializeAsync();
        loaders.Add(() => init.IsDone ? 1f : init.PercentComplete);
        loaders.Add(() => sdk.InitProgress);
        configManager.SetLocalizationStyle();
        // Subscribes in two steps, so erasingEvents is read only when OnGameLoaded is raised, not
        // during Awake.
        eventManager.OnGameLoaded += () => eventManager.erasingEvents.OnLevelStarted += HideLogoUi;
    }

    protected override void Start()
    {
        if (sdk.HasLocalizedMessage(localId)) m_label.Text = sdk.GetLocalizedString(localId);
        SetStyle();
    }

    protected override void Update()
    {
        if (loaders.Count == 0) return;
        var sum = 0f;
        for (var i = 0; i < loaders.Count; i++) sum += loaders[i]();
        // With one source at 1 and the other at 0.5, the mean is 0.75 and the bar shows 0.6.
        Progress = sum / loaders.Count * Cap;
    }

    void SetStyle()
    {
        var style = dataManager.LocalizationConfig;
        m_label.Font = style.fontAsset;
        m_label.FontMaterial = style.headerMat;
    }

    void HideLogoUi()
    {
        // Unsubscribes first, so a later level start can't start a second fade.
        eventManager.erasingEvents.OnLevelStarted -= HideLogoUi;
        StartRoutine(Fade());
    }

    IEnumerator Fade()
    {
        while (_canvasGroup.Alpha > 0f)
        {
            // Steps per frame, not per second: about ten frames from full alpha.
            _canvasGroup.Alpha -= 0.1f;
            yield return null;
        }
        World.Destroy(GameObject);
        yield return null;
    }
}

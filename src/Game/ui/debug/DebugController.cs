/*
 * Turns a picked level number into stored progress: slider moves and both buttons write levelNum,
 * and SetLevel stores it and finishes the stage. Start wires the controls and the event hub, then
 * hides the panel; the hub's handlers stay attached while it is hidden, so a show request can
 * still reach it. Each loaded level, and each showing after Start, reads the stored level back
 * over levelNum.
 */
using System.Globalization;
using Rubout.Engine.Core;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Platform.Publisher;

namespace Rubout.Game.UI.Debug;

/// <summary>
/// The testers' level jumper: a slider from 1 to the number of levels with the chosen number
/// beside it, next and previous, and the eraser icon switch. Releasing the slider or pressing
/// next or previous writes the progress and restarts the stage flow. Starts hidden.
/// </summary>
public sealed class DebugController : Component
{
    public required SliderController sliderController;
    public required DataManager dataManager;
    public required EventManager eventManager;
    public required TextLabel levelNumInSlider;
    public required Button nextButton;
    public required Button prevButton;
    public required Button changeEraserIconButton;
    public TovakSdk? sdk;
    public int levelNum;
    bool started;

    protected override void Start()
    {
        nextButton.OnClick.AddListener(OnNextButtonClicked);
        prevButton.OnClick.AddListener(OnPrevButtonClicked);
        changeEraserIconButton.OnClick.AddListener(OnChangeEraserIconClicked);
        sliderController.DragMoved += ChangeLevelNumUi;
        // The value passed along is ignored: SetLevel stores the levelNum that the last move left.
        sliderController.DragEnded += _ => SetLevel();
        // The range is set before SetStartSliderState below, so the starting value meets the right
        // bounds.
        sliderController.MinValue = 1;
        sliderController.MaxValue = dataManager.NumOfLevels;
        eventManager.erasingEvents.OnLevelLoaded += SetStartSliderState;
        eventManager.OnDebugHideRequest += HideSelf;
        eventManager.OnDebugShowRequest += ShowSelf;
        if (sdk != null) eventManager.OnDebugShowRequest += sdk.HideBanner;
        SetStartSliderState();
        started = true;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The flag skips any enabling that comes before Start has set the slider's range.
        if (started) SetStartSliderState();
    }

    protected override void OnDestroy()
    {
        eventManager.erasingEvents.OnLevelLoaded -= SetStartSliderState;
        eventManager.OnDebugHideRequest -= HideSelf;
        eventManager.OnDebugShowRequest -= ShowSelf;
        // Removal matches by target and method, so sdk must still be the object that Start
        // subscribed.
        if (sdk != null) eventManager.OnDebugShowRequest -= sdk.HideBanner;
    }

    void HideSelf() => GameObject.SetActive(false);

    void ShowSelf() => GameObject.SetActive(true);

    void SetStartSliderState()
    {
        levelNum = dataManager.LevelNum;
        ChangeLevelNumUi(levelNum);
        sliderController.Value = levelNum;
    }

    void ChangeLevelNumUi(float num)
    {
        // Drops the fraction of a position between two levels: 7.9 selects level 7.
        levelNum = (int)MathF.Truncate(num);
        levelNumInSlider.Text = levelNum.ToString(CultureInfo.InvariantCulture);
    }

    void SetLevel()
    {
        // Next adds one without an upper check: with 50 levels, 51 can arrive here and is cut back
        // to 50.
        if (levelNum > dataManager.NumOfLevels) levelNum = dataManager.NumOfLevels;
        dataManager.Lap = 0;
        // Levels count from 1 and indices from 0, so level 5 is stored as 4. The progress must be
        // in place before FinishStage starts the change of stage.
        dataManager.LevelIndex = levelNum - 1;
        eventManager.erasingEvents.FinishStage();
    }

    void OnNextButtonClicked()
    {
        ChangeLevelNumUi(levelNum + 1);
        sliderController.Value = levelNum;
        SetLevel();
    }

    void OnPrevButtonClicked()
    {
        if (levelNum <= 1) return;
        ChangeLevelNumUi(levelNum - 1);
        sliderController.Value = levelNum;
        SetLevel();
    }

    void OnChangeEraserIconClicked() => eventManager.ChangeEraserIcon?.Invoke();
}

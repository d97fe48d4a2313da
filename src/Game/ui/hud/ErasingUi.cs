using System.Collections;
using System.Globalization;
using Rubout.Engine.Core;
using Rubout.Engine.Routines;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Yara;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Kit;
using Rubout.Game.UI.Popups;

namespace Rubout.Game.UI.Hud;

/// <summary>
/// The overlay of the game screen while stages are played: caption and level number, the hint
/// and no-ads buttons, the result panel with the next button after a win, the connection pop-ups, the cover
/// between stages and the testers' controls. Its two sequences (stage loaded, stage won) run across
/// frames and are not cancelled by a stage change.
/// </summary>
public sealed partial class ErasingUi : Component
{
    public const int FirstHintLevel = 9;
    public const float HintDelay = 0.5f, ResultDelay = 2f, NextButtonDelay = 1f;
    public const float CaptionSize = 30, DescriptionSize = 26;
    /// <summary>The sizes a caption and a description may take, largest first.</summary>
    public static readonly float[] CaptionSizes = [CaptionSize, 27, 24, 22, 20, 18, 16], DescriptionSizes = [DescriptionSize, 22, 18];
    // Made once: the win sequence allocates nothing on its way to the next button.
    static readonly WaitSeconds hintWait = Wait.RealSeconds(HintDelay), resultWait = Wait.RealSeconds(ResultDelay), nextButtonWait = Wait.RealSeconds(NextButtonDelay);

    public required EventManager eventManager;
    public required DataManager dataManager;
    public required TovakSdk sdk;
    public GameObject? startUIObj;
    public required GameObject settleUI;
    public ResultPanel? resultPanel;
    public required ButtonController nextButton;
    public required ButtonController hintButton;
    public ButtonController? noAdsButton;
    public YaraSetVideoIcon? hintVideoIcon;
    public required CanvasGroup aniTop, aniMid;
    public Button? cutLvBtn, addLvBtn, changeLanguageBtn;
    public InputField? inputLv;
    public required TextLabel levelText;
    public required TextLabel levelNum;
    public required TextLabel levelDesc;
    public ConnectionPopUp? badConnectionPopUp, noConnectionPopUp;
    public required AlphaImage alphaImage;
    public string localizationID_Level = "level";
    public GameObject? testObj;
    bool stripMadeWay;
    int shownLevelNum;

    public void Init()
    {
        var events = eventManager.erasingEvents;
        events.OnLevelLoaded += () => StartRoutine(OnStageLoaded());
        events.OnLevelWon += () => StartRoutine(OnStageWon());
        eventManager.adEvents.OnRewardedReturnedTrue += HideHintButton;
        eventManager.adEvents.BadConnectionPopUp += () => badConnectionPopUp?.Show();
        eventManager.adEvents.NoConnectionPopUp += () => noConnectionPopUp?.Show();
        events.OnLevelStarted += () => AlphaImageState(false);
        events.OnLevelFinished += () => AlphaImageState(true);
        eventManager.settingsEvents.NoAdsWasBought += OnNoAdsWasBought;
        if (noAdsButton != null) noAdsButton.OnClicked += OnNoAdsClicked;
        nextButton.OnClicked += OnNextClicked;
        hintButton.OnClicked += () => events.OnHintClicked?.Invoke();
        cutLvBtn?.OnClick.AddListener(OnCutLvBtnClick);
        addLvBtn?.OnClick.AddListener(OnAddLvBtnClick);
        changeLanguageBtn?.OnClick.AddListener(OnChangeLanguageClick);
        inputLv?.OnEndEdit.AddListener(OnLvInputChanged);
        sdk.LanguageChanged += RefreshTexts;
        CheckNoAdsButtonState();
        settleUI.SetActive(false);
        TextWarmUp.Prepare(settleUI);
        // The description may shrink in the frames of a win, and the panel take its compact form.
        TextWarmUp.Prepare(levelDesc, DescriptionSizes);
        resultPanel?.WarmUp();
        startUIObj?.SetActive(true);
        testObj?.SetActive(IsTestBuild);
    }

    IEnumerator OnStageLoaded()
    {
        shownLevelNum = dataManager.LevelNum;
        ShowCaption();
        nextButton.GameObject.SetActive(false);
        settleUI.SetActive(false);
        if (stripMadeWay) testObj?.SetActive(true);
        stripMadeWay = false;
        resultPanel?.Arrange(ResultPanelLayout.For(dataManager.levelData, World.Rendering.MainCamera));
        ShowNoAdsButton();
        if (dataManager.LevelNum < FirstHintLevel)
        {
            HideHintButton();
            yield break;
        }
        yield return hintWait;
        if (HintVideoReady())
        {
            hintButton.Show();
            hintVideoIcon?.CheckShowIcon();
        }
        else HideHintButton();
    }

    void ShowCaption()
    {
        levelText.Text = sdk.GetLocalizedString(dataManager.levelData.LocalizeID);
        TextFit.Fit(levelText, CaptionSizes);
        // The number of the stage on screen: after a win the stored level has already moved on.
        levelNum.Text = sdk.GetLocalizedString(localizationID_Level) + " " + shownLevelNum.ToString(CultureInfo.InvariantCulture);
    }

    void HideHintButton()
    {
        hintButton.SetStateWithNoAnim(false);
        hintVideoIcon?.HideIcon();
    }

    IEnumerator OnStageWon()
    {
        hintButton.Hide();
        hintVideoIcon?.HideIcon();
        // The result panel may take the top of the screen: the corner button makes way until the next stage.
        SetNoAdsShown(false);
        levelDesc.Text = LevelDescription();
        TextFit.Fit(levelDesc, resultPanel?.DescriptionSizes ?? DescriptionSizes);
        aniTop.Alpha = 0;
        aniMid.Alpha = 0;
        var channel = Store?.channel ?? Channel.normal;
        yield return resultWait;
        eventManager.erasingEvents.OnLevelWon2?.Invoke();
        settleUI.SetActive(true);
        // The testers' strip lies where the next button comes: it is back with the next stage.
        if (testObj is { ActiveSelf: true })
        {
            testObj.SetActive(false);
            stripMadeWay = true;
        }
        while (aniTop.Alpha < 1f || aniMid.Alpha < 1f)
        {
            aniTop.Alpha += 0.1f;
            aniMid.Alpha += 0.1f;
            yield return null;
        }
        yield return nextButtonWait;
        nextButton.GameObject.SetActive(true);
        nextButton.Show();
        AfterNextButtonShown(channel);
    }

    void OnNextClicked()
    {
        // One press leaves the stage; a second one in the frames before the next stage loads would finish it again.
        nextButton.SetRaycastTarget(false);
        eventManager.erasingEvents.FinishStage();
        AfterNextPressed();
    }

    // Labels with a key follow by themselves (LocalizeStyle); the stage's caption, the level and,
    // while the result panel is up, the description are said again here, with the stage as it is.
    void RefreshTexts(TovakLanguage language)
    {
        var stage = dataManager.levelData;
        if (string.IsNullOrEmpty(stage?.LocalizeID)) return;
        ShowCaption();
        if (settleUI.ActiveSelf)
        {
            levelDesc.Text = LevelDescription();
            TextFit.Fit(levelDesc, resultPanel?.DescriptionSizes ?? DescriptionSizes);
        }
    }

    protected override void OnDestroy() => sdk.LanguageChanged -= RefreshTexts;

    void AlphaImageState(bool state) => StartRoutine(alphaImage.AlphaImageAnim(state));
}

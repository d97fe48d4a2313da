using System.Collections;
using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Logging;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Yara;
using Rubout.Platform.Publisher;
using Rubout.Game.UI.Elements;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Settings;

/// <summary>
/// The game screen's settings: the burger button opens the settings view (with the channel's
/// native advert in it), whose toggles flip the stored sound, music and vibration switches; the
/// debug button shows and hides the level jumper; the rate-us entry closes the view and brings up
/// the game's rate-us pop-up. The slidable button group stays closed as wired: only a stage
/// finished while it is open would slide it.
/// </summary>
public sealed class SettingsPanel : Component
{
    const float GroupStep = 60f, GroupSpacing = 200f, GroupMargin = 50f, BurgerStep = 20f;

    public required EventManager m_eventManager;
    public required DataManager m_dataManager;
    public required ButtonController m_settingsButton;
    public required ButtonController m_vibroButton;
    public required ButtonController m_soundButton;
    public required ButtonController m_musicButton;
    public required ButtonController m_debugButton;
    public required RectTransform m_buttonGroup;
    public required GameObject settingView;
    public required Button closeSettingBtn;
    public Button? revokeConsentBtn;
    public ButtonController? m_rateUsButton;
    public RateUsManager? rateUsManager;
    public TovakSdk? sdk;
    public BackKey? backKey;

    /// <summary>The language row: its button shows the language in its own name and opens the list of the ten.</summary>
    public ButtonController? m_languageButton;
    public TextLabel? m_languageName;
    public GameObject? m_languagePicker;

    /// <summary>One button per language, in the order of <see cref="GameLanguages.All"/>.</summary>
    public ButtonController[] m_languageButtons = [];
    bool _opened;
    bool _debugState;
    bool _isAnimatingNow;
    float _finalZRotSettingsButton;
    int _numObjectsInGroup;
    float _startGroupPos;
    float _openedGroupPos;

    internal bool Opened => _opened;
    internal float BurgerTarget => _finalZRotSettingsButton;
    internal float OpenedGroupPos => _openedGroupPos;

    /// <summary>The group slide as a finished stage would start it with the group open.</summary>
    internal void Slide() => SlideAnim();

    protected override void Awake()
    {
        m_soundButton.OnClicked += ToggleSound;
        m_musicButton.OnClicked += ToggleMusic;
        m_vibroButton.OnClicked += ToggleVibro;
        m_debugButton.OnClicked += ToggleDebug;
        m_settingsButton.OnClicked += OpenSettingView;
        closeSettingBtn.OnClick.AddListener(CloseSettingView);
        revokeConsentBtn?.OnClick.AddListener(RevokeConsent);
        if (m_rateUsButton != null) m_rateUsButton.OnClicked += RateUs;
        m_eventManager.erasingEvents.OnLevelFinished += OnLevelFinished;
        backKey?.Register(BackKey.SettingsLayer, CloseByBack);
        if (m_languageButton != null) m_languageButton.OnClicked += OpenLanguagePicker;
        for (var i = 0; i < m_languageButtons.Length; i++)
        {
            var index = i;
            m_languageButtons[i].OnClicked += () => ChooseLanguage(index);
        }
        m_languagePicker?.SetActive(false);
        settingView.SetActive(false);
        UpdateIcons();
        ShowLanguage();
        _numObjectsInGroup = m_buttonGroup.GameObject.GetComponentsInChildren<ButtonController>().Count;
        _startGroupPos = m_buttonGroup.AnchoredPosition.Y;
        _openedGroupPos = _startGroupPos - GroupSpacing * _numObjectsInGroup - GroupMargin;
    }

    protected override void OnDestroy()
    {
        m_eventManager.erasingEvents.OnLevelFinished -= OnLevelFinished;
        backKey?.Unregister(CloseByBack);
    }

    /// <summary>The back key closes the settings view as its close button does.</summary>
    bool CloseByBack()
    {
        if (!settingView.ActiveSelf) return false;
        if (m_languagePicker is { ActiveSelf: true })
        {
            m_languagePicker.SetActive(false);
            m_eventManager.OnUiClickedSound?.Invoke();
            return true;
        }
        CloseSettingView();
        return true;
    }

    void OnLevelFinished()
    {
        if (_opened) SlideAnim();
    }

    void UpdateIcons()
    {
        m_soundButton.SetOnOffSprite(m_dataManager.IsSoundOn);
        m_vibroButton.SetOnOffSprite(m_dataManager.IsVibroOn);
        m_musicButton.SetOnOffSprite(m_dataManager.IsMusicOn);
    }

    void ToggleSound()
    {
        m_dataManager.IsSoundOn = !m_dataManager.IsSoundOn;
        m_soundButton.SetOnOffSprite(m_dataManager.IsSoundOn);
    }

    void ToggleMusic()
    {
        m_dataManager.IsMusicOn = !m_dataManager.IsMusicOn;
        m_musicButton.SetOnOffSprite(m_dataManager.IsMusicOn);
        m_eventManager.settingsEvents.MusicStateChanged?.Invoke();
    }

    void ToggleVibro()
    {
        m_dataManager.IsVibroOn = !m_dataManager.IsVibroOn;
        m_vibroButton.SetOnOffSprite(m_dataManager.IsVibroOn);
    }

    void ToggleDebug()
    {
        if (!_debugState) m_eventManager.OnDebugShowRequest?.Invoke();
        else m_eventManager.OnDebugHideRequest?.Invoke();
        _debugState = !_debugState;
    }

    void OpenSettingView()
    {
        settingView.SetActive(true);
        YaraManager.Instance?.ShowNativeAd();
    }

    // A plain button, so the click is asked for here.
    void CloseSettingView()
    {
        m_languagePicker?.SetActive(false);
        settingView.SetActive(false);
        m_eventManager.OnUiClickedSound?.Invoke();
        YaraManager.Instance?.HideNativeAd();
    }

    void OpenLanguagePicker()
    {
        ShowLanguage();
        m_languagePicker?.SetActive(true);
    }

    // The choice is stored first, so a run started after it (and not given --lang) starts in it;
    // the change shows at once and the stage on screen stays as it is.
    void ChooseLanguage(int index)
    {
        var language = GameLanguages.All[index].Language;
        m_dataManager.ChosenLanguage = language;
        Log.Info($"settings: language chosen: {GameLanguages.All[index].Code}");
        if (sdk != null && sdk.LanguageOverride != language) sdk.ChangeLanguage(language);
        m_languagePicker?.SetActive(false);
        ShowLanguage();
    }

    void ShowLanguage()
    {
        var current = sdk == null ? -1 : GameLanguages.IndexOf(sdk.LanguageOverride);
        if (m_languageName != null) m_languageName.Text = current >= 0 ? GameLanguages.All[current].OwnName : sdk?.LanguageOverride.ToString() ?? "";
        for (var i = 0; i < m_languageButtons.Length; i++) m_languageButtons[i].SetOnOffSprite(i == current);
    }

    void RateUs()
    {
        settingView.SetActive(false);
        YaraManager.Instance?.HideNativeAd();
        StartRoutine(AskForRating());
    }

    IEnumerator AskForRating()
    {
        rateUsManager?.MakePopUp();
        // A pop-up made just now listens from its first frame on.
        yield return null;
        m_eventManager.ShowRateUs?.Invoke();
    }

    /// <summary>A floating line says it happened: nothing else on the screen changes.</summary>
    public const string ConsentWithdrawnKey = "hud.consent_withdrawn";

    void RevokeConsent()
    {
        sdk?.RevokeConsent();
        Log.Info("settings: the player's consent was revoked with the publisher SDK");
        m_eventManager.OnUiClickedSound?.Invoke();
        if (sdk != null) YaraManager.Instance?.ShowFloatText(sdk.GetLocalizedString(ConsentWithdrawnKey), null);
    }

    void SlideAnim()
    {
        if (_isAnimatingNow) return;
        StartRoutine(SlideRoutine());
        StartRoutine(Burger());
    }

    IEnumerator SlideRoutine()
    {
        _isAnimatingNow = true;
        if (!_opened)
            while (m_buttonGroup.AnchoredPosition.Y > _openedGroupPos + 1)
            {
                m_buttonGroup.AnchoredPosition -= new Vector2(0, GroupStep);
                yield return null;
            }
        else
            while (m_buttonGroup.AnchoredPosition.Y < _startGroupPos - 1)
            {
                m_buttonGroup.AnchoredPosition += new Vector2(0, GroupStep);
                yield return null;
            }
        _isAnimatingNow = false;
        _opened = !_opened;
        yield return null;
    }

    IEnumerator Burger()
    {
        var t = m_settingsButton.Transform;
        if (_opened)
        {
            _finalZRotSettingsButton = 300;
            while (Angle(t) < 300)
            {
                SetAngle(t, Angle(t) + BurgerStep);
                yield return null;
            }
            SetAngle(t, 300);
        }
        else
        {
            _finalZRotSettingsButton = 181;
            while (Angle(t) > 181)
            {
                SetAngle(t, Angle(t) - BurgerStep);
                yield return null;
            }
            SetAngle(t, 180);
        }
        yield return null;
    }

    // Degrees about z, read back in 0..360.
    static float Angle(Transform t)
    {
        var a = t.LocalRotation % 360f;
        return a < 0 ? a + 360f : a;
    }

    static void SetAngle(Transform t, float degrees) => t.LocalRotation = degrees;
}

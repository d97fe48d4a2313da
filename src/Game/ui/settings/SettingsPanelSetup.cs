using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Settings;

/// <summary>
/// Builds the burger button in the HUD's top band and the settings view on the pop-up canvas: a
/// card above the native advert's place with the three toggles, the language row (and its list of
/// the ten languages over the card), the rate-us entry, the consent withdrawal and, in test builds,
/// the level jumper's button.
/// </summary>
public static class SettingsPanelSetup
{
    static readonly Vector2 TopLeft = new(0, 0), CardTop = new(0.5f, 0), Left = new(0, 0), Right = new(1, 0);

    public static SettingsPanel Build(UiKit kit, GameServices services, Transform hud, Transform popUps, bool testBuild)
    {
        var burger = ButtonController.Of(kit.ArtButton(hud, "SettingsButton", TopLeft, new Vector2(58, 62), new Vector2(84, 84), "icons/settings"));

        var view = new GameObject(popUps.GameObject.World, "SettingView", popUps);
        view.AddComponent<RectTransform>().Stretch();
        kit.Backdrop(view.Transform, "Dim");
        // The card ends above the native advert, which the channel shows under it.
        var card = kit.Picture(view.Transform, "Card", CardTop, new Vector2(0, 350), new Vector2(460, 590), "panels/panel").Transform;
        card.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        kit.Text(card, "Title", CardTop, new Vector2(0, 62), new Vector2(360, 56), "settings_title", 38, HudTheme.Ink, role: TextRole.Header);
        var closeRect = Ui.Element(card, "Close", Right, new Vector2(-36, 36), new Vector2(64, 64));
        var closeImage = Ui.Image(closeRect, Color.White, kit.Art("icons/close"));
        closeImage.RaycastTarget = true;
        var close = closeRect.GameObject.AddComponent<Button>();
        close.TargetGraphic = closeImage;
        AutoplayButton.Mark(closeRect.GameObject, 3);

        // The stage pack row, there only when the data folder has packs, takes a place of its own: the rows close up for it.
        var rows = SettingsRows.For(packRow: services.Packs.Packs.Count > 0);
        var group = Ui.Element(card, "ButtonGroup", CardTop, new Vector2(0, 0), new Vector2(460, 590), CardTop);
        var sound = Toggle(kit, group.Transform, "Sound", rows.Sound, "settings_sound", "sound", rows.Icon);
        var music = Toggle(kit, group.Transform, "Music", rows.Music, "settings_music", "music", rows.Icon);
        var vibro = Toggle(kit, group.Transform, "Vibration", rows.Vibration, "settings_vibration", "vibration", rows.Icon);
        var debug = ButtonController.Of(kit.ArtButton(group.Transform, "DebugButton", CardTop, new Vector2(0, rows.Debug), rows.DebugSize, "buttons/small_blue", "hud.debug", 22));
        debug.GameObject.SetActive(testBuild);
        // Not in the group: the group is the switches (and the testers' button).
        var (language, languageName) = SettingsList.Row(kit, card, "Language", rows.Language, "settings_language");
        PackChoiceSetup.Build(kit, services, card, rows.Pack);
        var rateUs = Row(kit, card, "RateUs", rows.RateUs, "hud.rate_us", "icons/star_on", rows.Icon);
        var revoke = ButtonController.Of(kit.ArtButton(card, "RevokeConsent", CardTop, new Vector2(0, rows.Revoke), rows.RevokeSize, "buttons/wide_grey", "hud.revoke_consent", 24));
        var (picker, languages) = LanguagePicker(kit, card);

        return (SettingsPanel)burger.GameObject.AddComponent(new SettingsPanel
        {
            m_eventManager = services.EventManager,
            m_dataManager = services.DataManager,
            backKey = services.BackKey,
            m_settingsButton = burger,
            m_soundButton = sound,
            m_musicButton = music,
            m_vibroButton = vibro,
            m_debugButton = debug,
            m_buttonGroup = group,
            settingView = view,
            closeSettingBtn = close,
            revokeConsentBtn = revoke.m_button,
            sdk = services.Sdk,
            m_rateUsButton = rateUs,
            rateUsManager = services.RateUsManager,
            m_languageButton = language,
            m_languageName = languageName,
            m_languagePicker = picker,
            m_languageButtons = languages,
        });
    }

    /// <summary>The ten languages in their own names, two columns over the card; the current one is green.</summary>
    static (GameObject, ButtonController[]) LanguagePicker(UiKit kit, Transform card)
    {
        var picker = SettingsList.Panel(kit, card, "LanguagePicker", "settings_language");
        var buttons = new ButtonController[GameLanguages.All.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -106 : 106, 150 + i / 2 * 86);
            var (button, name) = SettingsList.Entry(kit, picker.Transform, "Language_" + GameLanguages.All[i].Code, at, new Vector2(200, 66));
            name.Text = GameLanguages.All[i].OwnName;
            buttons[i] = button;
        }
        return (picker.GameObject, buttons);
    }

    /// <summary>A row: the label on the left, the icon button on the right.</summary>
    static ButtonController Row(UiKit kit, Transform parent, string name, float y, string key, string art, float icon)
    {
        kit.Text(parent, name + "Label", Left, new Vector2(170, y), new Vector2(240, 50), key, 30, HudTheme.Ink);
        return ButtonController.Of(kit.ArtButton(parent, name + "Button", Right, new Vector2(-110, y), new Vector2(icon, icon), art));
    }

    /// <summary>A row whose icon shows the switch on or off.</summary>
    static ButtonController Toggle(UiKit kit, Transform group, string name, float y, string key, string icon, float size)
    {
        var button = Row(kit, group, name, y, key, $"icons/{icon}_on", size);
        button.onStateSprite = kit.Art($"icons/{icon}_on");
        button.offStateSprite = kit.Art($"icons/{icon}_off");
        return button;
    }
}

using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.UI.Kit;

namespace Rubout.Game.UI.Settings;

/// <summary>
/// Builds the burger button in the HUD's top band and the settings view on the pop-up canvas: a
/// card above the native advert's place with the three toggles, the rate-us entry, the consent
/// withdrawal and, in test builds, the level jumper's button.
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

        var group = Ui.Element(card, "ButtonGroup", CardTop, new Vector2(0, 0), new Vector2(460, 590), CardTop);
        var sound = Toggle(kit, group.Transform, "Sound", 150, "settings_sound", "sound");
        var music = Toggle(kit, group.Transform, "Music", 230, "settings_music", "music");
        var vibro = Toggle(kit, group.Transform, "Vibration", 310, "settings_vibration", "vibration");
        var debug = ButtonController.Of(kit.ArtButton(group.Transform, "DebugButton", CardTop, new Vector2(0, 545), new Vector2(220, 50), "buttons/small_blue", "hud.debug", 22));
        debug.GameObject.SetActive(testBuild);
        // Not in the group: the group is the switches (and the testers' button).
        var rateUs = Row(kit, card, "RateUs", 390, "hud.rate_us", "icons/star_on");
        var revoke = ButtonController.Of(kit.ArtButton(card, "RevokeConsent", CardTop, new Vector2(0, 472), new Vector2(300, 62), "buttons/wide_grey", "hud.revoke_consent", 24));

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
        });
    }

    /// <summary>A row: the label on the left, the icon button on the right.</summary>
    static ButtonController Row(UiKit kit, Transform parent, string name, float y, string key, string art)
    {
        kit.Text(parent, name + "Label", Left, new Vector2(170, y), new Vector2(240, 50), key, 30, HudTheme.Ink);
        return ButtonController.Of(kit.ArtButton(parent, name + "Button", Right, new Vector2(-110, y), new Vector2(76, 76), art));
    }

    /// <summary>A row whose icon shows the switch on or off.</summary>
    static ButtonController Toggle(UiKit kit, Transform group, string name, float y, string key, string icon)
    {
        var button = Row(kit, group, name, y, key, $"icons/{icon}_on");
        button.onStateSprite = kit.Art($"icons/{icon}_on");
        button.offStateSprite = kit.Art($"icons/{icon}_off");
        return button;
    }
}
